/*
 * Pins down game time, coroutines, delayed invokes, work posted across threads and seeded random
 * numbers. Tests that need the loop create a host, then their objects, and advance frames by hand
 * with Step. Probe writes labels with the current frame number to its Log, so an assertion checks
 * both the order and the exact frame. The expected numbers rest on 60 frames to a second of
 * unscaled time.
 */
using System.Collections;

namespace Vellomir.Engine.Tests;

public sealed class TimeAndRoutineTests
{
    private sealed class Probe : Behaviour
    {
        public int FixedSteps;
        public readonly List<string> Log = new();
        protected override void FixedUpdate() => FixedSteps++;
        public void Mark() => Log.Add("mark@" + Time.frameCount);

        /// <summary>
        /// Yields the instruction once and logs the frame on which the routine resumes, so
        /// "real@31" means it woke on frame 31.
        /// </summary>
        public IEnumerator Wait(object instruction, string label)
        {
            yield return instruction;
            Log.Add(label + "@" + Time.frameCount);
        }
    }

    private static Probe NewProbe() => new GameObject("probe").AddComponent<Probe>();

    [Fact]
    public void Time_scale_zero_stops_game_time_and_fixed_steps_but_not_real_time()
    {
        using var host = TestHost.Create();
        var p = NewProbe();
        host.Step();
        // Both waits start on frame 1 and last 30 frames. The real one ends on frame 31 despite
        // the zero scale. The game one gains nothing through frame 61, then needs 30 more frames
        // and ends on frame 91.
        p.StartCoroutine(p.Wait(new WaitForSeconds(0.5f), "game"));
        p.StartCoroutine(p.Wait(new WaitForSecondsRealtime(0.5f), "real"));
        var stepsBefore = p.FixedSteps;
        Time.timeScale = 0f;
        host.Step(60);
        Assert.Equal(stepsBefore, p.FixedSteps);
        Assert.Equal(["real@31"], p.Log);
        Time.timeScale = 1f;
        host.Step(31);
        Assert.Equal(["real@31", "game@91"], p.Log);
    }

    /// <summary>
    /// The expected count is 60 times the scale: two fixed steps a frame at 2, one every second
    /// frame at 0.5, and none at 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 60)]
    [InlineData(2f, 120)]
    [InlineData(0.5f, 30)]
    [InlineData(0f, 0)]
    public void Fixed_steps_follow_game_time(float scale, int expectedSteps)
    {
        using var host = TestHost.Create();
        var p = NewProbe();
        Time.timeScale = scale;
        host.Step(60);
        Assert.Equal(expectedSteps, p.FixedSteps);
    }

    [Fact]
    public void Wait_for_seconds_resumes_on_the_first_frame_past_its_time()
    {
        using var host = TestHost.Create();
        var p = NewProbe();
        p.StartCoroutine(p.Wait(new WaitForSeconds(1f), "one"));
        // The wait starts on frame 0, so after 59 frames only 59/60 of a second has passed and
        // frame 60 is the first to reach it.
        host.Step(59);
        Assert.Empty(p.Log);
        host.Step();
        Assert.Equal(["one@60"], p.Log);
    }

    [Fact]
    public void Nested_routines_conditions_and_awaited_routines_run_in_order()
    {
        using var host = TestHost.Create();
        var p = NewProbe();
        var flag = false;
        IEnumerator Inner()
        {
            p.Log.Add("inner-start");
            yield return null;
            p.Log.Add("inner-end");
        }
        IEnumerator Outer()
        {
            yield return Inner();
            p.Log.Add("after-inner");
            yield return new WaitUntil(() => flag);
            p.Log.Add("after-flag");
            var other = p.StartCoroutine(p.Wait(new WaitForSeconds(0.1f), "other"));
            yield return other;
            p.Log.Add("after-other");
        }
        p.StartCoroutine(Outer());
        // StartCoroutine runs the body at once up to its first real wait, even through the nested
        // routine, so "inner-start" is logged before any frame.
        Assert.Equal(["inner-start"], p.Log);
        host.Step(3);
        Assert.Equal(["inner-start", "inner-end", "after-inner"], p.Log);
        flag = true;
        // The flag is seen on frame 4, where "other" starts its 0.1 second wait. Six frames later
        // it logs on frame 10, and only then does the outer routine go on.
        host.Step(10);
        Assert.Equal(["inner-start", "inner-end", "after-inner", "after-flag", "other@10", "after-other"], p.Log);
    }

