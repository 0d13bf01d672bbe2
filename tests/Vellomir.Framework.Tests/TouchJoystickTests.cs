/*
 * Checks that a TouchJoystick turns the pointer's offset from its centre into horizontal movement
 * on InputManager, and returns to zero when let go.
 */
using System.Numerics;

namespace Vellomir.Framework.Tests;

public sealed class TouchJoystickTests
{
    [Fact]
    public void Dragging_the_stick_sets_the_movement_and_letting_go_centres_it()
    {
        using var host = TestHost.WithScene();
        var canvas = GameObject.WithTransform<RectTransform>("canvas");
        canvas.AddComponent<Canvas>();
        var pad = GameObject.WithTransform<RectTransform>("stick");
        pad.transform.SetParent(canvas.transform, false);
        ((RectTransform)pad.transform).sizeDelta = new Vector2(400f, 400f);
        pad.AddComponent<Image>();
        var stick = pad.AddComponent<TouchJoystick>(j => j.Radius = 100f);
        var input = InputManager.Instance;
        host.Step();
        var centre = new Vector2(pad.transform.position.X, pad.transform.position.Y);
        // 50 out of a radius of 100 gives 0.5.
        host.PointerDown(centre + new Vector2(50f, 0f));
        host.Step();
        Assert.Equal(0.5f, input.HorizontalMovement, 2);
        // The pointer is still down, so this acts as a drag. -300 / 100 would be -3, and the value
        // is held at -1.
        host.PointerDown(centre + new Vector2(-300f, 0f));
        host.Step();
        Assert.Equal(-1f, input.HorizontalMovement, 2);
        host.PointerUp(centre);
        host.Step();
        Assert.Equal(Vector2.Zero, stick.Value);
        Assert.Equal(0f, input.HorizontalMovement);
    }
}
