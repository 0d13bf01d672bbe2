/*
 * Checks which interface element receives a click, press or drag when elements overlap, are
 * disabled or belong to groups. Tests build a canvas through the factory, send pointer input in
 * canvas or screen coordinates, and read click counters, toggle states or a log of events. The
 * button helper returns a counter that its click listener raises. Where press and release are sent
 * separately, a step follows each so that the event system handles them in different frames.
 */
using System.Numerics;

namespace Vellomir.Engine.Tests.UI;

public sealed class HitTestTests
{
    /// <summary>
    /// A class and not a struct, so that the listener and the test share one count.
    /// </summary>
    private sealed class Counter
    {
        public int Clicks;
    }

    private static (Button Button, Counter Count) MakeButton(Transform parent, string name, Vector2 at)
    {
        // Buttons are 300 by 120 around their position, so those placed 400 apart do not overlap.
        var button = UIFactory.CreateButton(parent, name, name, UIFactory.Centre, at, new Vector2(300f, 120f), Color.white, Color.black);
        var counter = new Counter();
        button.onClick.AddListener(() => counter.Clicks++);
        return (button, counter);
    }

    /// <summary>
    /// Public because a public test method takes it as a parameter.
    /// </summary>
    public enum Overlay { None, BlockingPicture, PictureNotTarget, GroupBlocking, GroupNotBlocking }

    [Theory]
    [InlineData(Overlay.None, 1)]
    [InlineData(Overlay.BlockingPicture, 0)]
    [InlineData(Overlay.PictureNotTarget, 1)]
    [InlineData(Overlay.GroupBlocking, 0)]
    [InlineData(Overlay.GroupNotBlocking, 1)]
    public void An_overlay_blocks_touches_unless_it_lets_them_through(Overlay overlay, int expectedClicks)
    {
        using var host = TestHost.Create();
        var canvas = UIFactory.CreateCanvas("canvas");
        var (_, count) = MakeButton(canvas.transform, "under", Vector2.Zero);
        if (overlay != Overlay.None)
        {
            // Added after the button, so it lies on top. It can let a click through in two ways:
            // its picture is no raycast target, or a group on it does not block raycasts.
            var cover = UIFactory.CreateStretch(canvas.transform, "overlay");
            UIFactory.AddImage(cover, Color.black.WithAlpha(0.5f), raycastTarget: overlay != Overlay.PictureNotTarget);
            if (overlay is Overlay.GroupBlocking or Overlay.GroupNotBlocking)
            {
                cover.gameObject.AddComponent<CanvasGroup>(g => g.blocksRaycasts = overlay == Overlay.GroupBlocking);
            }
        }
        host.ClickCanvas(Vector2.Zero);
        Assert.Equal(expectedClicks, count.Clicks);
    }

    [Fact]
    public void The_later_sibling_and_the_higher_canvas_are_on_top()
    {
        using var host = TestHost.Create();
        var low = UIFactory.CreateCanvas("low", sortingOrder: 0);
        var high = UIFactory.CreateCanvas("high", sortingOrder: 5);
        var (_, first) = MakeButton(low.transform, "first", Vector2.Zero);
        var (_, second) = MakeButton(low.transform, "second", Vector2.Zero);
        var (_, side) = MakeButton(low.transform, "side", new Vector2(0f, 400f));
        var (_, top) = MakeButton(high.transform, "top", new Vector2(0f, 400f));

        host.ClickCanvas(Vector2.Zero);
        host.ClickCanvas(new Vector2(0f, 400f));

        // At the centre the later sibling wins over the first. At (0, 400) the canvas with sorting
        // order 5 wins over the one with 0, though the latter also has a button there.
        Assert.Equal((0, 1, 0, 1), (first.Clicks, second.Clicks, side.Clicks, top.Clicks));
    }

    [Fact]
    public void A_click_on_a_child_label_reaches_the_button_and_empty_space_hits_nothing()
    {
        using var host = TestHost.Create();
        var canvas = UIFactory.CreateCanvas("canvas");
        var (button, count) = MakeButton(canvas.transform, "b", Vector2.Zero);
        // The label now takes the hit itself, so the click has to pass up to its parent button to
        // be counted.
        button.GetComponentInChildren<Text>()!.raycastTarget = true;
        host.ClickCanvas(new Vector2(10f, 5f));
        // The button reaches only 150 across and 60 up from the centre, so this point lies outside
        // it.
        host.ClickCanvas(new Vector2(400f, 400f));
        Assert.Equal(1, count.Clicks);
        Assert.Null(EventSystem.Of(host.Runtime).Raycast(host.CanvasToScreen(new Vector2(400f, 400f))));
    }

