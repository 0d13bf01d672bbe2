namespace Vellomir;

/// <summary>The wheel's geometry: slot i sits step × i degrees anticlockwise from the pointer at the top.</summary>
public static class SpinWheel
{
    /// <summary>Extra turns beyond the distance to the prize: the wheel always turns at least two full times.</summary>
    public const float ExtraDegrees = 720f;

    /// <summary>Degrees per slot, a whole number (7 slots: 51).</summary>
    public static int Step(int slots) => 360 / slots;

    /// <summary>The wheel's angle, in (−360, 0], with slot <paramref name="slot"/> under the pointer.</summary>
    public static float RestAngle(int slot, int slots) => Normalize(-Step(slots) * slot);

    /// <summary>
    /// The clockwise turn (negative degrees) from the current angle to the rest angle of
    /// <paramref name="target"/>: the distance to it, a full turn when it is already under the
    /// pointer, plus two turns. Measured from the angle itself, so a slot count that does not divide
    /// 360 cannot drift the pointer off the prize over many spins.
    /// </summary>
    public static float TurnDegrees(float currentAngle, int target, int slots)
    {
        var x = Normalize(RestAngle(target, slots) - Normalize(currentAngle));
        if (x == 0f) x = -360f;
        return x - ExtraDegrees;
    }

    /// <summary>The slot nearest the pointer at a wheel angle.</summary>
    public static int SlotUnderPointer(float angle, int slots)
    {
        var step = Step(slots);
        var index = (int)MathF.Round(-Normalize(angle) / step);
        return index % slots;
    }

    /// <summary>An angle brought into (−360, 0].</summary>
    public static float Normalize(float degrees)
    {
        var a = degrees % 360f;
        if (a > 0f) a -= 360f;
        if (a <= -360f) a += 360f;
        // Rounding: an angle a hair below a whole turn is the rest angle 0.
        return a > -1e-3f || a < -360f + 1e-3f ? 0f : a;
    }
}
