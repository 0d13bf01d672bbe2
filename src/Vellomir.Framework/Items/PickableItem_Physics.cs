/*
 * Starts a pick on trigger contact and does the switching-off that DisableAfterPick requests.
 */
namespace Vellomir.Framework;

public partial class PickableItem
{
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (Picked && !gameObject.activeInHierarchy) return;
        // A limb's collider resolves to its character's object; with no character, CheckIfPickable
        // refuses the fallback.
        PickItem(other.GetComponentInParent<Character>()?.gameObject ?? other.gameObject);
    }

    partial void DisableCollider()
    {
        var c = GetComponent<Collider2D>();
        if (c is not null) c.enabled = false;
    }

    partial void DisableRenderer()
    {
        var r = GetComponent<Renderer>();
        if (r is not null) r.enabled = false;
    }
}
