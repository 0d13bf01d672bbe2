using System.Numerics;

namespace Vellomir.Engine.Audio;

/// <summary>
/// Mixes every playing source into one stereo stream. The backend pulls samples with
/// <see cref="Render"/>; with no output attached (headless, or no audio device) playback still
/// advances with the frame's real time, so sounds end at the same frame either way.
/// Main thread only; nothing here allocates once sources exist.
/// </summary>
public sealed partial class AudioMixer : IFrameSystem
{
    public const int SampleRate = Synthesizer.SampleRate;

    /// <summary>One-shot sounds that may ring at once; more are skipped.</summary>
    public const int MaxOneShots = 64;

    /// <summary>Default audible distance of positional sounds, in world units.</summary>
    public const float DefaultMaxDistance = 20f;

    /// <summary>How far a positional sound at its maximum distance pans to its side (0 = none, 1 = one ear).</summary>
    public const float PanStrength = 0.7f;

    private readonly TimeState _time;
    private readonly List<AudioSource> _sources = new(64);
    private readonly List<AudioListener> _listeners = new(2);
    private readonly List<AudioSource> _fadesDone = new(8);
    private readonly OneShotVoice[] _oneShots = new OneShotVoice[MaxOneShots];
    private int _oneShotCount;
    private double _advanceCarry;
    private bool _reportedFull;

    public AudioMixer(TimeState time) => _time = time;

    /// <summary>0..1, applied to everything.</summary>
    public float masterVolume = 1f;

    /// <summary>Halts every sound where it is.</summary>
    public bool paused;

    /// <summary>Set by the backend while a device pulls samples; playback then follows the device.</summary>
    public bool DrivenByOutput { get; set; }

    public int SourceCount => _sources.Count;

    public int OneShotCount => _oneShotCount;

    /// <summary>The listener in use: the last one enabled, or null (then every sound is heard as if at the listener).</summary>
    public AudioListener? Listener => _listeners.Count > 0 ? _listeners[^1] : null;

    public void PlayClipAtPoint(AudioClip clip, Vector3 position, float volume = 1f, float maxDistance = DefaultMaxDistance)
    {
        if (!TryAddOneShot(out var slot)) return;
        ref var v = ref _oneShots[slot];
        v.Clip = clip;
        v.Owner = null;
        v.Position = 0;
        v.Volume = Mathf.Clamp01(volume);
        v.Point = position;
        v.MaxDistance = maxDistance;
    }

    internal void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale)
    {
        if (!TryAddOneShot(out var slot)) return;
        ref var v = ref _oneShots[slot];
        v.Clip = clip;
        v.Owner = source;
        v.Position = 0;
        v.Volume = MathF.Max(0f, volumeScale);
        source.OneShotCount++;
    }

    internal void StopOneShots(AudioSource source)
    {
        for (var i = _oneShotCount - 1; i >= 0; i--)
        {
            if (ReferenceEquals(_oneShots[i].Owner, source)) RemoveOneShot(i);
        }
    }

    internal void AddSource(AudioSource source)
    {
        if (source.MixerSlot >= 0) return;
        source.MixerSlot = _sources.Count;
        _sources.Add(source);
    }

    internal void RemoveSource(AudioSource source)
    {
        var slot = source.MixerSlot;
        if (slot < 0 || slot >= _sources.Count || !ReferenceEquals(_sources[slot], source)) return;
        var last = _sources[^1];
        _sources[slot] = last;
        last.MixerSlot = slot;
        _sources.RemoveAt(_sources.Count - 1);
        source.MixerSlot = -1;
    }

    internal void AddListener(AudioListener listener)
    {
        _listeners.Remove(listener);
        _listeners.Add(listener);
    }

    internal void RemoveListener(AudioListener listener) => _listeners.Remove(listener);

    void IFrameSystem.OnLateFrame()
    {
        var dt = _time.UnscaledDeltaTime;
        StepFades(dt);
        if (!DrivenByOutput) Advance(dt);
    }

    /// <summary>Moves fades on by <paramref name="seconds"/> of real time and runs the callbacks of those that finished.</summary>
    public void StepFades(float seconds)
    {
        for (var i = 0; i < _sources.Count; i++)
        {
            if (_sources[i].StepFade(seconds)) _fadesDone.Add(_sources[i]);
        }
        // Callbacks may stop or disable sources, so they run after the walk.
        for (var i = 0; i < _fadesDone.Count; i++) _fadesDone[i].FinishFade();
        _fadesDone.Clear();
    }

    /// <summary>Advances playback by <paramref name="seconds"/> without producing sound.</summary>
    public void Advance(float seconds)
    {
        _advanceCarry += seconds * (double)SampleRate;
        var frames = (int)_advanceCarry;
        _advanceCarry -= frames;
        if (frames > 0) Mix(Span<float>.Empty, frames);
    }

    /// <summary>Mixes the next samples into <paramref name="interleavedStereo"/> (left, right, left, ...), overwriting it.</summary>
    public void Render(Span<float> interleavedStereo)
    {
        interleavedStereo.Clear();
        var frames = interleavedStereo.Length / 2;
        if (frames == 0) return;
        Mix(interleavedStereo[..(frames * 2)], frames);
        var master = Mathf.Clamp01(masterVolume);
        for (var i = 0; i < interleavedStereo.Length; i++)
        {
            interleavedStereo[i] = Math.Clamp(interleavedStereo[i] * master, -1f, 1f);
        }
    }

    private bool TryAddOneShot(out int slot)
    {
        if (_oneShotCount == MaxOneShots)
        {
            if (!_reportedFull)
            {
                _reportedFull = true;
                Debug.LogWarning($"More than {MaxOneShots} sounds at once; the extra ones are skipped.");
            }
            slot = -1;
            return false;
        }
        slot = _oneShotCount++;
        return true;
    }

    private void RemoveOneShot(int index)
    {
        if (_oneShots[index].Owner is { } owner) owner.OneShotCount--;
        var last = --_oneShotCount;
        _oneShots[index] = _oneShots[last];
        _oneShots[last] = default;
    }
}
