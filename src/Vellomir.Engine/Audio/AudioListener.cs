namespace Vellomir.Engine.Audio;

/// <summary>The ears of the game, usually on the main camera. The last one enabled is used.</summary>
public sealed class AudioListener : Behaviour
{
    private AudioMixer? _mixer;

    /// <summary>Master volume of the game's sound, 0..1.</summary>
    public static float volume
    {
        get => Runtime.Require().Audio.masterVolume;
        set => Runtime.Require().Audio.masterVolume = Mathf.Clamp01(value);
    }

    /// <summary>Pauses every sound (their places are kept).</summary>
    public static bool pause
    {
        get => Runtime.Require().Audio.paused;
        set => Runtime.Require().Audio.paused = value;
    }

    protected override void OnEnable()
    {
        _mixer = Runtime.Require().Audio;
        _mixer.AddListener(this);
    }

    protected override void OnDisable()
    {
        _mixer?.RemoveListener(this);
        _mixer = null;
    }
}
