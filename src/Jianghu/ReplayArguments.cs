using Jianghu.Engine.Replay;

namespace Jianghu;

/// <summary>
/// A replay starts as its recording started: the recorded start options and seed are put before
/// the command line's own arguments. A recording that cannot be read, or that another version of
/// the game made, is refused here, before anything opens.
/// </summary>
internal static class ReplayArguments
{
    private const string Flag = "--replay";

    public static bool Expand(string[] args, out string[] expanded, out Recording? recording, out string refusal)
    {
        expanded = args;
        recording = null;
        refusal = "";
        if (PathIn(args) is not { } path) return true;
        try
        {
            recording = RecordingFile.Read(path);
        }
        catch (RecordingException e)
        {
            refusal = $"Cannot replay {path}: {e.Message}";
            return false;
        }
        var header = recording.Header;
        if (header.GameVersion != GameVersion.Current)
        {
            refusal = $"Cannot replay {path}: it was recorded by Jianghu {header.GameVersion}, and this is Jianghu {GameVersion.Current}. Replay it with the version that made it.";
            return false;
        }
        expanded = [.. header.Arguments, "--seed", header.Seed.ToString(), .. args];
        return true;
    }

    // The flag's value, in any of the forms the parser takes: "--replay FILE", "--replay=FILE", "--replay:FILE".
    private static string? PathIn(string[] args)
    {
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == Flag) return i + 1 < args.Length ? args[i + 1] : null;
            if (args[i].StartsWith(Flag + "=", StringComparison.Ordinal) || args[i].StartsWith(Flag + ":", StringComparison.Ordinal))
                return args[i][(Flag.Length + 1)..];
        }
        return null;
    }
}
