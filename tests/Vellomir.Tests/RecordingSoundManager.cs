/*
 * Notes each clip passed to PlaySound, in call order, and then hands the call on to the base
 * class, so a test can look up what was asked for without changing how it is played.
 */
using System.Numerics;
using Vellomir.Framework;

namespace Vellomir.Tests;

/// <summary>The run's sound manager, recording every clip asked for.</summary>
internal sealed class RecordingSoundManager : SoundManager
{
    public readonly List<(AudioClip Clip, Vector3 Position, bool Positional)> Played = new();

    public static RecordingSoundManager Install() => new GameObject("Sounds").AddComponent<RecordingSoundManager>();

    /// <summary>
    /// Compares by reference, so two separate clips with the same content count apart. Null gives
    /// 0, as null clips are not recorded.
    /// </summary>
    public int Count(AudioClip? clip) => Played.FindAll(p => ReferenceEquals(p.Clip, clip)).Count;

    public override AudioSource? PlaySound(AudioClip? clip, Vector3 position, bool loop = false, float volume = 1f,
        bool positional = false, float maxDistance = AudioMixer.DefaultMaxDistance)
    {
        if (clip is not null) Played.Add((clip, position, positional));
        return base.PlaySound(clip, position, loop, volume, positional, maxDistance);
    }
}
