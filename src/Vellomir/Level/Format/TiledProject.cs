/*
 * Generates the Tiled project file and the object types file as JSON text from the prefab
 * registry, and writes them or compares them with those on disk. Write and Stale both take their
 * texts from Files, so the check covers exactly what would be written. Project declares the enum
 * types and ObjectTypes the classes; they are tied together by the object types file name and by
 * the enum names the properties refer to. Both build their text through Json, which settles line
 * ends, and follow registration order, so reordering prefabs changes the output.
 */
using System.Text;
using System.Text.Json;

namespace Vellomir.Level.Format;

/// <summary>
/// The Tiled project of content/levels, generated from the prefab registry so that Tiled offers
/// every prefab with its fields: the project file (folders, enum property types) and the object
/// types file Tiled 1.8 reads (each class with its properties, kinds and defaults).
/// </summary>
public static class TiledProject
{
    public const string ProjectFile = "vellomir.tiled-project";
    /// <summary>
    /// Also written into the project file as the place to find the classes, so the name and the
    /// reference change together.
    /// </summary>
    public const string ObjectTypesFile = "objecttypes.json";

    private static readonly JsonWriterOptions s_options = new() { Indented = true };

    /// <summary>The two files by name, as they are committed.</summary>
    public static IReadOnlyList<(string Name, string Text)> Files(LevelPrefabRegistry prefabs) =>
        [(ProjectFile, Project(prefabs)), (ObjectTypesFile, ObjectTypes(prefabs))];

    /// <summary>Writes both files into the folder; returns the paths written.</summary>
    public static List<string> Write(string folder, LevelPrefabRegistry prefabs)
    {
        var written = new List<string>();
        foreach (var (name, text) in Files(prefabs))
        {
            var path = Path.Combine(folder, name);
            // Replaces an existing file but does not create the folder, which must exist. If the
            // second write throws, the first file has already been replaced.
            File.WriteAllText(path, text);
            written.Add(path);
        }
        return written;
    }

    public static string Project(LevelPrefabRegistry prefabs)
    {
        // Starts and ends must pair up in the callback; the writer throws on wrong nesting.
        return Json(w =>
        {
            w.WriteStartObject();
            w.WriteString("automappingRulesFile", "");
            w.WriteStartArray("commands");
            w.WriteEndArray();
            w.WriteString("extensionsPath", "extensions");
            w.WriteStartArray("folders");
            w.WriteStringValue(".");
            w.WriteEndArray();
            w.WriteString("objectTypesFile", ObjectTypesFile);
            w.WriteStartArray("propertyTypes");
            // Ids follow first-use order, so an enum that comes in earlier shifts those after it:
            // with A and B as 1 and 2, a new one between them makes B 3.
            var id = 1;
            foreach (var (name, values) in Enums(prefabs))
            {
                w.WriteStartObject();
                w.WriteNumber("id", id++);
                w.WriteString("name", name);
                // Values are stored as their text, not as an index, which matches the string
                // default of an enum parameter.
                w.WriteString("storageType", "string");
                w.WriteString("type", "enum");
                w.WriteStartArray("values");
                foreach (var v in values) w.WriteStringValue(v);
                w.WriteEndArray();
                w.WriteBoolean("valuesAsFlags", false);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        });
    }

    public static string ObjectTypes(LevelPrefabRegistry prefabs)
    {
        return Json(w =>
        {
            w.WriteStartArray();
            foreach (var prefab in prefabs.All)
            {
                w.WriteStartObject();
                // Tiled writes colours as #AARRGGBB.
                w.WriteString("color", "#ff" + prefab.Colour.TrimStart('#'));
                w.WriteString("name", prefab.Name);
                w.WriteStartArray("properties");
                foreach (var p in prefab.Parameters) WriteProperty(w, p);
                w.WriteEndArray();
                w.WriteEndObject();
            }
            w.WriteEndArray();
        });
    }

    /// <summary>
    /// The casts unbox, so Default must have the exact type of its kind: an int 1 on a Float
    /// parameter throws. The ParamDef factories ensure this; a direct constructor call does not.
    /// </summary>
    private static void WriteProperty(Utf8JsonWriter w, ParamDef p)
    {
        w.WriteStartObject();
        w.WriteString("name", p.Name);
        // An enum needs both this reference to its declared type and the plain "string" type and
        // value that the default case writes.
        if (p.Kind == ParamKind.Enum) w.WriteString("propertytype", p.EnumName);
        switch (p.Kind)
        {
            case ParamKind.Float:
                w.WriteString("type", "float");
                // Widening shows the float's exact value, so 0.1f is written as
                // 0.10000000149011612. Writing it as a float would change the text and make the
                // files on disk stale.
                w.WriteNumber("value", (double)(float)p.Default);
                break;
            case ParamKind.Int:
                w.WriteString("type", "int");
                w.WriteNumber("value", (int)p.Default);
                break;
            case ParamKind.Bool:
                w.WriteString("type", "bool");
                w.WriteBoolean("value", (bool)p.Default);
                break;
            case ParamKind.Object:
                w.WriteString("type", "object");
                // 0 means no link; a class cannot name a default target, because ids belong to a
                // single map.
                w.WriteNumber("value", 0);
                break;
            default:
                w.WriteString("type", "string");
                w.WriteString("value", (string)p.Default);
                break;
        }
        w.WriteEndObject();
    }

    /// <summary>Every enum the map properties and the prefabs use, once each, in first-use order.</summary>
    private static List<(string Name, IReadOnlyList<string> Values)> Enums(LevelPrefabRegistry prefabs)
    {
        // The first parameter with a given EnumName supplies the values, so parameters sharing a
        // name must share the same list.
        var enums = new List<(string, IReadOnlyList<string>)>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        void Add(ParamDef p)
        {
            if (p.Kind == ParamKind.Enum && seen.Add(p.EnumName!)) enums.Add((p.EnumName!, p.Values!));
        }
        // Map properties come first, so their enums get the lowest ids.
        foreach (var p in LevelMapProperties.All) Add(p);
        foreach (var prefab in prefabs.All)
        {
            foreach (var p in prefab.Parameters) Add(p);
        }
        return enums;
    }

    private static string Json(Action<Utf8JsonWriter> write)
    {
        using var stream = new MemoryStream();
        // Disposing the writer flushes its buffer into the stream, so this must end before ToArray
        // or text would be missing.
        using (var w = new Utf8JsonWriter(stream, s_options)) write(w);
        // Indented output can carry the platform's line ends; making them "\n" gives the same text
        // on each system.
        return Encoding.UTF8.GetString(stream.ToArray()).Replace("\r\n", "\n", StringComparison.Ordinal) + "\n";
    }

    /// <summary>The committed files that differ from what the registry generates (empty when up to date).</summary>
    public static List<string> Stale(string folder, LevelPrefabRegistry prefabs)
    {
        var stale = new List<string>();
        foreach (var (name, text) in Files(prefabs))
        {
            var path = Path.Combine(folder, name);
            // A missing file counts as stale and is not opened. Line ends on disk are evened out
            // first, so a checkout with "\r\n" still matches; any other difference, even in
            // spacing, counts.
            if (!File.Exists(path) || File.ReadAllText(path).Replace("\r\n", "\n", StringComparison.Ordinal) != text) stale.Add(path);
        }
        return stale;
    }
}
