using System.Reflection;
using Jianghu.Engine.Core;
using Jianghu.Engine.Headless;
using Jianghu.Engine.Storage;
using Jianghu.Game.Profile;
using Jianghu.Tests.Core;

namespace Jianghu.Tests.Game.Title;

/// <summary>Each saved field of the profile has one accessor, and what it saves is what it loads back into the same field.</summary>
public sealed class SavedFieldsTests
{
    // Keys that are no profile field: the won stages (one key per stage) and the settings, which PlayerSettings reads from the store each time.
    private static readonly string[] KeptElsewhere =
    [
        ProfileKeys.StageCleared, ProfileKeys.MusicVolume, ProfileKeys.EffectVolume, ProfileKeys.FullScreen,
        ProfileKeys.FlashLevel, ProfileKeys.DamageNumbers, ProfileKeys.LargeText,
    ];

    private static IEnumerable<(string Name, object Field)> All() =>
        typeof(SavedFields).GetFields(BindingFlags.Public | BindingFlags.Static).Select(f => (f.Name, f.GetValue(null)!));

    public static TheoryData<string> Names() => new(All().Select(f => f.Name));

    [Fact]
    public void Every_saved_key_has_exactly_one_accessor()
    {
        var keys = typeof(ProfileKeys).GetFields().Where(f => f.IsLiteral).Select(f => (string)f.GetValue(null)!)
            .Except(KeptElsewhere).Order();
        var accessed = All().Select(f => KeyOf(f.Field)).Order();
        Assert.Equal(keys, accessed);
    }

    // Every number field of the profile gets a value of its own, no fresh profile's, before the one field is saved.
    [Theory]
    [MemberData(nameof(Names))]
    public void A_saved_field_comes_back_into_its_own_field_of_a_fresh_profile(string name)
    {
        using var game = new HeadlessRuntime(new MemoryStore()).Start(TestScenes.Register(_ => { }));
        var accessor = All().Single(f => f.Name == name).Field;
        PlayerProfile.StartFresh();
        var numbers = typeof(PlayerProfile).GetFields().Where(f => f.FieldType == typeof(int) || f.FieldType == typeof(int[])).ToArray();
        var value = 1000;
        foreach (var field in numbers)
            if (field.GetValue(PlayerProfile.Current) is int[] row) Array.Fill(row, value++);
            else field.SetValue(PlayerProfile.Current, value++);
        var before = PlayerProfile.Current.Copy();

        if (accessor is SavedInt number) number.Save();
        else ((SavedRow)accessor).Save(1);
        PlayerProfile.StartFresh();
        if (accessor is SavedInt loaded) loaded.Load();
        else ((SavedRow)accessor).Load();

        var cameBack = numbers.Where(f => (f.GetValue(PlayerProfile.Current), f.GetValue(before)) switch
        {
            (int[] now, int[] was) => now[1] == was[1],
            var (now, was) => Equals(now, was),
        }).Select(f => f.Name);
        Assert.Equal([KeyOf(accessor)], cameBack);
    }

    private static string KeyOf(object accessor) => accessor is SavedInt number ? number.Key : ((SavedRow)accessor).Key(0)[..^1];
}
