using System.Diagnostics;

namespace Vellomir.Tests.Level;

/// <summary>A cage's captives wear the skin the catalogue rescues in that level, also when the game starts in the level.</summary>
public sealed class CaptiveSkinTests
{
    [Theory]
    [InlineData(4, "9")]
    [InlineData(13, "12")]
    [InlineData(20, "16")]
    public async Task A_level_started_straight_away_dresses_its_captives_in_the_catalogue_skin(int level, string skin)
    {
        // A process of its own: the skin library is shared by every scene of one process, so only a
        // fresh start shows whether the level itself dresses them.
        var data = Path.Combine(Path.GetTempPath(), "vellomir-captives-" + Guid.NewGuid().ToString("N"));
        try
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var arg in new[]
            {
                typeof(GameLauncher).Assembly.Location, "--headless", "--data-dir", data, "--level", $"Level {level}",
                "--replay", Path.Combine(AppContext.BaseDirectory, "content", "replays", $"level-{level}.replay"),
            })
            {
                start.ArgumentList.Add(arg);
            }
            start.Environment["XDG_CONFIG_HOME"] = Path.Combine(data, "config");
            using var process = Process.Start(start)!;
            var stdout = process.StandardOutput.ReadToEndAsync();
            var stderr = process.StandardError.ReadToEndAsync();
            using var timeout = new CancellationTokenSource(TimeSpan.FromMinutes(1));
            await process.WaitForExitAsync(timeout.Token);
            var output = await stdout + await stderr;
            Assert.True(process.ExitCode == 0, output);
            Assert.Contains($"won Level {level}", output, StringComparison.Ordinal);
            Assert.DoesNotContain($"Skin \"{skin}_1\" is not defined", output, StringComparison.Ordinal);
            Assert.DoesNotContain("is not defined", output, StringComparison.Ordinal);
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }
}
