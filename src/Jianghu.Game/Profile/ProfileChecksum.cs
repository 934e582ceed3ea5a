using System.Reflection;
using Jianghu.Engine.Replay;

namespace Jianghu.Game.Profile;

/// <summary>
/// Adds the profile the game keeps in memory (every number of the profile in play, saved or not) to
/// the state a replay compares, so a drift in a field that is not saved yet shows.
/// </summary>
internal static class ProfileChecksum
{
    private static readonly FieldInfo[] Fields = typeof(PlayerProfile).GetFields(BindingFlags.Public | BindingFlags.Instance)
        .Where(f => f.FieldType == typeof(int) || f.FieldType == typeof(float) || f.FieldType == typeof(int[]) || f.FieldType == typeof(List<int>))
        .OrderBy(f => f.Name, StringComparer.Ordinal)
        .ToArray();

    public static void Register()
    {
        if (!StateChecksum.ProfileWriters.Contains(Write)) StateChecksum.ProfileWriters.Add(Write);
    }

    private static void Write(ChecksumWriter sum)
    {
        var profile = PlayerProfile.Current;
        foreach (var field in Fields)
        {
            sum.Add(field.Name);
            switch (field.GetValue(profile))
            {
                case int number: sum.Add(number); break;
                case float number: sum.Add(number); break;
                case IEnumerable<int> numbers:
                    foreach (var number in numbers) sum.Add(number);
                    break;
            }
        }
    }
}
