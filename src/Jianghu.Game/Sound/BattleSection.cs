namespace Jianghu.Game.Sound;

/// <summary>The four parts of the battle piece, in the order they are played.</summary>
public enum BattleSection
{
    /// <summary>The flute's call over drums and a pipa tremolo.</summary>
    Call,

    /// <summary>The erhu's lower answer over a galloping pipa.</summary>
    Answer,

    /// <summary>Drums alone with struck pipa chords, rolling into the return.</summary>
    Break,

    /// <summary>The call again, the erhu doubling the flute an octave below.</summary>
    Reprise,
}
