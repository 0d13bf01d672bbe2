namespace Vellomir;

/// <summary>Weighted random draws.</summary>
public static class Randomize
{
    /// <summary>
    /// An index drawn with probability weight / total. Weights of 0 and below are never drawn but
    /// negative ones still count in the total; index 0 is the fallback when nothing is drawn.
    /// </summary>
    public static int GetRandomIndexOfChances(IReadOnlyList<int> weights)
    {
        long total = 0;
        for (var i = 0; i < weights.Count; i++) total += weights[i];
        var r = total <= 0 ? 0 : GameRandom.Range(0, (int)Math.Min(total, int.MaxValue));
        long running = 0;
        for (var i = 0; i < weights.Count; i++)
        {
            if (weights[i] <= 0) continue;
            running += weights[i];
            if (r < running) return i;
        }
        return 0;
    }
}
