/*
 * Feeds the level checker a copy of the Mechanisms map and reads its verdict from the returned
 * number and the printed lines. The constructor lays out a temporary content/levels folder with
 * one good map and the tilesets. A test then takes the parsed map from Shipped, edits one object
 * found by ObjectWithId, and hands it to Check, which writes the file and runs LevelCheck. xUnit
 * builds a new instance for each test case, so no two cases share a folder, and Dispose removes it
 * afterwards.
 */
using System.Text.Json.Nodes;
using Vellomir.Level.Format;
using Vellomir.Prefabs;
using Vellomir.Tests.Level;

namespace Vellomir.Tests.Mechanisms;

/// <summary>`levels check` on the shipped Mechanisms map with one authored value spoiled.</summary>
public sealed class MechanismMapTests : IDisposable
{
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("vellomir-mech-");
    private readonly string _levels;

    public MechanismMapTests()
    {
        _levels = Path.Combine(_root.FullName, "content", "levels");
        Directory.CreateDirectory(_levels);
        File.WriteAllText(Path.Combine(_levels, "level-1.tmj"), TestMaps.Good);
        // The tilesets are copied next to the maps so that the temporary folder holds them as the
        // default folder does.
        foreach (var tileset in Directory.GetFiles(LevelLibrary.DefaultFolder, "*.tsj")) File.Copy(tileset, Path.Combine(_levels, Path.GetFileName(tileset)));
    }

    public void Dispose() => _root.Delete(true);

    /// <summary>
    /// Parsed anew on each call, so a test may spoil its copy without touching the file or another
    /// test's map.
    /// </summary>
    private static JsonObject Shipped() =>
        JsonNode.Parse(File.ReadAllText(LevelLibrary.PathOf(LevelLibrary.DefaultFolder, "Mechanisms")))!.AsObject();

    /// <summary>
    /// Returns the live node inside the map, so edits to it are written out by Check. Layers
    /// without an objects array are skipped, and an unknown id throws instead of letting a test
    /// pass on an unspoiled map.
    /// </summary>
    private static JsonObject ObjectWithId(JsonObject map, int id)
    {
        foreach (var layer in map["layers"]!.AsArray())
        {
            if (layer!["objects"] is not JsonArray objects) continue;
            foreach (var o in objects)
            {
                if (o!["id"]!.GetValue<int>() == id) return o.AsObject();
            }
        }
        throw new InvalidOperationException($"no object {id} in the Mechanisms map");
    }

    private (int Bad, string[] Lines) Check(JsonObject map)
    {
        File.WriteAllText(Path.Combine(_levels, "mechanisms.tmj"), map.ToJsonString());
        var output = new StringWriter();
        var bad = LevelCheck.Run(_levels, LevelPrefabs.Create(), output);
        // Trimming the entries also drops the carriage return left where lines end in \r\n.
        return (bad, output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
    }

    [Fact]
    public void The_shipped_map_builds_and_passes()
    {
        var (bad, lines) = Check(Shipped());
        Assert.True(bad == 0, string.Join('\n', lines));
        Assert.Contains(lines, l => l.StartsWith("ok content/levels/mechanisms.tmj (Mechanisms", StringComparison.Ordinal));
    }

    [Theory]
    // object id, property, new value (an int), expected start of the line
    [InlineData(14, "arrows", 5, "content/levels/mechanisms.tmj: object 14 (ArrowTrap): field 'arrows': 5 is outside 1 to 3.")]
    [InlineData(44, "fan", 41, "content/levels/mechanisms.tmj: object 44 (FanLever): field 'fan': links to object 41 (Lever), not to a Fan.")]
    [InlineData(35, "mover", 36, "content/levels/mechanisms.tmj: object 35 (PressurePlate): field 'mover': links to object 36")]
    [InlineData(5, "respawnPoint", 99, "content/levels/mechanisms.tmj: object 5 (SpikeTrap): field 'respawnPoint': no object has the id 99.")]
    public void A_mechanism_with_a_bad_field_or_link_is_refused_naming_it(int id, string property, int value, string expected)
    {
        var map = Shipped();
        var found = false;
        var o = ObjectWithId(map, id);
        var properties = o["properties"] as JsonArray ?? [];
        foreach (var p in properties)
        {
            if (p!["name"]!.GetValue<string>() != property) continue;
            p["value"] = value;
            found = true;
        }
        // The object may not carry the property at all; it is then added, so the bad value reaches
        // the checker either way.
        if (!found) properties.Add(new JsonObject { ["name"] = property, ["type"] = "int", ["value"] = value });
        // Needed when the object had no properties: the empty array made above is not part of the
        // map until it is assigned here.
        o["properties"] = properties;
        var (bad, lines) = Check(map);
        Assert.Equal(1, bad);
        var problems = lines.Where(l => l.StartsWith("content/levels/mechanisms.tmj: ", StringComparison.Ordinal)).ToArray();
        // Exactly one complaint is allowed, so one bad value may not set off follow-up errors. The
        // text is compared by its start, which lets a case leave out the end of the message.
        Assert.True(problems.Length == 1 && problems[0].StartsWith(expected, StringComparison.Ordinal), string.Join('\n', lines));
    }

    [Fact]
    public void A_fan_lever_without_its_fan_is_refused()
    {
        var map = Shipped();
        ObjectWithId(map, 44).Remove("properties");
        var (bad, lines) = Check(map);
        Assert.Equal(1, bad);
        Assert.True(lines.Any(l => l.StartsWith("content/levels/mechanisms.tmj: object 44 (FanLever): field 'fan'", StringComparison.Ordinal)), string.Join('\n', lines));
    }
}