    [Fact]
    public void Deactivating_stops_routines_but_disabling_does_not()
    {
        using var host = TestHost.Create();
        var counter = new GameObject("c").AddComponent<LifecycleTests.Counter>();
        counter.StartCoroutine(counter.CountForever());
        counter.enabled = false;
        host.Step(2);
        // Three ticks fit one from the immediate run in StartCoroutine and one for each of the two
        // frames, all unaffected by the disabled component.
        Assert.Equal(3, counter.Ticks);
        counter.gameObject.SetActive(false);
        host.Step(2);
        // Reactivating does not revive a stopped routine, so the count stays at three.
        counter.gameObject.SetActive(true);
        host.Step(2);
        Assert.Equal(3, counter.Ticks);

        var off = new GameObject("off").AddComponent<LifecycleTests.Counter>();
        off.gameObject.SetActive(false);
        Assert.Null(off.StartCoroutine(off.CountForever()));
        Assert.True(host.Console.Contains("Coroutine couldn't be started because the game object 'off' is inactive!"));
    }

    [Fact]
    public void Invoke_calls_by_name_on_game_time_and_can_be_cancelled()
    {
        using var host = TestHost.Create();
        var p = NewProbe();
        p.Invoke(nameof(Probe.Mark), 0.5f);
        Assert.True(p.IsInvoking(nameof(Probe.Mark)));
        host.Step(29);
        Assert.Empty(p.Log);
        host.Step();
        Assert.Equal(["mark@30"], p.Log);
        Assert.False(p.IsInvoking(nameof(Probe.Mark)));

        p.Invoke(nameof(Probe.Mark), 0.1f);
        p.CancelInvoke(nameof(Probe.Mark));
        // The cancelled call was due after 6 frames, so 20 frames are enough to show that it never
        // comes.
        host.Step(20);
        Assert.Single(p.Log);

        p.Invoke("NoSuchMethod", 0f);
        // No frame is stepped in between, so the unknown name has to be reported by Invoke itself,
        // without an exception.
        Assert.True(host.Console.Contains("Trying to Invoke method: Probe.NoSuchMethod couldn't be called."));
    }

    [Fact]
    public void Work_posted_from_another_thread_runs_in_the_next_frame_on_the_loop()
    {
        using var host = TestHost.Create();
        var loopThread = Environment.CurrentManagedThreadId;
        var ranOn = -1;
        var worker = new Thread(() => host.Runtime.Dispatcher.Post(() => ranOn = Environment.CurrentManagedThreadId));
        worker.Start();
        // Joining guarantees the post has happened, so the -1 below means the work was queued and
        // not run on the worker.
        worker.Join();
        Assert.Equal(-1, ranOn);
        host.Step();
        Assert.Equal(loopThread, ranOn);
    }

    [Fact]
    public void The_seeded_random_source_repeats_and_respects_its_bounds()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        for (var i = 0; i < 1000; i++)
        {
            var x = a.Range(3, 7);
            Assert.Equal(x, b.Range(3, 7));
            Assert.InRange(x, 3, 6);
            var f = a.Range(-1f, 1f);
            // The result is dropped, but the draw is needed: both sources must consume the same
            // sequence or the next integer comparison would fail.
            b.Range(-1f, 1f);
            Assert.InRange(f, -1f, 1f);
        }
        // The integer upper bound is exclusive, so equal bounds leave an empty range, which yields
        // the lower bound.
        Assert.Equal(5, a.Range(5, 5));
    }
}
