using System.Diagnostics;
using Vellomir.Level.Format;

namespace Vellomir.Tests;

/// <summary>
/// Each level and the showcase drawn in the window after 120 frames (past the loading cover), pixel by pixel against the
/// pictures in Screenshots/ (taken under xvfb-run with a 1280x1024 screen), so a faster renderer
/// is known to draw the same thing.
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

    /// <summary>Every shipped level, by its file, and the showcase.</summary>
    public static TheoryData<string, string, string> Scenes()
    {
        var data = new TheoryData<string, string, string>();
        var folder = Path.Combine(AppContext.BaseDirectory, "content", "levels");
        for (var n = 1; n <= LevelLibrary.Files(folder).Count; n++) data.Add($"level-{n}", "--level", $"Level {n}");
        data.Add("showcase", "--scene", "Showcase");
        return data;
    }

    [DisplayTheory]
    [MemberData(nameof(Scenes))]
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

        var reference = Path.Combine(AppContext.BaseDirectory, "Screenshots", name + ".png");
        Assert.True(File.Exists(reference),
            $"no reference picture tests/Vellomir.Tests/Screenshots/{name}.png: take it with `{option} \"{scene}\" --frames 120 --screenshot FILE` under xvfb-run -s \"-screen 0 1280x1024x24\" and look at it first");
        var expected = PngImage.Read(reference);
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
