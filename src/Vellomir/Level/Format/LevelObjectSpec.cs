/*
 * Holds one object as read from a level file, with typed readers over its raw JSON parameters.
 * ReadObjects creates it, and a prefab's Validate receives it only after names and kinds have
 * passed. The readers do no checks of their own: a missing parameter gives the fallback, but one
 * of the wrong kind throws.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Vellomir.Level.Format;

/// <summary>One authored object of a level: a prefab name, a position, parameters and named links.</summary>
[SuppressMessage("Naming", "CA1720:Identifier contains type name", Justification = "Each parameter reader is named after the kind it reads.")]
public sealed class LevelObjectSpec
{
    public required int Index { get; init; }
    /// <summary>
    /// Null when the file gives no usable id; no link can then point here.
    /// </summary>
    public required string? Id { get; init; }
    public required string Prefab { get; init; }
    public required Vector2 Position { get; init; }
    /// <summary>
    /// The elements are clones, so they stay readable after the parsed document is disposed.
    /// </summary>
    public required IReadOnlyDictionary<string, JsonElement> Parameters { get; init; }
    public required IReadOnlyDictionary<string, string> Links { get; init; }

    /// <summary>How errors name this object: its index, id and prefab.</summary>
    public string Label => Id is null
        ? $"object {Index.ToString(CultureInfo.InvariantCulture)} ({Prefab})"
        : $"object {Index.ToString(CultureInfo.InvariantCulture)} '{Id}' ({Prefab})";

    // The readers below run after validation, so a present value has the declared kind.

    public float Float(string name, float fallback) =>
        Parameters.TryGetValue(name, out var v) ? v.GetSingle() : fallback;

    public int Int(string name, int fallback) =>
        Parameters.TryGetValue(name, out var v) ? v.GetInt32() : fallback;

    public bool Bool(string name, bool fallback) =>
        Parameters.TryGetValue(name, out var v) ? v.GetBoolean() : fallback;

    /// <summary>
    /// A JSON null also gives the fallback.
    /// </summary>
    public string String(string name, string fallback) =>
        Parameters.TryGetValue(name, out var v) ? v.GetString() ?? fallback : fallback;

    /// <summary>
    /// Reads elements 0 and 1, so the array needs at least two numbers.
    /// </summary>
    public Vector2 Vector(string name, Vector2 fallback) =>
        Parameters.TryGetValue(name, out var v) ? new Vector2(v[0].GetSingle(), v[1].GetSingle()) : fallback;

    /// <summary>
    /// Takes no fallback: a missing parameter gives an empty list.
    /// </summary>
    public IReadOnlyList<Vector2> Points(string name)
    {
        if (!Parameters.TryGetValue(name, out var v)) return [];
        var points = new List<Vector2>(v.GetArrayLength());
        foreach (var p in v.EnumerateArray()) points.Add(new Vector2(p[0].GetSingle(), p[1].GetSingle()));
        return points;
    }

    /// <summary>
    /// Returns the target's id, not the object; null means the link is not set.
    /// </summary>
    public string? Link(string name) => Links.TryGetValue(name, out var id) ? id : null;
}
