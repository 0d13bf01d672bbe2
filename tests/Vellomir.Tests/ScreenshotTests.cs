using System.Diagnostics;

namespace Vellomir.Tests;

/// <summary>
/// Each level and the showcase drawn in the window after 120 frames (past the loading cover), pixel by pixel against the
/// pictures in Screenshots/ (taken under xvfb-run with a 1280x1024 screen), so a faster renderer
/// is known to draw the same thing. A new level gets a row here and its picture, taken from a
/// build before any renderer change under the same screen: --level "Level N" --frames 120 --screenshot FILE
/// with a fresh --data-dir.
/// </summary>
public sealed class ScreenshotTests : IDisposable
{
    /// <summary>How far one channel of a pixel may differ (of 255): blending may round differently.</summary>
    private const int ChannelTolerance = 6;

    /// <summary>Share of pixels allowed beyond that, for edges that antialias a hair differently.</summary>
    private const double PixelShareTolerance = 0.002;

    private readonly string _dir = Path.Combine(Path.GetTempPath(), "vellomir-shots-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    [DisplayTheory]
    [InlineData("level-1", "--level", "Level 1")]
    [InlineData("level-2", "--level", "Level 2")]
    [InlineData("level-3", "--level", "Level 3")]
    [InlineData("level-4", "--level", "Level 4")]
    [InlineData("level-5", "--level", "Level 5")]
    [InlineData("level-6", "--level", "Level 6")]
    [InlineData("level-7", "--level", "Level 7")]
    [InlineData("level-8", "--level", "Level 8")]
    [InlineData("level-9", "--level", "Level 9")]
    [InlineData("level-10", "--level", "Level 10")]
    [InlineData("level-11", "--level", "Level 11")]
    [InlineData("level-12", "--level", "Level 12")]
    [InlineData("level-13", "--level", "Level 13")]
    [InlineData("level-14", "--level", "Level 14")]
    [InlineData("level-15", "--level", "Level 15")]
    [InlineData("level-16", "--level", "Level 16")]
    [InlineData("level-17", "--level", "Level 17")]
    [InlineData("level-18", "--level", "Level 18")]
    [InlineData("level-19", "--level", "Level 19")]
    [InlineData("level-20", "--level", "Level 20")]
    [InlineData("level-21", "--level", "Level 21")]
    [InlineData("level-22", "--level", "Level 22")]
    [InlineData("showcase", "--scene", "Showcase")]
    public void The_picture_matches_the_reference(string name, string option, string scene)
    {
        Directory.CreateDirectory(_dir);
        var shot = Path.Combine(_dir, name + ".png");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in new[] { typeof(GameLauncher).Assembly.Location, option, scene, "--frames", "120", "--screenshot", shot, "--data-dir", Path.Combine(_dir, "data-" + name) })
        {
            start.ArgumentList.Add(arg);
        }
        start.Environment["XDG_CONFIG_HOME"] = Path.Combine(_dir, "config");
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(60_000), "the game did not exit within a minute");
        Assert.True(process.ExitCode == 0, $"exit code {process.ExitCode}:\n{stdout.Result}{stderr.Result}");

        var expected = PngImage.Read(Path.Combine(AppContext.BaseDirectory, "Screenshots", name + ".png"));
        var actual = PngImage.Read(shot);
        Assert.True(expected.Width == actual.Width && expected.Height == actual.Height,
            $"the window is {actual.Width}x{actual.Height}, the reference {expected.Width}x{expected.Height}: run under xvfb-run -s \"-screen 0 1280x1024x24\"");
        var off = 0;
        var worst = 0;
        for (var i = 0; i < expected.Rgba.Length; i += 4)
        {
            var d = 0;
            for (var k = 0; k < 3; k++) d = Math.Max(d, Math.Abs(expected.Rgba[i + k] - actual.Rgba[i + k]));
            worst = Math.Max(worst, d);
            if (d > ChannelTolerance) off++;
        }
        var share = off / (double)(expected.Width * expected.Height);
        Assert.True(share <= PixelShareTolerance, $"{off} pixels ({share:P2}) differ by more than {ChannelTolerance} (worst {worst})");
    }
}
