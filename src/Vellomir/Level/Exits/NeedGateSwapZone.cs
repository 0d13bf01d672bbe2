namespace Vellomir.Level;

/// <summary>In front of a gate: its figure coming back with its key while only one exit is open is told to swap.</summary>
public sealed class NeedGateSwapZone : Behaviour
{
    public StickmanFinishLevel? gate;
    public Sprite? imgSwap;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var swap = other.GetComponentInParent<StickmanSwap>();
        if (swap is null || gate is null || swap.Order != gate.OderPlayerType) return;
        var controller = StickmanManager.Existing;
        if (controller is null || !controller.HasKey(swap.Order)) return;
        if (HintRules.ExactlyOneOfFirstTwo(controller.openedGates)) swap.ShowDialog(imgSwap);
    }
}
