namespace Vellomir.Engine.Services;

/// <summary>The running game's seeded random source.</summary>
public static class GameRandom
{
    private static RandomSource Source => Runtime.Require().Random;

    public static float value => Source.Value;

    /// <summary>An integer in [min, max).</summary>
    public static int Range(int min, int max) => Source.Range(min, max);

    /// <summary>A float in [min, max].</summary>
    public static float Range(float min, float max) => Source.Range(min, max);

    public static System.Numerics.Vector2 insideUnitCircle => Source.InsideUnitCircle();
}
