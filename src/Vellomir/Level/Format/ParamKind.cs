using System.Diagnostics.CodeAnalysis;

namespace Vellomir.Level.Format;

[SuppressMessage("Naming", "CA1720:Identifier contains type name", Justification = "Level parameters are floats, ints, bools or strings, and their kinds say so.")]
public enum ParamKind { Float, Int, Bool, String, Vector2, Points }

/// <summary>A parameter a level prefab accepts: its name, kind and whether the file must give it.</summary>
public readonly record struct ParamSpec(string Name, ParamKind Kind, bool Required = false);

/// <summary>A named link from one level object to another, by the other's id.</summary>
public readonly record struct LinkSpec(string Name, bool Required = false);
