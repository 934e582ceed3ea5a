using System.Numerics;
using Jianghu.Engine.Rendering;
using Jianghu.Engine.Rendering.Fonts;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Jianghu.Bench;

/// <summary>
/// The baseline of a battle frame in the window: the frames the battle drew, replayed with raw
/// raylib calls and nothing else, through the same kind of 1280×720 canvas texture scaled into the
/// window. Every sprite becomes the same textured quad on the texture the engine uploaded, every
/// rectangle the same fill, every text its glyph quads from an atlas texture made the same way;
/// the quads are worked out beforehand, so a replayed frame is draw calls only.
/// </summary>
internal sealed class BattleBareDraw : IDisposable
{
    private readonly List<Quad> _quads = new();
    private readonly List<int> _frameStarts = new();
    private readonly RenderTexture2D _canvas;
    private readonly Texture2D _font;
    private readonly RlColor _background;
    private readonly FontAtlas _atlas;
    private int _next;
    private long _loadedQuads;
    private long _loadedFrames;

    public BattleBareDraw(FontAtlas font, MipChain fontPixels, Jianghu.Engine.Rendering.Color background)
    {
        _atlas = font;
        _canvas = Raylib.LoadRenderTexture((int)Canvas.Width, (int)Canvas.Height);
        Raylib.SetTextureFilter(_canvas.Texture, TextureFilter.Bilinear);
        _font = Upload(fontPixels);
        _background = ToRaylib(background);
    }

    /// <summary>Takes the frames the recorder kept as the ones to replay, in their order.</summary>
    public void Load(BattleDrawRecorder recorded)
    {
        _quads.Clear();
        _frameStarts.Clear();
        _next = 0;
        var commands = recorded.Commands;
        var starts = recorded.FrameStarts;
        for (var f = 0; f < starts.Count; f++)
        {
            _frameStarts.Add(_quads.Count);
            var end = f + 1 < starts.Count ? starts[f + 1] : commands.Count;
            for (var i = starts[f]; i < end; i++) Add(commands[i]);
        }
        _loadedQuads += _quads.Count;
        _loadedFrames += _frameStarts.Count;
    }

    /// <summary>Textured and filled quads in an average replayed frame.</summary>
    public double QuadsPerFrame => (double)_loadedQuads / Math.Max(1, _loadedFrames);

    /// <summary>Draws the next loaded frame (they come round again) and shows it.</summary>
    public void DrawFrame()
    {
        var frame = _next++ % _frameStarts.Count;
        var end = frame + 1 < _frameStarts.Count ? _frameStarts[frame + 1] : _quads.Count;
        Raylib.BeginTextureMode(_canvas);
        Raylib.ClearBackground(_background);
        for (var i = _frameStarts[frame]; i < end; i++)
        {
            var q = _quads[i];
            if (q.Filled) Raylib.DrawRectangleRec(q.Dest, q.Tint);
            else Raylib.DrawTexturePro(q.Texture, q.Source, q.Dest, q.Origin, q.Rotation, q.Tint);
        }
        Raylib.EndTextureMode();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(RlColor.Black);
        var (x, y, w, h) = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.DrawTexturePro(_canvas.Texture, new Rectangle(0, 0, Canvas.Width, -Canvas.Height), new Rectangle(x, y, w, h), Vector2.Zero, 0, RlColor.White);
        Raylib.EndDrawing();
    }

    private void Add(BattleDrawCommand command)
    {
        switch (command.Kind)
        {
            case BattleDrawKind.Sprite: AddSprite(command.Sprite!, command.Draw); break;
            case BattleDrawKind.Rect:
                var r = command.Rect;
                _quads.Add(new Quad(default, default, new Rectangle(r.X, r.Y, r.Z, r.W), default, 0, ToRaylib(command.Color), Filled: true));
                break;
            default: AddText(command, _atlas); break;
        }
    }

    private void AddSprite(Sprite sprite, in SpriteDraw draw)
    {
        var texture = (Texture2D)sprite.BackendHandle!;
        var s = draw.Source;
        var flip = draw.Size.X < 0;
        var source = new Rectangle(s.X * sprite.Width, s.Y * sprite.Height, s.Z * sprite.Width * (flip ? -1 : 1), s.W * sprite.Height);
        var size = new Vector2(MathF.Abs(draw.Size.X), draw.Size.Y);
        var dest = new Rectangle(draw.Position.X, draw.Position.Y, size.X, size.Y);
        _quads.Add(new Quad(texture, source, dest, draw.Pivot * size, draw.Rotation, ToRaylib(draw.Tint), Filled: false));
    }

    private void AddText(BattleDrawCommand command, FontAtlas font)
    {
        var text = command.Text!;
        var tint = ToRaylib(command.Color);
        var y = command.Rect.Y;
        var lineHeight = font.LineHeight * command.Size / font.PixelSize;
        foreach (var line in text.Split('\n'))
        {
            var width = font.Measure(line, command.Size).X;
            var left = command.Align switch
            {
                TextAlign.Center => command.Rect.X - width / 2,
                TextAlign.Right => command.Rect.X - width,
                _ => command.Rect.X,
            };
            foreach (var placed in font.Layout(line, command.Size))
            {
                var r = placed.Glyph.Source;
                if (r.IsEmpty) continue;
                var dest = new Rectangle(left + placed.X, y + placed.Y, placed.Width, placed.Height);
                _quads.Add(new Quad(_font, new Rectangle(r.X, r.Y, r.Width, r.Height), dest, Vector2.Zero, 0, tint, Filled: false));
            }
            y += lineHeight;
        }
    }

    private static unsafe Texture2D Upload(MipChain pixels)
    {
        Texture2D texture;
        fixed (byte* data = pixels.Data)
        {
            var image = new Image { Data = data, Width = pixels.Width, Height = pixels.Height, Mipmaps = pixels.Levels, Format = PixelFormat.UncompressedGrayAlpha };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }

    private static RlColor ToRaylib(Jianghu.Engine.Rendering.Color c) => new(c.R, c.G, c.B, c.A);

    public void Dispose()
    {
        Raylib.UnloadTexture(_font);
        Raylib.UnloadRenderTexture(_canvas);
    }

    private readonly record struct Quad(Texture2D Texture, Rectangle Source, Rectangle Dest, Vector2 Origin, float Rotation, RlColor Tint, bool Filled);
}
