/*
 * Checks how the level reader turns the JSON text of a tile map into a level, and how it refuses a
 * bad one. The parser tests take a map from TestMaps, alter its text or objects, and hand it to
 * Parse with a shared prefab registry. A bad map must throw a LevelFormatException whose error
 * lines name the file and the faulty spot. The last tests cover file paths, scene names and level
 * numbers.
 */
using System.Numerics;
using Vellomir.Level.Format;
using Vellomir.Prefabs;

namespace Vellomir.Tests.Level;

public sealed class LevelFileReaderTests
{
    /// <summary>
    /// Passed to Parse as the name that error lines start with; the map itself goes in as text.
    /// </summary>
    private const string File4 = "content/levels/level-4.tmj";
    private static readonly LevelPrefabRegistry s_prefabs = LevelPrefabs.Create();

    private static LevelFile Parse(string text) => LevelFileReader.Parse(text, File4, s_prefabs, "Level 4");

    [Fact]
    public void A_good_map_reads_bottom_row_first_with_objects_in_world_units_and_defaults_filled_in()
    {
        // Written as seen, top row first, while TileAt counts y from the bottom, so the slopes at
        // index 1 are read at y = 3. The doubled backslash is one character and the row stays 10
        // wide.
        var rows = new[] { "..........", "..\\/......", "....==....", "#.~......#", "##########" };
        // Row 1 holds an up-left slope and an up-right one drawn as an up-left flipped left to right.
        var text = TestMaps.Map(rows, TestMaps.GoodObjects(", " + """
            {"id":8, "name":"lift", "class":"MovingPlatform", "x":48, "y":32, "width":0, "height":0, "rotation":0, "visible":true,
             "polyline":[{"x":0, "y":0}, {"x":64, "y":-16}], "properties":[{"name":"speed", "type":"int", "value":3}]}
            """)).Replace("0, 0, 5, 4, 0", "0, 0, 5, " + (TestMaps.FlipX | TestMaps.SlopeUpLeft) + ", 0", StringComparison.Ordinal);
        var level = Parse(text);

        Assert.Equal(("Level 4", 4), (level.Name, level.Number));
        Assert.Equal((6.5f, "cave"), (level.CameraSize, level.Theme));
        Assert.Equal((10, 5), (level.Width, level.Height));
        Assert.Equal(TileKind.Solid, level.TileAt(0, 0));
        Assert.Equal(TileKind.Solid, level.TileAt(0, 1));
        Assert.Equal(TileKind.Decoration, level.TileAt(2, 1));
        Assert.Equal(TileKind.OneWay, level.TileAt(4, 2));
        Assert.Equal(TileKind.SlopeUpLeft, level.TileAt(2, 3));
        // The text held GID 4 here until the Replace above put in the up-left tile with its
        // horizontal flip flag, which mirrors it into an up-right slope.
        Assert.Equal(TileKind.SlopeUpRight, level.TileAt(3, 3));
        Assert.Equal(TileKind.Empty, level.TileAt(99, 0));

        var red = level.FindObject(2)!;
        Assert.Equal(("red", "Stickman", 1, false), (red.Name, red.Prefab, red.Int("order"), red.Bool("canPush")));
        Assert.Equal(new Vector2(2f, 0.52f), red.Position);
        Assert.Equal(0, level.FindObject(1)!.Int("order"));
        var hint = level.FindObject(7)!;
        Assert.Equal(new Vector2(5.5f, 1.5f), hint.Position);
        Assert.Equal(new Vector2(2f, 2f), hint.Size);
        Assert.Equal(5, hint.Link("gate"));
        var lift = level.FindObject(8)!;
        Assert.Equal("MovingPlatform", lift.Prefab);
        // Pixels are divided by 32, less half a tile, with y turned to point up. The start (48,
        // 32) gives x = 48 / 32 - 0.5 = 1 and, in a map 160 pixels high, y = (160 - 32) / 32 - 0.5
        // = 3.5. The second point is relative to the start: (112, 16) gives (3, 4).
        Assert.Equal([new Vector2(1f, 3.5f), new Vector2(3f, 4f)], lift.Path);
        // Only speed is among the lift's properties, as an int that reads back as a float; width
        // and cycle are filled in from defaults.
        Assert.Equal((3f, 2.4f, "BackAndForth"), (lift.Float("speed"), lift.Float("width"), lift.String("cycle")));
    }

    [Fact]
    public void Base64_tile_data_reads_the_same_as_csv()
    {
        var rows = TestMaps.Rows;
        var gids = new List<byte>();
        foreach (var row in rows)
        {
            // One cell is a 4-byte GID, 1 for solid and 2 for one-way, rows from the top. GetBytes
            // uses the machine's byte order, little-endian on the usual platforms.
            foreach (var c in row) gids.AddRange(BitConverter.GetBytes(c == '#' ? 1 : c == '=' ? 2 : 0));
        }
        var csv = TestMaps.Good;
        var start = csv.IndexOf("\"data\":[", StringComparison.Ordinal);
        var end = csv.IndexOf(']', start);
        var base64 = csv[..start] + "\"encoding\":\"base64\", \"data\":\"" + Convert.ToBase64String(gids.ToArray()) + "\"" + csv[(end + 1)..];
        var a = Parse(csv);
        var b = Parse(base64);
        Assert.Equal(a.Tiles, b.Tiles);
    }

