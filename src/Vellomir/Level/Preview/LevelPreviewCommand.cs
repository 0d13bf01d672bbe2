/*
 * Draws the level maps of a folder to PNG files and can write a gallery page about them. `Run`
 * reads, renders and records each map in turn, sharing one preview window. A map that fails is
 * reported and skipped, so the rest are still drawn, but the exit code becomes 1. Without a
 * display, the whole command is run again in a child process under a virtual screen, and the
 * child's exit code is returned.
 */
using System.Diagnostics;
using Vellomir.Engine.Raylib;
using Vellomir.Level.Format;
using Vellomir.Prefabs;
using Vellomir.Replays;

namespace Vellomir.Level.Preview;

/// <summary>`vellomir levels preview DIR`: every numbered level drawn whole to DIR/level-N.png, and the gallery page if asked.</summary>
public static class LevelPreviewCommand
{
    /// <summary>Set on the run under the virtual screen, so it never starts another.</summary>
    public const string UnderVirtualScreen = "VELLOMIR_PREVIEW_VIRTUAL_SCREEN";

    public static int Run(string levelsFolder, string outFolder, string? tablePath, TextWriter output, TextWriter errors)
    {
        if (!WindowHost.DisplayAvailable) return RunUnderVirtualScreen(errors);
        var prefabs = LevelPrefabs.Create();
        var files = LevelLibrary.Files(levelsFolder);
        if (files.Count == 0)
        {
            errors.WriteLine($"error: no level maps in {levelsFolder}.");
            return 1;
        }
        var rows = new List<LevelGallery.Row>();
        var failed = 0;
        // Opened only once there are maps to draw, and shared by the loop because a process may
        // have just one; `using` closes it on every way out.
        using var preview = LevelPreview.Open();
        foreach (var path in files)
        {
            LevelFile level;
            try
            {
                level = LevelFileReader.Read(path, prefabs);
            }
            catch (LevelFormatException e)
            {
                errors.WriteLine(e.Message);
                failed++;
                continue;
            }
            var picture = Path.Combine(outFolder, Path.GetFileNameWithoutExtension(path) + ".png");
            if (!preview.Render(level, levelsFolder, picture, out var why))
            {
                errors.WriteLine($"{LevelLibrary.DisplayPath(path)}: no picture: {why}.");
                failed++;
                continue;
            }
            output.WriteLine($"wrote {picture}");
            // Only drawn levels get a row, so the page never links to a picture that this run
            // failed to write.
            rows.Add(LevelGallery.RowOf(level, RelativeTo(tablePath, picture), ReadReplay(levelsFolder, level)));
        }
        if (tablePath is not null)
        {
            // Written even when some maps failed, with the rows that succeeded.
            File.WriteAllText(tablePath, LevelGallery.Page(rows));
            output.WriteLine($"wrote {tablePath}");
        }
        return failed == 0 ? 0 : 1;
    }

    /// <summary>
    /// Links must resolve from the page's own folder: for docs/levels.md, docs/levels/level-1.png
    /// becomes levels/level-1.png. Backslashes are turned into slashes for Markdown.
    /// </summary>
    private static string RelativeTo(string? tablePath, string picture) =>
        tablePath is null ? picture : Path.GetRelativePath(Path.GetDirectoryName(Path.GetFullPath(tablePath))!, Path.GetFullPath(picture)).Replace('\\', '/');

    /// <summary>The level's shipped replay (content/replays beside content/levels), or null.</summary>
    private static ReplayFile? ReadReplay(string levelsFolder, LevelFile level)
    {
        var path = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(levelsFolder))!, "replays", $"level-{level.Number}.replay");
        if (level.Number is null || !File.Exists(path)) return null;
        try
        {
            return ReplayFile.Read(path);
        }
        catch (Exception e) when (e is InvalidDataException or IOException)
        {
            // An unreadable replay counts as none: the row says "no replay" and the exit code is
            // unaffected.
            return null;
        }
    }

    /// <summary>No display: the same command again under xvfb-run, which gives it a virtual one.</summary>
    private static int RunUnderVirtualScreen(TextWriter errors)
    {
        // The child inherits this variable; finding it set here means the virtual screen did not
        // help, and starting another would recurse without end.
        if (Environment.GetEnvironmentVariable(UnderVirtualScreen) is not null)
        {
            errors.WriteLine("error: the virtual screen has no display either.");
            return 1;
        }
        var start = new ProcessStartInfo("xvfb-run") { UseShellExecute = false };
        // `-a` lets xvfb-run pick a free display number, so parallel runs do not collide; the text
        // after `-s` is one argument, passed on to the X server.
        foreach (var arg in new[] { "-a", "-s", "-screen 0 1280x1024x24" }) start.ArgumentList.Add(arg);
        var self = Environment.ProcessPath!;
        start.ArgumentList.Add(self);
        var args = Environment.GetCommandLineArgs();
        // Under `dotnet vellomir.dll` the first argument is the program's own file.
        var from = Path.GetFileNameWithoutExtension(self) == "dotnet" ? 0 : 1;
        // Added one by one, so paths with spaces survive. A native program skips args[0], since
        // `self` already names it.
        for (var i = from; i < args.Length; i++) start.ArgumentList.Add(args[i]);
        start.Environment[UnderVirtualScreen] = "1";
        try
        {
            using var child = Process.Start(start)!;
            // `ExitCode` can be read only after the child has ended. Its output is not redirected,
            // so it goes straight to the console.
            child.WaitForExit();
            return child.ExitCode;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // `Process.Start` throws this when xvfb-run cannot be started, for example when it is
            // not installed.
            errors.WriteLine("error: there is no display, and no xvfb-run to make one (install the xvfb package, or run under a desktop).");
            return 1;
        }
    }
}
