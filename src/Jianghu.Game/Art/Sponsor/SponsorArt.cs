using System.Numerics;
using Jianghu.Engine.Rendering;
using Jianghu.Engine.Rendering.Painting;
using Jianghu.Game.Art.Battle;

namespace Jianghu.Game.Art.Sponsor;

/// <summary>
/// The sponsor cards' pictures: the card itself is the menus' paper card; a small painted card for each kind of
/// reward, an incense stick that burns down as the countdown runs and its glowing tip with a thread of smoke.
/// </summary>
public static class SponsorArt
{
    public const string Card = "ui/ad_card";
    public const string Incense = "ui/ad_incense";
    public const string Ember = "ui/ad_ember";

    /// <summary>The painted card of a reward kind: "ui/ad_reward_points".</summary>
    public static string RewardCard(SponsorReward reward) => "ui/ad_reward_" + reward.ToString().ToLowerInvariant();

    private const int CardWidth = 170, CardHeight = 200;
    private const int IncenseWidth = 340, IncenseHeight = 22;
    private const int EmberWidth = 40, EmberHeight = 64;

    public static void Register()
    {
        Add(Incense, IncenseStick);
        Add(Ember, EmberTip);
        foreach (var reward in Enum.GetValues<SponsorReward>()) Add(RewardCard(reward), () => RewardPicture(reward));
    }

    private static void Add(string path, Func<PixelCanvas> paint) => SpriteLibrary.Register(path, () => paint().ToSprite(path));

    /// <summary>A small card of paper in an ink frame with a cinnabar corner seal, the reward's sign painted in the middle.</summary>
    private static PixelCanvas RewardPicture(SponsorReward reward)
    {
        var canvas = new PixelCanvas(CardWidth, CardHeight);
        canvas.FillRoundedRect(4f, 6f, CardWidth - 6f, CardHeight - 8f, 8f, InkPalette.InkBlack.WithAlpha(0.25f));
        var sheet = new PixelCanvas(CardWidth, CardHeight);
        new PaperTexture(31 + (int)reward, InkPalette.Paper, InkPalette.PaperAged).PaintOnto(sheet, rimShade: 0.35f);
        canvas.FillRoundedRect(2f, 2f, CardWidth - 6f, CardHeight - 8f, 8f, Paint.Image(sheet));
        canvas.StrokePolyline(Frame(8f), 2.2f, InkPalette.InkDark.WithAlpha(0.85f), closed: true);
        canvas.StrokePolyline(Frame(14f), 1f, InkPalette.Gold.WithAlpha(0.9f), closed: true);
        var glow = new Vector2(CardWidth / 2f - 2f, CardHeight / 2f - 6f);
        canvas.FillCircle(glow, 62f, Paint.Radial(glow, 62f, Gradient.Between(InkPalette.GoldPale.WithAlpha(0.7f), InkPalette.GoldPale.WithAlpha(0f))));
        var icon = ItemArt.Icon(IconOf(reward));
        canvas.DrawCanvas(icon, glow.X - 60f, glow.Y - 60f, 120f, 120f);
        canvas.FillRoundedRect(CardWidth - 44f, CardHeight - 48f, 26f, 26f, 4f, InkPalette.Cinnabar.WithAlpha(0.9f));
        canvas.StrokePolyline([new(CardWidth - 40f, CardHeight - 44f), new(CardWidth - 22f, CardHeight - 44f), new(CardWidth - 22f, CardHeight - 26f), new(CardWidth - 40f, CardHeight - 26f)], 1.2f, InkPalette.Paper.WithAlpha(0.8f), closed: true);
        return canvas;
    }

    // The pickups' signs stand for the rewards: the golden gourd for points, the peach for life, the ring of knives, the guardian's light.
    private static int IconOf(SponsorReward reward) => reward switch
    {
        SponsorReward.Points => 0,
        SponsorReward.Revive => 6,
        SponsorReward.Knife => 3,
        SponsorReward.Ally => 1,
        _ => 5,
    };

    private static List<Vector2> Frame(float inset) =>
    [
        new(inset, inset), new(CardWidth - 4f - inset, inset), new(CardWidth - 4f - inset, CardHeight - 6f - inset), new(inset, CardHeight - 6f - inset),
    ];

    /// <summary>A stick of incense lying along the timer: a dark red paste on a thin bamboo core, the core's end bare on the left.</summary>
    private static PixelCanvas IncenseStick()
    {
        var canvas = new PixelCanvas(IncenseWidth, IncenseHeight);
        float mid = IncenseHeight / 2f;
        canvas.FillRect(0f, mid - 1.5f, 30f, 3f, InkPaletteExtras.Straw);
        canvas.FillRoundedRect(26f, mid - 4.5f, IncenseWidth - 28f, 9f, 4f, Paint.Linear(new(0f, mid - 4.5f), new(0f, mid + 4.5f), Gradient.Between(PaintColor.FromHex(0x9C4A32), PaintColor.FromHex(0x5E2618))));
        var random = new Random(77);
        for (int i = 0; i < 70; i++)
            canvas.FillCircle(new(30f + random.NextSingle() * (IncenseWidth - 36f), mid - 3f + random.NextSingle() * 6f), 0.8f, InkPalette.InkBlack.WithAlpha(0.35f));
        return canvas;
    }

    /// <summary>The burning tip: an ember glowing orange to red, a curl of smoke rising from it.</summary>
    private static PixelCanvas EmberTip()
    {
        var canvas = new PixelCanvas(EmberWidth, EmberHeight);
        var ember = new Vector2(EmberWidth / 2f, EmberHeight - 10f);
        canvas.FillCircle(ember, 10f, Paint.Radial(ember, 10f, new Gradient((0f, PaintColor.FromHex(0xFFE9A8)), (0.4f, PaintColor.FromHex(0xF08A3A)), (1f, InkPalette.SunRed.WithAlpha(0f)))));
        canvas.FillCircle(ember, 4.5f, PaintColor.FromHex(0xFFD27A));
        var smoke = Curves.CatmullRom([ember + new Vector2(0f, -6f), ember + new Vector2(6f, -20f), ember + new Vector2(-5f, -34f), ember + new Vector2(4f, -50f)], 10);
        canvas.BrushStroke(smoke, new BrushStyle(3f) { Profile = t => 1f - 0.6f * t, InkFade = 0.9f, Seed = 78 }, InkPalette.InkLight.WithAlpha(0.6f));
        return canvas;
    }
}
