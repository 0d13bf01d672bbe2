namespace Vellomir.Engine.Hosting;

/// <summary>
/// Runs the game without a window, one fixed 1/60 s frame per step and as fast as it can.
/// Tests, replays and benchmarks drive the game through it.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public HeadlessHost(RuntimeOptions? options = null)
    {
        options ??= new RuntimeOptions { Clock = new ManualClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc)), Seed = 1 };
        Runtime = new Runtime(options);
    }

    public Runtime Runtime { get; }

    public ConsoleLog Console => Runtime.Console;

    public IKeyValueStore Store => Runtime.Store;

    public IClock Clock => Runtime.Clock;

    /// <summary>The clock as a manual clock, for tests that move it.</summary>
    public ManualClock ManualClock => Runtime.Clock as ManualClock
        ?? throw new InvalidOperationException("This host runs on the system clock.");

    public Scene ActiveScene => Runtime.ActiveScene;

    public int Frame => Runtime.Time.FrameCount;

    /// <summary>Loads a scene from the build list at once; false (and an error line) if unknown.</summary>
    public bool LoadScene(string name) => Runtime.LoadSceneNow(name);

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Runtime.RunFrame();
    }

    /// <summary>Steps until the condition holds; returns the frames taken, or throws past the limit.</summary>
    public int StepUntil(Func<bool> condition, int maxFrames = 60 * 60, string? what = null)
    {
        Runtime.MakeCurrent();
        for (var i = 0; i <= maxFrames; i++)
        {
            if (condition()) return i;
            if (i < maxFrames) Runtime.RunFrame();
        }
        throw new TimeoutException($"{what ?? "The condition"} did not hold within {maxFrames} frames.");
    }

    /// <summary>Steps frames covering at least this many seconds of real time.</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / TimeState.FrameSeconds - 1e-4f));

    public GameObject? Find(string name)
    {
        Runtime.MakeCurrent();
        return GameObject.Find(name);
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        Runtime.MakeCurrent();
        return EngineObject.FindObjectOfType<T>(includeInactive);
    }

    public void Dispose() => Runtime.Dispose();
}
