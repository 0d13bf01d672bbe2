/*
 * Checks single tweens from start to end: easing, delays, loops, time scale, callbacks, pausing,
 * killing and ties to their targets. Tweens start without being handed to a host, so a test
 * creates its host first, then starts tweens and advances frames, which is when they progress.
 * Kill, Complete and Restart act at once, between frames. Where a test stops one frame short of an
 * end and then takes one more step, it pins down the exact frame on which something happens.
 */
using System.Numerics;

namespace Vellomir.Engine.Tests.Tweening;

public sealed class TweenTests
{
    /// <summary>
    /// The literal step counts in the other tests rest on this rate too: Step(75) is 1.25 s.
    /// </summary>
    private const int FramesPerSecond = 60;

    [Fact]
    public void A_move_lands_on_its_end_exactly_at_its_duration()
    {
        using var host = TestHost.Create();
        var t = new GameObject("mover").transform;
        t.position = new Vector3(1f, 1f, 0f);
        var end = new Vector3(3.3f, -2.7f, 0.5f);
        var tween = t.TweenMove(end, 0.7f);

        // 0.7 s is 42 frames, so frame 41 must still be short of the end. The check after the next
        // step has no tolerance, so the end itself must be reached, free of rounding.
        host.Step(41);
        Assert.NotEqual(end, t.position);
        Assert.True(tween.IsActive);
        host.Step();
        Assert.Equal(end, t.position);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void The_default_ease_is_out_quad()
    {
        using var host = TestHost.Create();
        var value = 0f;
        Tween.Float(0f, 1f, 1f, v => value = v);
        host.Step(FramesPerSecond / 2);
        // Out-quad at half time is 1 - (1 - 0.5)² = 0.75.
        Assert.Equal(0.75f, value, 4);
    }

    [Fact]
    public void A_delay_holds_the_start_and_the_start_value_is_read_after_it()
    {
        using var host = TestHost.Create();
        var t = new GameObject("mover").transform;
        var starts = 0;
        var tween = t.TweenLocalMoveY(10f, 0.5f).SetDelay(0.5f).SetEase(Ease.Linear).OnStart(() => starts++);

        // The delay of 0.5 s ends on frame 30, so at frame 29 the tween must not have started.
        host.Step(29);
        Assert.Equal(0, starts);
        Assert.False(tween.HasStarted);
        // Moved while waiting: the tween starts from here.
        t.localPosition = new Vector3(0f, 4f, 0f);
        host.Step();
        Assert.Equal(1, starts);
        // Fifteen frames are half of the 0.5 s move. From 4 to 10 that gives 7; a start read too
        // early, at 0, would give 5.
        host.Step(15);
        Assert.Equal(7f, t.localPosition.Y, 3);
        host.Step(15);
        Assert.Equal(10f, t.localPosition.Y);
        Assert.False(tween.IsActive);
    }

    [Theory]
    // 0 → 1 linear over 1 s, two cycles: sampled at 1.25 s and at the end.
    [InlineData(LoopType.Restart, 0.25f, 1f)]
    [InlineData(LoopType.Yoyo, 0.75f, 0f)]
    [InlineData(LoopType.Incremental, 1.25f, 2f)]
    public void Loops_replay_by_their_type(LoopType type, float atOneAndAQuarter, float atEnd)
    {
        using var host = TestHost.Create();
        var value = -1f;
        var completes = 0;
        var tween = Tween.Float(0f, 1f, 1f, v => value = v).SetEase(Ease.Linear).SetLoops(2, type).OnComplete(() => completes++);

        host.Step(75);
        Assert.Equal(atOneAndAQuarter, value, 4);
        Assert.Equal(1, tween.CompletedLoops);
        // Frame 119 is one short of the end of the second cycle at 2 s, so completion must wait
        // for the next step.
        host.Step(44);
        Assert.Equal(0, completes);
        host.Step();
        Assert.Equal(atEnd, value);
        Assert.Equal(1, completes);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void An_endless_loop_never_completes()
    {
        using var host = TestHost.Create();
        var t = new GameObject("pulse").transform;
        var completes = 0;
        var tween = t.TweenScale(2f, 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completes++);

        // 10.25 s holds 20 whole cycles of 0.5 s and half of the next. Halfway between 1 and 2 is
        // 1.5 in either direction.
        host.StepSeconds(10.25f);
        Assert.True(tween.IsPlaying);
        Assert.Equal(0, completes);
        Assert.Equal(20, tween.CompletedLoops);
        Assert.Equal(1.5f, t.localScale.X, 3);
    }

    [Fact]
    public void Time_scale_zero_holds_game_time_tweens_while_real_time_ones_run()
    {
        using var host = TestHost.Create();
        var game = 0f;
        var real = 0f;
        Tween.Float(0f, 1f, 1f, v => game = v).SetEase(Ease.Linear);
        // SetUpdate(true) makes this tween run on real time and ignore the time scale.
        var realTween = Tween.Float(0f, 1f, 1f, v => real = v).SetEase(Ease.Linear).SetUpdate(true);
        host.Step(6);
        var heldAt = game;

        host.Runtime.Time.TimeScale = 0f;
        // With the first 6 frames this makes 60, so the real-time tween finishes while the other
        // holds at 0.1.
        host.Step(54);
        Assert.Equal(heldAt, game);
        Assert.Equal(1f, real);
        Assert.False(realTween.IsActive);

        host.Runtime.Time.TimeScale = 2f;
        // At double speed 27 frames bring 0.9 s of game time, exactly what was left after the
        // first 0.1 s.
        host.Step(27);
        Assert.Equal(1f, game);
    }

    [Fact]
    public void OnStart_and_OnComplete_fire_once_and_OnUpdate_every_step()
    {
        using var host = TestHost.Create();
        int starts = 0, updates = 0, completes = 0, kills = 0;
        Tween.Float(0f, 1f, 0.5f, _ => { }).SetLoops(3)
            .OnStart(() => starts++).OnUpdate(() => updates++).OnComplete(() => completes++).OnKill(() => kills++);

        // Three cycles of 0.5 s take 90 frames, which gives 90 updates; the ten frames left over
        // must add none. Completing also kills the tween, so OnKill fires once.
        host.Step(100);
        Assert.Equal((1, 90, 1, 1), (starts, updates, completes, kills));
    }

    [Theory]
    [InlineData(false, 0.5f, 0)]
    [InlineData(true, 1f, 1)]
    public void Kill_stops_where_it_is_or_jumps_to_the_end(bool complete, float expected, int completes)
    {
        using var host = TestHost.Create();
        var value = 0f;
        var fired = 0;
        var kills = 0;
        var tween = Tween.Float(0f, 1f, 1f, v => value = v).SetEase(Ease.Linear).OnComplete(() => fired++).OnKill(() => kills++);
        host.Step(30);

        tween.Kill(complete);
        // Another second of frames shows that the killed tween neither moves the value nor fires
        // its callbacks again.
        host.Step(60);
        Assert.Equal(expected, value, 4);
        Assert.Equal(completes, fired);
        Assert.Equal(1, kills);
        Assert.False(tween.IsActive);
        Assert.Equal(0, host.Runtime.Tweens.ActiveCount);
    }

    [Fact]
    public void Complete_of_an_endless_tween_ends_the_current_cycle()
    {
        using var host = TestHost.Create();
        var value = 0f;
        var tween = Tween.Float(0f, 1f, 1f, v => value = v).SetLoops(-1, LoopType.Incremental);
        host.StepSeconds(2.5f);

        // At 2.5 s the third cycle is running. An endless tween has no last cycle, so it ends at
        // the close of this one, where Incremental has reached 3.
        tween.Complete();
        Assert.Equal(3f, value);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Pause_holds_and_Play_resumes()
    {
        using var host = TestHost.Create();
        var value = 0f;
        var tween = Tween.Float(0f, 1f, 1f, v => value = v).SetEase(Ease.Linear);
        host.Step(15);
        tween.Pause();
        Assert.False(tween.IsPlaying);
        // Paused frames must not count: 15 before and 45 after make up the full second.
        host.Step(100);
        Assert.Equal(0.25f, value, 4);
        tween.Play();
        host.Step(45);
        Assert.Equal(1f, value);
    }

    [Fact]
    public void Restart_replays_a_kept_tween_from_its_start_values()
    {
        using var host = TestHost.Create();
        var t = new GameObject("door").transform;
        // Without auto-kill the finished tween stays active, which is what lets it be restarted
        // afterwards.
        var tween = t.TweenLocalMoveX(2f, 0.5f).SetEase(Ease.Linear).SetAutoKill(false);
        host.StepSeconds(0.5f);
        Assert.True(tween.IsComplete);
        Assert.True(tween.IsActive);

        tween.Restart();
        // Restart writes the start value at once, before any frame is stepped.
        Assert.Equal(0f, t.localPosition.X);
        host.Step(15);
        Assert.Equal(1f, t.localPosition.X, 4);
    }

    [Fact]
    public void Relative_ends_are_offsets_from_the_start()
    {
        using var host = TestHost.Create();
        var t = new GameObject("lid").transform;
        t.localPosition = new Vector3(0f, 5f, 0f);
        t.localAngleZ = 10f;
        t.TweenLocalMoveY(100f, 1f).SetRelative();
        t.TweenLocalRotateZ(-90f, 1f).SetRelative();
        host.StepSeconds(1f);
        // The end is the start plus the offset: 5 + 100 = 105 for the move and 10 - 90 = -80 for
        // the angle.
        Assert.Equal(105f, t.localPosition.Y);
        Assert.Equal(-80f, t.localAngleZ, 3);
    }

    [Fact]
    public void Destroying_the_target_kills_its_tweens_quietly()
    {
        using var host = TestHost.Create();
        var go = new GameObject("coin");
        var completes = 0;
        var kills = 0;
        var move = go.transform.TweenMove(Vector3.One, 1f).OnComplete(() => completes++).OnKill(() => kills++);
        var shake = go.transform.TweenShakePosition(1f, Vector3.One).SetLoops(-1);
        host.Step(10);

        EngineObject.Destroy(go);
        // Together with the first 10 frames this passes the move's one-second end, so a surviving
        // tween would have completed by now.
        host.Step(60);
        Assert.False(move.IsActive);
        Assert.False(shake.IsActive);
        Assert.Equal((0, 1), (completes, kills));
        Assert.DoesNotContain(host.Console.Entries(), e => e.Type is LogType.Exception or LogType.Error);
    }

    [Fact]
    public void Unloading_the_scene_kills_the_tweens_of_its_objects()
    {
        var scenes = new SceneBuildList().Add("A", _ => { }).Add("B", _ => { });
        using var host = TestHost.Create(scenes);
        host.LoadScene("A");
        var go = new GameObject("spike");
        var tween = go.transform.TweenLocalMoveY(-1f, 1f).SetLoops(-1, LoopType.Yoyo);
        // This tween writes to no object, so only SetLink ties its life to the spike.
        var linked = Tween.Float(0f, 1f, 1f, _ => { }).SetLink(go);
        host.Step(5);

        host.LoadScene("B");
        host.Step();
        Assert.False(tween.IsActive);
        Assert.False(linked.IsActive);
    }

    [Fact]
    public void Kill_by_target_stops_every_tween_of_that_object_only()
    {
        using var host = TestHost.Create();
        var star = new GameObject("star");
        var other = new GameObject("other");
        var a = star.transform.TweenScale(2f, 1f);
        var b = star.transform.TweenPunchRotation(new Vector3(0f, 0f, 15f), 1f, 5f);
        var c = other.transform.TweenScale(2f, 1f);
        // The sequence has no target of its own; it counts as the star's through its item, which
        // makes three with the scale and the punch.
        var seq = Tween.NewSequence().Append(star.transform.TweenLocalMoveX(1f, 1f));
        host.Step(10);

        Assert.True(Tween.IsTweening(star));
        Assert.Equal(3, Tween.Kill(star));
        Assert.False(a.IsActive || b.IsActive || seq.IsActive);
        Assert.True(c.IsActive);
        // The tweens were made from transforms, yet the object and its transform both find them.
        Assert.False(Tween.IsTweening(star.transform));
    }

    [Fact]
    public void Complete_by_target_finishes_a_running_punch_at_once()
    {
        using var host = TestHost.Create();
        var star = new GameObject("star").transform;
        var ended = 0;
        star.TweenPunchRotation(new Vector3(0f, 0f, 15f), 1f, 5f, 1f).OnComplete(() => ended++);
        host.Step(7);
        Assert.NotEqual(0f, star.localAngleZ, 3);

        // Complete returns how many tweens it ended. The punch's end is its start rotation, so the
        // star must be back at identity without another frame.
        Assert.Equal(1, Tween.Complete(star));
        Assert.Equal(Quaternion.Identity, star.localRotation);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_stops_only_its_tween()
    {
        using var host = TestHost.Create();
        var value = 0f;
        var bad = Tween.Float(0f, 1f, 0.1f, _ => { }).OnComplete(() => throw new InvalidOperationException("boom"));
        Tween.Float(0f, 1f, 1f, v => value = v);
        // The exception must not escape from the step, or the second tween would never reach its
        // end.
        host.StepSeconds(1f);
        Assert.False(bad.IsActive);
        Assert.Equal(1f, value);
        Assert.True(host.Console.Contains("boom"));
    }

    [Fact]
    public void Alpha_fades_keep_the_colour_and_write_the_exact_end()
    {
        using var host = TestHost.Create();
        var colour = new Color(0.2f, 0.4f, 0.6f, 0.9f);
        // The start alpha comes from the getter. The red, green and blue written back must be
        // unchanged at the end.
        Tween.ToAlpha(() => colour, c => colour = c, 0f, 1f);
        host.StepSeconds(1f);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0f), colour);
    }

    [Fact]
    public void A_custom_curve_replaces_the_ease()
    {
        using var host = TestHost.Create();
        var value = 0f;
        Tween.Float(0f, 10f, 1f, v => value = v).SetEase(p => p < 0.5f ? 0f : 1f);
        // Frames 29 and 31 lie on either side of the curve's jump at p = 0.5, so rounding at frame
        // 30 cannot decide the result.
        host.Step(29);
        Assert.Equal(0f, value);
        host.Step(2);
        Assert.Equal(10f, value);
    }

    [Fact]
    public void Bad_arguments_are_refused_before_anything_runs()
    {
        using var host = TestHost.Create();
        var t = new GameObject("x").transform;
        Assert.Throws<ArgumentOutOfRangeException>(() => t.TweenScale(2f, -1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => t.TweenMoveX(1f, float.NaN));
        Assert.Throws<ArgumentNullException>(() => Tween.Float(0f, 1f, 1f, null!));
        // A refused call must leave nothing registered with the host.
        Assert.Equal(0, host.Runtime.Tweens.ActiveCount);
    }

    [Fact]
    public void OnComplete_may_restart_its_own_tween()
    {
        using var host = TestHost.Create();
        var value = 0f;
        var completes = 0;
        // Declared before the assignment because the callback below refers to the variable it is
        // stored in.
        Tweener? tween = null;
        // The restart happens inside the completion callback, so the automatic kill must not
        // follow it. Completions at 0.5, 1 and 1.5 s make three, and the last one lets the tween
        // end.
        tween = Tween.Float(0f, 1f, 0.5f, v => value = v).OnComplete(() => { if (++completes < 3) tween!.Restart(); });
        host.StepSeconds(2f);
        Assert.Equal(3, completes);
        Assert.False(tween.IsActive);
        Assert.Equal(1f, value);
    }

    [Fact]
    public void A_later_delay_does_not_stall_a_running_tween()
    {
        using var host = TestHost.Create();
        var value = 0f;
        var tween = Tween.Float(0f, 1f, 1f, v => value = v);
        host.Step(30);
        // The tween is already halfway, so the new delay must be ignored and the end still come at
        // frame 60.
        tween.SetDelay(5f);
        host.Step(30);
        Assert.Equal(1f, value);
    }
}
