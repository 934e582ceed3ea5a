using Jianghu.Engine.Audio;
using Jianghu.Engine.Core;
using Jianghu.Tests.Core;

namespace Jianghu.Tests.Audio;

/// <summary>A source's volume gliding over real time, as the music does under a pause.</summary>
public class AudioSourceFadeTests
{
    private static readonly AudioClip Loop = AudioClip.FromSamples("loop", new float[100], 1000);

    // Frames run at 60 a second after a glide from 0.9 to 0.3 over half a second, and the volume the playing voice has then.
    [Theory]
    [InlineData(0, 0.9f)]
    [InlineData(15, 0.6f)]
    [InlineData(30, 0.3f)]
    [InlineData(90, 0.3f)]
    public void A_fade_glides_the_playing_voice_on_real_time_even_while_the_game_is_paused(int frames, float expected)
    {
        AudioSource? source = null;
        using var game = TestScenes.Run(_ => source = new GameObject("music").AddComponent(new AudioSource { Clip = Loop, Loop = true, Volume = 0.9f }));
        source!.Play();
        var owner = new object();
        Time.Hold(owner);
        source.FadeTo(0.3f, 0.5f);
        game.RunFrames(frames);
        Time.Release(owner);
        Assert.Equal(expected, game.Audio.VolumeOf(source.Voice)!.Value, 3);
    }

    [Fact]
    public void Setting_the_volume_ends_a_fade_at_once()
    {
        AudioSource? source = null;
        using var game = TestScenes.Run(_ => source = new GameObject("music").AddComponent(new AudioSource { Clip = Loop, Loop = true }));
        source!.Play();
        source.FadeTo(0f, 0.5f);
        game.RunFrames(6);
        source.Volume = 0.7f;
        game.RunFrames(30);
        Assert.Equal(0.7f, game.Audio.VolumeOf(source.Voice)!.Value, 4);
    }
}
