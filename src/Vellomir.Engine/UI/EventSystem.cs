using System.Numerics;

namespace Vellomir.Engine.UI;

/// <summary>
/// Turns the pointer (mouse or touch) into UI events. Each frame, before physics and updates, it
/// hit-tests the top-most touch target under the pointer (later canvases and later siblings are
/// on top; a picture that takes touches blocks what lies below; a group that does not block
/// lets them through) and sends pointer down, up, click and drag to the nearest handler at or
/// above the hit object. A click needs the press and the release on the same handler.
/// </summary>
public sealed class EventSystem : IFrameSystem
{
    /// <summary>Pixels the pointer must travel while pressed before a drag begins.</summary>
    public float dragThreshold = 10f;

    private readonly PointerEventData _data = new();
    private readonly List<Canvas> _canvases = new();
    private readonly List<Component> _handlers = new(8);
    private readonly InputSystem _input;
    private readonly RenderSystem _render;
    private GameObject? _clickHandler;
    private bool _pressed;

    private EventSystem(InputSystem input, RenderSystem render)
    {
        _input = input;
        _render = render;
    }

    public static EventSystem Of(Runtime runtime)
    {
        var found = runtime.GetSystem<EventSystem>();
        if (found is not null) return found;
        var made = new EventSystem(InputSystem.Of(runtime), RenderSystem.Of(runtime));
        runtime.AddSystem(made);
        return made;
    }

    public static EventSystem current => Of(Runtime.Require());

    /// <summary>The object under the pointer at the last hit test.</summary>
    public GameObject? hoveredObject => _data.pointerCurrentRaycast;

    /// <summary>True when the pointer is over a UI touch target (touches there do not reach the world).</summary>
    public bool IsPointerOverGameObject() => _data.pointerCurrentRaycast is not null;

    void IFrameSystem.OnFrameStart()
    {
        _input.EnsurePolled();
        Process(_input.Pointer);
    }

    /// <summary>The top-most touch target's object under a screen point, or null.</summary>
    public GameObject? Raycast(Vector2 screen)
    {
        _render.CanvasesTopFirst(_canvases);
        var camera = _render.MainCamera;
        for (var i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            canvas.UpdateLayout();
            Vector2 point;
            if (canvas.renderMode == RenderMode.WorldSpace)
            {
                if (camera is null) continue;
                var world = camera.ScreenToWorldPoint(new Vector3(screen, 0f));
                point = new Vector2(world.X, world.Y);
            }
            else
            {
                point = screen;
            }
            var hit = canvas.Raycast(point);
            if (hit is not null) return hit.gameObject;
        }
        return null;
    }

    private void Process(in PointerState pointer)
    {
        if (!pointer.Present && !_pressed) return;
        var previous = _data.position;
        _data.position = pointer.Position;
        _data.delta = _data.position - previous;
        var hit = Raycast(pointer.Position);
        _data.pointerCurrentRaycast = hit;

        if (pointer.Down) Press(hit);
        if (_pressed && pointer.Held && !pointer.Down) Move();
        if (_pressed && pointer.Up) Release(hit);
    }

    private void Press(GameObject? hit)
    {
        _pressed = true;
        _data.used = false;
        _data.pressPosition = _data.position;
        _data.delta = Vector2.Zero;
        _data.dragging = false;
        _data.eligibleForClick = true;
        _clickHandler = FindHandler<IPointerClickHandler>(hit);
        var down = FindHandler<IPointerDownHandler>(hit);
        _data.pointerPress = down ?? _clickHandler;
        _data.pointerDrag = FindHandler<IDragHandler>(hit);
        if (down is not null) Send<IPointerDownHandler>(down, static (h, e) => h.OnPointerDown(e));
    }

    private void Move()
    {
        var drag = _data.pointerDrag;
        if (drag is null) return;
        if (!_data.dragging && Vector2.Distance(_data.position, _data.pressPosition) >= dragThreshold)
        {
            _data.dragging = true;
            Send<IBeginDragHandler>(drag, static (h, e) => h.OnBeginDrag(e));
        }
        if (_data.dragging && _data.delta != Vector2.Zero) Send<IDragHandler>(drag, static (h, e) => h.OnDrag(e));
    }

    private void Release(GameObject? hit)
    {
        _pressed = false;
        var press = _data.pointerPress;
        if (press is not null) Send<IPointerUpHandler>(press, static (h, e) => h.OnPointerUp(e));
        var clickNow = FindHandler<IPointerClickHandler>(hit);
        if (_clickHandler is not null && ReferenceEquals(clickNow, _clickHandler) && _data.eligibleForClick)
        {
            _data.clickCount++;
            Send<IPointerClickHandler>(_clickHandler, static (h, e) => h.OnPointerClick(e));
        }
        if (_data.dragging && _data.pointerDrag is not null) Send<IEndDragHandler>(_data.pointerDrag, static (h, e) => h.OnEndDrag(e));
        _data.dragging = false;
        _data.pointerPress = null;
        _data.pointerDrag = null;
        _clickHandler = null;
    }

    /// <summary>The hit object or its nearest ancestor with an enabled handler of type T.</summary>
    public static GameObject? FindHandler<T>(GameObject? from) where T : class, IEventSystemHandler
    {
        for (var t = from?.transform; t is not null; t = t.parent)
        {
            var components = t.gameObject.ComponentList;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T && components[i] is Behaviour { isActiveAndEnabled: true }) return t.gameObject;
            }
        }
        return null;
    }

    private void Send<T>(GameObject target, Action<T, PointerEventData> call) where T : class, IEventSystemHandler
    {
        if (target.IsDestroyed) return;
        _handlers.Clear();
        var components = target.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T && components[i] is Behaviour { isActiveAndEnabled: true }) _handlers.Add(components[i]);
        }
        for (var i = 0; i < _handlers.Count; i++)
        {
            try
            {
                call((T)(object)_handlers[i], _data);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }
}
