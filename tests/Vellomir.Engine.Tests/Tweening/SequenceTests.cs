/*
 * Checks how a sequence places tweens, callbacks and gaps on one timeline and plays them in order.
 * A test creates a host, builds its sequence, then advances frames by hand and compares values,
 * counters or a log of frame numbers with the expected ones. Sixty frames make one second, so a
 * place at 0.75 s falls on frame 45.
 */
using System.Numerics;

namespace Vellomir.Engine.Tests.Tweening;

public sealed class SequenceTests
{
    [Fact]
    public void Items_run_at_their_places_in_the_timeline()
    {
        using var host = TestHost.Create();
        var log = new List<string>();
        Tweener Item(string name, float seconds) =>
            Tween.Float(0f, 1f, seconds, _ => { }).OnStart(() => log.Add($"{name}+{host.Frame}")).OnComplete(() => log.Add($"{name}-{host.Frame}"));

        // A and B both start at 0, and the gap after A ends at 0.75 s, frame 45, where the
        // callback and then D go. C takes 0.1 to 0.2 s, frames 6 to 12, without moving the end. D
        // ends at 1.25 s, frame 75, just before the sequence's own completion.
        Tween.NewSequence()
            .Append(Item("A", 0.5f))
            .Join(Item("B", 0.25f))
            .AppendInterval(0.25f)
            .AppendCallback(() => log.Add($"cb{host.Frame}"))
            .Insert(0.1f, Item("C", 0.1f))
            .Append(Item("D", 0.5f))
            .OnComplete(() => log.Add($"seq-{host.Frame}"));
        host.Step(100);

        Assert.Equal(["A+1", "B+1", "C+6", "C-12", "B-15", "A-30", "cb45", "D+45", "D-75", "seq-75"], log);
    }

    [Fact]
    public void PrependInterval_moves_everything_later()
    {
        using var host = TestHost.Create();
        var started = false;
        var seq = Tween.NewSequence().Append(Tween.Float(0f, 1f, 0.5f, _ => { }).OnStart(() => started = true)).PrependInterval(0.5f);
        Assert.Equal(1f, seq.Duration);
        // The tween's start moves from 0 to 0.5 s, which is frame 30, so frame 29 must still be
        // waiting.
        host.Step(29);
        Assert.False(started);
        host.Step();
        Assert.True(started);
    }

    [Fact]
    public void Each_item_starts_from_where_the_earlier_ones_left_the_value()
    {
        using var host = TestHost.Create();
        var chest = new GameObject("chest").transform;
        // The second tween has to read its start when its turn comes, not when it is built: by
        // then Y is 0.8 and no longer 1.
        Tween.NewSequence()
            .Append(chest.TweenScaleY(0.8f, 1f).SetEase(Ease.OutCubic))
            .Append(chest.TweenScale(1.1f, 0.3f).SetEase(Ease.InExpo));
        // Halfway into the second item: InExpo(0.5) = 1/32 of the way from (1, 0.8, 1) to 1.1.
        host.Step(69);
        Assert.Equal(1f + 0.1f / 32f, chest.localScale.X, 4);
        Assert.Equal(0.8f + 0.3f / 32f, chest.localScale.Y, 4);
        // Frame 78 is 1.3 s, the end of both items, where the scale must match without a
        // tolerance.
        host.Step(9);
        Assert.Equal(new Vector3(1.1f), chest.localScale);
    }

    /// <summary>
    /// At 2.5 s the second cycle is 0.5 s in. Restart rewinds both values, giving 0.5 and 1. Yoyo
    /// plays back from 2 s to 1.5 s, so only the scale has moved, to 1.5. Incremental builds on the
    /// first cycle's end, so x goes from 1 to 1.5 while the scale stays at 2.
    /// </summary>
    [Theory]
    // x: 0 → 1 over [0, 1]; scale: 1 → 2 over [1, 2]; two cycles, sampled at 2.5 s.
    [InlineData(LoopType.Restart, 0.5f, 1f)]
    [InlineData(LoopType.Yoyo, 1f, 1.5f)]
    [InlineData(LoopType.Incremental, 1.5f, 2f)]
    public void Sequence_loops_replay_the_whole_timeline(LoopType type, float x, float scale)
    {
        using var host = TestHost.Create();
        var t = new GameObject("box").transform;
        var calls = 0;
        Tween.NewSequence()
            .InsertCallback(0f, () => calls++)
            .Append(t.TweenLocalMoveX(1f, 1f).SetEase(Ease.Linear))
            .Append(t.TweenScale(2f, 1f).SetEase(Ease.Linear))
            .SetLoops(2, type);

        host.StepSeconds(2.5f);
        Assert.Equal(x, t.localPosition.X, 4);
        Assert.Equal(scale, t.localScale.X, 4);
        // Callbacks fire going forwards only: a yoyo's backward cycle passes none.
        Assert.Equal(type == LoopType.Yoyo ? 1 : 2, calls);
    }

