using System.Globalization;
using Vellomir.Prefabs;

namespace Vellomir.Level.Format;

/// <summary>
/// What `vellomir levels check` runs: reads every map (form), builds each one headless exactly as
/// the game loads it, and judges sense: one figure of each order, a key for each, a gate for each
/// or a cage, nothing buried in solid ground. One line per file or per problem. The game's loader
/// judges each map the same way (<see cref="ReadPlayable"/>).
/// </summary>
public static class LevelCheck
{
    /// <summary>Maps beside the levels that are checked too, but are no numbered level.</summary>
    public static readonly IReadOnlyList<string> Extras = ["Playground", "Mechanisms", "Platforms"];

    /// <summary>Frames each built level runs, so faults of the first frames show too.</summary>
    public const int SettleFrames = 3;

    /// <summary>Returns the number of bad files.</summary>
    public static int Run(string folder, LevelPrefabRegistry prefabs, TextWriter output)
    {
        var files = LevelLibrary.Files(folder);
        var bad = 0;
        if (files.Count == 0)
        {
            output.WriteLine($"{LevelLibrary.DisplayPath(folder)}: no level files (expected level-1.tmj, level-2.tmj, …).");
            return 1;
        }
        foreach (var file in files)
        {
            if (!CheckFile(file, folder, prefabs, isLevel: true, output)) bad++;
        }
        foreach (var extra in Extras)
        {
            var file = LevelLibrary.PathOf(folder, extra);
            if (File.Exists(file) && !CheckFile(file, folder, prefabs, isLevel: false, output)) bad++;
        }
        foreach (var stray in LevelLibrary.Strays(folder, Extras))
        {
            output.WriteLine($"{LevelLibrary.DisplayPath(stray)}: not reached by the numbering level-1.tmj, level-2.tmj, … (a gap or a stray name).");
            bad++;
        }
        return bad;
    }

    private static bool CheckFile(string file, string folder, LevelPrefabRegistry prefabs, bool isLevel, TextWriter output)
    {
        LevelFile level;
        try
        {
            level = LevelFileReader.Read(file, prefabs);
        }
        catch (LevelFormatException e)
        {
            foreach (var line in e.Errors) output.WriteLine(line);
            return false;
        }
        var problems = new List<string>();
        Judge(level, prefabs, isLevel, problems);
        if (problems.Count == 0) BuildHeadless(level, folder, problems);
        foreach (var p in problems) output.WriteLine($"{level.Source}: {p}");
        if (problems.Count > 0) return false;
        output.WriteLine($"ok {level.Source} ({level.Name}, {level.Width.ToString(CultureInfo.InvariantCulture)}x{level.Height.ToString(CultureInfo.InvariantCulture)} tiles, {level.Objects.Count.ToString(CultureInfo.InvariantCulture)} objects)");
        return true;
    }

    /// <summary>
    /// Reads a map for play and judges it as the check does, so the game refuses what the check
    /// refuses: a level without both figures, their keys or their exits would only strand the player.
    /// </summary>
    public static LevelFile ReadPlayable(string path, LevelPrefabRegistry prefabs, bool isLevel)
    {
        var level = LevelFileReader.Read(path, prefabs);
        var problems = new List<string>();
        Judge(level, prefabs, isLevel, problems);
        if (problems.Count == 0) return level;
        var lines = new List<string>(problems.Count);
        foreach (var p in problems) lines.Add($"{level.Source}: {p}");
        throw new LevelFormatException(lines);
    }