    /// <summary>
    /// The button's own flag and that of the group on its parent panel must both be true.
    /// </summary>
    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(false, true, 0)]
    [InlineData(true, false, 0)]
    public void A_button_clicks_only_when_interactable(bool interactable, bool groupInteractable, int expected)
    {
        using var host = TestHost.Create();
        var canvas = UIFactory.CreateCanvas("canvas");
        var panel = UIFactory.CreateStretch(canvas.transform, "panel");
        panel.gameObject.AddComponent<CanvasGroup>(g => g.interactable = groupInteractable);
        var (button, count) = MakeButton(panel, "b", Vector2.Zero);
        button.interactable = interactable;
        host.ClickCanvas(Vector2.Zero);
        Assert.Equal(expected, count.Clicks);
    }

    [Fact]
    public void Pressing_on_one_button_and_releasing_on_another_clicks_neither()
    {
        using var host = TestHost.Create();
        var canvas = UIFactory.CreateCanvas("canvas");
        var (_, a) = MakeButton(canvas.transform, "a", new Vector2(0f, 200f));
        var (_, b) = MakeButton(canvas.transform, "b", new Vector2(0f, -200f));
        // The press lands on a and the release on b. A click needs both on the same button, so
        // neither counts.
        host.PointerDown(host.CanvasToScreen(new Vector2(0f, 200f)));
        host.Step();
        host.PointerUp(host.CanvasToScreen(new Vector2(0f, -200f)));
        host.Step();
        Assert.Equal((0, 0), (a.Clicks, b.Clicks));
    }

    [Fact]
    public void A_held_button_shrinks_and_returns_on_release()
    {
        using var host = TestHost.Create();
        var canvas = UIFactory.CreateCanvas("canvas");
        var (button, _) = MakeButton(canvas.transform, "b", Vector2.Zero);
        var at = host.CanvasToScreen(Vector2.Zero);
        host.PointerDown(at);
        host.Step();
        // One frame is enough both for the shrink to 0.95 and, after release, for the return to 1.
        Assert.Equal(0.95f, button.transform.localScale.X, 4);
        host.PointerUp(at);
        host.Step();
        Assert.Equal(1f, button.transform.localScale.X, 4);
    }

    [Fact]
    public void Toggles_in_a_group_keep_exactly_one_on()
    {
        using var host = TestHost.Create();
        var canvas = UIFactory.CreateCanvas("canvas");
        var group = canvas.gameObject.AddComponent<ToggleGroup>();
        var toggles = new Toggle[3];
        for (var i = 0; i < 3; i++)
        {
            // Only the first switch starts on. They sit at heights 0, 200 and 400, so the clicks
            // below hit the third.
            toggles[i] = UIFactory.CreateSwitch(canvas.transform, "t" + i, UIFactory.Centre, new Vector2(0f, i * 200f), new Vector2(160f, 80f), Color.grey, Color.white, i == 0);
            toggles[i].group = group;
        }
        // The listeners are added after the setup, so only changes caused by clicks are recorded.
        var changes = new List<(int, bool)>();
        for (var i = 0; i < 3; i++)
        {
            // The closures need a copy of their own, as they would otherwise share the loop
            // variable and report its final value.
            var index = i;
            toggles[i].onValueChanged.AddListener(v => changes.Add((index, v)));
        }

        host.ClickCanvas(new Vector2(0f, 400f));
        // The second click must not turn off the only switch that is on, and must raise no event.
        // The first click reports the old switch going off before the new one comes on.
        host.ClickCanvas(new Vector2(0f, 400f));

        Assert.Equal([false, false, true], Array.ConvertAll(toggles, t => t.isOn));
        Assert.Equal([(0, false), (2, true)], changes);
    }

    [Fact]
    public void Dragging_sends_begin_drag_and_end_drag()
    {
        using var host = TestHost.Create();
        var canvas = UIFactory.CreateCanvas("canvas");
        var area = UIFactory.CreateRect(canvas.transform, "area", UIFactory.Centre, Vector2.Zero, new Vector2(600f, 600f));
        UIFactory.AddImage(area, Color.white);
        var drag = area.gameObject.AddComponent<DragRecorder>();
        host.PointerDown(host.CanvasToScreen(Vector2.Zero));
        host.Step();
        // A second press call while the pointer is still down moves it, here by 100 units, which
        // stays inside the 600-unit area and starts the drag.
        host.PointerDown(host.CanvasToScreen(new Vector2(100f, 0f)));
        host.Step();
        host.PointerUp(host.CanvasToScreen(new Vector2(100f, 0f)));
        host.Step();
        // The first move sends begin and drag in the same frame, and the release sends up before
        // end.
        Assert.Equal(["down", "begin", "drag", "up", "end"], drag.Log);
    }

    /// <summary>
    /// Logs pointer events in the order they arrive. It sits on the same object as the image that
    /// takes the hit.
    /// </summary>
    private sealed class DragRecorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> Log = new();
        public void OnPointerDown(PointerEventData e) => Log.Add("down");
        public void OnPointerUp(PointerEventData e) => Log.Add("up");
        public void OnBeginDrag(PointerEventData e) => Log.Add("begin");
        public void OnDrag(PointerEventData e) => Log.Add("drag");
        public void OnEndDrag(PointerEventData e) => Log.Add("end");
    }
}
