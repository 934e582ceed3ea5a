using System.Reflection;
using Jianghu.Game.Class;

namespace Jianghu.Tests.Replay;

/// <summary>
/// A copy of the profile the game keeps in static fields, so an in-process replay can start from
/// the very profile its recording started from (a replay on the command line starts a fresh process).
/// </summary>
internal sealed class StaticProfile
{
    private static readonly FieldInfo[] Fields = typeof(Logo).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Concat(typeof(Jianghu.Game.Class.Game).GetFields(BindingFlags.Public | BindingFlags.Static))
        .Where(f => !f.IsLiteral && (f.FieldType == typeof(int) || f.FieldType == typeof(float) || f.FieldType == typeof(int[]) || f.FieldType == typeof(List<int>)))
        .ToArray();

    private readonly Dictionary<FieldInfo, object> _values = new();

    public static StaticProfile Capture()
    {
        var profile = new StaticProfile();
        foreach (var field in Fields)
            profile._values[field] = field.GetValue(null) switch
            {
                int[] numbers => numbers.ToArray(),
                List<int> numbers => numbers.ToList(),
                var value => value!,
            };
        return profile;
    }

    public void Restore()
    {
        foreach (var (field, value) in _values)
            switch (field.GetValue(null))
            {
                case int[] numbers: ((int[])value).CopyTo(numbers, 0); break;
                case List<int> numbers: numbers.Clear(); numbers.AddRange((List<int>)value); break;
                default: field.SetValue(null, value); break;
            }
    }
}
