/*
 * Builds toggle sliders and grouped toggle tabs in code, operates them and checks the visuals that
 * follow. The Slider and Tab helpers fill the component's fields in the AddComponent callback, and
 * the tests then activate, tap or click through the host. Taps are given in canvas coordinates and
 * turned into screen positions by the host. Visuals are read after a single step, so a change that
 * was animated over several frames would fail.
 */
using System.Numerics;

namespace Vellomir.Tests.Audio;

public sealed class ToggleControlTests
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// Returns the slider still inactive. The caller has to activate it, and can attach listeners
    /// first.
    /// </summary>
    private static (CustomToggleSlider Slider, GameObject On, GameObject Off, Image Knob) Slider(Transform parent, bool isOn, Vector2 at)
    {
        var body = UiBuild.Image(parent, "Slider", Centre, new Vector2(200f, 90f), at, Color.white);
        // The body has to be a raycast target for a tap to reach the slider.
        body.raycastTarget = true;
        var knob = UiBuild.Image(body.transform, "Knob", Centre, new Vector2(80f, 80f), Vector2.Zero, Color.white, ShapeKind.Circle);
        var on = UiBuild.Rect(body.transform, "On", Centre, Vector2.One).gameObject;
        var off = UiBuild.Rect(body.transform, "Off", Centre, Vector2.One).gameObject;
        // Deactivated before the component is added, so that enabling happens when the test
        // chooses and not during setup.
        body.gameObject.SetActive(false);
        var slider = body.gameObject.AddComponent<CustomToggleSlider>(s =>
        {
            s.toggleTransform = knob.rectTransform;
            s.onPosition = new Vector2(55f, 0f);
            s.offPosition = new Vector2(-55f, 0f);
            s.enableOnOffContent = true;
            s.onObject = on;
            s.offObject = off;
            s.enableOnOffColor = true;
            s.onColor = Color.green;
            s.offColor = Color.grey;
            // Sets the starting state without raising onValueChanged.
            s.SetIsOnWithoutNotify(isOn);
        });
        return (slider, on, off, knob);
    }

    [Fact]
    public void Enabling_an_off_slider_puts_its_knob_off_and_shows_only_the_off_object_without_an_event()
    {
        using var host = GameTestHost.Create();
        var canvas = UiBuild.Canvas("Canvas");
        var (slider, on, off, knob) = Slider(canvas.transform, false, Vector2.Zero);
        var events = 0;
        // Attached before activation, so an event raised while enabling would be counted.
        slider.onValueChanged.AddListener(_ => events++);
        slider.gameObject.SetActive(true);
        Assert.Equal(new Vector2(-55f, 0f), knob.rectTransform.anchoredPosition);
        Assert.False(on.activeSelf);
        Assert.True(off.activeSelf);
        Assert.Equal(Color.grey, knob.color);
        Assert.Equal(0, events);
    }

    [Fact]
    public void Clicking_a_slider_on_moves_the_knob_in_the_same_frame_and_plays_the_toggle_sound()
    {
        using var host = GameTestHost.Create();
        // Installed before the tap so that the toggle sound is recorded.
        var sounds = RecordingSoundManager.Install();
        var canvas = UiBuild.Canvas("Canvas");
        var (slider, on, _, knob) = Slider(canvas.transform, false, Vector2.Zero);
        slider.gameObject.SetActive(true);
        host.Step();
        host.TapPointer(host.CanvasToScreen(Vector2.Zero));
        host.Step();
        Assert.True(slider.isOn);
        // One step after the tap the knob is already at its full on position, 55, with no slide in
        // between.
        Assert.Equal(new Vector2(55f, 0f), knob.rectTransform.anchoredPosition);
        Assert.True(on.activeSelf);
        Assert.Equal(Color.green, knob.color);
        Assert.Equal(1, sounds.Count(SoundBank.Get(SoundBank.Toggle)));
    }

    /// <summary>
    /// Makes a tab whose background is its own tappable body and whose label shows its name. The
    /// active and inactive styles differ in both colour and font size, so a test can see each
    /// switch separately.
    /// </summary>
    private static CustomToggleTab Tab(Transform parent, string name, Vector2 at, Vector2 size, CustomToggleGroup group)
    {
        var body = UiBuild.Image(parent, name, Centre, size, at, Color.white);
        body.raycastTarget = true;
        var label = UiBuild.Text(body.transform, "Label", Centre, size, Vector2.Zero, name, 40f);
        return body.gameObject.AddComponent<CustomToggleTab>(t =>
        {
            t.imgBackground = body;
            t.txtLabel = label;
            t.enableBgColorSwitch = true;
            t.colorActiveBackground = Color.yellow;
            t.colorInactiveBackground = Color.grey;
            t.enableFontSizeSwitch = true;
            t.fontSizeActive = 50f;
            t.fontSizeInactive = 36f;
            t.group = group;
        });
    }

    [Fact]
    public void Selecting_a_tab_restyles_both_tabs_and_moves_the_highlight_to_it_in_the_same_frame()
    {
        using var host = GameTestHost.Create();
        var canvas = UiBuild.Canvas("Canvas");
        // Starts at 10 by 10, unlike either tab, so the later size check proves that it was
        // resized.
        var highlight = UiBuild.Rect(canvas.transform, "Highlight", Centre, new Vector2(10f, 10f));
        var group = canvas.gameObject.AddComponent<CustomToggleGroup>(g => g.dynamicBackground = highlight);
        var left = Tab(canvas.transform, "Left", new Vector2(-200f, 0f), new Vector2(300f, 120f), group);
        // The left tab spans x from -350 to -50 and the right one from 150 to 350, so a tap at 250
        // can hit only the right.
        var right = Tab(canvas.transform, "Right", new Vector2(250f, 0f), new Vector2(200f, 100f), group);
        // With the left tab selected first, the tap must also make the group switch it off.
        left.isOn = true;
        host.Step();
        host.TapPointer(host.CanvasToScreen(new Vector2(250f, 0f)));
        host.Step();
        Assert.True(right.isOn);
        Assert.False(left.isOn);
        Assert.Equal(Color.yellow, right.imgBackground!.color);
        Assert.Equal(Color.grey, left.imgBackground!.color);
        Assert.Equal(50f, right.txtLabel!.fontSize);
        Assert.Equal(36f, left.txtLabel!.fontSize);
        // The highlight takes both the position and the size of the selected tab.
        Assert.Equal(right.transform.position, highlight.position);
        Assert.Equal(new Vector2(200f, 100f), highlight.sizeDelta);
    }

    [Fact]
    public void A_locked_tab_never_changes_and_runs_its_lock_action_on_every_click()
    {
        using var host = GameTestHost.Create();
        var canvas = UiBuild.Canvas("Canvas");
        var group = canvas.gameObject.AddComponent<CustomToggleGroup>();
        // The group accepts having no tab selected, so nothing but a click could try to turn this
        // tab on.
        group.allowSwitchOff = true;
        var tab = Tab(canvas.transform, "Locked", Vector2.Zero, new Vector2(300f, 120f), group);
        var locks = 0;
        tab.isLocked = true;
        tab.OnClickOnLock = () => locks++;
        host.Step();
        host.Click(host.CanvasToScreen(Vector2.Zero));
        host.Click(host.CanvasToScreen(Vector2.Zero));
        Assert.False(tab.isOn);
        // Two clicks give two lock actions: the first does not use the action up.
        Assert.Equal(2, locks);
    }
}
