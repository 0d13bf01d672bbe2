/*
 * Checks camera zones, which zoom the view while the controlled figure is inside. WithZone builds
 * a play scene with one zone; a test then moves Blue or Red in or out with Put, steps the host for
 * a time and reads the result. Size is what the camera shows, while the controller's targetZoom
 * and tweeningZoom tell how the timed zoom stands. Control starts with Blue, so Red counts only
 * after a swap.
 */
using System.Numerics;
using Vellomir.Framework;
using Vellomir.Level;
using Vellomir.Prefabs;

namespace Vellomir.Tests.Level.Play;

public sealed class CameraZoneTests
{
    private const float Start = 7f;
    private const float ZoneX = 12f;

    /// <summary>
    /// The zone is 4 wide at x = 12, so x = 0, where tests put a figure to leave it, is well clear.
    /// </summary>
    private static LevelPlayScene WithZone(float zoomIn = 4f, float zoomTime = 1f) =>
        new(extra: (_, root) => CameraZonePrefab.Create(root, new Vector2(ZoneX, 1f), new Vector2(4f, 4f), zoomIn, zoomTime));

    private static float Size(LevelPlayScene s) => CameraController.Instance.OrthographicSize;

    [Fact]
    public void The_controlled_figure_entering_zooms_in_by_the_zone_s_time_and_leaving_zooms_back_out()
    {
        using var s = WithZone();
        Assert.Equal(Start, Size(s), 3);
        s.Put(s.Blue, new Vector2(ZoneX, 0.02f));
        Assert.True(s.Controller.tweeningZoom);
        // Slow at first: the share of the gap closed each frame grows with the time.
        s.Host.StepSeconds(0.1f);
        Assert.InRange(Size(s), 5f, 6.99f);
        s.Host.StepSeconds(1f);
        Assert.False(s.Controller.tweeningZoom);
        Assert.Equal(4f, s.Controller.targetZoom, 4);
        Assert.Equal(4f, Size(s), 3);
        s.Put(s.Blue, new Vector2(0f, 0.02f));
        s.Host.StepSeconds(1.2f);
        Assert.Equal(Start, Size(s), 3);
    }

    [Fact]
    public void Leaving_halfway_zooms_out_from_the_size_reached()
    {
        // Thirty seconds keep the zoom unfinished after one, so there is a size part way to turn
        // back from.
        using var s = WithZone(zoomTime: 30f);
        s.Put(s.Blue, new Vector2(ZoneX, 0.02f));
        s.Host.StepSeconds(1f);
        var reached = s.Controller.targetZoom;
        Assert.InRange(reached, 4.01f, 6.99f);
        s.Put(s.Blue, new Vector2(0f, 0.02f), 1);
        Assert.True(s.Controller.tweeningZoom);
        // One decimal leaves room for the little the zoom out may already have moved.
        Assert.Equal(reached, Size(s), 1);
        s.Host.StepSeconds(30.1f);
        Assert.Equal(Start, Size(s), 3);
    }

    [Fact]
    public void The_figure_not_under_control_changes_nothing()
    {
        using var s = WithZone();
        s.Put(s.Red, new Vector2(ZoneX, 0.02f));
        s.Host.StepSeconds(1.2f);
        Assert.False(s.Controller.tweeningZoom);
        Assert.Equal(Start, Size(s), 3);
    }

    [Fact]
    public void After_a_swap_the_view_zooms_out_and_a_zone_holding_the_new_figure_zooms_in_again()
    {
        using var s = WithZone();
        s.Put(s.Red, new Vector2(ZoneX, 0.02f));
        s.Put(s.Blue, new Vector2(ZoneX, 0.02f));
        s.Host.StepSeconds(1.2f);
        Assert.Equal(4f, Size(s), 3);
        // Blue walks out, Red stays in: the swap hands control to a figure inside the zone.
        s.Put(s.Blue, new Vector2(0f, 0.02f));
        s.Host.StepSeconds(1.2f);
        Assert.Equal(Start, Size(s), 3);
        // Red never left the zone, so there is no new entry here; the swap alone has to start the
        // zoom.
        s.Swap();
        s.Host.StepSeconds(1.5f);
        Assert.Equal(4f, s.Controller.targetZoom, 3);
        Assert.Equal(4f, Size(s), 3);
        s.Swap();
        s.Host.StepSeconds(1.5f);
        Assert.Equal(Start, Size(s), 3);
    }

    [Fact]
    public void The_camera_button_widens_the_view_by_4_except_during_a_timed_zoom()
    {
        using var s = WithZone(zoomTime: 3f);
        s.Host.PressAction(InputActions.Camera);
        s.Host.StepSeconds(2f);
        Assert.Equal(Start + StickmanManager.CAMERA_BUTTON_EXTRA_ZOOM, Size(s), 1);
        s.Host.ReleaseAction(InputActions.Camera);
        s.Host.StepSeconds(2f);
        Assert.Equal(Start, Size(s), 1);
        // The zone's zoom takes 3 seconds, so after 1 it is still running and the held button must
        // not push the size above 7.
        s.Put(s.Blue, new Vector2(ZoneX, 0.02f));
        s.Host.PressAction(InputActions.Camera);
        s.Host.StepSeconds(1f);
        Assert.True(s.Controller.tweeningZoom);
        Assert.True(Size(s) <= Start);
    }

    [Fact]
    public void A_zone_whose_size_is_the_current_one_ends_its_zoom_at_once()
    {
        using var s = WithZone(zoomIn: Start, zoomTime: 30f);
        // With no gap to close the zoom must end at once; waiting out its 30 seconds would leave
        // tweeningZoom true.
        s.Put(s.Blue, new Vector2(ZoneX, 0.02f), 2);
        Assert.False(s.Controller.tweeningZoom);
        Assert.Equal(Start, Size(s), 3);
    }
}
