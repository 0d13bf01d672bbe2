namespace Vellomir.Engine.Animation;

/// <summary>Maps a 0..1 progress between two keys through a <see cref="KeyEase"/>.</summary>
public static class KeyEasing
{
    public static float Apply(KeyEase ease, float t)
    {
        t = Mathf.Clamp01(t);
        return ease switch
        {
            KeyEase.Linear => t,
            KeyEase.In => t * t,
            KeyEase.Out => t * (2f - t),
            KeyEase.Stepped => 0f,
            _ => 0.5f - 0.5f * MathF.Cos(t * MathF.PI),
        };
    }
}
