namespace Vellomir.Prefabs;

/// <summary>The launch speed that throws a figure to a given height, for the figures' own gravity and 1/60 s steps.</summary>
public static class LaunchPadMath
{
    /// <summary>The figures' jump height and time to apex (the jump derives their gravity from them); the spring tests pin these.</summary>
    public const float JumpHeight = 3.2f;
    public const float TimeToApex = 0.38f;

    /// <summary>The figures' fall acceleration, units/s² (positive).</summary>
    public static float Gravity => 2f * JumpHeight / (TimeToApex * TimeToApex);

    /// <summary>Upward speed whose peak is <paramref name="height"/> above the launch point.</summary>
    public static float SpeedFor(float height)
    {
        var g = Gravity;
        // Stepped motion loses about half a step of gravity against the smooth arc; the jump adds it back the same way.
        return MathF.Sqrt(2f * g * height) + g * (1f / 60f) * 0.5f;
    }
}
