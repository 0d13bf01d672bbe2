namespace Vellomir.Engine.Audio;

/// <summary>
/// Loudness over a sound's life, in seconds: rise to full over <see cref="attack"/>, fall to
/// <see cref="sustain"/> (0..1) over <see cref="decay"/>, hold it for <see cref="hold"/>, then
/// fade to silence over <see cref="release"/>.
/// </summary>
public readonly record struct Envelope(float attack, float decay, float sustain, float hold, float release)
{
    public float Duration => attack + decay + hold + release;

    /// <summary>A quick pluck: instant rise, decay to silence.</summary>
    public static Envelope Pluck(float decay) => new(0.002f, decay, 0f, 0f, 0.01f);

    /// <summary>Even loudness for <paramref name="seconds"/> with short fades to avoid clicks.</summary>
    public static Envelope Flat(float seconds, float fade = 0.005f) => new(fade, 0f, 1f, MathF.Max(0f, seconds - 2f * fade), fade);

    /// <summary>The level (0..1) at a time since the start.</summary>
    public float Level(float t)
    {
        if (t < 0f) return 0f;
        if (t < attack) return t / attack;
        t -= attack;
        if (t < decay) return 1f - (1f - sustain) * (t / decay);
        t -= decay;
        if (t < hold) return sustain;
        t -= hold;
        if (t < release) return sustain * (1f - t / release);
        return 0f;
    }
}
