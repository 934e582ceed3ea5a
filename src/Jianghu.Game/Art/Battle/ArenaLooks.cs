/*
 * Picks the look that ArenaBackdrop.Render paints from, one arm to a ground. Render asks for it
 * before starting its workers, so a ground without an arm throws before anything is painted.
 */
using Jianghu.Game.Battle;

namespace Jianghu.Game.Art.Battle;

/// <summary>The look of each ground, by the ground.</summary>
internal static class ArenaLooks
{
    /// <summary>
    /// A new ArenaGround value compiles without an arm here and fails only when its picture is
    /// asked for.
    /// </summary>
    public static ArenaLook Of(ArenaGround ground) => ground switch
    {
        ArenaGround.TempleCourt => TempleCourtArena.Look,
        ArenaGround.MistTerrace => MistTerraceArena.Look,
        ArenaGround.CloudSummit => CloudSummitArena.Look,
        ArenaGround.BambooGrove => BambooGroveArena.Look,
        ArenaGround.SwordCliff => SwordCliffArena.Look,
        ArenaGround.SnowField => SnowFieldArena.Look,
        ArenaGround.StoneBridge => StoneBridgeArena.Look,
        ArenaGround.Valley => ValleyArena.Look,
        ArenaGround.Road => RoadArena.Look,
        ArenaGround.DuelGround => DuelGroundArena.Look,
        ArenaGround.SectCourtyard => SectCourtyardArena.Look,
        _ => throw new ArgumentOutOfRangeException(nameof(ground), ground, "no look is painted for this ground"),
    };
}
