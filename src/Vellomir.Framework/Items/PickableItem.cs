namespace Vellomir.Framework;

/// <summary>
/// Something a character collects by touching it. On contact it asks <see cref="CheckIfPickable"/>;
/// if that holds it plays <see cref="PickFeedbacks"/>, sends <see cref="PickedItemEvent"/>, runs
/// <see cref="Pick"/>, then by its settings deactivates the object or switches its collider and
/// renderer off. Paid pickups override <see cref="PickItem"/> to put a condition in between.
/// </summary>
public partial class PickableItem : Behaviour
{
    public Feedbacks? PickFeedbacks;
    public bool DisableObjectOnPick = true;
    public bool DisableColliderOnPick;
    public bool DisableRendererOnPick;

    /// <summary>The collider's object that is picking, during a pick.</summary>
    protected GameObject? _pickingObject;

    public bool Picked { get; protected set; }

    /// <summary>Runs the whole pick for this picker, if it may pick.</summary>
    public virtual void PickItem(GameObject picker)
    {
        // An item whose collider stays on is still picked only once.
        if (Picked) return;
        _pickingObject = picker;
        if (!CheckIfPickable()) return;
        Effects();
        EventBus.Raise(new PickedItemEvent(this, picker));
        Pick();
        Picked = true;
        DisableAfterPick();
    }

    /// <summary>Whether the current picker may pick: a character, accepted by the item's picker rule if it has one.</summary>
    protected virtual bool CheckIfPickable() =>
        _pickingObject is not null
        && _pickingObject.GetComponent<Character>() is not null
        && (GetComponent<ItemPicker>() is not { } rule || !rule.isActiveAndEnabled || rule.Accepts(_pickingObject));

    protected virtual void Effects() => PickFeedbacks?.PlayFeedbacks(transform.position);

    /// <summary>What the item gives; nothing by default.</summary>
    protected virtual void Pick() { }

    protected void DisableAfterPick()
    {
        if (DisableObjectOnPick)
        {
            gameObject.SetActive(false);
            return;
        }
        if (DisableColliderOnPick) DisableCollider();
        if (DisableRendererOnPick) DisableRenderer();
    }

    partial void DisableCollider();
    partial void DisableRenderer();
}
