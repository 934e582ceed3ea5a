/*
 * Checks the pentatonic scale on C from three sides: the frequency of a degree in an octave, the
 * MIDI number of a step, and whether a MIDI number belongs to the scale.
 */
using Jianghu.Engine.Audio.Synth;

namespace Jianghu.Tests.Audio;

public class PentatonicScaleTests
{
    [Theory]
    [InlineData(PentatonicDegree.Gong, 4, 261.63)]
    [InlineData(PentatonicDegree.Shang, 4, 293.66)]
    [InlineData(PentatonicDegree.Jue, 4, 329.63)]
    [InlineData(PentatonicDegree.Zhi, 3, 196.00)]
    [InlineData(PentatonicDegree.Yu, 4, 440.00)]
    [InlineData(PentatonicDegree.Yu, 2, 110.00)]
    public void DegreesOnCAreTheNotesCDEGA(PentatonicDegree degree, int octave, double hz)
        => Assert.Equal(hz, PentatonicScale.OnC.Frequency(degree, octave), precision: 1);

    /// <summary>
    /// Step 0 is MIDI 60 and five steps make an octave of 12 semitones. Step 7 is therefore 72 + 4
    /// = 76, and step -6 is two octaves down and four steps up: 60 - 24 + 9 = 45.
    /// </summary>
    [Theory]
    [InlineData(0, 60)]
    [InlineData(4, 69)]
    [InlineData(5, 72)]
    [InlineData(-1, 57)]
    [InlineData(-6, 45)]
    [InlineData(7, 76)]
    public void StepsCountScaleNotesAcrossOctaves(int step, int midi)
        => Assert.Equal(midi, PentatonicScale.OnC.MidiOfStep(step));

    [Theory]
    [InlineData(60, true)]
    [InlineData(62, true)]
    [InlineData(64, true)]
    [InlineData(67, true)]
    [InlineData(45, true)]
    [InlineData(65, false)]
    [InlineData(71, false)]
    [InlineData(54, false)]
    public void OnlyTheFiveDegreesBelongToTheScale(int midi, bool inScale)
        => Assert.Equal(inScale, PentatonicScale.OnC.Contains(midi));
}
