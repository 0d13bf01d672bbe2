using Vellomir.Engine;

namespace Vellomir.Framework.Tests;

/// <summary>A headless game with a fixed clock and seed, for one test.</summary>
internal static class TestHost
{
    public static HeadlessHost Create(SceneBuildList? scenes = null, IKeyValueStore? store = null) =>
        new(new RuntimeOptions
        {
            Clock = new ManualClock(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc)),
            Seed = 7,
            Store = store,
            BuildList = scenes ?? new SceneBuildList().Add("Test", _ => { }),
        });

    /// <summary>A host with the "Test" scene loaded.</summary>
    public static HeadlessHost WithScene(Action<Scene>? build = null)
    {
        var host = Create(new SceneBuildList().Add("Test", build ?? (_ => { })));
        host.LoadScene("Test");
        return host;
    }
}