    /// <summary>
    /// The find strings carry neighbouring text, such as the start of the next object, to pick out
    /// one spot, because Replace changes every match. An x of 4800 becomes 4800 / 32 - 0.5 = 149.5,
    /// far outside a map 12 tiles wide; 1e300 is too big for a float, becomes Infinity and gets the
    /// same message. For the gate link, 42 names no object, 3 names a Key, and 0 counts as not set.
    /// </summary>
    [Theory]
    [InlineData("\"type\":\"Key\", \"point\":true, \"x\":112", "\"type\":\"Chest\", \"point\":true, \"x\":112", "object 3 (Chest): field 'class': unknown class \"Chest\"")]
    [InlineData("[{\"name\":\"order\", \"type\":\"int\", \"value\":1}]}, {\"id\":3", "[{\"name\":\"order\", \"type\":\"string\", \"value\":\"one\"}]}, {\"id\":3", "object 2 'red' (Stickman): field 'order': expected int (a whole number), got string \"one\"")]
    [InlineData("\"type\":\"int\", \"value\":1}]}, {\"id\":3", "\"type\":\"int\", \"value\":7}]}, {\"id\":3", "object 2 'red' (Stickman): field 'order': 7 is neither 0 (blue) nor 1 (red)")]
    [InlineData("\"value\":5}]", "\"value\":42}]", "object 7 'hint' (NeedGateKeyZone): field 'gate': no object has the id 42")]
    [InlineData("\"value\":5}]", "\"value\":3}]", "object 7 'hint' (NeedGateKeyZone): field 'gate': links to object 3 (Key), not to a Gate")]
    [InlineData("\"value\":5}]", "\"value\":0}]", "object 7 'hint' (NeedGateKeyZone): field 'gate': required by NeedGateKeyZone but not set")]
    [InlineData("\"name\":\"blue\", \"type\":\"Stickman\", \"point\":true, \"x\":48", "\"name\":\"blue\", \"type\":\"Stickman\", \"point\":true, \"x\":4800", "object 1 'blue' (Stickman): field 'x': (149.5, 0.52) is outside the map")]
    [InlineData("\"name\":\"blue\", \"type\":\"Stickman\", \"point\":true", "\"name\":\"blue\", \"type\":\"Stickman\"", "object 1 'blue' (Stickman): field 'point': a Stickman is placed as a point")]
    [InlineData("\"name\":\"blue\", \"type\":\"Stickman\", \"point\":true, \"x\":48", "\"name\":\"blue\", \"type\":\"Stickman\", \"point\":true, \"x\":1e300", "object 1 'blue' (Stickman): field 'x': (Infinity, 0.52) is outside the map")]
    [InlineData("\"rotation\":0, \"visible\":true, \"properties\":[]}, {\"id\":4", "\"rotation\":30, \"visible\":true, \"properties\":[]}, {\"id\":4", "object 3 (Key): field 'rotation': objects may not be rotated")]
    [InlineData("\"name\":\"blue\"", "\"name\":\"blue\", \"template\":\"gate.tx\"", "object 1 'blue' (Stickman): field 'template': templates are not read")]
    [InlineData("{\"id\":2, \"name\":\"red\"", "{\"id\":1, \"name\":\"red\"", "object 1 'red' (Stickman): field 'id': used by another object")]
    [InlineData("\"value\":\"cave\"", "\"value\":\"jungle\"", "map: field 'theme': expected Theme (one of meadow, cave, sunset), got string \"jungle\"")]
    [InlineData("\"value\":6.5", "\"value\":400", "map: field 'cameraSize': 400 is outside 2 to 40")]
    [InlineData("\"height\":5, \"width\":12", "\"height\":500, \"width\":12", "field 'width'/'height': 12x500 tiles is outside 1x1 to 400x200")]
    [InlineData("\"orientation\":\"orthogonal\"", "\"orientation\":\"isometric\"", "field 'orientation': expected \"orthogonal\"")]
    [InlineData("\"infinite\":false", "\"infinite\":true", "field 'infinite': levels have a fixed size")]
    [InlineData("{\"id\":3, \"type\":\"slope-up-right\"}", "{\"id\":3, \"type\":\"ramp\"}", "tileset \"terrain\": tile 3: field 'class': unknown tile class \"ramp\"")]
    [InlineData("{\"id\":1, \"class\":\"one-way\"}, ", "", "layer \"World/Terrain\": column 4, row 2: tile 1 of tileset \"terrain\" has no class")]
    public void A_bad_map_is_refused_naming_the_file_the_object_and_the_field(string find, string replace, string expected)
    {
        var text = TestMaps.Good.Replace(find, replace, StringComparison.Ordinal);
        // Guards the case itself: if the good map's wording changes and find no longer matches,
        // the test stops here instead of reporting that nothing was thrown.
        Assert.NotEqual(TestMaps.Good, text);
        var e = Assert.Throws<LevelFormatException>(() => Parse(text));
        // Other errors may stand beside the expected one, so a single matching line is enough.
        Assert.Contains(e.Errors, line => line.StartsWith(File4 + ": ", StringComparison.Ordinal) && line.Contains(expected, StringComparison.Ordinal));
        Assert.All(e.Errors, line => Assert.DoesNotContain('\n', line));
    }