    [Fact]
    public void An_endless_sequence_calls_back_every_cycle()
    {
        using var host = TestHost.Create();
        var t = new GameObject("badge").transform;
        var ends = 0;
        var seq = Tween.NewSequence()
            .Append(t.TweenScale(2f, 0.5f))
            .AppendCallback(() => ends++)
            .SetLoops(-1);

        // Ten cycles of 0.5 s end by 5 s; the extra 0.25 s keeps the count away from a cycle
        // boundary.
        host.StepSeconds(5.25f);
        Assert.Equal(10, ends);
        Assert.True(seq.IsPlaying);
    }

    [Fact]
    public void Killing_with_complete_plays_out_the_rest()
    {
        using var host = TestHost.Create();
        var t = new GameObject("lid").transform;
        var calls = 0;
        var seq = Tween.NewSequence()
            .Append(t.TweenLocalMoveY(1f, 1f))
            .AppendCallback(() => calls++)
            .Append(t.TweenLocalMoveX(2f, 1f));
        host.Step(10);

        // At frame 10 even the first move is unfinished, so completing has to run both moves and
        // the callback between them.
        seq.Kill(complete: true);
        Assert.Equal(new Vector3(2f, 1f, 0f), t.localPosition);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_destroyed_item_target_kills_the_sequence()
    {
        using var host = TestHost.Create();
        var go = new GameObject("piece");
        var kills = 0;
        var seq = Tween.NewSequence().Append(go.transform.TweenLocalMoveX(1f, 1f)).AppendInterval(1f).OnKill(() => kills++);
        // The sequence has nearly two seconds left, so only the loss of its item's target can end
        // it here.
        host.Step(5);
        EngineObject.Destroy(go);
        host.Step(5);
        Assert.False(seq.IsActive);
        Assert.Equal(1, kills);
    }

    [Fact]
    public void Items_are_driven_by_their_sequence_only()
    {
        using var host = TestHost.Create();
        var item = Tween.Float(0f, 1f, 1f, _ => { });
        var seq = Tween.NewSequence().Append(item);
        // An appended tween is no longer counted by itself, only through its sequence.
        Assert.Equal(1, host.Runtime.Tweens.ActiveCount);
        Assert.Throws<InvalidOperationException>(() => item.Kill());
        Assert.Throws<ArgumentException>(() => Tween.NewSequence().Append(item));
        // An endless item has no length, so nothing could be placed after it.
        Assert.Throws<ArgumentException>(() => seq.Append(Tween.Float(0f, 1f, 1f, _ => { }).SetLoops(-1)));
        host.Step();
        // Once the sequence has played a frame its timeline is closed to new items.
        Assert.Throws<InvalidOperationException>(() => seq.AppendInterval(1f));
    }

    [Fact]
    public void A_nested_sequence_plays_inside_its_slot_with_its_own_loops()
    {
        using var host = TestHost.Create();
        var log = new List<string>();
        var x = 0f;
        // Two loops of 0.25 s fill the slot from 0.5 to 1 s. The inner callback therefore fires on
        // frames 30 and 45 and the outer one on 60. Frame 36 is 0.1 s into the first loop, which
        // gives 0.4.
        var inner = Tween.NewSequence()
            .AppendCallback(() => log.Add($"in{host.Frame}"))
            .Append(Tween.Float(0f, 1f, 0.25f, v => x = v).SetEase(Ease.Linear))
            .SetLoops(2);
        Tween.NewSequence()
            .AppendInterval(0.5f)
            .Append(inner)
            .AppendCallback(() => log.Add($"out{host.Frame}"));

        host.Step(36);
        Assert.Equal(0.4f, x, 4);
        host.Step(39);
        Assert.Equal(["in30", "in45", "out60"], log);
        Assert.Equal(1f, x);
    }

    [Fact]
    public void A_delayed_call_runs_once_after_its_time()
    {
        using var host = TestHost.Create();
        var calls = 0;
        Tween.DelayedCall(0.25f, () => calls++);
        host.Step(14);
        Assert.Equal(0, calls);
        host.Step(30);
        Assert.Equal(1, calls);
    }
}
