using System.Globalization;

namespace Vellomir;

/// <summary>What the launcher refuses before anything starts, each as one line naming the fault and the way out.</summary>
public static class LaunchChecks
{
    /// <summary>The first problem of the command line, or null.</summary>
    public static string? Problem(LaunchOptions options, SceneBuildList scenes)
    {
        if (options.Frames is < 1)
            return $"--frames must be at least 1, not {options.Frames.Value.ToString(CultureInfo.InvariantCulture)}.";
        if (options.Level is not null && UnknownLevel(options.Level, scenes) is { } level) return level;
        if (options.Scene is not null && UnknownScene(options.Scene, scenes) is { } scene) return scene;
        if (options.Record is not null && !OutsideFile.CanWrite(options.Record, out var why))
            return $"--record: {why}.";
        // The picture's folder is made when it is saved; what is already there must be a plain file.
        if (options.Screenshot is { } shot && (File.Exists(shot) || Directory.Exists(shot)) && !OutsideFile.CanWrite(shot, out var refused))
            return $"--screenshot: {refused}.";
        return null;
    }

    /// <summary>Null for a level of this game; else a line naming the levels there are.</summary>
    public static string? UnknownLevel(string name, SceneBuildList scenes)
    {
        var levels = new List<string>();
        for (var i = 0; i < scenes.Count; i++)
        {
            var each = scenes.NameOf(i);
            if (Level.Format.LevelFileReader.LevelNumberOf(each) is not null) levels.Add(each);
        }
        if (levels.Contains(name)) return null;
        return levels.Count == 0
            ? $"there is no level \"{name}\": this game has no level files."
            : $"there is no level \"{name}\"; the levels are {string.Join(", ", levels)}.";
    }

    /// <summary>Null for a scene that can be started in; else a line naming the scenes there are.</summary>
    public static string? UnknownScene(string name, SceneBuildList scenes)
    {
        var names = new List<string>();
        var found = false;
        for (var i = 0; i < scenes.Count; i++)
        {
            names.Add(scenes.NameOf(i));
            found |= scenes.NameOf(i) == name;
        }
        return found ? null : $"there is no scene \"{name}\"; the scenes are {string.Join(", ", names)}.";
    }
}
