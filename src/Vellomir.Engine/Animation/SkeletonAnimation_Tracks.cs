using System.Diagnostics.CodeAnalysis;

namespace Vellomir.Engine.Animation;

public sealed partial class SkeletonAnimation
{
    private readonly SkeletonTrack?[] _tracks = new SkeletonTrack?[MaxTracks];
    private readonly Stack<TrackEntry> _entryPool = new();
    private readonly List<(int track, string name)> _pendingComplete = new(MaxTracks * 2);
    private readonly HashSet<string> _reportedClips = new(StringComparer.Ordinal);
    private float[] _sample = [];
    private bool[] _keyed = [];
    private bool _poseDirty;

    /// <summary>
    /// Sets entries aside at set-up so that the next <paramref name="count"/> animations started
    /// on this skeleton allocate nothing: for one played at a moment of play (a captive freed).
    /// </summary>
    public void ReserveEntries(string name, int count)
    {
        if (!TryFindClip(0, name, out var clip)) return;
        for (var i = _entryPool.Count; i < count; i++) _entryPool.Push(new TrackEntry(clip, false, 0f));
    }

    /// <summary>Plays an animation on a track now, dropping what was playing and queued there. False if the name is unknown.</summary>
    public bool SetAnimation(int track, string name, bool loop)
    {
        if (!TryFindClip(track, name, out var clip)) return false;
        var t = GetTrack(track);
        ClearQueue(t);
        StartEntry(t, Rent(clip, loop, 0f), 0f);
        return true;
    }

    /// <summary>
    /// Queues an animation after the last one on the track. A positive delay starts it that many
    /// seconds after the previous animation began; zero or less starts it when the previous one
    /// ends (for a looping one, at the end of its running cycle) plus the delay. On an empty
    /// track it starts after the delay. False if the name is unknown.
    /// </summary>
    public bool AddAnimation(int track, string name, bool loop, float delay)
    {
        if (!TryFindClip(track, name, out var clip)) return false;
        var t = GetTrack(track);
        var previous = t.Queue.Count > 0 ? t.Queue[^1] : t.Current;
        if (previous is null)
        {
            var entry = Rent(clip, loop, 0f);
            StartEntry(t, entry, -MathF.Max(0f, delay));
            return true;
        }
        if (delay <= 0f) delay += EndOf(previous, ReferenceEquals(previous, t.Current));
        t.Queue.Add(Rent(clip, loop, delay));
        return true;
    }

    /// <summary>Stops a track and drops its queue; the pose stays where it is.</summary>
    public void ClearTrack(int track)
    {
        if ((uint)track >= MaxTracks || _tracks[track] is not { } t) return;
        ClearQueue(t);
        if (t.Current is not null) Return(t.Current);
        t.Current = null;
        t.MixDuration = 0f;
    }

    public void ClearTracks()
    {
        for (var i = 0; i < MaxTracks; i++) ClearTrack(i);
    }

    /// <summary>Name of the animation playing (or waiting to start) on a track, or null.</summary>
    public string? GetCurrentAnimation(int track) =>
        (uint)track < MaxTracks && _tracks[track]?.Current is { } e ? e.Clip.Name : null;

    /// <summary>Seconds the track's current animation has played (negative while it waits for its delay).</summary>
    public float GetTrackTime(int track) =>
        (uint)track < MaxTracks && _tracks[track]?.Current is { } e ? e.TrackTime : 0f;

    /// <summary>True once a clip played once has reached its end and holds its last pose.</summary>
    public bool IsComplete(int track) =>
        (uint)track < MaxTracks && _tracks[track]?.Current is { } e && !e.Loop && e.TrackTime >= e.Clip.Duration;

    public int GetQueuedCount(int track) => (uint)track < MaxTracks && _tracks[track] is { } t ? t.Queue.Count : 0;

    /// <summary>Moves every track on by <paramref name="deltaTime"/> seconds (times <see cref="timeScale"/>), poses the skeleton and raises completions.</summary>
    public void Advance(float deltaTime)
    {
        var dt = deltaTime * timeScale;
        if (dt < 0f) dt = 0f;
        for (var i = 0; i < MaxTracks; i++)
        {
            if (_tracks[i] is { Current: { } entry } t) AdvanceTrack(i, t, entry, dt);
        }
        ApplyPose();
        for (var i = 0; i < _pendingComplete.Count; i++)
        {
            var (track, name) = _pendingComplete[i];
            Complete?.Invoke(track, name);
        }
        _pendingComplete.Clear();
    }

