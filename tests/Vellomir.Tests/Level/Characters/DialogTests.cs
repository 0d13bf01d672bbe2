/*
 * Follows the hint bubble of a figure through its fade in, hold, fade out and hiding, and through
 * being shown again at different moments of that cycle. Hints are shown through the figure's
 * StickmanSwap, which holds the dialog, and time moves only when the host is stepped. The opacity
 * of the background image therefore tells which phase the bubble is in.
 */
using System.Numerics;
using Vellomir.Framework;
using Vellomir.Level;

namespace Vellomir.Tests.Level.Characters;

public sealed class DialogTests
{
    private static readonly Sprite Hint = ProceduralArt.SpriteOf(ProceduralArt.SoftCircle(8));

    private static StickmanDialog DialogOf(Stickman figure) => figure.GetComponent<StickmanSwap>()!.dialog!;

    [Fact]
    public void A_hint_fades_in_holds_fades_out_and_hides()
    {
        using var s = new StickmanScene();
        var dialog = DialogOf(s.Blue);
        Assert.False(dialog.gameObject.activeSelf);

        s.Blue.GetComponent<StickmanSwap>()!.ShowDialog(Hint);
        Assert.True(dialog.gameObject.activeSelf);
        Assert.Same(Hint, dialog.imgIcon!.sprite);
        var last = 0f;
        var frames = 0;
        // The limit of 60 frames ends the loop if the fade never completes, and the range check
        // below then fails instead of the test hanging.
        while (dialog.imgBG!.color.a < 1f && frames++ < 60)
        {
            Assert.True(dialog.imgBG.color.a >= last);
            last = dialog.imgBG.color.a;
            s.Host.Step();
        }
        // 0.5 s of fade at 1/60 s a frame.
        Assert.InRange(frames, 29, 32);
        Assert.Equal(dialog.imgBG.color, dialog.imgIcon.color);

        // Times count from full opacity: still opaque at 1.9 s, partly faded at 2.3 s and hidden
        // by 2.6 s.
        s.Host.StepSeconds(1.9f);
        Assert.Equal(1f, dialog.imgBG.color.a);
        Assert.True(dialog.gameObject.activeSelf);
        s.Host.StepSeconds(0.4f);
        Assert.InRange(dialog.imgBG.color.a, 0.01f, 0.99f);
        s.Host.StepSeconds(0.3f);
        Assert.False(dialog.gameObject.activeSelf);
    }

    [Fact]
    public void A_hint_shown_again_mid_fade_carries_on_from_the_current_opacity()
    {
        using var s = new StickmanScene();
        var swap = s.Red.GetComponent<StickmanSwap>()!;
        var dialog = DialogOf(s.Red);
        swap.ShowDialog(Hint);
        // Ten frames are about 0.17 s of a 0.5 s fade, so the opacity should be near 0.33.
        s.Host.Step(10);
        var before = dialog.imgBG!.color.a;
        Assert.InRange(before, 0.2f, 0.5f);

        swap.ShowDialog(Hint);
        // No frame has been stepped since the second call, so this catches a reset made by the
        // call itself.
        Assert.True(dialog.imgBG.color.a >= before, "never jumps back to transparent");
        s.Host.Step();
        Assert.True(dialog.imgBG.color.a >= before);
        // The restarted routine holds and hides on its own schedule, once.
        s.Host.StepSeconds(3f);
        Assert.False(dialog.gameObject.activeSelf);
    }

    [Fact]
    public void A_hint_shown_while_fully_visible_stays_visible_and_holds_again()
    {
        using var s = new StickmanScene();
        var swap = s.Blue.GetComponent<StickmanSwap>()!;
        var dialog = DialogOf(s.Blue);
        swap.ShowDialog(Hint);
        // This lands about 1 s into the hold. After the next 1.9 s, 3.4 s have passed since the
        // first hint, by when an unrestarted bubble would be hidden (0.5 s + 2.6 s).
        s.Host.StepSeconds(1.5f);
        swap.ShowDialog(Hint);
        s.Host.StepSeconds(1.9f);
        Assert.Equal(1f, dialog.imgBG!.color.a);
    }

    [Fact]
    public void The_hint_picture_is_never_shown_mirrored()
    {
        using var s = new StickmanScene();
        var dialog = DialogOf(s.Blue);
        // A figure whose flipped model carries the bubble mirrors the bubble with it.
        s.Blue.CharacterModel = dialog.transform;
        s.Blue.Face(FacingDirection.Left);
        // Proves that the bubble really is mirrored first; otherwise the icon checks below would
        // hold without any correction.
        Assert.True(dialog.transform.lossyScale.X < 0f);
        s.Blue.GetComponent<StickmanSwap>()!.ShowDialog(Hint);
        s.Host.Step();
        Assert.True(dialog.imgIcon!.transform.lossyScale.X > 0f);
        s.Blue.Face(FacingDirection.Right);
        s.Host.Step();
        Assert.True(dialog.imgIcon.transform.lossyScale.X > 0f);
    }
}
