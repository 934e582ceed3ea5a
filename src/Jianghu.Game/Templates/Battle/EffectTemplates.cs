/*
 * Two shapes of object are built here: a rig shown by a Skeleton beside an Efx, and a TextMesh
 * beside an UpTxt. In both, the visible component is added first, because the object AddComponent
 * returns is then stored in the behaviour's own field. The four number builders differ only in
 * name, size and ink, and share Number for the rest. BattleTemplates registers them with reuse on,
 * so code that spawns one should not hold on to it.
 */
using System.Numerics;
using Jianghu.Engine.Animation;
using Jianghu.Engine.Core;
using Jianghu.Engine.Rendering;
using Jianghu.Engine.UI;
using Jianghu.Game.Art.Battle;
using Jianghu.Game.Class;

namespace Jianghu.Game.Templates.Battle;

/// <summary>Builds the one-shot effects ("Pre/hit_efx", "Pre/dead_efx") and the floating numbers ("Pre/up_txt…").</summary>
public static class EffectTemplates
{
    private const float PlainSize = 0.36f;
    private const float CriticalSize = 0.52f;
    private const float WordSize = 0.46f;
    private const float BurnSize = 0.34f;

    private static readonly Color PlainInk = Color.FromHex(0xF4EFE4);
    private static readonly Color CriticalInk = Color.FromHex(0xF2B233);
    private static readonly Color WordInk = Color.FromHex(0xE0412B);
    private static readonly Color BurnInk = Color.FromHex(0x8FD14F);

    // A dark ink rim keeps the pale numbers readable on the pale flagstones.
    private static readonly Color NumberRim = Color.FromHex(0x1E1A17);

    public static GameObject Effect(string name)
    {
        // The one name labels the object and also selects its rig, so it has to be a name
        // BattleRigs.Effect knows.
        var root = new GameObject(name);
        root.Transform.LocalScale = new Vector3(Efx.DrawScale, Efx.DrawScale, 1f);
        var skeleton = root.AddComponent(new Skeleton { Data = BattleRigs.Effect(name) });
        root.AddComponent(new Efx { sp_efx = skeleton });
        return root;
    }

    public static GameObject PlainNumber() => Number("up_txt", PlainSize, PlainInk);

    public static GameObject CriticalNumber() => Number("up_txt_b", CriticalSize, CriticalInk);

    public static GameObject InstantKillWord() => Number("up_txt_sk", WordSize, WordInk);

    public static GameObject BurnNumber() => Number("up_txt_burn", BurnSize, BurnInk);

    private static GameObject Number(string name, float size, Color ink)
    {
        var root = new GameObject(name);
        // No text is set here, so whoever spawns the number has to supply it.
        var text = root.AddComponent(new TextMesh { CharacterSize = size, Color = ink, Outline = NumberRim });
        root.AddComponent(new UpTxt { txt = text });
        return root;
    }
}
