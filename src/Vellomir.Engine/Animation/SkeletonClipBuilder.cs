namespace Vellomir.Engine.Animation;

/// <summary>
/// Writes a clip as a small table: one line per bone with its (time, offset) keys.
/// <code>new SkeletonClipBuilder("walk", 0.8f).Bone(BoneId.UpperLegR, (0f, 25f), (0.4f, -25f), (0.8f, 25f)).Build()</code>
/// </summary>
public sealed class SkeletonClipBuilder
{
    private readonly string _name;
    private readonly float _duration;
    private readonly List<SkeletonTimeline> _timelines = new();

    public SkeletonClipBuilder(string name, float duration)
    {
        _name = name;
        _duration = duration;
    }

    /// <summary>Angle offsets in degrees from the set-up pose, eased in-out between keys.</summary>
    public SkeletonClipBuilder Bone(BoneId bone, params (float time, float degrees)[] keys) => Bone(bone, KeyEase.InOut, keys);

    public SkeletonClipBuilder Bone(BoneId bone, KeyEase ease, params (float time, float degrees)[] keys)
    {
        _timelines.Add(new SkeletonTimeline(TimelineTarget.BoneAngle, bone, ToKeys(keys, ease)));
        return this;
    }

    /// <summary>Horizontal root offset in skeleton units.</summary>
    public SkeletonClipBuilder RootX(params (float time, float offset)[] keys) => RootX(KeyEase.InOut, keys);

    public SkeletonClipBuilder RootX(KeyEase ease, params (float time, float offset)[] keys)
    {
        _timelines.Add(new SkeletonTimeline(TimelineTarget.RootX, BoneId.Root, ToKeys(keys, ease)));
        return this;
    }

    /// <summary>Vertical root offset in skeleton units (negative crouches, positive hops).</summary>
    public SkeletonClipBuilder RootY(params (float time, float offset)[] keys) => RootY(KeyEase.InOut, keys);

    public SkeletonClipBuilder RootY(KeyEase ease, params (float time, float offset)[] keys)
    {
        _timelines.Add(new SkeletonTimeline(TimelineTarget.RootY, BoneId.Root, ToKeys(keys, ease)));
        return this;
    }

    /// <summary>Adds a timeline built elsewhere (per-key eases).</summary>
    public SkeletonClipBuilder Timeline(SkeletonTimeline timeline)
    {
        _timelines.Add(timeline);
        return this;
    }

    public SkeletonClip Build() => new(_name, _duration, _timelines.ToArray());

    private static SkeletonKey[] ToKeys((float time, float value)[] keys, KeyEase ease)
    {
        var result = new SkeletonKey[keys.Length];
        for (var i = 0; i < keys.Length; i++) result[i] = new SkeletonKey(keys[i].time, keys[i].value, ease);
        return result;
    }
}
