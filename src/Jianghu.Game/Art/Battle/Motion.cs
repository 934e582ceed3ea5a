using Jianghu.Engine.Animation;

namespace Jianghu.Game.Art.Battle;

/// <summary>
/// Collects the keys of one clip part by part, leaving out parts the rig does not have, then adds them
/// as tracks. Cycles are written as waves of the phase and sampled into keys.
/// </summary>
internal sealed class Motion
{
    // Keys per cycle of a sampled wave; linear between them reads as smooth at this size.
    private const int WaveSteps = 12;

    private readonly Func<string, bool> _has;
    private readonly Dictionary<string, List<SkeletonKey>> _keys = new();
    private readonly Dictionary<string, Interpolation> _interpolation = new();

    public Motion(Func<string, bool> has) => _has = has;

    /// <summary>A key for <paramref name="part"/> at <paramref name="time"/>: turn (degrees) and shift (units) from rest.</summary>
    public Motion Key(string part, float time, float rotation = 0f, float x = 0f, float y = 0f, float scale = 1f)
    {
        if (!_has(part)) return this;
        if (!_keys.TryGetValue(part, out var keys)) _keys[part] = keys = new List<SkeletonKey>();
        keys.Add(SkeletonKey.At(time, x, y, rotation, scale));
        _interpolation.TryAdd(part, Interpolation.Smooth);
        return this;
    }

    /// <summary>Samples a wave of the phase (0…1 over <paramref name="seconds"/>) into keys; the last key repeats the first.</summary>
    public Motion Wave(string part, float seconds, Func<float, (float Rotation, float X, float Y)> wave)
    {
        if (!_has(part)) return this;
        for (int i = 0; i <= WaveSteps; i++)
        {
            float phase = i == WaveSteps ? 0f : i / (float)WaveSteps;
            var (rotation, x, y) = wave(phase);
            Key(part, seconds * i / WaveSteps, rotation, x, y);
        }
        _interpolation[part] = Interpolation.Linear;
        return this;
    }

    public void AddTo(ClipBuilder clip)
    {
        foreach (var (part, keys) in _keys) clip.Track(part, _interpolation[part], keys.ToArray());
    }

    public static float Sin(float phase) => MathF.Sin(phase * MathF.Tau);

    public static float Cos(float phase) => MathF.Cos(phase * MathF.Tau);

    /// <summary>0 at phase 0, 1 at phase ½: a breath in and out.</summary>
    public static float Breath(float phase) => 0.5f - 0.5f * Cos(phase);
}
