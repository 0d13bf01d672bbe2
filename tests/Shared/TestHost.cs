namespace Vellomir.Testing;

/// <summary>
/// Headless games for tests, shared by every test project: a manual clock at a fixed moment, a
/// fixed seed and, unless one is given, an in-memory store. Projects add their own helpers in
/// further parts of this class.
/// </summary>
internal static partial class TestHost
{
    /// <summary>The moment every test game starts at unless told otherwise (UTC).</summary>
    public static readonly DateTime Start = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    public const int Seed = 7;

    public static HeadlessHost Create(SceneBuildList? scenes = null, IKeyValueStore? store = null, DateTime? utcNow = null, TimeZoneInfo? zone = null, int seed = Seed) =>
        new(new RuntimeOptions
        {
            Clock = new ManualClock(utcNow ?? Start, zone),
            Seed = seed,
            Store = store,
            BuildList = scenes ?? new SceneBuildList(),
        });

    /// <summary>
    /// Steps frames until the condition holds, letting real time pass for work on other threads
    /// (files, HTTP, the remote values); past the deadline it throws with the console's lines.
    /// </summary>
    public static void StepUntilReal(this HeadlessHost host, Func<bool> condition, string? what = null, double wallSeconds = 20)
    {
        var deadline = DateTime.UtcNow.AddSeconds(wallSeconds);
        host.Runtime.MakeCurrent();
        while (!condition())
        {
            if (DateTime.UtcNow > deadline)
                throw new TimeoutException($"{what ?? "The condition"} did not hold within {wallSeconds} s; console:\n" + string.Join("\n", host.Console.Lines()));
            host.Step();
            Thread.Sleep(1);
        }
    }
}
