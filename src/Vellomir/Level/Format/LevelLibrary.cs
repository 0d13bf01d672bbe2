using System.Globalization;

namespace Vellomir.Level.Format;

/// <summary>The level files shipped in content/levels: "level-N.json" for N = 1, 2, … without gaps.</summary>
public static class LevelLibrary
{
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "content", "levels");

    /// <summary>The level files in order; a gap in the numbering ends the list (and is reported by the check).</summary>
    public static List<string> Files(string folder)
    {
        var files = new List<string>();
        for (var n = 1; ; n++)
        {
            var path = PathOf(folder, n);
            if (!File.Exists(path)) break;
            files.Add(path);
        }
        return files;
    }

    public static string PathOf(string folder, int number) =>
        Path.Combine(folder, "level-" + number.ToString(CultureInfo.InvariantCulture) + ".json");

    /// <summary>Files in the folder that the numbering does not reach (a gap, or a stray name).</summary>
    public static List<string> Strays(string folder)
    {
        var reached = new HashSet<string>(Files(folder), StringComparer.Ordinal);
        var strays = new List<string>();
        if (!Directory.Exists(folder)) return strays;
        foreach (var f in Directory.GetFiles(folder, "*.json"))
        {
            if (!reached.Contains(f)) strays.Add(f);
        }
        strays.Sort(StringComparer.Ordinal);
        return strays;
    }
}
