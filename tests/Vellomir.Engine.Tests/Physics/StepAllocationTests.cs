/*
 * Guards the physics step against allocating managed memory once it has warmed up. Each test
 * builds a small scene and a local function that changes something and calls
 * PhysicsWorld.FixedStep directly, so the measurement covers the step and those changes. The
 * function runs 240 times first, the message counters are cleared, and AllocationProbe then
 * measures further calls. The local step variable carries on from warm-up into measurement, so the
 * motion continues without a jump. A minimum number of messages is required as well, since a scene
 * in which nothing happens would prove little.
 */
using System.Numerics;
using static Vellomir.Engine.Tests.Physics.PhysicsKit;

namespace Vellomir.Engine.Tests.Physics;

/// <summary>
/// Tests in one xunit collection do not run in parallel with each other, so they cannot disturb
/// each other's measurement.
/// </summary>
[Collection(AllocationCollection.Name)]
public sealed class StepAllocationTests
{
    /// <summary>
    /// Counts in a plain field, because a listener that built strings or grew a list would itself
    /// show up as allocation.
    /// </summary>
    private sealed class Counter : Behaviour
    {
        public int Messages;
        protected override void OnTriggerEnter2D(Collider2D other) => Messages++;
        protected override void OnTriggerStay2D(Collider2D other) => Messages++;
        protected override void OnTriggerExit2D(Collider2D other) => Messages++;
    }

