/*
 * Checks weighted random choice by counting how often each index is drawn over thousands of draws.
 * Draw does the counting under a headless host, and the tests compare the counts with each
 * weight's share, allowing a margin for chance.
 */
namespace Vellomir.Tests.UI;

public sealed class RandomizeTests
{
    private static int[] Draw(int[] weights, int draws = 2000)
    {
        using var host = GameTestHost.Create();
        var counts = new int[weights.Length];
        for (var i = 0; i < draws; i++) counts[Randomize.GetRandomIndexOfChances(weights)]++;
        return counts;
    }

    [Fact]
    public void A_zero_weight_is_never_drawn()
    {
        var counts = Draw([0, 5, 5]);
        Assert.Equal(0, counts[0]);
        Assert.InRange(counts[1], 800, 1200);
    }

    /// <summary>
    /// With -4, 0, 3 the total is -1, so the draw is 0 and index 2 is the first whose weight
    /// exceeds it. All 2000 draws must agree.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 0 }, 0)]
    [InlineData(new[] { 0, -3, 0 }, 0)]
    [InlineData(new[] { -4, 0, 3 }, 2)]
    public void With_no_positive_total_the_draw_is_0_and_lands_on_the_first_positive_weight_or_index_0(int[] weights, int always) =>
        Assert.Equal(2000, Draw(weights)[always]);

    [Fact]
    public void A_negative_weight_is_never_drawn_but_shrinks_the_total()
    {
        // total = 15, so r < 10 (index 0) two times in three and index 2 gets only the rest.
        var counts = Draw([10, -5, 10], 3000);
        Assert.Equal(0, counts[1]);
        Assert.InRange(counts[0], 1800, 2200);
        Assert.Equal(3000, counts[0] + counts[2]);
    }

    [Fact]
    public void Draws_follow_the_weights()
    {
        var counts = Draw([1, 3], 4000);
        // Index 1 expects 4000 * 3 / 4 = 3000 draws.
        Assert.InRange(counts[1], 2800, 3200);
    }
}
