using Jianghu.Engine.Audio;
using Jianghu.Engine.Host;
using Jianghu.Engine.Input;
using Jianghu.Engine.Rendering;
using Jianghu.Engine.Storage;

namespace Jianghu.Engine.Core;

/// <summary>The backends a runtime runs on: a window or nothing, a device or silence, a store, a host.</summary>
public sealed record RuntimeServices(IGraphics Graphics, IInputSource Input, IAudioBackend Audio, IHost Host, IKeyValueStore Store);
