/*
 * Measures a frame of the engine under many small behaviours, without loading a scene. Run hangs
 * 2,000 spinning objects under one root, gives the first 500 a coroutine as well, then lets
 * BenchTweens animate the root's children. Coroutine and tween counts are read from the runtime
 * after the timing, so they show the load that was really running.
 */
using System.Collections;

namespace Vellomir.Bench;

/// <summary>A synthetic scene: 2,000 behaviours, 500 looping routines and 500 looping tweens.</summary>
internal sealed class EngineBench : IBenchCase
{
    public string Name => "engine";

    private sealed class Spinner : Behaviour
    {
        public float Speed = 30f;
        protected override void Update() => transform.localAngleZ += Speed * Time.deltaTime;
    }

    private sealed class Waiter : Behaviour
    {
        /// <summary>
        /// One wait object serves all the routines, so looping creates no new one.
        /// </summary>
        private static readonly WaitForSeconds s_wait = new(0.25f);
        public int Ticks;

        protected override void Start() => StartCoroutine(Loop());

        private IEnumerator Loop()
        {
            while (true)
            {
                Ticks++;
                yield return null;
                yield return s_wait;
            }
        }
    }

    public void Run(BenchReport report)
    {
        using var host = new HeadlessHost(new RuntimeOptions { Clock = new ManualClock(new DateTime(2026, 1, 1)), Seed = 1 });
        var root = new GameObject("root");
        for (var i = 0; i < 2000; i++)
        {
            var go = new GameObject("b" + i);
            go.transform.SetParent(root.transform, false);
            go.AddComponent<Spinner>();
            if (i < 500) go.AddComponent<Waiter>();
        }
        // The children must already be attached. Tweens go to indices 0 to 499, the same objects
        // that carry a Waiter; the other 1,500 only spin.
        BenchTweens.Start(root.transform, 500);
        var (median, alloc) = BenchReport.Measure(() => host.Step(), warmup: 600, samples: 3000);
        report.Figure("frame_us_median", median);
        report.Figure("alloc_bytes_per_frame", alloc);
        report.Figure("coroutines", host.Runtime.RunningCoroutines);
        report.Figure("tweens", host.Runtime.Tweens.ActiveCount);
    }
}
