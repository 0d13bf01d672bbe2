/*
 * Pins down how seconds become clock text, with and without the leading units that are zero.
 */
namespace Vellomir.Tests.UI;

public sealed class TimeHelperTests
{
    /// <summary>
    /// Hours run past 24 and may take three digits, fractions are cut off (5.9 gives 05), and
    /// negatives count as zero. Without showFull, zero gives an empty text.
    /// </summary>
    [Theory]
    [InlineData(3725, true, "01:02:05")]
    [InlineData(90061, true, "25:01:01")]
    [InlineData(65, false, "01:05")]
    [InlineData(5, false, "05")]
    [InlineData(86700, false, "24:05:00")]
    [InlineData(5.9, true, "00:00:05")]
    [InlineData(0, true, "00:00:00")]
    [InlineData(0, false, "")]
    [InlineData(-3, true, "00:00:00")]
    [InlineData(360000, true, "100:00:00")]
    public void FormatHHMMss_examples(double seconds, bool showFull, string text) =>
        Assert.Equal(text, TimeHelper.FormatHHMMss(seconds, showFull));

    /// <summary>
    /// Hours fold into minutes, but whole days drop out: 90061 - 86400 = 3661 seconds, which is
    /// 61:01.
    /// </summary>
    [Theory]
    [InlineData(3725, true, "62:05")]
    [InlineData(0, true, "00:00")]
    [InlineData(0, false, "")]
    [InlineData(65, false, "01:05")]
    [InlineData(9, false, "09")]
    [InlineData(9, true, "00:09")]
    [InlineData(90061, true, "61:01")]
    public void FormatMMss_examples(double seconds, bool showFull, string text) =>
        Assert.Equal(text, TimeHelper.FormatMMss(seconds, showFull));

    [Fact]
    public void Each_result_is_a_new_text()
    {
        var first = TimeHelper.FormatHHMMss(10, true);
        TimeHelper.FormatHHMMss(20, true);
        Assert.Equal("00:00:10", first);
    }
}
