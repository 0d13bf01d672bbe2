namespace Vellomir.Engine.Audio;

/// <summary>
/// One synthesised voice: a waveform at <see cref="frequency"/> Hz shaped by an envelope,
/// optionally sliding to <see cref="slideTo"/> Hz by its end, with vibrato of
/// <see cref="vibratoDepth"/> semitones at <see cref="vibratoRate"/> Hz, a one-pole low-pass at
/// <see cref="lowPass"/> Hz (0 = off), and a peak <see cref="volume"/> of 0..1.
/// </summary>
public readonly record struct SoundDefinition(
    Waveform wave,
    float frequency,
    Envelope envelope,
    float volume = 0.5f,
    float slideTo = 0f,
    float vibratoDepth = 0f,
    float vibratoRate = 0f,
    float duty = 0.5f,
    float lowPass = 0f,
    uint seed = 1)
{
    public float Duration => envelope.Duration;
}
