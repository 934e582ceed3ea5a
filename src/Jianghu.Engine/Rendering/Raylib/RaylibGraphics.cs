using System.Numerics;
using Jianghu.Engine.Rendering.Fonts;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Jianghu.Engine.Rendering.Raylib;

/// <summary>
/// Draws the 1280×720 canvas into an off-screen texture with raylib, then scales it into the
/// window with black bars. Sprites and the font atlas become textures the first time they are drawn;
/// a sprite's pixels are let go then, since the driver keeps its own copy. Nothing touches the GL
/// driver before the first frame, so it may be made (and measure text) before the window is open.
/// </summary>
public sealed class RaylibGraphics : IGraphics, IDisposable
{
    private readonly FontAtlas _font;
    private readonly Task<MipChain> _fontPixels;
    // Made with the first frame; until then its framebuffer id is 0, which GL never hands out.
    private RenderTexture2D _canvas;
    private readonly List<Texture2D> _textures = new();
    private Texture2D _fontTexture;
    private bool _fontUploaded;

    /// <summary>
    /// <paramref name="fontPixels"/> is the atlas's mip chain, which may still be in the making on a
    /// worker: the first text drawn waits for it.
    /// </summary>
    public RaylibGraphics(FontAtlas font, Task<MipChain> fontPixels)
    {
        _font = font;
        _fontPixels = fontPixels;
    }

    /// <summary>Starts drawing a frame into the canvas (made with the first frame: the window must be open).</summary>
    public void BeginFrame()
    {
        if (!CanvasMade)
        {
            _canvas = Raylib_cs.Raylib.LoadRenderTexture((int)Canvas.Width, (int)Canvas.Height);
            Raylib_cs.Raylib.SetTextureFilter(_canvas.Texture, TextureFilter.Bilinear);
        }
        Raylib_cs.Raylib.BeginTextureMode(_canvas);
    }

    /// <summary>Ends the canvas and shows it letterboxed in the window.</summary>
    public void EndFrame()
    {
        Raylib_cs.Raylib.EndTextureMode();
        Raylib_cs.Raylib.BeginDrawing();
        Raylib_cs.Raylib.ClearBackground(RlColor.Black);
        var (x, y, w, h) = Letterbox.Fit(Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight());
        var source = new Rectangle(0, 0, Canvas.Width, -Canvas.Height);
        Raylib_cs.Raylib.DrawTexturePro(_canvas.Texture, source, new Rectangle(x, y, w, h), Vector2.Zero, 0, RlColor.White);
        Raylib_cs.Raylib.EndDrawing();
    }

    /// <summary>Saves the last drawn canvas as a PNG; false when the file could not be written.</summary>
    public bool SaveCanvas(string path)
    {
        if (!CanvasMade) return false;
        var image = Raylib_cs.Raylib.LoadImageFromTexture(_canvas.Texture);
        Raylib_cs.Raylib.ImageFlipVertical(ref image);
        bool saved = Raylib_cs.Raylib.ExportImage(image, path);
        Raylib_cs.Raylib.UnloadImage(image);
        return saved;
    }

    public void Clear(Color color) => Raylib_cs.Raylib.ClearBackground(ToRaylib(color));

    public void DrawSprite(Sprite sprite, in SpriteDraw draw)
    {
        var texture = TextureOf(sprite);
        var s = draw.Source;
        var flip = draw.Size.X < 0;
        var source = new Rectangle(s.X * sprite.Width, s.Y * sprite.Height, s.Z * sprite.Width * (flip ? -1 : 1), s.W * sprite.Height);
        var size = new Vector2(MathF.Abs(draw.Size.X), draw.Size.Y);
        var dest = new Rectangle(draw.Position.X, draw.Position.Y, size.X, size.Y);
        Raylib_cs.Raylib.DrawTexturePro(texture, source, dest, draw.Pivot * size, draw.Rotation, ToRaylib(draw.Tint));
    }

    public void FillRect(float x, float y, float width, float height, Color color) =>
        Raylib_cs.Raylib.DrawRectangleRec(new Rectangle(x, y, width, height), ToRaylib(color));

    public void DrawText(string text, Vector2 position, float size, Color color, TextAlign align)
    {
        var atlas = FontTexture();
        var tint = ToRaylib(color);
        var start = 0;
        var y = position.Y;
        var lineHeight = _font.LineHeight * size / _font.PixelSize;
        while (start <= text.Length)
        {
            var end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            DrawLine(atlas, text.AsSpan(start, end - start), new Vector2(position.X, y), size, tint, align);
            y += lineHeight;
            start = end + 1;
        }
    }

    private void DrawLine(Texture2D atlas, ReadOnlySpan<char> line, Vector2 anchor, float size, RlColor tint, TextAlign align)
    {
        var width = _font.Measure(line, size).X;
        var left = align switch
        {
            TextAlign.Center => anchor.X - width / 2,
            TextAlign.Right => anchor.X - width,
            _ => anchor.X,
        };
        foreach (var placed in _font.Layout(line, size))
        {
            var r = placed.Glyph.Source;
            if (r.IsEmpty) continue;
            var dest = new Rectangle(left + placed.X, anchor.Y + placed.Y, placed.Width, placed.Height);
            Raylib_cs.Raylib.DrawTexturePro(atlas, new Rectangle(r.X, r.Y, r.Width, r.Height), dest, Vector2.Zero, 0, tint);
        }
    }

    public Vector2 MeasureText(string text, float size) => _font.Measure(text, size);

    private Texture2D TextureOf(Sprite sprite)
    {
        if (sprite.BackendHandle is Texture2D ready) return ready;
        var texture = Upload(sprite.Rgba, sprite.Width, sprite.Height, levels: 1, PixelFormat.UncompressedR8G8B8A8);
        sprite.BackendHandle = texture;
        sprite.ReleasePixels();
        return texture;
    }

    private Texture2D FontTexture()
    {
        if (_fontUploaded) return _fontTexture;
        // Text is drawn well below the baked size, so the atlas comes with mipmaps to stay crisp.
        var pixels = _fontPixels.GetAwaiter().GetResult();
        _fontTexture = Upload(pixels.Data, pixels.Width, pixels.Height, pixels.Levels, PixelFormat.UncompressedGrayAlpha);
        _fontUploaded = true;
        return _fontTexture;
    }

    private unsafe Texture2D Upload(byte[] pixels, int width, int height, int levels, PixelFormat format)
    {
        Texture2D texture;
        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = width, Height = height, Mipmaps = levels, Format = format };
            texture = Raylib_cs.Raylib.LoadTextureFromImage(image);
        }
        Raylib_cs.Raylib.SetTextureFilter(texture, levels > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        _textures.Add(texture);
        return texture;
    }

    private static RlColor ToRaylib(Color c) => new(c.R, c.G, c.B, c.A);

    private bool CanvasMade => _canvas.Id != 0;

    public void Dispose()
    {
        foreach (var texture in _textures) Raylib_cs.Raylib.UnloadTexture(texture);
        _textures.Clear();
        if (CanvasMade) Raylib_cs.Raylib.UnloadRenderTexture(_canvas);
        _canvas = default;
    }
}
