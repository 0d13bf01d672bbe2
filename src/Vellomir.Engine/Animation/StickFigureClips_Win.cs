namespace Vellomir.Engine.Animation;

public static partial class StickFigureClips
{
    // Victory V with hops.
    private static SkeletonClip CreateWin1() => new SkeletonClipBuilder("win1", 0.6f)
        .RootY((0f, 0f), (0.3f, 0.08f), (0.6f, 0f))
        .Bone(BoneId.Head, (0f, 12f))
        .Bone(BoneId.UpperArmR, (0f, 150f))
        .Bone(BoneId.UpperArmL, (0f, 210f))
        .Bone(BoneId.LowerArmR, (0f, 10f))
        .Bone(BoneId.LowerArmL, (0f, -10f))
        .Bone(BoneId.UpperLegR, (0f, 10f), (0.3f, 20f), (0.6f, 10f))
        .Bone(BoneId.LowerLegR, (0f, -20f), (0.3f, -40f), (0.6f, -20f))
        .Bone(BoneId.LowerLegL, (0f, -20f), (0.3f, -40f), (0.6f, -20f))
        .Build();

    // Fist pump with the near arm, the other hand on the hip.
    private static SkeletonClip CreateWin2() => new SkeletonClipBuilder("win2", 0.5f)
        .RootY((0f, 0f), (0.25f, 0.02f), (0.5f, 0f))
        .Bone(BoneId.Torso, (0f, 0f), (0.25f, 5f), (0.5f, 0f))
        .Bone(BoneId.UpperArmR, (0f, 120f), (0.25f, 165f), (0.5f, 120f))
        .Bone(BoneId.LowerArmR, (0f, 90f), (0.25f, 10f), (0.5f, 90f))
        .Bone(BoneId.UpperArmL, (0f, -35f))
        .Bone(BoneId.LowerArmL, (0f, 110f))
        .Build();

    // A star jump: up with arms and legs flung wide, then a short stand. It stays upright, so
    // in a narrow door it still reads as joy, never as a fall.
    private static SkeletonClip CreateWin3() => new SkeletonClipBuilder("win3", 1f)
        .RootY((0f, 0f), (0.15f, -0.05f), (0.45f, 0.3f), (0.75f, 0f), (1f, 0f))
        .Bone(BoneId.Head, (0f, 0f), (0.45f, 10f), (0.75f, 0f))
        .Bone(BoneId.UpperLegR, (0f, 0f), (0.15f, 10f), (0.45f, 30f), (0.75f, 5f), (1f, 0f))
        .Bone(BoneId.LowerLegR, (0f, 0f), (0.15f, -25f), (0.45f, 0f), (0.75f, -15f), (1f, 0f))
        .Bone(BoneId.UpperLegL, (0f, 0f), (0.15f, -10f), (0.45f, -30f), (0.75f, -5f), (1f, 0f))
        .Bone(BoneId.LowerLegL, (0f, 0f), (0.15f, -25f), (0.45f, 0f), (0.75f, -15f), (1f, 0f))
        .Bone(BoneId.UpperArmR, (0f, 0f), (0.15f, -20f), (0.45f, 140f), (0.75f, 120f), (1f, 0f))
        .Bone(BoneId.UpperArmL, (0f, 0f), (0.15f, 20f), (0.45f, 220f), (0.75f, 240f), (1f, 0f))
        .Build();

    // Side-to-side dance, arms pointing up in turn.
    private static SkeletonClip CreateWin4() => new SkeletonClipBuilder("win4", 0.8f)
        .RootX((0f, -0.03f), (0.4f, 0.03f), (0.8f, -0.03f))
        .Bone(BoneId.Torso, (0f, 8f), (0.4f, -8f), (0.8f, 8f))
        .Bone(BoneId.Head, (0f, -8f), (0.4f, 8f), (0.8f, -8f))
        .Bone(BoneId.UpperArmR, (0f, 160f), (0.4f, 30f), (0.8f, 160f))
        .Bone(BoneId.UpperArmL, (0f, 30f), (0.4f, 160f), (0.8f, 30f))
        .Bone(BoneId.LowerArmR, (0f, 20f))
        .Bone(BoneId.LowerArmL, (0f, 20f))
        .Bone(BoneId.UpperLegR, (0f, 15f), (0.4f, -5f), (0.8f, 15f))
        .Bone(BoneId.LowerLegR, (0f, -25f), (0.4f, 0f), (0.8f, -25f))
        .Bone(BoneId.UpperLegL, (0f, -5f), (0.4f, 15f), (0.8f, -5f))
        .Bone(BoneId.LowerLegL, (0f, 0f), (0.4f, -25f), (0.8f, 0f))
        .Build();

    // Clapping in front of the chest.
    private static SkeletonClip CreateWin5() => new SkeletonClipBuilder("win5", 0.4f)
        .RootY((0f, 0f), (0.2f, 0.02f), (0.4f, 0f))
        .Bone(BoneId.Head, (0f, 8f))
        .Bone(BoneId.UpperArmR, (0f, 70f), (0.2f, 95f), (0.4f, 70f))
        .Bone(BoneId.LowerArmR, (0f, 40f), (0.2f, 60f), (0.4f, 40f))
        .Bone(BoneId.UpperArmL, (0f, 60f), (0.2f, 90f), (0.4f, 60f))
        .Bone(BoneId.LowerArmL, (0f, 40f), (0.2f, 55f), (0.4f, 40f))
        .Build();

    // Jumping jacks.
    private static SkeletonClip CreateWin6() => new SkeletonClipBuilder("win6", 0.6f)
        .RootY((0f, 0f), (0.15f, 0.05f), (0.3f, -0.04f), (0.45f, 0.05f), (0.6f, 0f))
        .Bone(BoneId.UpperArmR, (0f, 0f), (0.3f, 175f), (0.6f, 0f))
        .Bone(BoneId.UpperArmL, (0f, 0f), (0.3f, 185f), (0.6f, 0f))
        .Bone(BoneId.UpperLegR, (0f, 5f), (0.3f, 25f), (0.6f, 5f))
        .Bone(BoneId.UpperLegL, (0f, -5f), (0.3f, -25f), (0.6f, -5f))
        .Build();
}
