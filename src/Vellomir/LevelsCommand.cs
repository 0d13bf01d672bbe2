/*
 * Builds the `levels` command with its three subcommands, each pairing its options with an action
 * that hands the work to a level tool. Create only wires these together; folders are read or
 * written later, when the parsed command line is invoked and the chosen action runs. The check and
 * tiled-project actions return the exit code, 0 for success and 1 for failure.
 */
using System.CommandLine;
using Vellomir.Level.Format;
using Vellomir.Level.Preview;
using Vellomir.Prefabs;

namespace Vellomir;

/// <summary>`vellomir levels check`, `vellomir levels tiled-project` and `vellomir levels preview`.</summary>
public static class LevelsCommand
{
    public static Command Create()
    {
        // Three options here are named --folder, one per subcommand; an action must read the
        // object attached to its own command, as values are looked up by that object.
        var folder = new Option<string?>("--folder") { Description = "Folder of the level maps (default: the shipped content/levels)." };
        var check = new Command("check", "Read every level map, build it headless and judge it; exit 1 if any is bad.") { folder };
        check.SetAction(result =>
        {
            var dir = result.GetValue(folder) ?? LevelLibrary.DefaultFolder;
            var bad = LevelCheck.Run(dir, LevelPrefabs.Create(), Console.Out);
            Console.WriteLine(bad == 0 ? "all level files are good" : "level check failed");
            // Any nonzero result, such as 3, becomes exit code 1.
            return bad == 0 ? 0 : 1;
        });
        // This default is relative to the working directory, unlike the shipped folder the other
        // two fall back to.
        var into = new Option<string>("--folder") { Description = "Where to write the Tiled project (the source tree's content/levels).", DefaultValueFactory = _ => Path.Combine("content", "levels") };
        var project = new Command("tiled-project", "Write the Tiled project and object types from the prefab registry.") { into };
        project.SetAction(result =>
        {
            var dir = result.GetValue(into)!;
            // Stops before anything is written when the path, given or default, does not exist.
            if (!Directory.Exists(dir))
            {
                Console.Error.WriteLine($"error: {dir} is not a folder; run from the source tree or give --folder.");
                return 1;
            }
            foreach (var path in TiledProject.Write(dir, LevelPrefabs.Create())) Console.WriteLine($"wrote {path}");
            return 0;
        });
        var pictures = new Argument<string>("dir") { Description = "Folder for the pictures (level-N.png)." };
        var table = new Option<string?>("--table") { Description = "Also write the gallery page (Markdown) to this file." };
        var from = new Option<string?>("--folder") { Description = "Folder of the level maps (default: the shipped content/levels)." };
        var preview = new Command("preview", "Draw every level whole to a PNG through the game's renderer (under xvfb-run where there is no display).") { pictures, table, from };
        preview.SetAction(result => LevelPreviewCommand.Run(result.GetValue(from) ?? LevelLibrary.DefaultFolder,
            result.GetValue(pictures)!, result.GetValue(table), Console.Out, Console.Error));
        return new Command("levels", "Level map tools.") { check, project, preview };
    }
}
