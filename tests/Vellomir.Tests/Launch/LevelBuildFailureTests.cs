using Vellomir.Engine;

namespace Vellomir.Tests.Launch;

/// <summary>A level that cannot be built, met during play: the player is told and put back where they were.</summary>
public sealed class LevelBuildFailureTests : IDisposable
{
    private readonly string _levels = Directory.CreateTempSubdirectory("vellomir-broken-levels-").FullName;

    public void Dispose() => Directory.Delete(_levels, recursive: true);

    [Fact]
    public void Moving_on_to_a_level_that_cannot_be_built_says_so_and_goes_back_to_the_level_before()
    {
        foreach (var file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "content", "levels")))
        {
            var name = Path.GetFileName(file);
            // Level 2 is spoilt whatever the file format; the others are copied as shipped.
            var spoilt = name.Contains("-2.", StringComparison.Ordinal);
            File.WriteAllText(Path.Combine(_levels, name), spoilt ? "{ this is not a level" : File.ReadAllText(file));
        }
        using var host = GameTestHost.Create(GameScenes.Create(_levels));
        DesktopLauncher.ReportBuildFailures(host.Runtime);
        Assert.True(host.LoadScene("Level 1"));

        SceneManager.LoadScene("Level 2");
        host.Step(2);

        Assert.Equal("Level 1", host.ActiveScene.name);
        Assert.NotNull(host.FindObjectOfType<Framework.GameManager>());
        Assert.Equal("Level 2 could not be built", host.FindObjectOfType<Toast>(includeInactive: true)!.txtMessage!.text);
        Assert.DoesNotContain(host.Console.Lines(), l => l.Contains("   at ", StringComparison.Ordinal));
        Assert.Single(host.Console.Lines(), l => l.StartsWith("Scene 'Level 2' failed to build: ", StringComparison.Ordinal));
    }
}
