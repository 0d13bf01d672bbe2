/*
 * Tags a preference with its kind; the factories zero the unused fields, so record equality can
 * detect unchanged writes.
 */
using System.Diagnostics.CodeAnalysis;

namespace Vellomir.Engine.Storage;

/// <summary>
/// The save file stores these numbers (Int 0, Float 1, String 2), so reordering them would misread
/// existing saves.
/// </summary>
[SuppressMessage("Naming", "CA1720:Identifier contains type name", Justification = "Stored values are ints, floats or strings, and their kinds say so.")]
public enum StoreValueKind { Int, Float, String }

/// <summary>A stored preference: an int, a float or a string.</summary>
[SuppressMessage("Naming", "CA1720:Identifier contains type name", Justification = "The value of each kind is read by the kind's name.")]
public readonly record struct StoreValue(StoreValueKind Kind, int Int, float Float, string? Text)
{
    public static StoreValue Of(int value) => new(StoreValueKind.Int, value, 0f, null);
    /// <summary>
    /// Record equality treats NaN as equal to NaN, so setting it again writes nothing.
    /// </summary>
    public static StoreValue Of(float value) => new(StoreValueKind.Float, 0, value, null);
    public static StoreValue Of(string value) => new(StoreValueKind.String, 0, 0f, value);
}
