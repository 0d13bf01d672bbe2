using System.Globalization;

namespace Vellomir.Level.Format;

/// <summary>The level maps shipped in content/levels: "level-N.tmj" for N = 1, 2, … without gaps.</summary>
public static class LevelLibrary
{
    public const string Extension = ".tmj";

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
        Path.Combine(folder, "level-" + number.ToString(CultureInfo.InvariantCulture) + Extension);

    /// <summary>The map of a scene that is not a numbered level, such as the playground.</summary>
    public static string PathOf(string folder, string name) => Path.Combine(folder, name.ToLowerInvariant() + Extension);

    /// <summary>"Level N" for level-N.tmj; otherwise the file's name with a capital (playground.tmj is "Playground").</summary>
    public static string SceneNameOf(string path)
    {
        var stem = Path.GetFileNameWithoutExtension(path);
        if (stem.StartsWith("level-", StringComparison.Ordinal)) return "Level " + stem["level-".Length..];
        return stem.Length == 0 ? stem : char.ToUpperInvariant(stem[0]) + stem[1..];
    }

    /// <summary>
    /// How messages name a level file: from its content/levels folder on, so a designer finds the
    /// file they edit rather than the copy the build put under bin/.
    /// </summary>
    public static string DisplayPath(string path)
    {
        var full = Path.GetFullPath(path).Replace('\\', '/');
        const string marker = "/content/levels/";
        var at = full.LastIndexOf(marker, StringComparison.Ordinal);
        return at >= 0 ? full[(at + 1)..] : path;
    }

    /// <summary>Maps in the folder that the numbering does not reach (a gap, or a stray name), other than the named extras.</summary>
    public static List<string> Strays(string folder, IReadOnlyCollection<string> extras)
    {
        var reached = new HashSet<string>(Files(folder), StringComparer.Ordinal);
        var strays = new List<string>();
        if (!Directory.Exists(folder)) return strays;
        foreach (var f in Directory.GetFiles(folder, "*" + Extension))
        {
            if (reached.Contains(f)) continue;
            var isExtra = false;
            foreach (var extra in extras) isExtra |= string.Equals(Path.GetFileName(f), Path.GetFileName(PathOf(folder, extra)), StringComparison.Ordinal);
            if (!isExtra) strays.Add(f);
        }
        strays.Sort(StringComparer.Ordinal);
        return strays;
    }
}
