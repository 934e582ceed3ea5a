using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Jianghu.Engine.Rendering;

/// <summary>
/// Every string literal compiled into an assembly. The game's texts all live in its code, so this
/// is how the font learns which glyphs to bake without a hand-kept list.
/// </summary>
public static class AssemblyStrings
{
    /// <summary>The string literals of the assembly's user-string heap.</summary>
    public static IReadOnlyList<string> Of(Assembly assembly)
    {
        using var stream = File.OpenRead(assembly.Location);
        using var pe = new PEReader(stream);
        var reader = pe.GetMetadataReader();
        var strings = new List<string>();
        var handle = MetadataTokens.UserStringHandle(1);
        while (!handle.IsNil)
        {
            strings.Add(reader.GetUserString(handle));
            handle = reader.GetNextHandle(handle);
        }
        return strings;
    }
}
