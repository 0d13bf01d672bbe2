/*
 * Compares the prize draws of the spin wheel and the lottery with the percentages their odds
 * panels display. Each test reads the displayed chances as text, draws 20000 times from the same
 * panel and hands the tally to AssertFits, which computes a chi-squared sum. The games are seeded,
 * so a test does not depend on luck from run to run.
 */
using System.Globalization;

namespace Vellomir.Tests.Meta.Rewards;

/// <summary>The draws against the odds the panels show: a chi-squared bound over many seeded draws.</summary>
public sealed class DrawOddsTests
{
    private const int Draws = 20000;

    // Upper 0.1 % points of the chi-squared distribution, by degrees of freedom.
    private static double ChiSquaredBound(int degrees) => degrees switch
    {
        3 => 16.27,
        7 => 24.32,
        _ => throw new ArgumentOutOfRangeException(nameof(degrees)),
    };

    [Theory]
    [InlineData(1)]
    [InlineData(99)]
    public void Spin_prizes_come_as_often_as_the_wheel_odds_say(int seed)
    {
        using var game = new RewardsGame(seed: seed);
        var spin = game.OpenSpin();
        game.Press(spin.btnOdds);
        var shown = ShownPercentages(spin.oddsPanel!, spin.spinItems.Count);
        Assert.Equal(100.0, shown.Sum(), 1);
        Assert.Equal("A new skin", spin.oddsPanel!.txtNames[3].text);

        var counts = new int[shown.Length];
        for (var i = 0; i < Draws; i++) counts[spin.DrawSlot()]++;
        AssertFits(counts, shown);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(99)]
    public void The_first_chest_prizes_come_as_often_as_the_chest_odds_say(int seed)
    {
        using var game = new RewardsGame(seed: seed);
        game.Menu.ShowLotteryPanel();
        game.Host.Step(2);
        var lottery = game.Lottery;
        game.Press(lottery.btnOdds);
        var shown = ShownPercentages(lottery.oddsPanel!, lottery.rewards.Count);
        Assert.Equal(100.0, shown.Sum(), 1);

        var counts = new int[shown.Length];
        for (var i = 0; i < Draws; i++) counts[lottery.DrawIndex()]++;
        AssertFits(counts, shown);
    }

    [Fact]
    public void Odds_leave_out_nothing_and_show_zero_for_a_weight_never_drawn()
    {
        // The negative weight counts as zero, so the total is 3 + 1 = 4 and the shares are 75 and
        // 25 percent.
        var percent = RewardOdds.Percentages([3, 0, 1, -2]);
        Assert.Equal([75.0, 0.0, 25.0, 0.0], percent);
        Assert.Equal("0.50%", RewardOdds.Format(0.5));
        Assert.Equal("12.5%", RewardOdds.Format(12.5));
    }

    private static double[] ShownPercentages(OddsPanel panel, int rows)
    {
        var shown = new double[rows];
        for (var i = 0; i < rows; i++)
        {
            Assert.True(panel.txtNames[i].transform.parent!.gameObject.activeSelf);
            shown[i] = double.Parse(panel.txtChances[i].text.TrimEnd('%'), CultureInfo.InvariantCulture);
        }
        // The first row after the prizes must be hidden, so the panel needs at least one row more
        // than there are prizes.
        Assert.False(panel.txtNames[rows].transform.parent!.gameObject.activeSelf);
        return shown;
    }

    private static void AssertFits(int[] counts, double[] percent)
    {
        double chi = 0;
        // Degrees of freedom are one fewer than the prizes that can be drawn, so counting starts
        // at -1: four possible prizes give 3.
        var degrees = -1;
        for (var i = 0; i < counts.Length; i++)
        {
            var expected = Draws * percent[i] / 100.0;
            // A prize shown at zero percent must not be drawn even once. It is skipped because its
            // expected count would be a division by zero.
            if (expected <= 0)
            {
                Assert.Equal(0, counts[i]);
                continue;
            }
            degrees++;
            chi += (counts[i] - expected) * (counts[i] - expected) / expected;
        }
        // The shown odds are rounded to 0.1 %; over 20000 draws that is within the bound's slack.
        Assert.True(chi < ChiSquaredBound(degrees), $"chi-squared {chi:0.00} over {degrees} degrees: {string.Join(", ", counts)}");
    }
}
