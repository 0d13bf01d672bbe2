using System.Diagnostics.CodeAnalysis;

namespace Vellomir.Level.Format;

/// <summary>What a prefab parameter holds; each maps to one Tiled property type.</summary>
[SuppressMessage("Naming", "CA1720:Identifier contains type name", Justification = "Level parameters are floats, ints, bools or strings, and their kinds say so.")]
public enum ParamKind
{
    Float,
    Int,
    Bool,
    String,
    /// <summary>Text from a fixed list (a Tiled enum property type).</summary>
    Enum,
    /// <summary>A link to another object of the map, by its id (a Tiled object property).</summary>
    Object,
}
