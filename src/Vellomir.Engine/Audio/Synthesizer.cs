namespace Vellomir.Engine.Audio;

/// <summary>Renders sound definitions into clips. Deterministic: the same definition gives the same samples.</summary>
public static class Synthesizer
{
    public const int SampleRate = 44100;

    public static AudioClip Render(string name, SoundDefinition sound)
    {
        var buffer = new float[SamplesFor(sound.Duration)];
        RenderInto(buffer, sound, 0, wrap: false);
        Clamp(buffer);
        return new AudioClip(name, buffer);
    }

    /// <summary>
    /// Mixes notes into one clip of <paramref name="length"/> seconds (0 = up to the last note's
    /// end). With <paramref name="wrap"/> the tails that pass the end continue from the start,
    /// so a music loop joins without a gap.
    /// </summary>
    public static AudioClip Render(string name, ReadOnlySpan<SoundNote> notes, float length = 0f, bool wrap = false)
    {
        if (length <= 0f)
        {
            foreach (var note in notes) length = MathF.Max(length, note.start + note.sound.Duration);
        }
        var buffer = new float[SamplesFor(length)];
        foreach (var note in notes) RenderInto(buffer, note.sound, SamplesFor(note.start), wrap);
        Clamp(buffer);
        return new AudioClip(name, buffer);
    }

    /// <summary>Adds one voice into a buffer from <paramref name="startSample"/>.</summary>
    public static void RenderInto(Span<float> buffer, SoundDefinition sound, int startSample, bool wrap)
    {
        if (buffer.Length == 0) return;
        var count = SamplesFor(sound.Duration);
        var duration = MathF.Max(sound.Duration, 1e-6f);
        var dt = 1.0 / SampleRate;
        var phase = 0.0;
        var vibratoPhase = 0.0;
        var rng = sound.seed == 0 ? 1u : sound.seed;
        var held = 0f;
        var filtered = 0f;
        var alpha = sound.lowPass > 0f ? 1f - MathF.Exp(-2f * MathF.PI * sound.lowPass / SampleRate) : 1f;
        var slide = sound.slideTo > 0f && sound.frequency > 0f ? sound.slideTo / sound.frequency : 1f;
        for (var i = 0; i < count; i++)
        {
            var t = (float)(i * dt);
            // Pitch slides geometrically so it sounds even across the octave.
            var freq = sound.frequency * (slide == 1f ? 1f : MathF.Pow(slide, t / duration));
            if (sound.vibratoDepth != 0f)
            {
                freq *= MathF.Pow(2f, sound.vibratoDepth * MathF.Sin((float)(2.0 * Math.PI * vibratoPhase)) / 12f);
                vibratoPhase += sound.vibratoRate * dt;
            }
            var p = (float)phase;
            float value;
            switch (sound.wave)
            {
                case Waveform.Square:
                    value = p < sound.duty ? 1f : -1f;
                    break;
                case Waveform.Triangle:
                    value = 4f * MathF.Abs(p - 0.5f) - 1f;
                    break;
                case Waveform.Saw:
                    value = 2f * p - 1f;
                    break;
                case Waveform.Noise:
                    value = held;
                    break;
                default:
                    value = MathF.Sin(2f * MathF.PI * p);
                    break;
            }
            phase += freq * dt;
            if (phase >= 1.0)
            {
                phase -= Math.Floor(phase);
                if (sound.wave == Waveform.Noise)
                {
                    rng ^= rng << 13;
                    rng ^= rng >> 17;
                    rng ^= rng << 5;
                    held = rng / (float)uint.MaxValue * 2f - 1f;
                }
            }
            filtered += alpha * (value - filtered);
            var index = startSample + i;
            if (index >= buffer.Length)
            {
                if (!wrap) break;
                index %= buffer.Length;
            }
            buffer[index] += filtered * sound.envelope.Level(t) * sound.volume;
        }
    }

    public static int SamplesFor(float seconds) => seconds <= 0f ? 0 : (int)MathF.Round(seconds * SampleRate);

    /// <summary>Frequency in Hz of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static float NoteFrequency(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    private static void Clamp(Span<float> buffer)
    {
        for (var i = 0; i < buffer.Length; i++) buffer[i] = Math.Clamp(buffer[i], -1f, 1f);
    }
}
