/*
 * Switches colliders, bodies and whole objects off and on again, and checks that they return with
 * their current settings and without leftovers. Each test steps while the thing is off, so the
 * physics world handles the removal before the return. Overlap queries, shape counts and positions
 * then show whether an old shape, pose or attachment survived. The first test covers changes made
 * to a lone collider, the other two cover a falling crate and a collider whose body goes away.
 */
using System.Numerics;
using static Vellomir.Engine.Tests.Physics.PhysicsKit;

namespace Vellomir.Engine.Tests.Physics;

/// <summary>What a collider or body switched off keeps, and what it must not keep, when it comes back.</summary>
public sealed class ReenableTests
{
    public enum Change { None, Size, Offset, Trigger, Moved, Scaled }

    /// <summary>
    /// Each probe sits where only the changed box can be. The box first reaches x = 1; a width of 6
    /// or a scale of 3 takes it to 3, and the offset puts it at 1.5 to 3.5, so a probe at 2.5
    /// misses the old shape.
    /// </summary>
    [Theory]
    [InlineData(Change.None, 0f)]
    [InlineData(Change.Size, 2.5f)]
    [InlineData(Change.Offset, 2.5f)]
    [InlineData(Change.Trigger, 0f)]
    [InlineData(Change.Moved, 10f)]
    [InlineData(Change.Scaled, 2.5f)]
    public void A_collider_changed_while_off_comes_back_as_it_is_now(Change change, float probeX)
    {
        using var host = TestHost.Create();
        var box = Box("box", Vector2.Zero, new Vector2(2f, 2f), trigger: true);
        host.Step();
        box.enabled = false;
        host.Step();
        switch (change)
        {
            case Change.Size: box.size = new Vector2(6f, 2f); break;
            case Change.Offset: box.offset = new Vector2(2.5f, 0f); break;
            case Change.Trigger: box.isTrigger = false; break;
            case Change.Moved: box.MoveTo(new Vector2(10f, 0f)); break;
            case Change.Scaled: box.transform.localScale = new Vector3(3f, 1f, 1f); break;
        }
        box.enabled = true;
        host.Step();

        // A box that became solid must be found even when triggers are ignored; in the other cases
        // it is still a trigger and is found only if triggers are included.
        var triggers = change == Change.Trigger ? QueryTriggers.Ignore : QueryTriggers.Collide;
        Assert.Same(box, Physics2D.OverlapBox(new Vector2(probeX, 0f), new Vector2(0.2f, 0.2f), 0f, LayerMask.Of(0).value, triggers));
        Assert.Equal(change == Change.Trigger ? 0 : 1, CountTriggers(box));
        // Where it was and is no more.
        if (change is Change.Offset or Change.Moved) Assert.Null(Physics2D.OverlapBox(new Vector2(-probeX, 0f), new Vector2(0.2f, 0.2f), 0f, LayerMask.Of(0).value, QueryTriggers.Collide));
    }

    /// <summary>
    /// Counting shapes catches a second one left over from before the switch: a single box must
    /// give exactly 1 as a trigger.
    /// </summary>
    private static int CountTriggers(Collider2D c) => c.isTrigger ? c.shapeCount : 0;

    [Fact]
    public void A_body_switched_off_mid_fall_and_back_on_higher_up_falls_again_and_lands_on_the_floor()
    {
        using var host = TestHost.Create();
        Box("floor", Vector2.Zero, new Vector2(30f, 1f));
        var crate = Box("crate", new Vector2(0f, 4f), new Vector2(1f, 1f), RigidbodyType2D.Dynamic);
        var log = crate.gameObject.AddComponent<ContactLog>();
        host.Step(10);
        crate.gameObject.SetActive(false);
        host.Step(5);
        crate.MoveTo(new Vector2(3f, 6f));
        crate.gameObject.SetActive(true);
        host.Step();
        // One step after its return the crate must still be near the new height of 6; going back
        // to the old pose would put it at 4 or lower.
        Assert.True(crate.Position().Y > 5f, $"at {crate.Position()}");
        host.Step(180);

        Assert.Equal(3f, crate.Position().X, 2);
        // The floor's top at 0.5 plus half the crate's height gives 1, compared after rounding to
        // one decimal.
        Assert.Equal(1f, crate.Position().Y, 1);
        Assert.Equal(1f, crate.Body().mass, 3);
        Assert.Contains("CollisionEnter:floor", log.Lines);
    }

    [Fact]
    public void A_collider_whose_body_is_switched_off_stands_alone_and_rides_the_body_again_when_it_is_back()
    {
        using var host = TestHost.Create();
        var crate = Box("crate", new Vector2(0f, 4f), new Vector2(1f, 1f), RigidbodyType2D.Dynamic);
        var body = crate.Body();
        // With gravity off, only the velocity set after the body's return can move the crate.
        body.gravityScale = 0f;
        host.Step();
        body.enabled = false;
        host.Step();
        Assert.Null(crate.attachedRigidbody);
        body.enabled = true;
        body.velocity = new Vector2(0f, -3f);
        host.Step(20);

        Assert.Same(body, crate.attachedRigidbody);
        // The crate started at y = 4, so being below 3.5 shows that the returned body carries it
        // again.
        Assert.True(crate.Position().Y < 3.5f, $"at {crate.Position()}");
        // The collider changed hands twice, from the body to standing alone and back, and must
        // still have just one shape.
        Assert.Equal(1, crate.shapeCount);
    }
}
