/*
 * Builds the clips, sources and listeners that audio tests play, and pulls mixed output from a
 * mixer. Source and Listener each hang their component on a new GameObject at the given position,
 * while Render gathers interleaved stereo into one array.
 */
using System.Numerics;

namespace Vellomir.Engine.Tests.Audio;

/// <summary>Sources of constant-level clips, so a mixed sample shows the gain directly.</summary>
internal static class MixerFixture
{
    public static AudioClip Constant(float seconds, float level = 1f, string name = "dc")
    {
        var samples = new float[Synthesizer.SamplesFor(seconds)];
        Array.Fill(samples, level);
        return new AudioClip(name, samples);
    }

    public static AudioSource Source(AudioClip? clip, bool loop = false, Vector3 position = default, Action<AudioSource>? configure = null)
    {
        var go = new GameObject("source");
        go.transform.position = position;
        // The fields are set in the AddComponent callback, and configure runs last so a test can
        // override clip or loop.
        return go.AddComponent<AudioSource>(s =>
        {
            s.clip = clip;
            s.loop = loop;
            configure?.Invoke(s);
        });
    }

    public static AudioListener Listener(Vector3 position = default)
    {
        var go = new GameObject("ears");
        go.transform.position = position;
        return go.AddComponent<AudioListener>();
    }

    /// <summary>Renders <paramref name="seconds"/> of output in blocks like the device does; returns the stereo samples.</summary>
    public static float[] Render(AudioMixer mixer, float seconds, int block = 1024)
    {
        var frames = Synthesizer.SamplesFor(seconds);
        var output = new float[frames * 2];
        for (var at = 0; at < frames; at += block)
        {
            // The last block shrinks to what is left: 2500 frames in blocks of 1024 render as
            // 1024, 1024 and 452.
            var count = Math.Min(block, frames - at);
            mixer.Render(output.AsSpan(at * 2, count * 2));
        }
        return output;
    }
}
