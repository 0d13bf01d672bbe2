namespace Vellomir.Engine.Animation;

/// <summary>
/// A named animation: timelines of bone angle offsets and root offsets over
/// <see cref="Duration"/> seconds. Whether it loops is chosen by whoever plays it.
/// </summary>
public sealed class SkeletonClip
{
    public SkeletonClip(string name, float duration, SkeletonTimeline[] timelines)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!(duration >= 0f)) throw new ArgumentOutOfRangeException(nameof(duration), duration, "A clip lasts 0 s or more.");
        Name = name;
        Duration = duration;
        Timelines = timelines;
    }

    public string Name { get; }

    /// <summary>Length of one cycle in seconds.</summary>
    public float Duration { get; }

    public SkeletonTimeline[] Timelines { get; }

    /// <summary>Pose channels: one per bone angle, then root x, then root y.</summary>
    public static int ChannelCount(int boneCount) => boneCount + 2;

    /// <summary>Maps a track time to the clip's own time: wrapped when looping, held at the end otherwise.</summary>
    public float LocalTime(float trackTime, bool loop)
    {
        if (trackTime <= 0f || Duration <= 0f) return 0f;
        if (!loop) return MathF.Min(trackTime, Duration);
        return trackTime % Duration;
    }

    /// <summary>Writes the offsets this clip keys at a time into <paramref name="values"/> and marks them in <paramref name="keyed"/>.</summary>
    public void Sample(float time, int boneCount, Span<float> values, Span<bool> keyed)
    {
        foreach (var timeline in Timelines)
        {
            var channel = timeline.Target switch
            {
                TimelineTarget.RootX => boneCount,
                TimelineTarget.RootY => boneCount + 1,
                _ => (int)timeline.Bone,
            };
            if ((uint)channel >= (uint)values.Length) continue;
            values[channel] = timeline.Evaluate(time);
            keyed[channel] = true;
        }
    }
}
