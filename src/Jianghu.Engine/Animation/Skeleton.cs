using System.Numerics;
using Jianghu.Engine.Core;
using Jianghu.Engine.Rendering;

namespace Jianghu.Engine.Animation;

/// <summary>
/// Shows a rig in the world, posed by the clip it plays. Clips advance once per frame on scaled
/// time (before the frame's Update), times <see cref="TimeScale"/>; a hidden or disabled skeleton holds
/// its pose. "Complete" is raised with the clip's name when a counted play ends after its last repeat,
/// and at the end of every loop of an endless play; a finished play holds its last pose.
/// </summary>
public sealed class Skeleton : Renderer
{
    // Float frame times summed over a loop fall a hair short of its length; this closes the gap.
    private const double EndTolerance = 1e-6;
    private const float RadiansToDegrees = 180f / MathF.PI;
    private static readonly Matrix3x2 MirrorX = Matrix3x2.CreateScale(-1f, 1f);

    [KeptOnReuse] private readonly List<Action<string>> _completeHandlers = new();
    [KeptOnReuse] private Action<string>[] _builtHandlers = [];
    [KeptOnReuse] private Action<string>[] _raiseBuffer = [];
    private bool _raising;
    private SkeletonData? _data;
    private SkeletonClip? _clip;
    [KeptOnReuse] private Matrix3x2[] _world = [];
    private double _time;
    private int _playsLeft;
    private bool _endless;
    private int _playId;
    private float _timeScale = 1f;

    /// <summary>The rig shown; setting it stops the clip and shows the rest pose.</summary>
    public SkeletonData? Data
    {
        get => _data;
        set
        {
            _data = value;
            _clip = null;
            _time = 0;
            IsComplete = false;
            _world = new Matrix3x2[value?.Parts.Count ?? 0];
        }
    }

    /// <summary>The name of the clip playing or held at its end, or null.</summary>
    public string? CurrentClip => _clip?.Name;

    /// <summary>Seconds into the current loop of the clip.</summary>
    public float ClipTime => (float)_time;

    /// <summary>True once a counted play has ended and holds its last pose.</summary>
    public bool IsComplete { get; private set; }

    /// <summary>Mirrors the whole rig left to right about the object's origin.</summary>
    public bool FlipX { get; set; }

    /// <summary>Multiplied into every part.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The tint's alpha, 0…1.</summary>
    public float Alpha
    {
        get => Color.Alpha;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Speed of this skeleton's clips on top of the game's time scale; 0 holds them.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = MathF.Max(0f, value);
    }

    /// <summary>
    /// Plays a clip from its start. <paramref name="repeat"/> −1 (or any negative) takes the clip's own
    /// setting (endless for a looping clip, once otherwise), 0 repeats without end, n &gt; 0 plays n times.
    /// </summary>
    public void Play(string clip, int repeat = -1)
    {
        var data = _data ?? throw new InvalidOperationException($"The skeleton on \"{GameObject.Path}\" has no rig to play \"{clip}\" with.");
        var found = data.FindClip(clip)
                    ?? throw new KeyNotFoundException($"Rig \"{data.Name}\" (on \"{GameObject.Path}\") has no clip \"{clip}\".");
        _clip = found;
        _time = 0;
        _endless = repeat == 0 || (repeat < 0 && found.Loops);
        _playsLeft = repeat > 0 ? repeat : 1;
        IsComplete = false;
        _playId++;
    }

    /// <summary>Subscribes to "complete"; a handler already subscribed (an equal delegate) is not added again.</summary>
    public void AddCompleteHandler(Action<string> handler)
    {
        if (!_completeHandlers.Contains(handler)) _completeHandlers.Add(handler);
    }

    public void RemoveCompleteHandler(Action<string> handler) => _completeHandlers.Remove(handler);

    /// <summary>The world position of a part's joint in the current pose.</summary>
    public Vector2 PartPosition(string part)
    {
        var data = _data ?? throw new InvalidOperationException($"The skeleton on \"{GameObject.Path}\" has no rig.");
        var index = data.IndexOfPart(part);
        if (index < 0) throw new KeyNotFoundException($"Rig \"{data.Name}\" has no part \"{part}\".");
        ComputeWorld(data);
        return _world[index].Translation;
    }

