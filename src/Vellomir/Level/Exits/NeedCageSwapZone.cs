namespace Vellomir.Level;

/// <summary>In front of the cage: a figure with its key while only one key is in the cage is told to swap.</summary>
public sealed class NeedCageSwapZone : Behaviour
{
    /// <summary>One picture per swap order.</summary>
    public Sprite?[] imgSwaps = new Sprite?[2];

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var swap = other.GetComponentInParent<StickmanSwap>();
        if (swap is null || (uint)swap.Order >= (uint)imgSwaps.Length) return;
        var controller = StickmanManager.Existing;
        if (controller is null || !controller.HasKey(swap.Order)) return;
        var cage = controller.cage;
        if (cage is not null && HintRules.ExactlyOneOfFirstTwo(cage.keyIndex)) swap.ShowDialog(imgSwaps[swap.Order]);
    }
}
