namespace Vellomir.Level.Format;

/// <summary>What a prefab parameter holds; each maps to one Tiled property type.</summary>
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
