namespace Vellomir.Level;

/// <summary>
/// A small clip player: plays named clips one after the other, in real time so that scene
/// transitions run while the game is paused. A clip ends by sampling its last pose.
/// </summary>
public sealed class LegacyAnimation : Behaviour
{
    public readonly List<LegacyAnimationClip> clips = new();
    /// <summary>Advance in real time (off: game time).</summary>
    public bool unscaledTime = true;

    private readonly Queue<LegacyAnimationClip> _queue = new();
    private LegacyAnimationClip? _current;
    private float _time;

    public bool isPlaying => _current is not null;

    /// <summary>Name of the clip playing, or null.</summary>
    public string? currentClip => _current?.Name;

    public LegacyAnimation AddClip(LegacyAnimationClip clip)
    {
        clips.Add(clip);
        return this;
    }

    /// <summary>Plays a clip now, dropping the queue. False if no clip has that name.</summary>
    public bool Play(string clipName)
    {
        var clip = Find(clipName);
        if (clip is null) return false;
        _queue.Clear();
        Begin(clip);
        return true;
    }

    /// <summary>Plays a clip after the ones already playing or queued. False if no clip has that name.</summary>
    public bool PlayQueued(string clipName)
    {
        var clip = Find(clipName);
        if (clip is null) return false;
        if (_current is null) Begin(clip);
        else _queue.Enqueue(clip);
        return true;
    }

    public void Stop()
    {
        _queue.Clear();
        _current = null;
    }

    protected override void Update()
    {
        if (_current is null) return;
        _time += unscaledTime ? Time.unscaledDeltaTime : Time.deltaTime;
        while (_current is not null && _time >= _current.Length)
        {
            var overshoot = _time - _current.Length;
            _current.Sample(1f);
            _current = null;
            if (_queue.TryDequeue(out var next))
            {
                Begin(next);
                _time = overshoot;
            }
        }
        _current?.Sample(_current.Length > 0f ? _time / _current.Length : 1f);
    }

    private void Begin(LegacyAnimationClip clip)
    {
        _current = clip;
        _time = 0f;
        clip.Sample(0f);
    }

    private LegacyAnimationClip? Find(string clipName)
    {
        foreach (var clip in clips)
        {
            if (string.Equals(clip.Name, clipName, StringComparison.Ordinal)) return clip;
        }
        Debug.LogWarning($"{name}: no animation clip \"{clipName}\".");
        return null;
    }
}
