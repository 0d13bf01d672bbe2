namespace Vellomir.Engine.Tests.Animation;

/// <summary>Figures on a headless host with a small clip library whose timings are easy to check.</summary>
internal static class FigureFixture
{
    /// <summary>"swing": near upper arm 0 → 90° over 1 s, linear. "hop": root y 0 → 0.5 over 0.5 s. "short": head 0 → 20° over 0.25 s. Times are binary fractions so steps add up exactly.</summary>
    public static SkeletonClipLibrary Clips()
    {
        var library = new SkeletonClipLibrary();
        library.Register(new SkeletonClipBuilder("swing", 1f).Bone(BoneId.UpperArmR, KeyEase.Linear, (0f, 0f), (1f, 90f)).Build());
        library.Register(new SkeletonClipBuilder("hop", 0.5f).RootY(KeyEase.Linear, (0f, 0f), (0.5f, 0.5f)).Build());
        library.Register(new SkeletonClipBuilder("short", 0.25f).Bone(BoneId.Head, KeyEase.Linear, (0f, 0f), (0.25f, 20f)).Build());
        return library;
    }

    public static SkeletonAnimation Figure(SkeletonClipLibrary? clips = null, SkinLibrary? skins = null, string skin = "0_1") =>
        new GameObject("figure").AddComponent<SkeletonAnimation>(a =>
        {
            a.clips = clips ?? Clips();
            a.skins = skins;
            a.skinName = skin;
            a.startingAnimation = "";
            a.defaultMix = 0f;
        });

    public const float Step = 1f / 16f;

    /// <summary>Advances in steps of <paramref name="step"/> until <paramref name="seconds"/> have passed.</summary>
    public static void Run(SkeletonAnimation a, float seconds, float step = Step)
    {
        var steps = (int)MathF.Round(seconds / step);
        for (var i = 0; i < steps; i++) a.Advance(step);
    }
}
