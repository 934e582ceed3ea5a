using System.Numerics;
using Jianghu.Engine.Rendering;

namespace Jianghu.Bench;

/// <summary>
/// Passes every drawing call on to the window's backend, counts them per frame (a frame starts at
/// <see cref="Clear"/>) and, while <see cref="Recording"/>, keeps them in order so the same frames
/// can be drawn again without the engine. Keeping a call copies a struct into a list made large
/// enough beforehand, so recording costs the measured frames next to nothing.
/// </summary>
internal sealed class BattleDrawRecorder(IGraphics inner) : IGraphics
{
    private const int ExpectedCommands = 100_000;

    /// <summary>The calls kept, frame after frame.</summary>
    public List<BattleDrawCommand> Commands { get; } = new(ExpectedCommands);

    /// <summary>Where each kept frame starts in <see cref="Commands"/>.</summary>
    public List<int> FrameStarts { get; } = new(256);

    public bool Recording { get; set; }

    /// <summary>Forgets the frames kept so far and keeps the ones that follow.</summary>
    public void StartRecording()
    {
        Commands.Clear();
        FrameStarts.Clear();
        Recording = true;
    }

    /// <summary>Calls of each kind since the recorder was made.</summary>
    public long Sprites { get; private set; }
    public long Rects { get; private set; }
    public long Texts { get; private set; }
    public long Frames { get; private set; }

    /// <summary>The colour the last frame was cleared to.</summary>
    public Color ClearColor { get; private set; }

    public void Clear(Color color)
    {
        inner.Clear(color);
        ClearColor = color;
        Frames++;
        if (Recording) FrameStarts.Add(Commands.Count);
    }

    public void DrawSprite(Sprite sprite, in SpriteDraw draw)
    {
        inner.DrawSprite(sprite, draw);
        Sprites++;
        if (Recording) Commands.Add(BattleDrawCommand.ForSprite(sprite, draw));
    }

    public void FillRect(float x, float y, float width, float height, Color color)
    {
        inner.FillRect(x, y, width, height, color);
        Rects++;
        if (Recording) Commands.Add(BattleDrawCommand.ForRect(x, y, width, height, color));
    }

    public void DrawText(string text, Vector2 position, float size, Color color, TextAlign align)
    {
        inner.DrawText(text, position, size, color, align);
        Texts++;
        if (Recording) Commands.Add(BattleDrawCommand.ForText(text, position, size, color, align));
    }

    public Vector2 MeasureText(string text, float size) => inner.MeasureText(text, size);
}
