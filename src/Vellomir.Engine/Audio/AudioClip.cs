using System.Diagnostics.CodeAnalysis;

namespace Vellomir.Engine.Audio;

/// <summary>Mono PCM samples (floats in -1..1) at <see cref="frequency"/> Hz. Immutable once made.</summary>
public sealed class AudioClip
{
    private readonly float[] _data;

    /// <summary>Wraps the samples; the clip owns the array from now on.</summary>
    public AudioClip(string name, float[] samples, int frequency = Synthesizer.SampleRate)
    {
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency), frequency, "The sample rate must be positive.");
        this.name = name;
        _data = samples;
        this.frequency = frequency;
    }

    public string name { get; }

    public int frequency { get; }

    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "A property of the clip; every clip is mono for now.")]
    public int channels => 1;

    /// <summary>Sample count.</summary>
    public int samples => _data.Length;

    /// <summary>Length in seconds.</summary>
    public float length => _data.Length / (float)frequency;

    internal float[] Data => _data;

    /// <summary>Copies samples starting at <paramref name="offset"/> into <paramref name="destination"/>; returns the count copied.</summary>
    public int GetData(Span<float> destination, int offset)
    {
        if (offset < 0 || offset >= _data.Length) return 0;
        var count = Math.Min(destination.Length, _data.Length - offset);
        _data.AsSpan(offset, count).CopyTo(destination);
        return count;
    }

    public override string ToString() => name;
}
