using System.Diagnostics;
using System.Numerics;
using Vellomir.Framework;
using Vellomir.Fx;
using Vellomir.Replays;

namespace Vellomir.Bench;

/// <summary>
/// The view culler's worth: frames of a level (update, physics and the draw list the window would
/// draw) with the culler on and off. Level 3 plays its shipped replay; the Platforms scene, the
/// widest map, is panned end to end by the camera.
/// </summary>
internal sealed class CullingBench : IBenchCase
{
    private const int Frames = 3000;

    public string Name => "culling";

    public void Run(BenchReport report)
    {
        var replayPath = Path.Combine(AppContext.BaseDirectory, "content", "replays", "level-3.replay");
        var replay = ReplayFile.Parse(File.ReadAllText(replayPath), replayPath);
        // The first rounds warm the code up (the runtime recompiles hot code after a while); the last one counts.
        for (var round = 0; round < 3; round++)
        {
            var last = round == 2;
            foreach (var culled in new[] { false, true })
            {
                var suffix = culled ? "culled" : "unculled";
                var level = Measure("Level 3", culled, host => host.Runtime.AddSystem(new ReplayPlayer(host.Runtime, replay)), null, replay.Seed);
                var platforms = Measure("Platforms", culled, null, Pan, 1);
                if (!last) continue;
                report.Figure("level3_frame_us_median_" + suffix, level);
                report.Figure("platforms_frame_us_median_" + suffix, platforms);
            }
        }
    }

    /// <summary>Median microseconds of one frame plus its draw list, after a warm-up run.</summary>
    private static double Measure(string scene, bool culled, Action<HeadlessHost>? start, Action<HeadlessHost, int>? perFrame, int seed)
    {
        using var host = new HeadlessHost(new RuntimeOptions
        {
            Clock = new ManualClock(new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc)),
            Seed = seed,
            BuildList = GameScenes.Create(),
        });
        var list = new DrawList();
        var render = RenderSystem.Of(host.Runtime);
        var times = new double[Frames];
        for (var run = 0; run < 2; run++)
        {
            host.LoadScene(scene);
            start?.Invoke(host);
            host.Runtime.MakeCurrent();
            var culler = EngineObject.FindObjectOfType<OcclusionCuller>();
            if (culler is not null) culler.enabled = culled;
            for (var i = 0; i < Frames; i++)
            {
                perFrame?.Invoke(host, i);
                var t = Stopwatch.GetTimestamp();
                host.Step();
                render.Build(list);
                times[i] = Stopwatch.GetElapsedTime(t).TotalMicroseconds;
            }
        }
        Array.Sort(times);
        return times[Frames / 2];
    }

    /// <summary>The camera sweeps the map from end to end and back, as a player running across it sees it.</summary>
    private static void Pan(HeadlessHost host, int frame)
    {
        host.Runtime.MakeCurrent();
        var camera = Camera.main;
        if (camera is null) return;
        if (camera.GetComponent<CameraController>() is { enabled: true } follow) follow.enabled = false;
        var x = 2f + 100f * (0.5f - 0.5f * MathF.Cos(frame * MathF.Tau / 1500f));
        camera.transform.position = new Vector3(x, 7f, camera.transform.position.Z);
    }
}
