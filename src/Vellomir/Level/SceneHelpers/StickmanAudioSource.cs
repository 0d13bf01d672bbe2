using Vellomir.Framework;

namespace Vellomir.Level;

/// <summary>A sound placed in the scene: played positionally at the object when it starts.</summary>
public sealed class StickmanAudioSource : Behaviour
{
    public AudioClip? soundFX;
    /// <summary>World units beyond which the sound is silent.</summary>
    public float maxDistance = AudioMixer.DefaultMaxDistance;
    public bool loop;
    /// <summary>0..1.</summary>
    public float volume = 1f;

    protected override void Start() =>
        SoundManager.Instance.PlaySound3D(soundFX, transform.position, maxDistance, loop, volume);
}
