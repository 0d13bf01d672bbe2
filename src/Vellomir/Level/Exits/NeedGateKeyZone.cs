namespace Vellomir.Level;

/// <summary>In front of a gate: its figure arriving without its key is shown the key picture.</summary>
public sealed class NeedGateKeyZone : Behaviour
{
    public StickmanFinishLevel? gate;
    public Sprite? imgNeedGateKey;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var swap = other.GetComponentInParent<StickmanSwap>();
        if (swap is null || gate is null || swap.Order != gate.OderPlayerType) return;
        var controller = StickmanManager.Existing;
        if (controller is not null && !controller.HasKey(swap.Order)) swap.ShowDialog(imgNeedGateKey);
    }
}
