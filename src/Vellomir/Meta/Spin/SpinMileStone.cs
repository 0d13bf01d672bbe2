namespace Vellomir;

/// <summary>A milestone of the lifetime spin counter; <see cref="id"/> is the count that reaches it.</summary>
public sealed class SpinMileStone
{
    public int id;
    /// <summary>Paid in order; the first is the headline reward.</summary>
    public List<RewardInfo> rewards = [];
}
