/*
 * Checks the clips of the sound library and, more closely, the title music. Clips are fetched by
 * name, and WaitUntilReady is called before their Samples are read. The music is tested as
 * rendered sound, for its loop seam and repeatability, and as composed notes, for their pitches.
 */
using Jianghu.Engine.Audio.Synth;
using Jianghu.Game.Sound;

namespace Jianghu.Tests.Audio;

public class SoundLibraryTests
{
    private const float AudiblePeak = 0.05f;
    private const double SeamSeconds = 0.01;

    /// <summary>
    /// Taking the cases from the library itself means that a newly registered clip is tested
    /// without an edit here.
    /// </summary>
    public static TheoryData<string> Names => new(SoundLibrary.Names);

    [Theory]
    [MemberData(nameof(Names))]
    public void EveryClipIsAudibleAndInRange(string name)
    {
        var clip = SoundLibrary.Get(name);
        clip.WaitUntilReady();
        var samples = clip.Samples;

        Assert.NotEmpty(samples);
        Assert.DoesNotContain(samples, float.IsNaN);
        Assert.All(samples, s => Assert.InRange(s, -1f, 1f));
        Assert.True(samples.Max(MathF.Abs) > AudiblePeak, $"{name} is silent.");
    }

    [Theory]
    [InlineData("music_title")]
    [InlineData("sfx_click")]
    [InlineData("sfx_open")]
    [InlineData("sfx_confirm")]
    public void TheGamesSoundNamesAreRegistered(string name) => Assert.Equal(name, SoundLibrary.Get(name).Name);

    [Fact]
    public void AnUnknownNameIsAnErrorThatNamesIt()
    {
        var error = Assert.Throws<KeyNotFoundException>(() => SoundLibrary.Get("sfx_missing"));
        Assert.Contains("sfx_missing", error.Message);
    }

    [Fact]
    public void TheTitleMusicLoopsWithoutAClick()
    {
        var music = SoundLibrary.Get(SoundNames.TitleMusic);
        music.WaitUntilReady();
        var samples = music.Samples;
        int near = (int)(SeamSeconds * music.SampleRate);

        // The piece ends on ringing tails with no new attack, so its last moments show how far
        // neighbouring samples move; the jump back to the start must be no bigger.
        float seam = MathF.Abs(samples[^1] - samples[0]);
        // Ten milliseconds is 441 samples at 44.1 kHz. Measuring the limit on the music itself
        // lets it follow the loudness of the ending, where a fixed number would not.
        float ending = SignalMeasures.LargestStep(samples.AsSpan(samples.Length - near));

        Assert.InRange(music.Length, 40f, 60f);
        Assert.True(seam <= 2 * ending, $"The loop jumps by {seam:F4}; its ending steps by at most {ending:F4}.");
    }

    [Fact]
    public void TheTitleMusicIsTheSameEveryTime()
    {
        var music = SoundLibrary.Get(SoundNames.TitleMusic);
        music.WaitUntilReady();

        // Render makes the piece afresh, so any randomness without a fixed seed would show as a
        // differing sample.
        Assert.Equal(music.Samples, TitleMusic.Render());
    }

    [Fact]
    public void EveryNoteOfTheTitleMusicIsInThePentatonicScale()
    {
        var notes = TitleMusic.Compose().Notes;

        Assert.NotEmpty(notes);
        Assert.All(notes, note =>
        {
            // Contains takes whole MIDI numbers, so the note must first lie within a hundredth of
            // a semitone of one. For example, 440 Hz gives 69, an A, which is in the scale.
            float midi = Pitch.HzToMidi(note.Frequency);
            int nearest = (int)MathF.Round(midi);
            Assert.True(MathF.Abs(midi - nearest) < 0.01f, $"{note.Frequency} Hz is between semitones.");
            Assert.True(PentatonicScale.OnC.Contains(nearest), $"{note.Frequency} Hz (MIDI {nearest}) is outside C D E G A.");
        });
    }
}
