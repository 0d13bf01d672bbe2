namespace Vellomir.Engine.Animation;

/// <summary>
/// The set-up of a skeleton: its bones in parent-before-child order and the figure's
/// proportions. Skeleton units are world units at scale 1; the set-up pose stands on y = 0.
/// </summary>
public sealed class SkeletonData
{
    public SkeletonData(BoneData[] bones, float hipHeight, float headRadius, float limbRadius, float torsoRadius, float outlineWidth)
    {
        for (var i = 0; i < bones.Length; i++)
        {
            if ((int)bones[i].id != i) throw new ArgumentException($"Bone {bones[i].id} is at slot {i}; bones must be listed in BoneId order.", nameof(bones));
            if (bones[i].parent >= i) throw new ArgumentException($"Bone {bones[i].id} must come after its parent.", nameof(bones));
        }
        Bones = bones;
        HipHeight = hipHeight;
        HeadRadius = headRadius;
        LimbRadius = limbRadius;
        TorsoRadius = torsoRadius;
        OutlineWidth = outlineWidth;
    }

    public BoneData[] Bones { get; }

    public int BoneCount => Bones.Length;

    /// <summary>Height of the hip (the root) above the feet in the set-up pose.</summary>
    public float HipHeight { get; }

    public float HeadRadius { get; }

    /// <summary>Half thickness of arms and legs.</summary>
    public float LimbRadius { get; }

    /// <summary>Half thickness of the torso and neck.</summary>
    public float TorsoRadius { get; }

    public float OutlineWidth { get; }

    /// <summary>The figure used by both characters, the captives and every preview: about 1 unit tall.</summary>
    public static SkeletonData StickFigure { get; } = new(
        [
            new(BoneId.Root, -1, 0f, 0f),
            new(BoneId.Torso, 0, 0.30f, 90f),
            new(BoneId.Neck, 1, 0.05f, 0f),
            new(BoneId.Head, 2, 0.22f, 0f),
            // Arms hang from just below the top of the torso; 180° from the torso points down.
            new(BoneId.UpperArmL, 1, 0.17f, 174f, 0.93f),
            new(BoneId.LowerArmL, 4, 0.16f, 8f),
            new(BoneId.UpperArmR, 1, 0.17f, 186f, 0.93f),
            new(BoneId.LowerArmR, 6, 0.16f, 8f),
            // Legs hang from the hip; -90° from the root points down.
            new(BoneId.UpperLegL, 0, 0.22f, -95f, 0f),
            new(BoneId.LowerLegL, 8, 0.22f, 0f),
            new(BoneId.UpperLegR, 0, 0.22f, -85f, 0f),
            new(BoneId.LowerLegR, 10, 0.22f, 0f),
        ],
        hipHeight: 0.44f, headRadius: 0.11f, limbRadius: 0.035f, torsoRadius: 0.04f, outlineWidth: 0.018f);
}
