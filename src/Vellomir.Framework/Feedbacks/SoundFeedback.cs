using System.Numerics;

namespace Vellomir.Framework;

/// <summary>Plays a clip through the <see cref="SoundManager"/> where the feedback plays.</summary>
public sealed class SoundFeedback : Feedback
{
    public AudioClip? Clip;
    /// <summary>0..1.</summary>
    public float Volume = 1f;
    public bool Positional;
    /// <summary>World units; positional sounds are silent beyond it.</summary>
    public float MaxDistance = AudioMixer.DefaultMaxDistance;

    public override void Play(Feedbacks owner, Vector3 position) =>
        SoundManager.Instance.PlaySound(Clip, position, false, Volume, Positional, MaxDistance);
}