    [Fact]
    public void A_property_the_prefab_does_not_have_is_refused()
    {
        var key = TestMaps.Point(9, "spare", "Key", 5, 3, 5, """[{"name":"colour", "type":"string", "value":"green"}]""");
        var e = Assert.Throws<LevelFormatException>(() => Parse(TestMaps.Map(TestMaps.Rows, TestMaps.GoodObjects(", " + key))));
        Assert.Equal($"{File4}: object 9 'spare' (Key): field 'colour': Key has no such property.", Assert.Single(e.Errors));
    }

    [Fact]
    public void More_objects_than_the_limit_are_refused_in_one_line()
    {
        var coins = new List<string>();
        // Ids start at 100 to stay clear of those in the good map, as a repeated id is an error of
        // its own and would spoil the single-error check.
        for (var i = 0; i < LevelLimits.MaxObjects + 5; i++) coins.Add(TestMaps.Point(100 + i, "", "Coin", 3, 3, 5));
        var e = Assert.Throws<LevelFormatException>(() => Parse(TestMaps.Map(TestMaps.Rows, TestMaps.GoodObjects(", " + string.Join(", ", coins)))));
        // The message spells out 2000 while the loop uses LevelLimits.MaxObjects, so a change of
        // the limit must be made here too.
        Assert.Equal($"{File4}: layer \"Objects\": more than 2000 objects in the map.", Assert.Single(e.Errors));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(200)]
    [InlineData(2000)]
    public void A_truncated_file_is_one_clear_error(int keep)
    {
        // Cuts off at least the last 10 characters, so the JSON stays unfinished even when keep is
        // longer than the map.
        var text = TestMaps.Good[..Math.Min(keep, TestMaps.Good.Length - 10)];
        var e = Assert.Throws<LevelFormatException>(() => Parse(text));
        Assert.StartsWith($"{File4}: not a complete JSON map", Assert.Single(e.Errors), StringComparison.Ordinal);
    }

    [Fact]
    public void An_external_tileset_must_lie_in_the_level_folder()
    {
        var dir = Directory.CreateTempSubdirectory("vellomir-tiles-");
        try
        {
            // Two steps up lead out of the temporary folder, which is passed to Parse below as the
            // level folder.
            var map = TestMaps.Map(TestMaps.Rows, TestMaps.GoodObjects(), tileset: """{"firstgid":1, "source":"../../etc/passwd.tsj"}""");
            var e = Assert.Throws<LevelFormatException>(() => LevelFileReader.Parse(map, File4, s_prefabs, "Level 4", dir.FullName));
            Assert.Contains(e.Errors, l => l.Contains("field 'source': the tileset must be in the level folder.", StringComparison.Ordinal));
        }
        finally
        {
            dir.Delete(true);
        }
    }

    [Fact]
    public void Messages_name_the_source_file_under_content_levels_not_the_build_copy()
    {
        // The part before content/levels is dropped, so a message leads to the file to edit and
        // not to its copy under bin.
        Assert.Equal("content/levels/level-2.tmj", LevelLibrary.DisplayPath("/home/x/src/Vellomir/bin/Debug/net10.0/content/levels/level-2.tmj"));
        Assert.Equal("Level 12", LevelLibrary.SceneNameOf("/a/content/levels/level-12.tmj"));
        Assert.Equal("Playground", LevelLibrary.SceneNameOf("playground.tmj"));
    }

    /// <summary>
    /// A number comes from "Level " followed by a positive whole number in plain form; zero, a
    /// leading zero, a trailing letter or no number at all give null.
    /// </summary>
    [Theory]
    [InlineData("Level 1", 1)]
    [InlineData("Level 12", 12)]
    [InlineData("Level 0", null)]
    [InlineData("Level 01", null)]
    [InlineData("Level", null)]
    [InlineData("Level 3b", null)]
    [InlineData("Main", null)]
    public void Level_numbers_come_only_from_level_names(string name, int? number) =>
        Assert.Equal(number, LevelFileReader.LevelNumberOf(name));
}