    /// <summary>Poses the skeleton from the tracks at their current times.</summary>
    public void ApplyPose()
    {
        _poseDirty = false;
        var sk = skeleton;
        var boneCount = sk.Data.BoneCount;
        EnsureBuffers(sk.ChannelCount);
        for (var i = 0; i < MaxTracks; i++)
        {
            if (_tracks[i] is not { Current: { } entry } t || entry.TrackTime < 0f) continue;
            Array.Clear(_sample);
            Array.Clear(_keyed);
            entry.Clip.Sample(entry.Clip.LocalTime(entry.TrackTime, entry.Loop), boneCount, _sample, _keyed);
            var alpha = t.Mixing ? Mathf.Clamp01(t.MixTime / t.MixDuration) : 1f;
            var pose = sk.Pose;
            for (var c = 0; c < pose.Length; c++)
            {
                // Track 0 owns the whole figure; higher tracks only what they key.
                if (!_keyed[c] && i > 0) continue;
                var target = _sample[c];
                if (alpha >= 1f)
                {
                    pose[c] = target;
                    continue;
                }
                var from = t.MixFrom[c];
                var delta = c < boneCount ? Mathf.DeltaAngle(from, target) : target - from;
                pose[c] = from + delta * alpha;
            }
        }
    }

    private void AdvanceTrack(int index, SkeletonTrack t, TrackEntry entry, float dt)
    {
        if (t.Mixing) t.MixTime += dt;
        var before = entry.TrackTime;
        entry.TrackTime += dt;
        CheckComplete(index, entry, before);
        while (t.Queue.Count > 0 && entry.TrackTime >= t.Queue[0].Delay)
        {
            var next = t.Queue[0];
            t.Queue.RemoveAt(0);
            // Carry the overshoot so a queued start lands on time whatever the frame length.
            var overshoot = entry.TrackTime - next.Delay;
            StartEntry(t, next, 0f);
            next.TrackTime = overshoot;
            if (t.Mixing) t.MixTime = MathF.Min(overshoot, t.MixDuration);
            CheckComplete(index, next, 0f);
            entry = next;
        }
    }

    private void CheckComplete(int track, TrackEntry entry, float before)
    {
        var now = entry.TrackTime;
        if (now < 0f) return;
        var duration = entry.Clip.Duration;
        if (!entry.Loop)
        {
            if (entry.CompleteFired || now < duration) return;
            entry.CompleteFired = true;
            _pendingComplete.Add((track, entry.Clip.Name));
            return;
        }
        if (duration <= 0f) return;
        var cyclesBefore = before <= 0f ? 0f : MathF.Floor(before / duration);
        if (MathF.Floor(now / duration) > cyclesBefore) _pendingComplete.Add((track, entry.Clip.Name));
    }

    /// <summary>Track time of <paramref name="entry"/> at which its animation ends.</summary>
    private static float EndOf(TrackEntry entry, bool isCurrent)
    {
        var duration = entry.Clip.Duration;
        if (!isCurrent || duration <= 0f) return duration;
        var played = MathF.Max(0f, entry.TrackTime);
        if (!entry.Loop) return MathF.Max(duration, played);
        return duration * (MathF.Floor(played / duration) + 1f);
    }

    private void StartEntry(SkeletonTrack t, TrackEntry entry, float trackTime)
    {
        var previous = t.Current;
        if (previous is not null)
        {
            if (_poseDirty) ApplyPose();
            skeleton.PoseReadOnly.CopyTo(t.MixFrom);
            t.MixTime = 0f;
            t.MixDuration = MathF.Max(0f, defaultMix);
            Return(previous);
        }
        else
        {
            t.MixDuration = 0f;
        }
        entry.TrackTime = trackTime;
        t.Current = entry;
        _poseDirty = true;
    }

    private SkeletonTrack GetTrack(int track)
    {
        EnsureBuffers(skeleton.ChannelCount);
        return _tracks[track] ??= new SkeletonTrack(skeleton.ChannelCount);
    }

    private bool TryFindClip(int track, string name, [NotNullWhen(true)] out SkeletonClip? clip)
    {
        if ((uint)track >= MaxTracks) throw new ArgumentOutOfRangeException(nameof(track), track, $"Tracks are 0..{MaxTracks - 1}.");
        if ((clips ?? SkeletonClipLibrary.Shared).TryGet(name, out clip)) return true;
        if (_reportedClips.Add(name)) Debug.LogWarning($"{this.name}: no animation named \"{name}\".");
        return false;
    }

    private void ClearQueue(SkeletonTrack t)
    {
        for (var i = 0; i < t.Queue.Count; i++) Return(t.Queue[i]);
        t.Queue.Clear();
    }

    private TrackEntry Rent(SkeletonClip clip, bool loop, float delay)
    {
        if (_entryPool.TryPop(out var entry))
        {
            entry.Reset(clip, loop, delay);
            return entry;
        }
        return new TrackEntry(clip, loop, delay);
    }

    private void Return(TrackEntry entry) => _entryPool.Push(entry);

    private void EnsureBuffers(int channels)
    {
        if (_sample.Length == channels) return;
        _sample = new float[channels];
        _keyed = new bool[channels];
    }
}