    protected override void Awake() => AnimationClock.Current?.Register(this);

    internal override void OnRecord() => _builtHandlers = _completeHandlers.ToArray();

    internal override void OnReuse()
    {
        _completeHandlers.Clear();
        _completeHandlers.AddRange(_builtHandlers);
        var parts = _data?.Parts.Count ?? 0;
        if (_world.Length != parts) _world = new Matrix3x2[parts];
    }

    /// <summary>Moves the clip on; handlers may play another clip or destroy the object.</summary>
    internal void Advance(float scaledSeconds)
    {
        var clip = _clip;
        if (clip is null || IsComplete || !IsActiveAndEnabled) return;
        _time += scaledSeconds * _timeScale;
        while (_time >= clip.Length - EndTolerance)
        {
            if (!_endless && _playsLeft <= 1)
            {
                _time = clip.Length;
                IsComplete = true;
                RaiseComplete(clip.Name);
                return;
            }
            _time = Math.Max(0, _time - clip.Length);
            if (!_endless) _playsLeft--;
            if (!_endless) continue;
            var playId = _playId;
            RaiseComplete(clip.Name);
            if (playId != _playId || IsDestroyed) return;
        }
    }

    public override void Draw(DrawContext context)
    {
        var data = _data;
        if (data is null || Color.A == 0) return;
        ComputeWorld(data);
        // Index loops: a foreach over the read-only lists would allocate an enumerator every frame.
        var order = data.DrawOrder;
        for (var i = 0; i < order.Count; i++)
        {
            var part = order[i];
            if (part.Sprite is { } sprite) DrawPart(context, sprite, part.Pivot, _world[part.Index]);
        }
    }

    private void ComputeWorld(SkeletonData data)
    {
        var rig = FlipX ? MirrorX * Transform.WorldMatrix : Transform.WorldMatrix;
        var time = (float)_time;
        var parts = data.Parts;
        for (var i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            var local = (_clip?.Pose(part, time) ?? part.Rest).Matrix;
            _world[part.Index] = local * (part.ParentIndex < 0 ? rig : _world[part.ParentIndex]);
        }
    }

    private void DrawPart(DrawContext context, Sprite sprite, Vector2 pivot, Matrix3x2 world)
    {
        // The y axis gives the rotation and its length; a mirror shows as a negative determinant and goes into x.
        var scaleY = new Vector2(world.M21, world.M22).Length();
        if (scaleY == 0f) return;
        var scaleX = world.GetDeterminant() / scaleY;
        var angle = MathF.Atan2(-world.M21, world.M22) * RadiansToDegrees;
        var size = new Vector2(sprite.Width, sprite.Height) / sprite.PixelsPerUnit * new Vector2(scaleX, scaleY) * context.PixelsPerUnit;
        // A mirrored sprite is flipped inside its box, so its joint sits at the mirrored fraction.
        if (scaleX < 0) pivot.X = 1f - pivot.X;
        var position = context.WorldToPixels(world.Translation);
        context.Graphics.DrawSprite(sprite, new SpriteDraw(position, size, -angle, pivot, SpriteDraw.WholeSource, Color));
    }

    // Handlers may subscribe or unsubscribe while they run, so they are called from a copy; the copy's
    // buffer is kept, so a clip ending allocates nothing (a nested ending, rare, takes a fresh copy).
    private void RaiseComplete(string clip)
    {
        var count = _completeHandlers.Count;
        if (count == 0) return;
        if (_raising)
        {
            foreach (var handler in _completeHandlers.ToArray()) handler(clip);
            return;
        }
        if (_raiseBuffer.Length < count) _raiseBuffer = new Action<string>[count];
        _completeHandlers.CopyTo(_raiseBuffer);
        _raising = true;
        try
        {
            for (var i = 0; i < count; i++) _raiseBuffer[i](clip);
        }
        finally
        {
            _raising = false;
            Array.Clear(_raiseBuffer, 0, count);
        }
    }
}
