using Vellomir.Framework;

namespace Vellomir.Level;

/// <summary>A figure's key: only the figure whose swap order matches picks it; its icon flies to the display.</summary>
public sealed class KeyItem : PickableItem
{
    /// <summary>Swap order of the figure this key belongs to.</summary>
    public int OderPlayerType;

    protected override bool CheckIfPickable() =>
        base.CheckIfPickable() && _pickingObject!.GetComponent<CharacterSwap>() is { } swap && swap.Order == OderPlayerType;

    protected override void Pick()
    {
        var controller = StickmanManager.Existing;
        if (controller is not null) controller.PickedKey(OderPlayerType, transform.position);
    }
}
