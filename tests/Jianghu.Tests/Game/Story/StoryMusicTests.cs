/*
 * Checks the two story pieces both as rendered sound and as composed notes. The loop test compares
 * the jump from the last sample back to the first with the steps in the piece's own ending, and
 * the scale test tries each composed note against a pentatonic scale.
 */
using Jianghu.Engine.Audio.Synth;
using Jianghu.Game.Sound;
using Jianghu.Tests.Audio;

namespace Jianghu.Tests.Game.Story;

public class StoryMusicTests
{
    private const double SeamSeconds = 0.01;

    [Theory]
    [InlineData(SoundNames.PrologueMusic)]
    [InlineData(SoundNames.ValleyMusic)]
    public void Each_story_piece_loops_without_a_click(string name)
    {
        var music = SoundLibrary.Get(name);
        music.WaitUntilReady();
        var samples = music.Samples;
        int near = (int)(SeamSeconds * music.SampleRate);

        // Looping plays the first sample right after the last, so this difference is the step
        // heard at the seam. If the ending moves by at most 0.02 per sample, a seam of up to 0.04
        // passes.
        float seam = MathF.Abs(samples[^1] - samples[0]);
        float ending = SignalMeasures.LargestStep(samples.AsSpan(samples.Length - near));

        Assert.InRange(music.Length, 20f, 60f);
        Assert.True(seam <= 2 * ending, $"{name} jumps by {seam:F4} at the loop; its ending steps by at most {ending:F4}.");
    }

    public static TheoryData<string, int> Pieces => new()
    {
        { "prologue", 62 },
        { "valley", 65 },
    };

    [Theory]
    [MemberData(nameof(Pieces))]
    public void Every_note_of_a_story_piece_is_in_its_pentatonic_scale(string piece, int gongMidi)
    {
        var notes = piece == "prologue" ? PrologueMusic.Compose().Notes : ValleyMusic.Compose().Notes;
        var scale = new PentatonicScale(gongMidi);

        Assert.NotEmpty(notes);
        Assert.All(notes, note =>
        {
            // The pitch is rounded to the nearest semitone before the lookup, so 440 Hz is tested
            // as MIDI 69 and slight detuning does not fail.
            int nearest = (int)MathF.Round(Pitch.HzToMidi(note.Frequency));
            Assert.True(scale.Contains(nearest), $"{note.Frequency} Hz (MIDI {nearest}) is outside the {piece}'s scale.");
        });
    }
}
