namespace Jianghu.Game.Battle;

/// <summary>How a stage looks on the world map.</summary>
public enum MapStageState
{
    /// <summary>Not open yet: the story leads elsewhere; the emblem is faded.</summary>
    Locked,

    /// <summary>Open to challenge.</summary>
    Open,

    /// <summary>Where the story wants the hero next: ringed, the ring breathing.</summary>
    Next,

    /// <summary>Won: a seal is stamped beside the emblem.</summary>
    Cleared,
}
