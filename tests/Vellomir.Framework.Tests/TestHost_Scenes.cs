namespace Vellomir.Testing;

internal static partial class TestHost
{
    /// <summary>A game with one scene, "Test", built by <paramref name="build"/> and loaded.</summary>
    public static HeadlessHost WithScene(Action<Scene>? build = null, IKeyValueStore? store = null)
    {
        var host = Create(new SceneBuildList().Add("Test", build ?? (_ => { })), store);
        host.LoadScene("Test");
        return host;
    }
}
