using Jianghu.Engine.Audio;
using Jianghu.Engine.Core;
using Jianghu.Engine.Rendering.Raylib;
using Jianghu.Engine.Replay;

namespace Jianghu;

/// <summary>
/// The runtime with its first scene loaded, and the devices it runs on: what the game loop needs once
/// the window is open. <see cref="Player"/> is set when a recording is played back.
/// </summary>
public sealed record BuiltGame(Runtime Runtime, RaylibGraphics Graphics, RaylibAudioBackend Audio, RaylibInput Input, ReplayPlayer? Player)
    : IDisposable
{
    /// <summary>Leaves the scene, then lets the textures, the audio device and the input's own X connection go (the window must still be open).</summary>
    public void Dispose()
    {
        Runtime.Dispose();
        Graphics.Dispose();
        Audio.Dispose();
        Input.Dispose();
    }
}
