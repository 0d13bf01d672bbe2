/*
 * Guards the exchange of levels with the Tiled editor, working on the committed level files found
 * by walking up from the test's folder. Two tests compare generated project data with the prefab
 * registry and need no outside program. The other two run Tiled's command line tools in a
 * temporary folder, which is deleted whether they pass or not: one exports each map again and
 * demands the same built scene, the other draws each map and checks the picture's size. Scenes are
 * compared by a hash of the world after one step on a fresh host.
 */
using System.Diagnostics;
using System.Buffers.Binary;
using Vellomir.Level.Building;
using Vellomir.Level.Format;
using Vellomir.Prefabs;
using Vellomir.Replays;

namespace Vellomir.Tests.Level;

/// <summary>The Tiled side: the generated project is committed up to date, and Tiled's own output reads back the same.</summary>
public sealed class TiledProjectTests
{
    /// <summary>The source tree's content/levels (the committed files, not the build's copies).</summary>
    private static string SourceLevels()
    {
        // Climbs from the build output until a folder holds the solution file, which marks the
        // root of the source tree. Past the drive's root, Parent is null and the loop ends in the
        // exception below.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Vellomir.slnx"))) return Path.Combine(dir.FullName, "content", "levels");
        }
        throw new InvalidOperationException("the source tree is not above the test's folder");
    }

    /// <summary>
    /// The playground map is added by its own path to the files the library lists, so the tool
    /// tests cover it too.
    /// </summary>
    private static string[] Maps() => [.. LevelLibrary.Files(SourceLevels()), LevelLibrary.PathOf(SourceLevels(), "Playground")];

    [Fact]
    public void The_committed_tiled_project_is_what_the_prefab_registry_generates()
    {
        var stale = TiledProject.Stale(SourceLevels(), LevelPrefabs.Create());
        Assert.True(stale.Count == 0, $"stale: {string.Join(", ", stale)}; run `dotnet run --project src/Vellomir -- levels tiled-project` and commit the result.");
    }

    [Fact]
    public void The_object_types_offer_every_prefab_with_each_parameter_and_its_default()
    {
        var prefabs = LevelPrefabs.Create();
        using var doc = System.Text.Json.JsonDocument.Parse(TiledProject.ObjectTypes(prefabs));
        // ToDictionary throws on a repeated key, so this also fails if two object types share a
        // name.
        var types = doc.RootElement.EnumerateArray().ToDictionary(t => t.GetProperty("name").GetString()!);
        Assert.Equal(prefabs.Names, types.Keys);
        var killzone = types["Killzone"].GetProperty("properties").EnumerateArray().ToDictionary(p => p.GetProperty("name").GetString()!);
        // An enum parameter is written as a string that names its enum in "propertytype", with the
        // default as the value's text.
        Assert.Equal(("string", "SpikeLook", "spikes"), (killzone["look"].GetProperty("type").GetString(), killzone["look"].GetProperty("propertytype").GetString(), killzone["look"].GetProperty("value").GetString()));
        Assert.Equal("object", killzone["respawnPoint"].GetProperty("type").GetString());
        Assert.True(killzone["canLoseLive"].GetProperty("value").GetBoolean());
        // This matches the raw text, so the order of the values, the indentation and the \n line
        // ends all count.
        Assert.Contains("\"values\": [\n        \"meadow\",\n        \"cave\",\n        \"sunset\"\n      ]", TiledProject.Project(prefabs), StringComparison.Ordinal);
    }

    /// <summary>Builds a map's scene on a fresh headless host and hashes the world it made.</summary>
    private static ulong BuiltState(LevelFile level)
    {
        // The registry, scene list and host are made anew for each call, so two hashes differ only
        // through the level passed in.
        var prefabs = LevelPrefabs.Create();
        var list = new SceneBuildList();
        list.Add(level.Name, _ => LevelSceneBuilder.Build(level, prefabs));
        using var host = GameTestHost.Create(list);
        Assert.True(host.LoadScene(level.Name));
        host.Step();
        return LevelStateHash.Of(host.Runtime);
    }

    /// <summary>
    /// Runs a tool to its end without awaiting: a headless host sets the thread's synchronisation
    /// context to its own frame loop, so an await after one would wait for frames that never come.
    /// </summary>
    private static string RunTool(string tool, params string[] args)
    {
        // Output can be redirected only with UseShellExecute off. Arguments go through
        // ArgumentList, which does the quoting, so paths with spaces stay whole.
        var start = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        // Makes Qt draw without a display, so the tools also run on a machine that has no screen.
        start.Environment["QT_QPA_PLATFORM"] = "offscreen";
        using var process = Process.Start(start)!;
        // Both pipes are drained at the same time. Read one after the other, a tool that fills the
        // unread pipe would block on writing while this thread waits for the other pipe to end.
        var stderr = Task.Run(process.StandardError.ReadToEnd);
        var stdout = process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(TimeSpan.FromMinutes(2)), $"{tool} did not finish");
        var output = stdout + stderr.GetAwaiter().GetResult();
        Assert.True(process.ExitCode == 0, $"{tool} {string.Join(' ', args)} exited {process.ExitCode}: {output}");
        return output;
    }

    [ToolFact("tiled")]
    public void Tiled_re_exports_every_level_and_the_reader_builds_the_same_scene_from_it()
    {
        var prefabs = LevelPrefabs.Create();
        var work = Directory.CreateTempSubdirectory("vellomir-tiled-");
        try
        {
            // Tiled works on a copy of the whole folder, so files that a map refers to by relative
            // path lie beside it and the exports stay out of the source tree.
            foreach (var file in Directory.GetFiles(SourceLevels())) File.Copy(file, Path.Combine(work.FullName, Path.GetFileName(file)));
            foreach (var map in Maps())
            {
                var original = LevelFileReader.Read(map, prefabs);
                var expected = BuiltState(original);
                // Plain, with the tileset written into the map, and in Tiled's minimal layout.
                foreach (var options in new[] { Array.Empty<string>(), ["--embed-tilesets"], ["--minimize"] })
                {
                    var input = Path.Combine(work.FullName, Path.GetFileName(map));
                    var output = Path.Combine(work.FullName, "out.tmj");
                    RunTool("tiled", [.. options, "--export-map", "json", input, output]);
                    // The text is parsed under the original's source and name, so only the map's
                    // content can make a difference. The work folder is passed because the
                    // exported file lies there with its neighbours.
                    var again = LevelFileReader.Parse(File.ReadAllText(output), original.Source, prefabs, original.Name, work.FullName);
                    // Tiles and object counts are compared before the hash because their failures
                    // say what differs; the hash only says that something does.
                    Assert.Equal(original.Tiles, again.Tiles);
                    Assert.Equal(original.Objects.Count, again.Objects.Count);
                    Assert.True(expected == BuiltState(again), $"{original.Source} re-exported with [{string.Join(' ', options)}] builds a different scene");
                }
            }
        }
        finally
        {
            work.Delete(true);
        }
    }

    [ToolFact("tmxrasterizer")]
    public void The_rasterizer_draws_each_level_at_its_full_size()
    {
        var prefabs = LevelPrefabs.Create();
        var work = Directory.CreateTempSubdirectory("vellomir-raster-");
        try
        {
            foreach (var map in Maps())
            {
                var level = LevelFileReader.Read(map, prefabs);
                var png = Path.Combine(work.FullName, Path.GetFileNameWithoutExtension(map) + ".png");
                RunTool("tmxrasterizer", map, png);
                // A PNG starts with an 8-byte signature, then the IHDR chunk: 4 bytes of length, 4
                // of type, and the width and height as big-endian integers at offsets 16 and 20.
                // The first 24 bytes are therefore enough.
                var header = File.ReadAllBytes(png).AsSpan(0, 24);
                Assert.True(header[..8].SequenceEqual(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }), $"{png} is not a PNG");
                // A tile is 32 pixels wide and high, so a map of 40 by 12 tiles must give a
                // picture of 1280 by 384.
                Assert.Equal((level.Width * 32, level.Height * 32), (BinaryPrimitives.ReadInt32BigEndian(header[16..]), BinaryPrimitives.ReadInt32BigEndian(header[20..])));
            }
        }
        finally
        {
            work.Delete(true);
        }
    }
}
