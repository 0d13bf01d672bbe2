/*
 * Checks what happens when a level fails to build while the game is running. Each test copies the
 * shipped level files into a temporary folder with one of them spoilt, builds a scene list over
 * that folder and hooks the failure reporting onto the host's runtime before the first scene
 * loads. It then asks for the broken level through the scene manager, steps the host and looks at
 * which scene ended up active and where the message appeared. The outcome depends on the scene the
 * player came from and on whether the menu is in the scene list.
 */
namespace Vellomir.Tests.Launch;

/// <summary>A level that cannot be built, met during play: the player is told and put back where they were.</summary>
public sealed class LevelBuildFailureTests : IDisposable
{
    private readonly string _levels = Directory.CreateTempSubdirectory("vellomir-broken-levels-").FullName;

    public void Dispose() => Directory.Delete(_levels, recursive: true);

    /// <summary>
    /// The dash and the dot around the number make the match exact: 1 gives "-1.", which is found
    /// in a name like "level-1.x" but not in "level-11.x" or "level-21.x".
    /// </summary>
    private void CopyLevelsSpoiling(int number)
    {
        foreach (var file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "content", "levels")))
        {
            var name = Path.GetFileName(file);
            // The level is spoilt whatever the file format; the others are copied as shipped.
            var spoilt = name.Contains("-" + number.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".", StringComparison.Ordinal);
            File.WriteAllText(Path.Combine(_levels, name), spoilt ? "{ this is not a level" : File.ReadAllText(file));
        }
    }

    [Fact]
    public void A_start_up_whose_first_level_cannot_be_built_goes_to_the_menu_saying_so()
    {
        CopyLevelsSpoiling(1);
        using var host = GameTestHost.Create(GameScenes.Create(_levels));
        DesktopLauncher.ReportBuildFailures(host.Runtime);
        Assert.True(host.LoadScene("Splash"));

        // Going back would only start the same way again: the menu is where the player can go on from.
        SceneManager.LoadScene("Level 1");
        host.Step(2);

        Assert.Equal(MainScene.Name, host.ActiveScene.name);
        Assert.NotNull(host.FindObjectOfType<MainPanel>());
        Assert.Equal("Level 1 could not be built", host.FindObjectOfType<Toast>(includeInactive: true)!.txtMessage!.text);
        // Stack trace lines in .NET start with three spaces and "at", so this shows that no trace
        // reached the console.
        Assert.DoesNotContain(host.Console.Lines(), l => l.Contains("   at ", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_menu_in_the_build_a_first_level_that_cannot_be_built_leaves_the_title_card_saying_so()
    {
        CopyLevelsSpoiling(1);
        // The menu scene is named here but never added to the list, so there is no menu to go to
        // and the message has to appear on the splash scene's loading line.
        var scenes = new SceneBuildList { MenuScene = MainScene.Name };
        scenes.Add(SplashScene.Name, SplashScene.Build);
        LevelScenes.Register(scenes, _levels);
        using var host = GameTestHost.Create(scenes);
        DesktopLauncher.ReportBuildFailures(host.Runtime);
        Assert.True(host.LoadScene("Splash"));

        SceneManager.LoadScene("Level 1");
        host.Step(2);

        Assert.Equal("Splash", host.ActiveScene.name);
        Assert.Equal("Level 1 could not be built", GameObject.Find(SplashScene.LoadingLine)!.GetComponent<Text>()!.text);
    }

    [Fact]
    public void Moving_on_to_a_level_that_cannot_be_built_says_so_and_goes_back_to_the_level_before()
    {
        CopyLevelsSpoiling(2);
        using var host = GameTestHost.Create(GameScenes.Create(_levels));
        DesktopLauncher.ReportBuildFailures(host.Runtime);
        Assert.True(host.LoadScene("Level 1"));

        SceneManager.LoadScene("Level 2");
        host.Step(2);

        Assert.Equal("Level 1", host.ActiveScene.name);
        Assert.NotNull(host.FindObjectOfType<Framework.GameManager>());
        Assert.Equal("Level 2 could not be built", host.FindObjectOfType<Toast>(includeInactive: true)!.txtMessage!.text);
        Assert.DoesNotContain(host.Console.Lines(), l => l.Contains("   at ", StringComparison.Ordinal));
        // Exactly one such line is allowed, so a failure that is logged twice, or a level that is
        // tried again, breaks the test.
        Assert.Single(host.Console.Lines(), l => l.StartsWith("Scene 'Level 2' failed to build: ", StringComparison.Ordinal));
    }
}
