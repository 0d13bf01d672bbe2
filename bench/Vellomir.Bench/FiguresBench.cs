/*
 * Measures animation, posing and sound mixing together as one frame. Each Driver feeds its
 * Animator changing parameters during the host's step; the timed call then collects the draw parts
 * of every figure and mixes the audio. The parts list and the output buffer are created once and
 * reused, so the allocation figure does not include them.
 */
using System.Numerics;

namespace Vellomir.Bench;

/// <summary>
/// 40 stick figures driven by animators and posed into draw parts every frame, with 16 looping
/// positional sounds, a one-shot every 10 frames and one frame of stereo output mixed per frame.
/// </summary>
internal sealed class FiguresBench : IBenchCase
{
    public string Name => "figures";

    private const int Figures = 40;
    private const int Sources = 16;

    private sealed class Driver : Behaviour
    {
        public Animator? Animator;
        public float Phase;

        protected override void Update()
        {
            if (Animator is null) return;
            var t = Time.time + Phase;
            // The phase keeps figures out of step with each other. Airborne holds for about a
            // fifth of the time, while the sine is above 0.8; ySpeed is the cosine of the same
            // angle, so it falls from 0.6 to -0.6 during that spell, like a rise and a fall.
            Animator.SetFloat("xSpeed", 8f * MathF.Sin(t * 0.7f));
            Animator.SetBool("Airborne", MathF.Sin(t * 1.3f) > 0.8f);
            Animator.SetFloat("ySpeed", MathF.Cos(t * 1.3f));
        }
    }

    public void Run(BenchReport report)
    {
        using var host = new HeadlessHost(new RuntimeOptions { Clock = new ManualClock(new DateTime(2026, 1, 1)), Seed = 1 });
        var mixer = host.Runtime.Audio;
        new GameObject("ears").AddComponent<AudioListener>();
        var parts = new List<SkeletonPart>(64);
        var figures = new SkeletonAnimation[Figures];
        for (var i = 0; i < Figures; i++)
        {
            var go = new GameObject("figure" + i);
            go.transform.position = new Vector3(i % 8, i / 8, 0f);
            // Twelve is even, so the number and the suffix share their parity and only 12 names
            // occur: figure 13 gets "1_2", as figure 1 does.
            figures[i] = go.AddComponent<SkeletonAnimation>(a => a.skinName = (i % 12) + (i % 2 == 0 ? "_1" : "_2"));
            var animator = go.AddComponent<Animator>();
            go.AddComponent<Driver>(d => { d.Animator = animator; d.Phase = i * 0.37f; });
        }
        var fan = SoundBank.Get(SoundBank.FanLoop);
        for (var i = 0; i < Sources; i++)
        {
            var go = new GameObject("sound" + i);
            go.transform.position = new Vector3(i * 2f - 16f, 0f, 0f);
            go.AddComponent<AudioSource>(s => { s.clip = fan; s.loop = true; s.spatialBlend = 1f; s.volume = 0.2f; });
        }
        var coin = SoundBank.Get(SoundBank.Coin);
        var output = new float[Synthesizer.SamplesFor(TimeState.FrameSeconds) * 2];
        mixer.DrivenByOutput = true;
        var frame = 0;
        var (median, alloc) = BenchReport.Measure(() =>
        {
            host.Step();
            for (var i = 0; i < figures.Length; i++)
            {
                parts.Clear();
                figures[i].GetDrawParts(parts);
            }
            // Ten and seven share no factor, so successive one-shots visit all seven positions: x
            // is 3 at frame 10, 6 at 20 and 2 at 30.
            if (++frame % 10 == 0) mixer.PlayClipAtPoint(coin, new Vector3(frame % 7, 0f, 0f));
            mixer.Render(output);
        }, warmup: 600, samples: 3000);
        report.Figure("frame_us_median", median);
        report.Figure("alloc_bytes_per_frame", alloc);
        report.Figure("figures", Figures);
        report.Figure("sources", mixer.SourceCount);
    }
}
