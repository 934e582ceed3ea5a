namespace Jianghu.Engine.Rendering.Fonts;

/// <summary>No usable Chinese font was found, or a configured font file cannot be used. The message is meant for the player.</summary>
public sealed class MissingFontException : Exception
{
    /// <summary>Creates the exception with a one-line message for the player.</summary>
    public MissingFontException(string message) : base(message)
    {
    }
}
