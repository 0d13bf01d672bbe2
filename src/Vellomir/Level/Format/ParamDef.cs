using System.Diagnostics.CodeAnalysis;

namespace Vellomir.Level.Format;

/// <summary>
/// A parameter a level prefab accepts, written in the map as a custom property of the object.
/// <see cref="Default"/> holds for an object that leaves it out (Tiled writes only changed values).
/// </summary>
/// <param name="Name">The property name in the map.</param>
/// <param name="Kind">What it holds.</param>
/// <param name="Default">A float, int, bool or string by kind; 0 for an object link means none.</param>
/// <param name="Values">The allowed texts of an enum, the first being the default.</param>
/// <param name="EnumName">The Tiled property type the enum is declared as.</param>
/// <param name="Targets">The prefabs an object link may point at.</param>
/// <param name="Required">An object link that must be set.</param>
/// <param name="Description">One line for the Tiled palette.</param>
public sealed record ParamDef(
    string Name,
    ParamKind Kind,
    object Default,
    IReadOnlyList<string>? Values = null,
    string? EnumName = null,
    IReadOnlyList<string>? Targets = null,
    bool Required = false,
    string Description = "")
{
    [SuppressMessage("Naming", "CA1720:Identifier contains type name", Justification = "Each factory is named after the kind of parameter it declares.")]
    public static ParamDef Float(string name, float value, string description) => new(name, ParamKind.Float, value, Description: description);

    [SuppressMessage("Naming", "CA1720:Identifier contains type name", Justification = "Each factory is named after the kind of parameter it declares.")]
    public static ParamDef Int(string name, int value, string description) => new(name, ParamKind.Int, value, Description: description);

    public static ParamDef Bool(string name, bool value, string description) => new(name, ParamKind.Bool, value, Description: description);

    public static ParamDef Enum(string name, string enumName, IReadOnlyList<string> values, string description) =>
        new(name, ParamKind.Enum, values[0], values, enumName, Description: description);

    public static ParamDef Link(string name, IReadOnlyList<string> targets, bool required, string description) =>
        new(name, ParamKind.Object, 0, Targets: targets, Required: required, Description: description);
}
