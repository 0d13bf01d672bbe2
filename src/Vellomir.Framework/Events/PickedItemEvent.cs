namespace Vellomir.Framework;

/// <summary>Sent when a <see cref="PickableItem"/> is picked.</summary>
public readonly struct PickedItemEvent(PickableItem item, GameObject? picker)
{
    public PickableItem Item { get; } = item;
    public GameObject? Picker { get; } = picker;
}