    [Fact]
    public void A_step_with_moving_bodies_triggers_and_messages_allocates_nothing()
    {
        using var host = TestHost.Create();
        Box("floor", Vector2.Zero, new Vector2(30f, 1f));
        for (var i = 0; i < 3; i++)
        {
            var zone = Box("zone" + i, new Vector2(-4f + i * 4f, 1.5f), new Vector2(2f, 2f), trigger: true);
            zone.gameObject.AddComponent<Counter>();
        }
        for (var i = 0; i < 5; i++) Box("crate" + i, new Vector2(-6f + i * 3f, 3f), new Vector2(0.8f, 0.8f), RigidbodyType2D.Dynamic);
        var walker = Box("walker", new Vector2(-8f, 1.5f), new Vector2(0.5f, 1f), RigidbodyType2D.Kinematic);
        var world = PhysicsWorld.Of(SceneManager.GetActiveScene());
        var step = 0;
        // The path repeats after 120 steps: x is 8 at step 0, -8 at step 60 and close to 8 again
        // at step 119, about 0.27 units a step.
        void Walk()
        {
            // Back and forth across all three zones: enters, stays and exits every few steps.
            walker.MoveTo(new Vector2(-8f + 16f * MathF.Abs((step % 120) / 60f - 1f), 1.5f));
            world.FixedStep(1f / 60f);
            step++;
        }
        // Two full laps, so that whatever grows on first use has reached its size before measuring
        // starts.
        for (var i = 0; i < 240; i++) Walk();
        // The lookup stays outside the measured part, so its own cost is not counted.
        var counters = EngineObject.FindObjectsOfType<Counter>();
        foreach (var c in counters) c.Messages = 0;

        var allocated = AllocationProbe.MinimumBytes(() =>
        {
            for (var i = 0; i < 120; i++) Walk();
        });

        var messages = 0;
        foreach (var c in counters) messages += c.Messages;
        Assert.True(messages > 150, $"only {messages} messages");
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Switching_colliders_and_bodies_off_and_on_again_allocates_nothing()
    {
        using var host = TestHost.Create();
        Box("floor", Vector2.Zero, new Vector2(30f, 1f));
        // A flame: a static trigger switched on and off; an arrow: a body and its collider switched with their object.
        var flame = Box("flame", new Vector2(0f, 1.5f), new Vector2(2f, 2f), trigger: true);
        var counter = flame.gameObject.AddComponent<Counter>();
        var walker = Box("walker", new Vector2(0f, 1.5f), new Vector2(0.5f, 1f), RigidbodyType2D.Kinematic);
        var arrow = Box("arrow", new Vector2(4f, 3f), new Vector2(0.2f, 0.8f), RigidbodyType2D.Dynamic);
        var world = PhysicsWorld.Of(SceneManager.GetActiveScene());
        var step = 0;
        void Cycle()
        {
            // The flame flips every 20 steps and the arrow every 30, so the pattern repeats after
            // 120. Both go off at step 0 and are on again when the 240 warm-up steps end.
            if (step % 20 == 0) flame.enabled = !flame.enabled;
            if (step % 30 == 0)
            {
                var on = !arrow.gameObject.activeSelf;
                arrow.gameObject.SetActive(on);
                // Without this the arrow would resume its fall from where it was switched off,
                // lower each time.
                if (on) arrow.MoveTo(new Vector2(4f, 3f));
            }
            walker.MoveTo(new Vector2(MathF.Sin(step * 0.1f) * 0.2f, 1.5f));
            world.FixedStep(1f / 60f);
            step++;
        }
        for (var i = 0; i < 240; i++) Cycle();
        counter.Messages = 0;

        var allocated = AllocationProbe.MinimumBytes(() =>
        {
            for (var i = 0; i < 240; i++) Cycle();
        });

        // The walker sways by at most 0.2 inside a flame two units wide, so it is inside whenever
        // the flame is on. That is 120 of 240 steps, which leaves the limit of 100 some slack.
        Assert.True(counter.Messages > 100, $"only {counter.Messages} messages");
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_ledge_growing_back_under_a_crate_and_a_walker_allocates_nothing()
    {
        using var host = TestHost.Create();
        Box("floor", Vector2.Zero, new Vector2(30f, 1f));
        // A zone on the ledge and a solid child, as a crumbling ledge has; scaling the ledge scales both.
        var ledge = Box("ledge", new Vector2(0f, 2f), new Vector2(3f, 0.7f), trigger: true);
        var counter = ledge.gameObject.AddComponent<Counter>();
        var solid = new GameObject("solid");
        solid.transform.SetParent(ledge.transform, false);
        solid.AddComponent<BoxCollider2D>(c => c.size = new Vector2(3f, 0.4f));
        var crate = Box("crate", new Vector2(0f, 3f), new Vector2(0.6f, 0.6f), RigidbodyType2D.Dynamic);
        var walker = Box("walker", new Vector2(-4f, 1.5f), new Vector2(0.5f, 1f), RigidbodyType2D.Kinematic);
        var world = PhysicsWorld.Of(SceneManager.GetActiveScene());
        var step = 0;
        void Grow()
        {
            // Grows from nothing over a second, stands a second, and starts again.
            var t = step % 120;
            // At t = 0 the scale is 0.01 and not zero; it reaches 1 at t = 60 and stays there.
            var s = MathF.Min(1f, 0.01f + t / 60f);
            ledge.transform.localScale = new Vector3(s, s, 1f);
            // Lifts the crate back up when the ledge shrinks, so that the ledge grows under it
            // again.
            if (t == 0) crate.MoveTo(new Vector2(0f, 3f));
            walker.MoveTo(new Vector2(-4f + 8f * (t / 120f), 1.5f));
            world.FixedStep(1f / 60f);
            step++;
        }
        for (var i = 0; i < 240; i++) Grow();
        // Taken after the warm-up and compared at the end: scaling has to reshape the existing
        // fixture and not replace it.
        var fixture = solid.GetComponent<BoxCollider2D>()!.Parts[0].Fixture;
        counter.Messages = 0;

        var allocated = AllocationProbe.MinimumBytes(() =>
        {
            for (var i = 0; i < 120; i++) Grow();
        });

        Assert.Same(fixture, solid.GetComponent<BoxCollider2D>()!.Parts[0].Fixture);
        // At full size the solid's top is at 2.2 and the zone's at 2.35, so a crate resting on the
        // solid reaches into the zone and keeps sending stays.
        Assert.True(counter.Messages > 60, $"only {counter.Messages} messages");
        Assert.Equal(0, allocated);
    }
}
