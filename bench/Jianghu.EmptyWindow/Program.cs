using System.Diagnostics;
using Raylib_cs;

// The baseline of the start-up bench: opens the game's window (1280×720, resizable), clears one frame and
// prints, in the game's own words, how long after the process started the frame was drawn.
// With "draw", the frame draws what a first frame of the game asks of the GL driver: a full-canvas
// picture and a mipmapped gray-and-alpha atlas the size of the game's glyph atlas, each uploaded on the spot, and a
// rectangle, into a canvas texture that is then scaled into the window.
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(1280, 720, "empty");
if (!Raylib.IsWindowReady())
{
    Console.Error.WriteLine("no window: run under a display (xvfb-run)");
    return 1;
}
if (args.FirstOrDefault() == "draw") DrawLikeAGame();
else
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.Black);
    Raylib.EndDrawing();
}
Console.WriteLine($"first frame drawn {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:F0} ms after the process started");
Raylib.CloseWindow();
return 0;

static void DrawLikeAGame()
{
    var canvas = Raylib.LoadRenderTexture(1280, 720);
    var picture = Upload(1280, 720, PixelFormat.UncompressedR8G8B8A8, bytesPerPixel: 4, mipmaps: false);
    var atlas = Upload(1504, 1570, PixelFormat.UncompressedGrayAlpha, bytesPerPixel: 2, mipmaps: true);
    Raylib.BeginTextureMode(canvas);
    Raylib.ClearBackground(Color.White);
    Raylib.DrawTexturePro(picture, new Rectangle(0, 0, 1280, 720), new Rectangle(0, 0, 1280, 720), default, 0, Color.White);
    Raylib.DrawTexturePro(atlas, new Rectangle(0, 0, 400, 100), new Rectangle(100, 100, 200, 50), default, 0, Color.Black);
    Raylib.DrawRectangleRec(new Rectangle(500, 300, 200, 100), new Color(0, 0, 0, 128));
    Raylib.EndTextureMode();
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.Black);
    Raylib.DrawTexturePro(canvas.Texture, new Rectangle(0, 0, 1280, -720), new Rectangle(0, 0, 1280, 720), default, 0, Color.White);
    Raylib.EndDrawing();
}

// Pixels of one grey, with their halvings for a mipmapped texture: what is timed is the upload, not the picture.
static unsafe Texture2D Upload(int width, int height, PixelFormat format, int bytesPerPixel, bool mipmaps)
{
    int levels = 1, bytes = width * height * bytesPerPixel;
    for (int w = width, h = height; mipmaps && (w > 1 || h > 1); levels++)
    {
        (w, h) = (Math.Max(1, w / 2), Math.Max(1, h / 2));
        bytes += w * h * bytesPerPixel;
    }
    var pixels = new byte[bytes];
    Array.Fill(pixels, (byte)0x80);
    Texture2D texture;
    fixed (byte* data = pixels)
    {
        var image = new Image { Data = data, Width = width, Height = height, Mipmaps = levels, Format = format };
        texture = Raylib.LoadTextureFromImage(image);
    }
    Raylib.SetTextureFilter(texture, mipmaps ? TextureFilter.Trilinear : TextureFilter.Bilinear);
    return texture;
}
