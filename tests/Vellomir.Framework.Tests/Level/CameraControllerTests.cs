/*
 * Checks that the camera follows the player, halts at the level bounds, obeys follow events and
 * runs the focus shot. Scene builds a wide floor, one figure, a level manager with bounds and a
 * small camera, and returns them with the host for the test to dispose. The tests hold input
 * actions, let time pass and read positions. In the focus tests the level's FocusTarget must be
 * set before FocusThenBack is raised, and input is held across the shot to show that it is ignored
 * and then takes effect again.
 */
using System.Numerics;
using static Vellomir.Framework.Tests.PlatformKit;

namespace Vellomir.Framework.Tests;

public sealed class CameraControllerTests
{
    /// <summary>
    /// An orthographic size of 5 is half the view's height, and the aspect of 0.5 makes half its
    /// width 2.5. With bounds from (-10, -5) to (30, 20) the camera's centre can move from -7.5 to
    /// 27.5 in x and from 0 to 15 in y.
    /// </summary>
    private static (HeadlessHost, Character, CameraController, LevelManager) Scene()
    {
        var host = TestHost.WithScene();
        Block(new Vector2(0f, -0.5f), new Vector2(200f, 1f));
        var figure = Figure(new Vector2(0f, 0.05f));
        var level = new GameObject("level").AddComponent<LevelManager>(l =>
        {
            l.SceneCharacters = [figure];
            l.IntroFadeDuration = 0f;
            l.LevelBounds = new WorldRect(new Vector2(-10f, -5f), new Vector2(30f, 20f));
        });
        var camera = new GameObject("camera").AddComponent<CameraController>(c => { c.OrthographicSize = 5f; c.Aspect = 0.5f; });
        host.Step(2);
        return (host, figure, camera, level);
    }

    [Fact]
    public void Camera_follows_the_first_player_and_stays_inside_the_level_bounds()
    {
        var (host, figure, camera, _) = Scene();
        using var _ = host;
        host.PressAction(InputActions.Right);
        host.StepSeconds(1.5f);
        host.ReleaseAction(InputActions.Right);
        host.StepSeconds(1f);
        Assert.Equal(figure.Feet().X, camera.transform.position.X, 1);
        // The view's bottom (y - 5) may not go below the bounds' bottom (-5).
        Assert.Equal(0f, camera.transform.position.Y, 3);
        // The floor reaches x = 100, so the figure can run past the bounds while the camera stops
        // at 27.5.
        host.PressAction(InputActions.Right);
        host.StepSeconds(6f);
        Assert.Equal(30f - 2.5f, camera.transform.position.X, 2);
    }

    [Fact]
    public void Stop_and_start_following_events()
    {
        var (host, figure, camera, _) = Scene();
        using var _ = host;
        CameraEvent.Trigger(CameraEventType.StopFollowing);
        host.PressAction(InputActions.Right);
        host.StepSeconds(1f);
        Assert.Equal(0f, camera.transform.position.X, 3);
        // The figure has kept walking while the camera stood still, so the camera has a gap to
        // close within this second.
        CameraEvent.Trigger(CameraEventType.StartFollowing);
        host.StepSeconds(1f);
        Assert.True(camera.transform.position.X > 4f);
        Assert.NotNull(figure);
    }

    [Fact]
    public void Focus_shot_shows_the_target_with_controls_frozen_then_comes_back()
    {
        var (host, figure, camera, level) = Scene();
        using var _ = host;
        var target = new GameObject("door");
        // The target lies within the camera's allowed range, so the bounds cannot keep the shot
        // from reaching it.
        target.transform.position = new Vector3(20f, 8f, 0f);
        level.FocusTarget = target.transform;
        var swaps = 0;
        EventBus.Register<GameEvent>(e => { if (e.Type == GameEventType.CharacterSwap) swaps++; });
        GameEvent.Trigger(GameEventType.FocusThenBack);
        host.PressAction(InputActions.Right);
        host.StepSeconds(1.5f);
        Assert.True(CharacterSwapManager.SwapDisabled);
        Assert.Equal(0f, figure.Feet().X, 3);
        Assert.Equal(20f, camera.transform.position.X, 0);
        // This makes 2.1 seconds since the shot began, by which time it must be over: swapping is
        // allowed again and one CharacterSwap event has been sent. The key is still down, so the
        // figure then walks without a new press.
        host.StepSeconds(0.6f);
        Assert.False(CharacterSwapManager.SwapDisabled);
        Assert.Equal(1, swaps);
        host.StepSeconds(1f);
        Assert.True(figure.Feet().X > 2f);
    }

    [Fact]
    public void An_on_screen_arrow_held_through_the_focus_shot_walks_on_once_it_ends()
    {
        var (host, figure, _, level) = Scene();
        using var _ = host;
        var canvas = GameObject.WithTransform<RectTransform>("canvas");
        canvas.AddComponent<Canvas>();
        var arrow = GameObject.WithTransform<RectTransform>("right");
        arrow.transform.SetParent(canvas.transform, false);
        arrow.AddComponent<Image>();
        // KeyAction ties the arrow to the Right action, so pressing that action also holds the
        // arrow down. No touch needs to be simulated.
        var right = arrow.AddComponent<TouchAxis>(a => { a.AxisValue = 1f; a.KeyAction = InputActions.Right; });
        new GameObject("controls").AddComponent<OnScreenControls>(c => c.RightArrow = right);
        var target = new GameObject("door");
        target.transform.position = new Vector3(20f, 8f, 0f);
        level.FocusTarget = target.transform;

        host.PressAction(InputActions.Right);
        host.Step(5);
        GameEvent.Trigger(GameEventType.FocusThenBack);
        host.StepSeconds(1f);
        // Taken one second into the shot, when movement input reads 0 although the arrow is held.
        // Any later gain in x therefore comes from walking after the shot.
        var stoppedAt = figure.Feet().X;
        Assert.Equal(0f, InputManager.Instance.HorizontalMovement);
        host.StepSeconds(1.5f);
        // Still held, never let go: the figure walks on by itself.
        Assert.True(right.IsHeld);
        Assert.Equal(1f, InputManager.Instance.HorizontalMovement);
        Assert.True(figure.Feet().X > stoppedAt + 1f, $"the figure stayed at {figure.Feet().X}");
    }
}
