using System.CommandLine;
using Vellomir.Level.Format;
using Vellomir.Prefabs;

namespace Vellomir;

/// <summary>`vellomir levels check`: validates every level file and exits non-zero on any error.</summary>
public static class LevelsCommand
{
    public static Command Create()
    {
        var folder = new Option<string?>("--folder") { Description = "Folder of the level files (default: the shipped content/levels)." };
        var check = new Command("check", "Validate every level file; exit 1 if any is bad.") { folder };
        check.SetAction(result =>
        {
            var dir = result.GetValue(folder) ?? LevelLibrary.DefaultFolder;
            var bad = LevelCheck.Run(dir, LevelPrefabs.Create(), Console.Out);
            Console.WriteLine(bad == 0 ? "all level files are good" : "level check failed");
            return bad == 0 ? 0 : 1;
        });
        return new Command("levels", "Level file tools.") { check };
    }
}
