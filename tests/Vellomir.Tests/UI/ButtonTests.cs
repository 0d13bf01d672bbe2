/*
 * Drives the buttons with simulated pointer input on a headless host and checks clicks, sounds,
 * scale, pictures, pivot and label colour. Make builds one button in the middle of a canvas, and
 * Centre gives the screen point to press. Input takes effect when the host steps a frame, so
 * presses and releases are followed by a step before anything is asserted. A disabled button
 * behaves in two ways, depending on whether an inactive action was set.
 */
using System.Numerics;

namespace Vellomir.Tests.UI;

public sealed class ButtonTests
{
    /// <summary>
    /// Builds a 300 by 120 picture with a label and puts the button component on it. The optional
    /// set callback configures the component as it is added, and one frame is stepped before the
    /// button is handed over. The caller must dispose of the host.
    /// </summary>
    private static (HeadlessHost Host, T Button, RecordingSoundManager Sounds) Make<T>(Action<T>? set = null) where T : JustButton, new()
    {
        var host = GameTestHost.Create();
        var sounds = RecordingSoundManager.Install();
        var canvas = UiBuild.Canvas("Canvas");
        var image = UiBuild.Image(canvas.transform, "Button", new Vector2(0.5f, 0.5f), new Vector2(300f, 120f), Vector2.Zero, Color.white);
        image.raycastTarget = true;
        UiBuild.Text(image.transform, "Label", new Vector2(0.5f, 0.5f), new Vector2(300f, 120f), Vector2.Zero, "Go", 40f);
        var button = image.gameObject.AddComponent<T>(b => set?.Invoke(b));
        host.Step();
        return (host, button, sounds);
    }

    /// <summary>
    /// The button is anchored at the canvas's middle with no offset, so canvas point zero is its
    /// centre.
    /// </summary>
    private static Vector2 Centre(HeadlessHost host) => host.CanvasToScreen(Vector2.Zero);

