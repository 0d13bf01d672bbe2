/*
 * Checks that a hinge keeps its pin in place and its angle within the limits, whether a motor,
 * gravity or a late or repeated setup is at work. Each test builds a body with a 2 x 0.2 box, pins
 * it at its left end, steps long enough for it to settle, then compares the joint's angle and the
 * pin's world position. The pin is found by transforming the local anchor (-1, 0), so a drifting
 * body shows up even when the angle is right.
 */
using System.Numerics;

namespace Vellomir.Engine.Tests.Physics;

public sealed class HingeJointTests
{
    /// <summary>
    /// The sign of the motor speed picks the limit: positive turns counter-clockwise to the upper
    /// one at 40, negative turns clockwise to the lower one at -25.
    /// </summary>
    [Theory]
    [InlineData(90f, 40f)]
    [InlineData(-90f, -25f)]
    public void A_motor_swings_the_door_to_its_limit_and_holds_it_there(float motorSpeed, float expectedAngle)
    {
        using var host = TestHost.Create();
        var door = new GameObject("door");
        door.transform.position = new Vector3(2f, 1f, 0f);
        // Without gravity only the motor turns the door, so the same setup works in both
        // directions.
        door.AddComponent<Rigidbody2D>(rb => rb.gravityScale = 0f);
        door.AddComponent<BoxCollider2D>(c => c.size = new Vector2(2f, 0.2f));
        var hinge = door.AddComponent<HingeJoint2D>(h =>
        {
            h.anchor = new Vector2(-1f, 0f);
            h.useLimits = true;
            h.limits = new JointAngleLimits2D(-25f, 40f);
            h.useMotor = true;
            h.motor = new JointMotor2D(motorSpeed, 1000f);
        });

        host.Step(120);

        // Zero decimals means both angles are rounded to whole degrees before they are compared.
        Assert.Equal(expectedAngle, hinge.jointAngle, 0);
        Assert.Equal(expectedAngle, door.transform.angleZ, 0);
        // The door turns about its pin, which stays put in the world.
        var pin = door.transform.TransformPoint(new Vector3(-1f, 0f, 0f));
        // The door's centre starts at (2, 1) and the anchor is 1 to its left, so the pin belongs
        // at (1, 1).
        Assert.Equal(1f, pin.X, 2);
        Assert.Equal(1f, pin.Y, 2);
        // The motor is still on here, so a speed of about zero shows that the limit holds against
        // it.
        Assert.Equal(0f, hinge.jointSpeed, 0);
    }

    [Fact]
    public void A_hanging_platform_swings_down_under_gravity_to_the_lower_limit()
    {
        using var host = TestHost.Create();
        var frame = new GameObject("frame");
        var frameBody = frame.AddComponent<Rigidbody2D>(rb => rb.bodyType = RigidbodyType2D.Static);
        var plank = new GameObject("plank");
        plank.transform.position = new Vector3(1f, 0f, 0f);
        plank.AddComponent<Rigidbody2D>();
        plank.AddComponent<BoxCollider2D>(c => c.size = new Vector2(2f, 0.2f));
        var hinge = plank.AddComponent<HingeJoint2D>(h =>
        {
            // The static frame sits at the origin, and the plank's left end, 1 left of its centre
            // at (1, 0), is pinned there.
            h.connectedBody = frameBody;
            h.anchor = new Vector2(-1f, 0f);
            h.useLimits = true;
            h.limits = new JointAngleLimits2D(-30f, 30f);
        });

        host.Step(180);

        // A loaded limit gives a little, within the solver's angular slop (2 degrees).
        Assert.Equal(-30f, hinge.jointAngle, 2.5f);
        Assert.Equal(Vector3.Zero.X, plank.transform.TransformPoint(new Vector3(-1f, 0f, 0f)).X, 2);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_hinge_made_before_its_body_or_switched_off_and_on_still_holds_its_pin(bool toggleObject)
    {
        using var host = TestHost.Create();
        var door = new GameObject("door");
        door.transform.position = new Vector3(2f, 1f, 0f);
        // The hinge is added before the object has a Rigidbody2D, so it has to take hold once the
        // body arrives.
        var hinge = door.AddComponent<HingeJoint2D>(h =>
        {
            h.anchor = new Vector2(-1f, 0f);
            h.useLimits = true;
            h.limits = new JointAngleLimits2D(-20f, 20f);
        });
        door.AddComponent<BoxCollider2D>(c => c.size = new Vector2(2f, 0.2f));
        door.AddComponent<Rigidbody2D>();
        host.Step(60);
        if (toggleObject)
        {
            door.SetActive(false);
            // This step runs while the door is inactive, so physics sees it gone before it comes
            // back; the joint must then be set up again.
            host.Step();
            door.SetActive(true);
            host.Step(60);
        }

        var pin = door.transform.TransformPoint(new Vector3(-1f, 0f, 0f));
        Assert.Equal(1f, pin.X, 0.02f);
        Assert.Equal(1f, pin.Y, 0.02f);
        // Gravity pulls the door down to its lower limit of -20, and the range allows 2.5 degrees
        // either way for the limit's give.
        Assert.InRange(hinge.jointAngle, -22.5f, -17.5f);
        Assert.InRange(door.transform.angleZ, -22.5f, -17.5f);
    }
}
