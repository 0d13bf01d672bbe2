using System.Text;

namespace Vellomir.Tests.Level;

/// <summary>Small Tiled maps written the way Tiled writes them, for reader and check tests.</summary>
internal static class TestMaps
{
    /// <summary>Tile ids of the embedded tileset below (first gid 1).</summary>
    public const int Solid = 1, OneWay = 2, Decoration = 3, SlopeUpRight = 4, SlopeUpLeft = 5;

    /// <summary>Tiled's flag for a tile flipped left to right.</summary>
    public const uint FlipX = 0x80000000;

    private const string Tileset = """
        {"firstgid":1, "name":"terrain", "tilecount":5, "tilewidth":32, "tileheight":32, "columns":5, "image":"vellomir-tiles.png", "imagewidth":160, "imageheight":32,
         "tiles":[{"id":0, "class":"solid"}, {"id":1, "class":"one-way"}, {"id":2, "class":"decoration"}, {"id":3, "type":"slope-up-right"}, {"id":4, "type":"slope-up-left"}]}
        """;

    /// <summary>
    /// A map from rows drawn top row first ('#' solid, '=' one-way, '~' decoration, '/' and '\' slopes),
    /// with the given objects (JSON object texts) on one object layer.
    /// </summary>
    public static string Map(string[] rows, string objects, string properties = """[{"name":"cameraSize", "type":"float", "value":6.5}, {"name":"theme", "type":"string", "value":"cave"}]""", string? tileset = null)
    {
        var width = rows[0].Length;
        var data = new StringBuilder();
        foreach (var row in rows)
        {
            foreach (var c in row)
            {
                if (data.Length > 0) data.Append(", ");
                data.Append(c switch
                {
                    '#' => Solid,
                    '=' => OneWay,
                    '~' => Decoration,
                    '/' => SlopeUpRight,
                    '\\' => SlopeUpLeft,
                    _ => 0,
                });
            }
        }
        return $$"""
            { "compressionlevel":-1, "height":{{rows.Length}}, "width":{{width}}, "infinite":false, "orientation":"orthogonal", "renderorder":"right-down",
              "tiledversion":"1.8.2", "tilewidth":32, "tileheight":32, "type":"map", "version":"1.8", "nextlayerid":4, "nextobjectid":50,
              "properties":{{properties}},
              "tilesets":[{{tileset ?? Tileset}}],
              "layers":[
                {"id":3, "name":"World", "type":"group", "opacity":1, "visible":true, "x":0, "y":0, "layers":[
                  {"id":1, "name":"Terrain", "type":"tilelayer", "width":{{width}}, "height":{{rows.Length}}, "opacity":1, "visible":true, "x":0, "y":0, "data":[{{data}}]}
                ]},
                {"id":2, "name":"Objects", "type":"objectgroup", "draworder":"topdown", "opacity":1, "visible":true, "x":0, "y":0, "objects":[{{objects}}]}
              ] }
            """;
    }

    /// <summary>A point object at world (x, y) of a map <paramref name="height"/> tiles high.</summary>
    public static string Point(int id, string name, string cls, float x, float y, int height, string properties = "[]") =>
        $$"""{"id":{{id}}, "name":"{{name}}", "type":"{{cls}}", "point":true, "x":{{Px(x)}}, "y":{{Py(y, height)}}, "width":0, "height":0, "rotation":0, "visible":true, "properties":{{properties}}}""";

    /// <summary>A rectangle object centred at world (x, y).</summary>
    public static string Rect(int id, string name, string cls, float x, float y, float w, float h, int height, string properties = "[]") =>
        $$"""{"id":{{id}}, "name":"{{name}}", "type":"{{cls}}", "x":{{Px(x - w / 2)}}, "y":{{Py(y + h / 2, height)}}, "width":{{w * 32}}, "height":{{h * 32}}, "rotation":0, "visible":true, "properties":{{properties}}}""";

    public static string Order(int order) => $$"""[{"name":"order", "type":"int", "value":{{order}}}]""";

    private static string Px(float x) => ((x + 0.5f) * 32).ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static string Py(float y, int height) => ((height - 0.5f - y) * 32).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>A winnable little level: both figures, their keys and their gates.</summary>
    public static readonly string[] Rows =
    [
        "............",
        "............",
        "....==......",
        "#..........#",
        "############",
    ];

    public static string GoodObjects(string extra = "") =>
        string.Join(", ",
            Point(1, "blue", "Stickman", 1, 0.52f, 5),
            Point(2, "red", "Stickman", 2, 0.52f, 5, Order(1)),
            Point(3, "", "Key", 3, 1.2f, 5),
            Point(4, "", "Key", 4, 1.2f, 5, Order(1)),
            // The hint comes before the gate it links to: links may point either way in the file.
            Rect(7, "hint", "NeedGateKeyZone", 5.5f, 1.5f, 2, 2, 5, """[{"name":"gate", "type":"object", "value":5}]"""),
            Point(5, "blueGate", "Gate", 7, 0.5f, 5),
            Point(6, "redGate", "Gate", 9, 0.5f, 5, Order(1))) + extra;

    public static string Good => Map(Rows, GoodObjects());
}
