namespace Vellomir;

/// <summary>
/// The chance of each prize of a weighted draw, from the very weights the draw uses: a weight of 0
/// or below is never drawn, so it shows 0 %, and the chances of the rest add up to 100 %.
/// </summary>
public static class RewardOdds
{
    /// <summary>Percent chances, one per weight, in the same order.</summary>
    public static double[] Percentages(IReadOnlyList<double> weights)
    {
        double total = 0;
        for (var i = 0; i < weights.Count; i++)
        {
            if (weights[i] > 0) total += weights[i];
        }
        var percent = new double[weights.Count];
        if (total <= 0) return percent;
        for (var i = 0; i < weights.Count; i++) percent[i] = weights[i] > 0 ? weights[i] / total * 100.0 : 0.0;
        return percent;
    }

    /// <summary>A chance as the odds list prints it: two decimals below 1 %, one above.</summary>
    public static string Format(double percent) =>
        percent.ToString(percent is > 0 and < 1 ? "0.00" : "0.0", System.Globalization.CultureInfo.InvariantCulture) + "%";
}
