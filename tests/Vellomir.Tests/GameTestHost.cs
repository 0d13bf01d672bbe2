using Vellomir.Engine;

namespace Vellomir.Tests;

/// <summary>A headless game on a manual clock and an in-memory store, for one test.</summary>
internal static class GameTestHost
{
    public static readonly DateTime Start = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    public static HeadlessHost Create(SceneBuildList? scenes = null, MemoryKeyValueStore? store = null, DateTime? utcNow = null, TimeZoneInfo? zone = null, int seed = 7) =>
        new(new RuntimeOptions
        {
            Clock = new ManualClock(utcNow ?? Start, zone),
            Seed = seed,
            Store = store ?? new MemoryKeyValueStore(),
            BuildList = scenes ?? new SceneBuildList(),
        });
}
