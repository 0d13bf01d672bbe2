namespace Vellomir.Engine.Audio;

/// <summary>The oscillator shape of a synthesised sound.</summary>
public enum Waveform : byte
{
    Sine,
    Square,
    Triangle,
    Saw,
    /// <summary>Random values held for one cycle of the frequency: higher is hissier.</summary>
    Noise,
}
