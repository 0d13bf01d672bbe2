using Vellomir.Engine;
using Vellomir.Level.Format;

namespace Vellomir.Tests.Level;

public sealed class LevelFileReaderTests
{
    private static readonly LevelPrefabRegistry s_prefabs = new LevelPrefabRegistry()
        .Add(new LevelPrefab
        {
            Name = "Gate",
            Parameters = [new ParamSpec("order", ParamKind.Int, Required: true), new ParamSpec("height", ParamKind.Float)],
            Links = [new LinkSpec("key")],
            Validate = static entry => entry.Int("order", 0) is 0 or 1 ? [] : ["field 'params.order': must be 0 or 1."],
            Build = static (_, _) => new GameObject("gate"),
        })
        .Add(new LevelPrefab { Name = "Key", Build = static (_, _) => new GameObject("key") });

    private const string Good = """
        {
          "name": "Level 4",
          "cameraSize": 7.5,
          "origin": [-1, 0],
          "terrain": [
            "..==..",
            "#....~",
            "######"
          ],
          "objects": [
            { "prefab": "Key", "id": "k", "at": [1, 1] },
            { "prefab": "Gate", "id": "g", "at": [4, 1], "params": { "order": 1, "height": 2.5 }, "links": { "key": "k" } }
          ]
        }
        """;

    [Fact]
    public void A_good_file_reads_with_the_bottom_row_first()
    {
        var level = LevelFileReader.Parse(Good, "level-4.json", s_prefabs);
        Assert.Equal(4, level.Number);
        Assert.Equal(7.5f, level.CameraSize);
        Assert.Equal((6, 3), (level.Width, level.Height));
        Assert.Equal(TileKind.Solid, level.TileAt(0, 0));
        Assert.Equal(TileKind.Solid, level.TileAt(0, 1));
        Assert.Equal(TileKind.Decoration, level.TileAt(5, 1));
        Assert.Equal(TileKind.OneWay, level.TileAt(2, 2));
        Assert.Equal(TileKind.Empty, level.TileAt(9, 9));
        Assert.Equal(new System.Numerics.Vector2(1, 2), level.TileCentre(2, 2));
        var gate = level.FindObject("g")!;
        Assert.Equal(1, gate.Int("order", 0));
        Assert.Equal(2.5f, gate.Float("height", 0f));
        Assert.Equal("k", gate.Link("key"));
    }

    [Theory]
    [InlineData("\"name\": \"Level 4\"", "\"name\": \"Stage 4\"", "field 'name': \"Stage 4\" is not a level name")]
    [InlineData("\"order\": 1,", "\"order\": \"one\",", "object 1 'g' (Gate): field 'params.order': expected a whole number, got \"one\"")]
    [InlineData("\"order\": 1, ", "", "object 1 'g' (Gate): field 'params.order': required by Gate but missing")]
    [InlineData("\"order\": 1,", "\"order\": 7,", "object 1 'g' (Gate): field 'params.order': must be 0 or 1.")]
    [InlineData("\"key\": \"k\"", "\"key\": \"nobody\"", "object 1 'g' (Gate): field 'links.key': no object has the id \"nobody\"")]
    [InlineData("\"prefab\": \"Key\"", "\"prefab\": \"Chest\"", "object 0 'k' (Chest): field 'prefab': unknown prefab \"Chest\"")]
    [InlineData("\"at\": [1, 1]", "\"at\": [1]", "object 0 'k' (Key): field 'at': expected [x, y], got [1]")]
    [InlineData("\"height\": 2.5", "\"colour\": 2.5", "object 1 'g' (Gate): field 'params.colour': Gate has no such parameter")]
    [InlineData("\"#....~\"", "\"#..x.~\"", "terrain row 1, column 3: unknown tile 'x'")]
    [InlineData("\"id\": \"g\"", "\"id\": \"k\"", "field 'id': \"k\" is used by an earlier object")]
    public void A_bad_file_is_refused_naming_the_file_the_object_and_the_field(string find, string replace, string expected)
    {
        var text = Good.Replace(find, replace, StringComparison.Ordinal);
        Assert.NotEqual(Good, text);
        var e = Assert.Throws<LevelFormatException>(() => LevelFileReader.Parse(text, "level-4.json", s_prefabs));
        Assert.Contains(e.Errors, line => line.StartsWith("level-4.json: ", StringComparison.Ordinal) && line.Contains(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void Broken_json_is_one_clear_error()
    {
        var e = Assert.Throws<LevelFormatException>(() => LevelFileReader.Parse("{ \"name\": ", "level-1.json", s_prefabs));
        Assert.StartsWith("level-1.json: not valid JSON", Assert.Single(e.Errors), StringComparison.Ordinal);
    }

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

    [Fact]
    public void The_check_reports_bad_files_gaps_and_mismatched_names()
    {
        var dir = Directory.CreateTempSubdirectory("vellomir-levels-");
        try
        {
            File.WriteAllText(Path.Combine(dir.FullName, "level-1.json"), Good.Replace("Level 4", "Level 1", StringComparison.Ordinal));
            File.WriteAllText(Path.Combine(dir.FullName, "level-2.json"), Good);
            File.WriteAllText(Path.Combine(dir.FullName, "level-4.json"), Good);
            var output = new StringWriter();
            var bad = LevelCheck.Run(dir.FullName, s_prefabs, output);
            Assert.Equal(2, bad);
            var text = output.ToString();
            Assert.Contains("ok ", text, StringComparison.Ordinal);
            Assert.Contains("does not match the file name (expected level-4.json)", text, StringComparison.Ordinal);
            Assert.Contains("level-4.json: not reached by the numbering", text, StringComparison.Ordinal);
        }
        finally
        {
            dir.Delete(true);
        }
    }
}
