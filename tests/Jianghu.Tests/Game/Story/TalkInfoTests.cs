/*
 * Pins the layout of the story's dialogue table: its size, its empty rows, and the speaker and
 * line length of each filled row. The Speakers list is the expected cast, and its position plus 13
 * gives the table row.
 */
using Jianghu.Game.Class;

namespace Jianghu.Tests.Game.Story;

public class TalkInfoTests
{
    private const string H = TalkInfo.HeroName, L = TalkInfo.HealerName, G = TalkInfo.GuardianName,
        S = TalkInfo.SwordswomanName, M = TalkInfo.MaskedElderName;

    // Who speaks each filled row, 13 to 51, by the story's cast.
    private static readonly string[] Speakers =
    [
        H, L, H, G, L, H, L, L, G, H,
        H, H, L, H, L, G, H, L, H, L,
        M, S, M, H, S, M, H, S, H, S, H, S,
        L, H,
        M, H, H, H,
        L,
    ];

    [Fact]
    public void The_table_has_56_rows_of_speaker_and_line()
    {
        Assert.Equal(56, TalkInfo.talk_info.GetLength(0));
        Assert.Equal(2, TalkInfo.talk_info.GetLength(1));
    }

    /// <summary>
    /// Rows 0 to 12 and 52 to 55 make 17 empty rows, which with the 39 filled ones add up to 56.
    /// </summary>
    public static TheoryData<int> EmptyRows => new(Enumerable.Range(0, 13).Concat(Enumerable.Range(52, 4)));

    [Theory]
    [MemberData(nameof(EmptyRows))]
    public void Rows_outside_13_to_51_are_empty_in_both_columns(int row)
    {
        Assert.Equal("", TalkInfo.talk_info[row, 0]);
        Assert.Equal("", TalkInfo.talk_info[row, 1]);
    }

    public static TheoryData<int, string> FilledRows
    {
        get
        {
            var data = new TheoryData<int, string>();
            // Entry 0 is row 13 and entry 38 is row 51, so an entry added or dropped in the middle
            // shifts each speaker after it.
            for (int i = 0; i < Speakers.Length; i++) data.Add(13 + i, Speakers[i]);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(FilledRows))]
    public void Each_filled_row_has_its_characters_one_name_and_a_short_line(int row, string speaker)
    {
        Assert.Equal(speaker, TalkInfo.talk_info[row, 0]);
        var line = TalkInfo.talk_info[row, 1];
        Assert.InRange(line.Length, 2, 40);
        // This range covers both cases of Latin letters and also the few signs between them in the
        // character table, such as the underscore.
        Assert.DoesNotContain(line, c => c is >= 'A' and <= 'z');
    }

    [Fact]
    public void Every_filled_row_is_accounted_for_and_the_elder_has_no_personal_name()
    {
        Assert.Equal(51 - 13 + 1, Speakers.Length);
        Assert.Contains("蒙面", TalkInfo.MaskedElderName);
        var names = Enumerable.Range(13, 39).Select(r => TalkInfo.talk_info[r, 0]).Distinct().ToArray();
        Assert.Equal(5, names.Length);
    }
}
