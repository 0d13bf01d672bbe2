/*
 * Fixes the text form of a replay: what Write puts out, that Parse reads the same replay back, and
 * how Parse words its complaint about bad text.
 */
using Vellomir.Replays;

namespace Vellomir.Tests.Replays;

public sealed class ReplayFileTests
{
    [Fact]
    public void A_recording_writes_only_changes_and_reads_back_the_same()
    {
        var replay = new ReplayFile { Level = "Level 2", Seed = -5, Length = 0, EndState = 0x00ab_cdef_0123_4567UL };
        // The controls held in each frame, as bits: 2 is right and 6 is right with jump.
        var held = new[] { 0, 0, 2, 2, 2, 6, 2, 0, 8, 0 };
        for (var f = 1; f <= held.Length; f++)
        {
            replay.Record(f, held[f - 1]);
            replay.Length = f;
        }
        // Only frames where the mask differs are kept, plus frame 1: frames 1, 3, 6, 7, 8, 9 and
        // 10.
        Assert.Equal(7, replay.Changes.Count);
        var text = replay.Write();
        Assert.Contains("6 right jump", text, StringComparison.Ordinal);
        var back = ReplayFile.Parse(text, "r.txt");
        // The hash is written with its leading zeros, as Parse accepts only 16 digits. Line ends
        // are evened out first so the check holds for either kind.
        Assert.Contains("end-state 00abcdef01234567\n", text.Replace("\r\n", "\n", StringComparison.Ordinal), StringComparison.Ordinal);
        Assert.Equal(("Level 2", -5, 10, 0x00ab_cdef_0123_4567UL), (back.Level, back.Seed, back.Length, back.EndState));
        Assert.Equal(replay.Changes, back.Changes);
    }

    /// <summary>
    /// Frame numbers must rise and stay within the length. The end-state line must come before the
    /// first frame line; after one, its first word is read as a frame number, as the last row
    /// shows.
    /// </summary>
    [Theory]
    [InlineData("garbage", "line 1: expected \"vellomir-replay 1\"")]
    [InlineData("vellomir-replay 1\nlevel Level 1\nseed x\nlength 10\n", "line 3: \"x\" is not a whole number")]
    [InlineData("vellomir-replay 1\nlevel Level 1\nseed 1\nlength 10\n1\n5 right\n3 left\n", "line 7: frame 3 does not come after frame 5")]
    [InlineData("vellomir-replay 1\nlevel Level 1\nseed 1\nlength 10\n1 dance\n", "line 5: unknown control \"dance\"")]
    [InlineData("vellomir-replay 1\nlevel Level 1\nseed 1\nlength 10\n11 left\n", "line 5: frame 11 is past the length 10")]
    [InlineData("vellomir-replay 1\nlevel Level 1\n", "expected the seed, found the end of the file")]
    [InlineData("vellomir-replay 1\nlevel Level 1\nseed 1\nlength 10\nend-state 12ab\n1 left\n", "line 5: \"12ab\" is not a 16-digit state hash")]
    [InlineData("vellomir-replay 1\nlevel Level 1\nseed 1\nlength 10\n1 left\nend-state 00abcdef01234567\n", "line 6: \"end-state\" is not a whole number")]
    public void A_bad_replay_names_the_file_and_the_line(string text, string expected)
    {
        var e = Assert.Throws<InvalidDataException>(() => ReplayFile.Parse(text, "r.txt"));
        Assert.StartsWith("r.txt, ", e.Message, StringComparison.Ordinal);
        Assert.Contains(expected, e.Message, StringComparison.Ordinal);
    }
}
