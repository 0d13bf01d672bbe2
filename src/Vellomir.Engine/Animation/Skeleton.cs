using System.Numerics;

namespace Vellomir.Engine.Animation;

/// <summary>
/// A posed skeleton. The pose is a set of channel offsets from the set-up pose (one angle per
/// bone in degrees, then the root's x and y offsets in skeleton units); all zero is the set-up
/// pose. World positions are in skeleton space: facing right, feet on y = 0 at set-up.
/// </summary>
public sealed class Skeleton
{
    private readonly float[] _pose;
    private readonly Vector2[] _start;
    private readonly Vector2[] _end;
    private readonly float[] _worldAngle;
    private readonly SkinLibrary _skins;
    private bool _worldDirty = true;

    public Skeleton(SkeletonData data, SkinLibrary skins)
    {
        Data = data;
        _skins = skins;
        _pose = new float[SkeletonClip.ChannelCount(data.BoneCount)];
        _start = new Vector2[data.BoneCount];
        _end = new Vector2[data.BoneCount];
        _worldAngle = new float[data.BoneCount];
        Skin = skins.Resolve(SkinLibrary.FallbackFirst);
        SkinName = Skin.name;
    }

    public SkeletonData Data { get; }

    /// <summary>The skin being shown (the fallback when the asked name is unknown).</summary>
    public SkinDefinition Skin { get; private set; }

    /// <summary>The name last asked for, even when it fell back.</summary>
    public string SkinName { get; private set; }

    public int ChannelCount => _pose.Length;

    /// <summary>Dresses the figure in a skin by name ("14_1"); unknown names fall back to "0_1"/"0_2".</summary>
    public void SetSkin(string name)
    {
        SkinName = name;
        Skin = _skins.Resolve(name);
    }

    public void SetToSetupPose()
    {
        Array.Clear(_pose);
        _worldDirty = true;
    }

    /// <summary>A bone's angle offset from its set-up angle, in degrees.</summary>
    public float GetAngleOffset(BoneId bone) => _pose[(int)bone];

    public void SetAngleOffset(BoneId bone, float degrees)
    {
        _pose[(int)bone] = degrees;
        _worldDirty = true;
    }

    /// <summary>The root's offset from its set-up place, in skeleton units.</summary>
    public Vector2 RootOffset
    {
        get => new(_pose[Data.BoneCount], _pose[Data.BoneCount + 1]);
        set
        {
            _pose[Data.BoneCount] = value.X;
            _pose[Data.BoneCount + 1] = value.Y;
            _worldDirty = true;
        }
    }

    /// <summary>A bone's angle relative to its parent, set-up angle included.</summary>
    public float GetLocalAngle(BoneId bone) => Data.Bones[(int)bone].setupAngle + _pose[(int)bone];

    public Vector2 GetBoneStart(BoneId bone)
    {
        UpdateWorld();
        return _start[(int)bone];
    }

    public Vector2 GetBoneEnd(BoneId bone)
    {
        UpdateWorld();
        return _end[(int)bone];
    }

    /// <summary>The bone's direction in skeleton space, degrees counter-clockwise from +x.</summary>
    public float GetWorldAngle(BoneId bone)
    {
        UpdateWorld();
        return _worldAngle[(int)bone];
    }

    internal Span<float> Pose
    {
        get
        {
            _worldDirty = true;
            return _pose;
        }
    }

    internal ReadOnlySpan<float> PoseReadOnly => _pose;

    /// <summary>Solves bone positions from the pose, parents first.</summary>
    public void UpdateWorld()
    {
        if (!_worldDirty) return;
        _worldDirty = false;
        var bones = Data.Bones;
        for (var i = 0; i < bones.Length; i++)
        {
            var bone = bones[i];
            Vector2 start;
            float angle;
            if (bone.parent < 0)
            {
                start = new Vector2(_pose[Data.BoneCount], Data.HipHeight + _pose[Data.BoneCount + 1]);
                angle = bone.setupAngle + _pose[i];
            }
            else
            {
                var p = bone.parent;
                start = Vector2.Lerp(_start[p], _end[p], bone.attach);
                angle = _worldAngle[p] + bone.setupAngle + _pose[i];
            }
            var rad = angle * Mathf.Deg2Rad;
            _start[i] = start;
            _end[i] = start + new Vector2(MathF.Cos(rad), MathF.Sin(rad)) * bone.length;
            _worldAngle[i] = angle;
        }
    }
}