    /// <summary>The sense of a map that reads well: who plays, how it is won, and that nothing sits inside the ground.</summary>
    public static void Judge(LevelFile level, LevelPrefabRegistry prefabs, bool isLevel, List<string> problems)
    {
        var figures = new MapObject?[2];
        var keys = new bool[2];
        var gates = new bool[2];
        var cages = 0;
        foreach (var o in level.Objects)
        {
            switch (o.Prefab)
            {
                case LevelPrefabs.Stickman:
                    var order = o.Int("order");
                    if (figures[order] is { } first) problems.Add($"{o.Label}: field 'order': a second figure of order {order} ({first.Label} is the first).");
                    else figures[order] = o;
                    break;
                case LevelPrefabs.Key: keys[o.Int("order")] = true; break;
                case LevelPrefabs.Gate: gates[o.Int("order")] = true; break;
                case LevelPrefabs.Cage: cages++; break;
            }
            if (Buried(level, prefabs.Find(o.Prefab)!, o) is { } where) problems.Add($"{o.Label}: field '{where}': buried in solid ground.");
        }
        for (var order = 0; order < 2; order++)
        {
            var who = order == 0 ? "0 (blue)" : "1 (red)";
            if (figures[order] is null) problems.Add($"no Stickman of order {who}: a level needs one figure of each order.");
            if (!isLevel) continue;
            if (!keys[order]) problems.Add($"no Key of order {who}: each figure needs its key.");
            if (!gates[order] && cages == 0) problems.Add($"no Gate of order {who} and no Cage: each figure needs an exit.");
        }
        if (isLevel && cages > 1) problems.Add($"{cages.ToString(CultureInfo.InvariantCulture)} cages: a level has at most one.");
    }

    /// <summary>The field of the object that lies inside solid ground, or null when it is free.</summary>
    private static string? Buried(LevelFile level, LevelPrefab prefab, MapObject o)
    {
        switch (prefab.Shape)
        {
            case ObjectShape.Point:
                // Standing objects sit on the floor: just above their point must be open.
                var probe = prefab.Stands ? o.Position + new System.Numerics.Vector2(0f, 0.05f) : o.Position;
                return level.IsSolidAt(probe) ? "x" : null;
            case ObjectShape.Path:
                foreach (var p in o.Path)
                {
                    if (level.IsSolidAt(p)) return "polyline";
                }
                return null;
            default:
                // An area may reach into walls; buried means no part of it is open.
                var h = o.Size * 0.45f;
                var c = o.Position;
                return level.IsSolidAt(c) && level.IsSolidAt(c + h) && level.IsSolidAt(c - h)
                    && level.IsSolidAt(c + new System.Numerics.Vector2(h.X, -h.Y)) && level.IsSolidAt(c + new System.Numerics.Vector2(-h.X, h.Y)) ? "x" : null;
        }
    }

    /// <summary>Loads the map's scene on a headless host, as the game does, and runs a few frames; errors logged count as problems.</summary>
    private static void BuildHeadless(LevelFile level, string folder, List<string> problems)
    {
        // A runtime makes itself the thread's synchronisation context; the caller's comes back afterwards.
        var context = SynchronizationContext.Current;
        try
        {
            BuildOn(level, folder, problems);
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(context);
        }
    }

    private static void BuildOn(LevelFile level, string folder, List<string> problems)
    {
        using var host = new HeadlessHost(new RuntimeOptions
        {
            Clock = new ManualClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc)),
            Seed = 1,
            Store = new MemoryKeyValueStore(),
            BuildList = GameScenes.Create(folder),
        });
        try
        {
            if (!host.LoadScene(level.Name))
            {
                problems.Add($"the game has no scene \"{level.Name}\".");
                return;
            }
            host.Step(SettleFrames);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            problems.Add($"building the scene failed: {e.GetType().Name}: {e.Message}");
            return;
        }
        foreach (var entry in host.Console.Entries())
        {
            if (entry.Type is LogType.Error or LogType.Exception) problems.Add($"building the scene logged: {entry.Message}");
        }
        var built = 0;
        built += EngineObject.FindObjectsOfType<Stickman>().Count;
        if (built != 2) problems.Add($"the built scene has {built.ToString(CultureInfo.InvariantCulture)} figures, not 2.");
    }
}