    [Fact]
    public void A_click_fires_the_listeners_plays_the_click_and_the_button_shrinks_only_while_held()
    {
        var (host, button, sounds) = Make<SimpleTMPButton>();
        using var _ = host;
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        host.PointerDown(Centre(host));
        host.Step();
        // The scale and the sound are checked between press and release: both belong to the press,
        // while the click count is read only after the release.
        Assert.Equal(new Vector3(0.95f), button.transform.localScale);
        Assert.Equal(1, sounds.Count(SoundBank.Get(SoundBank.ButtonClick)));
        host.PointerUp(Centre(host));
        host.Step();
        Assert.Equal(Vector3.One, button.transform.localScale);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_press_and_release_within_one_frame_is_a_click()
    {
        var (host, button, _) = Make<SimpleButton>();
        using var _h = host;
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        // Press and release both arrive before the next step, so the button never gets a frame in
        // which it is merely held.
        host.TapPointer(Centre(host));
        host.Step();
        Assert.Equal(1, clicks);
        Assert.Equal(Vector3.One, button.transform.localScale);
    }

    [Fact]
    public void A_disabled_button_with_an_action_runs_it_shrinks_but_neither_clicks_nor_sounds()
    {
        var (host, button, sounds) = Make<JustButton>();
        using var _ = host;
        var clicks = 0;
        var actions = 0;
        button.onClick.AddListener(() => clicks++);
        button.SetInactiveStateAction(() => actions++);
        button.SetEnable(false);
        // With an action set, the component stays enabled so it can still receive the press, while
        // Enabled() reports the logical state. The two differ only in this case; without an action
        // the component itself is switched off.
        Assert.True(button.enabled);
        Assert.False(button.Enabled());
        Assert.True(button.img!.material is { greyscale: true });
        host.PointerDown(Centre(host));
        host.Step();
        Assert.Equal(new Vector3(0.95f), button.transform.localScale);
        host.PointerUp(Centre(host));
        host.Step();
        Assert.Equal(1, actions);
        Assert.Equal(0, clicks);
        Assert.Empty(sounds.Played);
    }

    [Fact]
    public void A_disabled_button_without_an_action_is_not_interactive_and_enabling_restores_it()
    {
        var (host, button, _) = Make<JustButton>();
        using var _h = host;
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        button.SetEnable(false);
        Assert.False(button.enabled);
        host.Click(Centre(host));
        Assert.Equal(0, clicks);
        button.SetEnable(true);
        Assert.Null(button.img!.material);
        host.Click(Centre(host));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void An_action_that_enables_the_button_lets_the_same_press_click()
    {
        var (host, button, _) = Make<JustButton>();
        using var _h = host;
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        button.SetInactiveStateAction(() => button.SetEnable(true));
        button.SetEnable(false);
        // The press runs the inactive action, which enables the button, and the rest of that same
        // press then counts as a normal click. Hence one click and not zero.
        host.Click(Centre(host));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void With_a_picture_swap_disabling_swaps_the_picture_without_grey_or_scale_reset()
    {
        var active = Vellomir.Prefabs.HintPictures.Key(0);
        var inactive = Vellomir.Prefabs.HintPictures.Key(1);
        var (host, button, _) = Make<JustButton>(b =>
        {
            b.mImgSwapEnabled = true;
            b.mImgActive = active;
            b.mImgInactive = inactive;
        });
        using var _h = host;
        button.SetInactiveStateAction(() => { });
        // Half size is neither the normal nor the pressed scale, so finding it unchanged
        // afterwards proves that disabling left the scale alone.
        button.transform.localScale = new Vector3(0.5f);
        button.SetEnable(false);
        Assert.Same(inactive, button.img!.sprite);
        Assert.Null(button.img.material);
        Assert.Equal(new Vector3(0.5f), button.transform.localScale);
        button.SetEnable(true);
        Assert.Same(active, button.img.sprite);
    }

    [Theory]
    [InlineData(PivotForScale.Bot, 0.5f, 0f)]
    [InlineData(PivotForScale.TopLeft, 0f, 1f)]
    [InlineData(PivotForScale.BotRight, 1f, 0f)]
    [InlineData(PivotForScale.Center, 0.5f, 0.5f)]
    public void A_pivot_change_at_run_time_applies_at_the_next_press_and_keeps_the_button_in_place(PivotForScale pivot, float x, float y)
    {
        var (host, button, _) = Make<JustButton>();
        using var _h = host;
        var rect = (RectTransform)button.transform;
        Span<Vector3> before = stackalloc Vector3[4];
        rect.GetWorldCorners(before);
        button.mPivotForFX = pivot;
        // Setting the field alone moves nothing; the rect keeps its centre pivot until the press
        // below applies the new one.
        Assert.Equal(new Vector2(0.5f, 0.5f), rect.pivot);
        host.PointerDown(Centre(host));
        host.Step();
        Assert.Equal(new Vector2(x, y), rect.pivot);
        // Released before the corners are measured, because the held button is shrunk and its
        // corners would differ. With Bot, for example, the pivot drops 60 units from the centre of
        // the 120 high button, and the position has to drop with it for the corners to stay put.
        host.PointerUp(Centre(host));
        host.Step();
        Span<Vector3> after = stackalloc Vector3[4];
        rect.GetWorldCorners(after);
        for (var i = 0; i < 4; i++)
        {
            Assert.Equal(before[i].X, after[i].X, 3);
            Assert.Equal(before[i].Y, after[i].Y, 3);
        }
    }

    [Fact]
    public void The_label_is_found_once_and_follows_the_enabled_state_when_assigned()
    {
        var (host, button, _) = Make<SimpleTMPButton>(b =>
        {
            b.mFontColorSwap = true;
            b.mFontColorActive = Color.white;
            b.mFontColorInactive = Color.red;
        });
        using var _h = host;
        // No test code assigns the label; the button has found the text child that Make created.
        Assert.NotNull(button.labelTMP);
        button.SetEnable(false);
        Assert.Equal(Color.red, button.labelTMP!.color);
        button.SetEnable(true);
        Assert.Equal(Color.white, button.labelTMP.color);
    }
}
