namespace Vellomir.Engine.InputModel;

/// <summary>A pad axis pushed past the threshold one way: "LeftX-" in the bindings file is LeftX towards -1.</summary>
public readonly record struct AxisDirection(GamepadAxis Axis, bool Positive)
{
    public override string ToString() => Axis + (Positive ? "+" : "-");

    public static bool TryParse(string text, out AxisDirection value)
    {
        value = default;
        if (text.Length < 2) return false;
        var sign = text[^1];
        if (sign != '+' && sign != '-') return false;
        if (!Enum.TryParse<GamepadAxis>(text[..^1], false, out var axis) || axis == GamepadAxis.Count) return false;
        value = new AxisDirection(axis, sign == '+');
        return true;
    }
}
