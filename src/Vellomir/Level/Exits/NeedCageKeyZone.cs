namespace Vellomir.Level;

/// <summary>In front of the cage: a figure arriving without its key is shown its key picture.</summary>
public sealed class NeedCageKeyZone : Behaviour
{
    /// <summary>One picture per swap order.</summary>
    public Sprite?[] imgNeedGateKeys = new Sprite?[2];

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var swap = other.GetComponentInParent<StickmanSwap>();
        if (swap is null || (uint)swap.Order >= (uint)imgNeedGateKeys.Length) return;
        var controller = StickmanManager.Existing;
        if (controller is not null && !controller.HasKey(swap.Order)) swap.ShowDialog(imgNeedGateKeys[swap.Order]);
    }
}
