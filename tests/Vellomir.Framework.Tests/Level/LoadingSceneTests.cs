/*
 * Checks that a scene change passes through the loading scene when the build list has one, and
 * that a name missing from the list leaves the current scene active and logs a message.
 */
namespace Vellomir.Framework.Tests;

public sealed class LoadingSceneTests
{
    [Fact]
    public void The_loader_goes_through_the_loading_scene_when_the_build_list_has_one()
    {
        var scenes = new SceneBuildList()
            .Add("Start", _ => { })
            .Add(LoadingSceneLoader.LoadingSceneName, _ => new GameObject("loading").AddComponent<LoadingScene>(l => l.MinimumDuration = 0.5f))
            .Add("Target", _ => { });
        using var host = TestHost.Create(scenes);
        host.LoadScene("Start");
        LoadingSceneLoader.LoadScene("Target");
        // The loading scene stays for at least 0.5 seconds, so two steps are enough to catch it
        // active before the target takes over.
        host.Step(2);
        Assert.Equal(LoadingSceneLoader.LoadingSceneName, SceneManager.GetActiveScene().name);
        host.StepUntil(() => SceneManager.GetActiveScene().name == "Target", 120);
        Assert.Null(LoadingSceneLoader.SceneToLoad);
    }

    [Fact]
    public void An_unknown_scene_is_refused_with_a_message()
    {
        using var host = TestHost.WithScene();
        LoadingSceneLoader.LoadScene("Nowhere");
        host.Step(2);
        Assert.Equal("Test", SceneManager.GetActiveScene().name);
        Assert.True(host.Console.Contains("Cannot load scene 'Nowhere': it is not in the build list."));
    }
}
