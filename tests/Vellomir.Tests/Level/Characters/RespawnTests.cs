/*
 * Checks that RespawnAt undoes death, freezing and a disabled collider, and places the figure at
 * the given point. State is read straight after the call, with no frame stepped in between, so the
 * reset has to be complete when the method returns. Only the landing and the walk that follow need
 * time.
 */
using System.Numerics;
using Vellomir.Framework;
using Vellomir.Level;

namespace Vellomir.Tests.Level.Characters;

public sealed class RespawnTests
{
    [Theory]
    [InlineData(FacingDirection.Left)]
    [InlineData(FacingDirection.Right)]
    public void A_respawned_figure_comes_back_alive_at_the_point_facing_the_given_way_at_its_own_depth(FacingDirection facing)
    {
        using var s = new StickmanScene();
        var point = new GameObject("respawn point").transform;
        // The depth of 7 differs from the figure's own, so a respawn that copied the whole
        // position would fail the Z check.
        point.position = new Vector3(5f, 1f, 7f);
        var health = s.Blue.GetComponent<Health>()!;
        var z = s.Blue.transform.position.Z;
        health.Kill();
        s.Host.Step(10);
        Assert.Equal(ConditionState.Dead, s.Blue.ConditionState.CurrentState);

        var played = 0;
        // The counter is attached after the death, so it counts only what the respawn plays.
        s.Blue.respawnFeedback = s.Blue.gameObject.AddComponent<Feedbacks>().Add(new ActionFeedback { OnPlay = _ => played++ });
        s.Blue.RespawnAt(point, facing);

        var p = s.Blue.transform.position;
        Assert.Equal(new Vector2(5f, 1f), new Vector2(p.X, p.Y));
        Assert.Equal(z, p.Z);
        Assert.Equal(facing == FacingDirection.Right, s.Blue.IsFacingRight);
        Assert.Equal(ConditionState.Normal, s.Blue.ConditionState.CurrentState);
        Assert.False(health.IsDead);
        Assert.Equal(health.MaximumHealth, health.CurrentHealth);
        Assert.Equal(1, played);
        // Back on its feet and walking again under control.
        s.Host.StepSeconds(0.5f);
        // The point lies 1 above the floor, so the figure has to fall before it can be grounded.
        Assert.True(s.Blue.Controller!.State.IsGrounded);
        s.Host.PressAction(InputActions.Right);
        s.Host.StepSeconds(0.3f);
        Assert.True(s.Blue.transform.position.X > 5.2f);
    }

    [Fact]
    public void A_figure_whose_collider_was_switched_off_gets_it_back()
    {
        using var s = new StickmanScene();
        var collider = s.Red.GetComponent<BoxCollider2D>()!;
        collider.enabled = false;
        s.Red.Freeze();
        // Its own transform serves as the point, so the figure stays where it is and only its
        // condition and collider change.
        s.Red.RespawnAt(s.Red.transform, FacingDirection.Right);
        Assert.True(collider.enabled);
        Assert.Equal(ConditionState.Normal, s.Red.ConditionState.CurrentState);
    }
}
