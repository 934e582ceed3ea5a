using Jianghu.Engine.Rendering;
using Jianghu.Engine.Rendering.Painting;
using Jianghu.Game.Battle;

namespace Jianghu.Game.Art.Battle;

/// <summary>
/// Registers the painters of every battle sprite: the figures' parts, the effects' frames, the things that
/// fly, the auras, the arenas and the battle's on-screen pictures. Nothing is painted until it is asked for
/// (or painted ahead on worker threads), and each picture is painted once. The arenas are big and a battle
/// needs one, so they are never painted ahead at start-up: a stage paints its own when it is chosen.
/// </summary>
public static class BattleArt
{
    // UI sprites are in canvas pixels; this only matters if one is ever placed in the world.
    private const float UiPixelsPerUnit = 100f;

    private static readonly List<string> Registered = new();

    /// <summary>Every path <see cref="Register"/> registers, the big pictures first so they can be painted ahead.</summary>
    public static IReadOnlyList<string> Paths
    {
        get
        {
            lock (Registered) return Registered.ToArray();
        }
    }

    public static void Register()
    {
        lock (Registered) Registered.Clear();
        foreach (var ground in Enum.GetValues<ArenaGround>())
            Add(BattleSprites.Arena(ground), () => ArenaBackdrop.Render(ground), ArenaBackdrop.PixelsPerUnit, paintAhead: false);
        RegisterFigures();
        RegisterEffects();
        Add(BattleSprites.Knife, Projectiles.Knife, Projectiles.PixelsPerUnit);
        Add(BattleSprites.KnifeItem0, () => Projectiles.BurstKnife(0), Projectiles.PixelsPerUnit);
        Add(BattleSprites.KnifeItem1, () => Projectiles.BurstKnife(1), Projectiles.PixelsPerUnit);
        Add(BattleSprites.Blade, Projectiles.Blade, Projectiles.PixelsPerUnit);
        foreach (var kind in BattleSprites.ShotKinds) Add(BattleSprites.Shot(kind), () => Projectiles.Shot(kind), Projectiles.PixelsPerUnit);
        Add(BattleSprites.AuraLingbo, Auras.Lingbo, Projectiles.PixelsPerUnit);
        Add(BattleSprites.AuraBaonu, Auras.Baonu, Projectiles.PixelsPerUnit);
        Add(BattleSprites.ShieldJzz, Auras.Bell, Projectiles.PixelsPerUnit);
        Add(BattleSprites.HitFlash, BattleHud.HitFlash, UiPixelsPerUnit);
        Add(BattleSprites.HpFull, BattleHud.HealthFull, UiPixelsPerUnit);
        Add(BattleSprites.HpEmpty, BattleHud.HealthEmpty, UiPixelsPerUnit);
        Add(BattleSprites.BossBarFrame, BattleHud.BossBarFrame, UiPixelsPerUnit);
        Add(BattleSprites.BossBarFill, BattleHud.BossBarFill, UiPixelsPerUnit);
        Add(BattleSprites.ButtonSettings, BattleHud.Settings, UiPixelsPerUnit);
        Add(BattleSprites.PanelWin, BattlePanels.Victory, UiPixelsPerUnit);
        Add(BattleSprites.PanelLose, BattlePanels.Defeat, UiPixelsPerUnit);
        Add(BattleSprites.TeachMouse, TeachIcons.Mouse, UiPixelsPerUnit);
        Add(BattleSprites.TeachKeys, TeachIcons.Keys, UiPixelsPerUnit);
        Add(BattleSprites.TeachPad, TeachIcons.Pad, UiPixelsPerUnit);
        foreach (var kind in BossPortraits.Kinds) Add(BossPortraits.Path(kind), () => BossPortraits.Paint(kind), UiPixelsPerUnit);
        RegisterFloorProps();
    }

    // The allies, the pickups' icons and the powder keg.
    private static void RegisterFloorProps()
    {
        foreach (var (rig, part, pixelsPerUnit) in AllyRigs.PaintedParts())
            AddPainted(BattleSprites.RigPart(rig, part.Name), part.Box, pixelsPerUnit, part.Paint!);
        for (var kind = 0; kind < BattleSprites.ItemKinds; kind++)
        {
            var k = kind;
            Add(BattleSprites.Item(k), () => ItemArt.Icon(k), ItemArt.PixelsPerUnit);
        }
        foreach (var part in ZhaDanRig.Parts())
            AddPainted(BattleSprites.RigPart(ZhaDanRig.Name, part.Name), part.Box, ZhaDanRig.PixelsPerUnit, part.Paint!);
    }

    private static void RegisterFigures()
    {
        foreach (var (rig, part, pixelsPerUnit) in CharacterRigs.PaintedParts())
            AddPainted(BattleSprites.RigPart(rig, part.Name), part.Box, pixelsPerUnit, part.Paint!);
    }

    private static void RegisterEffects()
    {
        foreach (var effect in EffectRigs.All)
            for (int f = 0; f < effect.Frames; f++)
            {
                int frame = f;
                AddPainted(BattleSprites.RigPart(effect.Name, EffectSpec.FrameName(f)), effect.Box, RigArt.PixelsPerUnit,
                    canvas => effect.Paint(canvas, frame, effect.Frames));
            }
    }

    private static void AddPainted(string path, PartBounds bounds, float pixelsPerUnit, Action<PartCanvas> paint)
        => Register(path, () =>
        {
            var canvas = new PartCanvas(bounds, pixelsPerUnit);
            paint(canvas);
            return canvas.ToSprite(path);
        });

    private static void Add(string path, Func<PixelCanvas> paint, float pixelsPerUnit, bool paintAhead = true)
        => Register(path, () => paint().ToSprite(path, pixelsPerUnit), paintAhead);

    private static void Register(string path, Func<Sprite> painter, bool paintAhead = true)
    {
        SpriteLibrary.Register(path, painter, paintAhead);
        lock (Registered) Registered.Add(path);
    }
}
