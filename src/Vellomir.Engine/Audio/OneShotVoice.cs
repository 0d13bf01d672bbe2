using System.Numerics;

namespace Vellomir.Engine.Audio;

/// <summary>
/// A fire-and-forget sound: played through a source (taking its volume, pitch, mute and place
/// at mix time) or at a fixed world point.
/// </summary>
internal struct OneShotVoice
{
    public AudioClip Clip;
    public AudioSource? Owner;
    public double Position;
    public float Volume;
    public Vector3 Point;
    public float MaxDistance;
}
