namespace Jianghu.Game.Battle;

/// <summary>
/// The ground a battle is fought on. Every ground has the same walkable arena and walls; only the
/// picture differs: each world-map sect fights at home, each story battle where the story puts it.
/// </summary>
public enum ArenaGround
{
    /// <summary>少林寺: the temple's flagstone court before the main hall, an incense cauldron by the steps.</summary>
    TempleCourt,

    /// <summary>武当派: a marble terrace on the mountain with the great ultimate inlaid, peaks rising from the mist.</summary>
    MistTerrace,

    /// <summary>峨眉派: the golden summit's rock above a sea of clouds, the halo of light in the sky.</summary>
    CloudSummit,

    /// <summary>青城派: a path of packed earth through the bamboo grove, strewn with fallen leaves.</summary>
    BambooGrove,

    /// <summary>华山派: a granite ledge on the sword-sharp peaks, an iron chain for a railing.</summary>
    SwordCliff,

    /// <summary>昆仑派: a snowfield under the snow peaks, snow still falling.</summary>
    SnowField,

    /// <summary>崆峒派: a broad stone bridge over the loess gorge, its gate at the far end.</summary>
    StoneBridge,

    /// <summary>The hero's valley: the meadow by the stream where the white ape comes down.</summary>
    Valley,

    /// <summary>The road out of the valley: ruts in the dust, willows and a fence by the wayside.</summary>
    Road,

    /// <summary>The duel's ground: a clearing at dusk under an old pine, red leaves on the earth.</summary>
    DuelGround,

    /// <summary>The besieged sect's courtyard: scorched flagstones before the gate, smoke rising.</summary>
    SectCourtyard,
}
