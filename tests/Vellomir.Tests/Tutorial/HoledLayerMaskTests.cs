/*
 * Places buttons under the tutorial mask, locks or focuses the mask, steps a frame and compares
 * the hole and the four bands around it with numbers worked out by hand. Canvas positions count
 * from the middle of the screen, so x runs from -540 to 540 and y from -960 to 960. Taps are sent
 * through the host and counted by the buttons below, which shows what the mask blocks and what it
 * lets through. Further tests cover targets that move or grow, world sprites seen by a camera, and
 * holes shaped by a sprite's pixels.
 */
using System.Numerics;
using Vellomir.Prefabs;
using Vellomir.Tutorial;

namespace Vellomir.Tests.Tutorial;

/// <summary>The tutorial mask on a 1080 × 1920 screen: its bands, its hole and what a tap reaches.</summary>
public sealed class HoledLayerMaskTests
{
    /// <summary>
    /// A class, so that the button's listener and the test share one count; a plain int in the
    /// returned tuple would be a copy and stay 0.
    /// </summary>
    private sealed class Clicks
    {
        public int Count;
    }

    /// <summary>A button under the mask, in a full-screen parent laid out like the mask's own rectangle.</summary>
    private static (Button Button, Clicks Clicks) ButtonUnder(Vector2 pivot, Vector2 anchored, Vector2 size)
    {
        var canvas = UIFactory.CreateCanvas("Below", 0);
        var parent = UIFactory.CreateStretch(canvas.transform, "Screen");
        var button = UIFactory.CreateButton(parent, "Target", "Go", UIFactory.Centre, anchored, size, Color.white, Color.black);
        ((RectTransform)button.transform).pivot = pivot;
        ((RectTransform)button.transform).anchoredPosition = anchored;
        var clicks = new Clicks();
        button.onClick.AddListener(() => clicks.Count++);
        return (button, clicks);
    }

    private static HoledLayerMask NewMask(HeadlessHost host)
    {
        // The host's runtime is made current and the screen sized before the mask is created,
        // since the expected numbers below hold for 1080 × 1920 alone.
        host.Runtime.MakeCurrent();
        RenderSystem.Of(host.Runtime).SetScreenSize(1080, 1920);
        return TutorialPrefab.Create().Mask;
    }

    [Fact]
    public void A_lock_covers_the_whole_screen_and_blocks_a_tap_anywhere()
    {
        using var host = GameTestHost.Create();
        var mask = NewMask(host);
        var (_, clicks) = ButtonUnder(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300f, 200f));

        mask.Lock(false);
        host.Step();

