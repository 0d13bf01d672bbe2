namespace Vellomir.Engine.Animation;

/// <summary>
/// Keys for one value of the pose. Bone angles are degrees added to the set-up angle; root
/// offsets are skeleton units added to the set-up hip position. Keys are sorted by time.
/// </summary>
public sealed class SkeletonTimeline
{
    public SkeletonTimeline(TimelineTarget target, BoneId bone, SkeletonKey[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A timeline needs at least one key.", nameof(keys));
        for (var i = 1; i < keys.Length; i++)
        {
            if (keys[i].time < keys[i - 1].time) throw new ArgumentException($"Keys of {bone} {target} are not sorted by time.", nameof(keys));
        }
        Target = target;
        Bone = bone;
        Keys = keys;
    }

    public TimelineTarget Target { get; }
    public BoneId Bone { get; }
    public SkeletonKey[] Keys { get; }

    public float EndTime => Keys[^1].time;

    /// <summary>The value at a time: held before the first and after the last key, eased between.</summary>
    public float Evaluate(float time)
    {
        var keys = Keys;
        if (time <= keys[0].time) return keys[0].value;
        if (time >= keys[^1].time) return keys[^1].value;
        var i = 1;
        while (keys[i].time <= time) i++;
        var from = keys[i - 1];
        var to = keys[i];
        var span = to.time - from.time;
        var t = span <= 0f ? 1f : (time - from.time) / span;
        return from.value + (to.value - from.value) * KeyEasing.Apply(from.ease, t);
    }
}
