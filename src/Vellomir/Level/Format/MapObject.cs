using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Numerics;

namespace Vellomir.Level.Format;

/// <summary>
/// One object of a level as read from its map, in world units (y up): the prefab, the Tiled id
/// and name, its point (or centre), its size, its path, and every parameter with defaults filled in.
/// </summary>
[SuppressMessage("Naming", "CA1720:Identifier contains type name", Justification = "Each parameter reader is named after the kind it reads.")]
public sealed class MapObject
{
    public required int Id { get; init; }
    public required string Name { get; init; }
    public required string Prefab { get; init; }
    /// <summary>The point of a point object, the centre of an area, the first point of a path.</summary>
    public required Vector2 Position { get; init; }
    /// <summary>The size of an area; zero otherwise.</summary>
    public Vector2 Size { get; init; }
    /// <summary>The world points of a path; empty otherwise.</summary>
    public IReadOnlyList<Vector2> Path { get; init; } = [];
    /// <summary>Parameter values by name: float, int, bool or string; object links as the target's id.</summary>
    public required IReadOnlyDictionary<string, object> Values { get; init; }

    /// <summary>How messages name this object: its id, its name when it has one, and its class.</summary>
    public string Label => Name.Length == 0
        ? $"object {Id.ToString(CultureInfo.InvariantCulture)} ({Prefab})"
        : $"object {Id.ToString(CultureInfo.InvariantCulture)} '{Name}' ({Prefab})";

    // The reader fills in every parameter the prefab declares, with its kind, so these only fail on a programming error.

    public float Float(string name) => (float)Values[name];

    public int Int(string name) => (int)Values[name];

    public bool Bool(string name) => (bool)Values[name];

    public string String(string name) => (string)Values[name];

    /// <summary>The id an object link points at, or null when it is not set.</summary>
    public int? Link(string name) => Values.TryGetValue(name, out var v) && v is int id && id != 0 ? id : null;
}