        Assert.Equal(new Vector3(0f, 0f, 0f), mask.mBounds.center);
        Assert.Equal(new Vector3(540f, 960f, 0f), mask.mBounds.extents);
        // A lock has no hole: the side bands shrink to height 0, and the top and bottom bands,
        // each 1080 × 960, meet at the middle and cover the screen.
        Assert.Equal(new Vector2(540f, 0f), mask.mRectBorderLeft!.sizeDelta);
        Assert.Equal(new Vector2(540f, 0f), mask.mRectBorderRight!.sizeDelta);
        Assert.Equal(new Vector2(1080f, 960f), mask.mRectBorderTop!.sizeDelta);
        Assert.Equal(new Vector2(1080f, 960f), mask.mRectBorderBot!.sizeDelta);
        // The first tap lands on the button's centre, so it would count if the mask let it
        // through; the others try opposite corners.
        foreach (var at in new[] { Vector2.Zero, new Vector2(-500f, 900f), new Vector2(500f, -900f) }) host.ClickCanvas(at);
        Assert.Equal(0, clicks.Count);
    }

    [Fact]
    public void The_hole_sits_on_the_button_and_passes_its_tap_while_a_band_blocks_one_beside_it()
    {
        using var host = GameTestHost.Create();
        var mask = NewMask(host);
        // With its pivot at the lower left, the button spans x 100 to 300 and y 100 to 200, so its
        // centre is (200, 150) and not its anchored position.
        var (button, clicks) = ButtonUnder(Vector2.Zero, new Vector2(100f, 100f), new Vector2(200f, 100f));
        // This one spans x -400 to -200 at the height of the hole, so it lies wholly under the
        // left band.
        var (_, beside) = ButtonUnder(new Vector2(0.5f, 0.5f), new Vector2(-300f, 150f), new Vector2(200f, 100f));

        mask.FocusToTargetImmediately(((RectTransform)button.transform), false);
        host.Step();

        Assert.Equal(new Vector2(200f, 150f), mask.mRectHole!.anchoredPosition);
        Assert.Equal(new Vector2(200f, 100f), mask.mRectHole.sizeDelta);
        // The hole's image must not catch rays, or it would swallow the tap meant for the button
        // under it.
        Assert.False(mask.imgHole!.raycastTarget);
        // The bands meet the hole's edges: left of x 100, right of x 300, above y 200, below y 100.
        Assert.Equal(new Vector2(640f, 100f), mask.mRectBorderLeft!.sizeDelta);
        // From the hole's edge to the screen's edge: 540 - 300 = 240 on the right, 960 - 200 = 760
        // above and 960 + 100 = 1060 below.
        Assert.Equal(new Vector2(240f, 100f), mask.mRectBorderRight!.sizeDelta);
        Assert.Equal(new Vector2(1080f, 760f), mask.mRectBorderTop!.sizeDelta);
        Assert.Equal(new Vector2(1080f, 1060f), mask.mRectBorderBot!.sizeDelta);
        // The side bands are only as tall as the hole, so they have to be centred on its height.
        Assert.Equal(150f, mask.mRectBorderLeft.anchoredPosition.Y);

        host.ClickCanvas(new Vector2(200f, 150f));
        host.ClickCanvas(new Vector2(-300f, 150f));
        Assert.Equal((1, 0), (clicks.Count, beside.Count));
    }

    [Fact]
    public void A_target_that_grows_widens_the_hole_on_the_next_frame_about_the_same_centre()
    {
        using var host = GameTestHost.Create();
        var mask = NewMask(host);
        var (button, _) = ButtonUnder(Vector2.Zero, new Vector2(100f, 100f), new Vector2(200f, 100f));
        mask.FocusToTargetImmediately(((RectTransform)button.transform), false);

        button.transform.localScale = new Vector3(1.2f, 1.2f, 1f);
        host.Step();

        // The size follows the scale, 200 × 1.2 = 240 and 100 × 1.2 = 120, while the hole stays on
        // (200, 150), the centre of the unscaled button.
        Assert.Equal(240f, mask.mRectHole!.sizeDelta.X, 3);
        Assert.Equal(120f, mask.mRectHole.sizeDelta.Y, 3);
        Assert.Equal(new Vector2(200f, 150f), mask.mRectHole.anchoredPosition);
    }

    [Fact]
    public void Post_checking_follows_a_target_that_settles_during_the_next_five_frames_only()
    {
        using var host = GameTestHost.Create();
        var mask = NewMask(host);
        var (button, _) = ButtonUnder(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 100f));
        var rect = ((RectTransform)button.transform);

        // The second argument turns post checking on; the target is moved right after the call, as
        // a layout that settles late would do.
        mask.FocusToTargetImmediately(rect, true);
        rect.anchoredPosition = new Vector2(0f, 300f);
        host.Step();
        Assert.Equal(new Vector2(0f, 300f), mask.mRectHole!.anchoredPosition);

        // With the step above, this goes past the checking window, so the next move of the target
        // must leave the hole where it was.
        host.Step(HoledLayerMask.POST_CHECK_FRAMES);
        rect.anchoredPosition = new Vector2(0f, -300f);
        host.Step();
        Assert.Equal(new Vector2(0f, 300f), mask.mRectHole.anchoredPosition);
    }

    [Fact]
    public void A_hole_over_a_world_sprite_sits_where_the_camera_shows_it_and_is_as_large_on_screen()
    {
        using var host = GameTestHost.Create();
        var mask = NewMask(host);
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>(c => c.orthographicSize = 8f);
        camera.transform.position = new Vector3(0f, 0f, -10f);
        var renderer = new GameObject("Crate").AddComponent<SpriteRenderer>(r => r.size = new Vector2(2f, 1f));
        renderer.transform.position = new Vector3(3f, -4f, 0f);
        host.Step();
        var screen = (RectTransform)mask.transform.parent!;

        // No camera is passed, and the hole still matches the one tagged as main. The crate's 2 ×
        // 1 units become 240 × 120, and the extra (20, 10) gives 260 × 130.
        mask.FocusToTargetImmediately(renderer, screen, null, new Vector2(20f, 10f));

        // 1920 canvas units over 16 world units: 120 a unit.
        Assert.Equal(new Vector2(360f, -480f), mask.mRectHole!.anchoredPosition);
        Assert.Equal(new Vector2(260f, 130f), mask.mRectHole.sizeDelta);

        // Without a renderer the world point is converted, (-1, 2) × 120 = (-120, 240), but the
        // size is taken as canvas units and not scaled.
        mask.FocusToTargetImmediately(null, new Vector3(-1f, 2f, 0f), screen, camera, new Vector2(50f, 60f));
        Assert.Equal(new Vector2(-120f, 240f), mask.mRectHole.anchoredPosition);
        Assert.Equal(new Vector2(50f, 60f), mask.mRectHole.sizeDelta);
    }

    [Fact]
    public void A_sprite_shaped_hole_covers_the_transparent_frame_and_leaves_the_shape_open()
    {
        using var host = GameTestHost.Create();
        var mask = NewMask(host);
        mask.SetColor(new Color(0f, 0f, 0f, 0.5f));
        var texture = new Texture2D(16, 16, "ring");
        for (var y = 0; y < 16; y++)
        {
            for (var x = 0; x < 16; x++)
            {
                // A disc of radius 6 about the texture's middle: pixel (8, 8) is inside with a
                // squared distance of 0.5, and (0, 0) is outside with 112.5.
                var inside = (x - 7.5f) * (x - 7.5f) + (y - 7.5f) * (y - 7.5f) < 36f;
                texture.SetPixel(x, y, inside ? new Color32(200, 40, 40, 255) : Color32.clear);
            }
        }
        texture.Apply();

        mask.CreateHoleFromSprite(Sprite.Create(texture, 16f));

        var hole = mask.imgHole!.sprite!;
        Assert.Equal((16, 16), (hole.texture.width, hole.texture.height));
        // The mask turns the sprite inside out: transparent pixels become white and take the
        // mask's colour from the image, while opaque ones become clear.
        Assert.Equal(Color32.white, hole.texture.GetPixel(0, 0));
        Assert.Equal(Color32.clear, hole.texture.GetPixel(8, 8));
        Assert.Equal(new Color(0f, 0f, 0f, 0.5f), mask.imgHole.color);
        Assert.Equal(ImageType.Simple, mask.imgHole.type);

        mask.ClearSpriteMask();
        Assert.Null(mask.imgHole.sprite);
        Assert.Equal(Color.clear, mask.imgHole.color);
    }

    [Fact]
    public void A_sprite_that_cannot_be_read_leaves_a_clear_hole_and_logs_the_error()
    {
        using var host = GameTestHost.Create();
        var mask = NewMask(host);
        var texture = new Texture2D(8, 8, "small");
        // The rectangle reaches past the texture: its pixels cannot be read.
        var sprite = Sprite.Create(texture, new Rect(4, 4, 8, 8), new Vector2(0.5f, 0.5f), 8f);

        mask.CreateHoleFromSprite(sprite);

        // The error is logged rather than thrown, and the hole ends up as after ClearSpriteMask,
        // with no sprite and a clear colour.
        Assert.Null(mask.imgHole!.sprite);
        Assert.Equal(Color.clear, mask.imgHole.color);
        Assert.Contains(host.Console.Lines(), l => l.Contains("lies outside texture 'small'", StringComparison.Ordinal));
    }
}
