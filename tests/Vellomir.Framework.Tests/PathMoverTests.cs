/*
 * Checks how a PathMover travels between its points: delay, turning back, cycle options, events
 * and camera focus. Mover supplies a common setup, a straight path of 3 units at speed 3, so one
 * leg takes 1 s, and each test changes only what it needs. The tests send the mover to its end or
 * start, step the host for a computed time and compare positions.
 */
using System.Numerics;

namespace Vellomir.Framework.Tests;

public sealed class PathMoverTests
{
    private static PathMover Mover(Action<PathMover>? configure = null) =>
        new GameObject("mover").AddComponent<PathMover>(m =>
        {
            m.Path = [Vector3.Zero, new Vector3(3f, 0f, 0f)];
            m.Speed = 3f;
            m.AutoStart = false;
            m.CycleOption = CycleOption.StopAtBounds;
            // Runs after the defaults, so a test's own values win over them.
            configure?.Invoke(m);
        });

    [Fact]
    public void Sent_to_its_end_it_waits_the_delay_arrives_and_comes_back_when_sent_to_start()
    {
        using var host = TestHost.WithScene();
        var mover = Mover(m => m.delay = 0.5f);
        var ends = 0;
        mover.OnEndReached += _ => ends++;
        mover.MoveTowardsEnd();
        // 0.4 s is inside the 0.5 s delay, so the mover must not have moved yet.
        host.StepSeconds(0.4f);
        Assert.Equal(0f, mover.transform.position.X);
        // 1.7 s in total, past the 0.5 s delay and the 1 s of travel.
        host.StepSeconds(1.3f);
        Assert.Equal(3f, mover.transform.position.X, 3);
        Assert.Equal(1, ends);
        Assert.Equal(Vector3.Zero, mover.CurrentSpeed);
        mover.MoveTowardsStart();
        // One step is enough to see it move back, as the delay does not apply again.
        host.Step();
        Assert.True(mover.CurrentSpeed.X < 0f);
        host.StepSeconds(1.2f);
        Assert.Equal(0f, mover.transform.position.X, 3);
        // Reaching the start does not count as reaching the end.
        Assert.Equal(1, ends);
    }

    [Fact]
    public void Only_the_first_send_waits_the_delay()
    {
        using var host = TestHost.WithScene();
        var mover = Mover(m => m.delay = 0.5f);
        mover.MoveTowardsEnd();
        // 0.5 s of delay and about 0.2 s of travel, so the mover is under way when it is turned
        // round.
        host.StepSeconds(0.7f);
        mover.MoveTowardsStart();
        host.StepSeconds(0.3f);
        var x = mover.transform.position.X;
        mover.MoveTowardsEnd();
        // Two steps are far less than 0.5 s, so any movement shows that the delay was not waited
        // for again.
        host.Step(2);
        Assert.True(mover.transform.position.X > x);
    }

    [Fact]
    public void Turning_mid_path_goes_back_to_the_point_it_came_from()
    {
        using var host = TestHost.WithScene();
        var mover = Mover(m => { m.delay = 0f; m.Path = [Vector3.Zero, new Vector3(3f, 0f, 0f), new Vector3(3f, 3f, 0f)]; });
        mover.MoveTowardsEnd();
        // Halfway along the first leg, near x 1.5, with the second point not yet reached.
        host.StepSeconds(0.5f);
        mover.MoveTowardsStart();
        host.StepSeconds(2f);
        // Compared without tolerance: the mover must stop exactly on the point.
        Assert.Equal(Vector3.Zero, mover.transform.position);
    }

    [Theory]
    [InlineData(CycleOption.BackAndForth, 0f)]
    [InlineData(CycleOption.Loop, 0f)]
    [InlineData(CycleOption.StopAtBounds, 3f)]
    [InlineData(CycleOption.OnlyOnce, 3f)]
    public void End_handling_follows_the_cycle_option(CycleOption option, float expectedX)
    {
        using var host = TestHost.WithScene();
        // A closed triangle: a loop returns to the start through the third point.
        var mover = Mover(m =>
        {
            m.AutoStart = true;
            m.CycleOption = option;
            m.Path = option == CycleOption.Loop ? [Vector3.Zero, new Vector3(3f, 0f, 0f), new Vector3(3f, 3f, 0f)] : [Vector3.Zero, new Vector3(3f, 0f, 0f)];
        });
        // 1 s to the second point; BackAndForth needs 1 s back, Loop 1 + ~1.41 s through the third point.
        host.StepSeconds(option == CycleOption.Loop ? 3.4f : 2f);
        // One decimal is needed for the loop. Its lap takes 1 + 1 + 1.414 s, so after 3.4 s it is
        // still about 0.03 short of x 0, which rounds to 0.
        Assert.Equal(expectedX, mover.transform.position.X, 1);
    }

    [Fact]
    public void End_event_slot_raises_its_event_when_the_end_is_reached()
    {
        using var host = TestHost.WithScene();
        var mover = Mover(m => { m.delay = 0f; m.EndEvent = GameEventType.SwitchPressed; });
        var seen = new List<GameEventType>();
        EventBus.Register<GameEvent>(e => seen.Add(e.Type));
        mover.MoveTowardsEnd();
        host.StepSeconds(1.5f);
        // Comparing the whole list also proves that no other game event was raised.
        Assert.Equal([GameEventType.SwitchPressed], seen);
    }

    [Theory]
    [InlineData(20f, true)]
    [InlineData(2f, false)]
    public void First_send_far_from_the_camera_focuses_it_once(float distance, bool expectFocus)
    {
        using var host = TestHost.WithScene();
        var camera = new GameObject("camera").AddComponent<CameraController>(c => c.OrthographicSize = 7f);
        var level = new GameObject("level").AddComponent<LevelManager>(l => l.IntroFadeDuration = 0f);
        var mover = Mover(m => m.FocusEvent = GameEventType.FocusThenBack);
        mover.transform.position = new Vector3(distance, 0f, 0f);
        var focusEvents = 0;
        EventBus.Register<GameEvent>(e => { if (e.Type == GameEventType.FocusThenBack) focusEvents++; });
        mover.MoveTowardsEnd();
        // No step is taken between the sends, so the focus is decided inside the first call and
        // the later two must not repeat it.
        mover.MoveTowardsStart();
        mover.MoveTowardsEnd();
        // Holds for the near case as well: the flag marks that the first send was dealt with, not
        // that the camera was moved.
        Assert.True(mover.didFocus);
        Assert.Equal(expectFocus ? 1 : 0, focusEvents);
        Assert.Equal(expectFocus ? mover.transform : null, level.FocusTarget);
        Assert.NotNull(camera);
    }
}
