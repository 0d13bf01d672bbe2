using Vellomir.Framework;

namespace Vellomir.Level;

/// <summary>
/// A trigger area that zooms the view to <see cref="zoomIn"/> while the controlled figure is
/// inside, and back out when it leaves. After a swap it zooms out over 1 s and re-checks who is
/// inside, so a zone holding the newly controlled figure zooms in again.
/// </summary>
public sealed class CameraZone : Behaviour, IEventListener<GameEvent>
{
    /// <summary>Seconds of the zoom-out after a swap.</summary>
    public const float SWAP_ZOOM_OUT_SECONDS = 1f;

    /// <summary>The view's size (half its height, world units) inside the zone.</summary>
    public float zoomIn = 8f;
    /// <summary>Seconds of the zoom change.</summary>
    public float zoomTime = 30f;

    private bool _listening;

    protected override void Start()
    {
        EventBus.Register<GameEvent>(this);
        _listening = true;
    }

    protected override void OnDestroy()
    {
        if (_listening) EventBus.Unregister<GameEvent>(this);
        _listening = false;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (IsControlled(other)) StickmanManager.Existing?.ZoomIn(zoomIn, zoomTime);
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (IsControlled(other)) StickmanManager.Existing?.ZoomOut(zoomTime);
    }

    private static bool IsControlled(Collider2D collider) =>
        collider.GetComponent<Character>() is { CharacterType: CharacterType.Player };

    public void OnEvent(in GameEvent evt)
    {
        if (evt.Type != GameEventType.CharacterSwap) return;
        // Off and on again: the trigger sees again whoever stands in it.
        gameObject.SetActive(false);
        gameObject.SetActive(true);
        StickmanManager.Existing?.ZoomOut(SWAP_ZOOM_OUT_SECONDS);
    }
}
