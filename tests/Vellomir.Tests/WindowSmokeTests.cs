/*
 * Starts the built game as a separate process, has it save a screenshot after a few frames, and
 * checks the exit code, the log, the image header and the bindings file. Everything the run is
 * told to write goes under one temporary folder, which Dispose removes afterwards.
 */
using System.Buffers.Binary;
using System.Diagnostics;

namespace Vellomir.Tests;

public sealed class WindowSmokeTests : IDisposable
{
    /// <summary>
    /// The random suffix keeps runs at the same time from sharing a folder.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "vellomir-smoke-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    [DisplayFact]
    public void The_showcase_opens_in_a_window_and_saves_a_portrait_screenshot()
    {
        Directory.CreateDirectory(_dir);
        var shot = Path.Combine(_dir, "shot.png");
        var game = typeof(GameLauncher).Assembly.Location;
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { game, "--scene", "Showcase", "--screenshot", shot, "--frames", "30", "--data-dir", Path.Combine(_dir, "data") })
        {
            start.ArgumentList.Add(arg);
        }
        // Keep the bindings file this run writes out of the user's own config folder.
        start.Environment["XDG_CONFIG_HOME"] = Path.Combine(_dir, "config");

        using var process = Process.Start(start)!;
        // Both pipes are read while the game runs; a full pipe would block its writes and it would
        // never exit.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(60_000), "the game did not exit within a minute");
        var log = stdout.Result + stderr.Result;

        Assert.True(process.ExitCode == 0, "exit code " + process.ExitCode + ":\n" + log);
        Assert.Contains("Screenshot saved", log, StringComparison.Ordinal);
        var png = File.ReadAllBytes(shot);
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], png[..4]);
        // A PNG has an 8-byte signature, then the header chunk's 4-byte length and 4-byte type, so
        // the width starts at byte 16 and the height at 20, both big-endian.
        var width = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16, 4));
        var height = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20, 4));
        Assert.InRange(width / (double)height, 9.0 / 16.0 - 0.01, 9.0 / 16.0 + 0.01);
        // Colour type 2: red, green and blue without an alpha channel, so no viewer shows it washed out.
        const int ColourTypeOffset = 25;
        Assert.Equal(2, png[ColourTypeOffset]);
        // Shows that the game followed the redirected config folder.
        Assert.True(File.Exists(Path.Combine(_dir, "config", "vellomir", "bindings.json")));
    }
}
