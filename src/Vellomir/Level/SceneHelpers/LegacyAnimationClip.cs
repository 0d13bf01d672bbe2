namespace Vellomir.Level;

/// <summary>A named timed animation for <see cref="LegacyAnimation"/>: a length and a sampler of normalised time 0..1.</summary>
public sealed class LegacyAnimationClip(string name, float length, Action<float> sample)
{
    public string Name { get; } = name;
    /// <summary>Seconds.</summary>
    public float Length { get; } = length;

    /// <summary>Poses whatever the clip animates at normalised time 0..1.</summary>
    public void Sample(float normalizedTime) => sample(normalizedTime);
}
