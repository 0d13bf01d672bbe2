using Vellomir.Engine;

namespace Vellomir.Engine.Tests;

/// <summary>A headless game with a fixed clock and seed and an empty scene, for one test.</summary>
internal static class TestHost
{
    public static HeadlessHost Create(SceneBuildList? scenes = null, IKeyValueStore? store = null) =>
        new(new RuntimeOptions
        {
            Clock = new ManualClock(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc)),
            Seed = 7,
            Store = store,
            BuildList = scenes ?? new SceneBuildList(),
        });
}
