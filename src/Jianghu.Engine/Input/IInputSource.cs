namespace Jianghu.Engine.Input;

/// <summary>A device reader that writes one frame of input into the shared state.</summary>
public interface IInputSource
{
    /// <summary>Reads the devices into <paramref name="state"/> (after <see cref="InputState.BeginFrame"/>).</summary>
    void Poll(InputState state);
}
