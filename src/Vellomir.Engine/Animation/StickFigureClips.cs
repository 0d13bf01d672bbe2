/*
 * Builds the stick figure's skeletal clips in code and gives the names by which they are looked
 * up. Each factory passes a name and a length to a SkeletonClipBuilder, adds tracks of (time,
 * value) keys for the root and single bones, and ends with Build. CreateAll runs the factories and
 * returns a new array on each call, while StickFigureAnimator refers to the clips by name alone,
 * so a state and its clip meet through the string. Changing a clip's length means moving its key
 * times too, because the tables hold absolute times, not fractions.
 */
namespace Vellomir.Engine.Animation;

/// <summary>
/// The stick figure's built-in animations, written as key tables. Offsets are from the set-up
/// pose with the figure facing right: a positive leg or upper-arm angle swings the limb
/// forward (an upper arm at +180 points straight up), a negative lower-leg angle bends the
/// knee, a negative torso angle leans forward, a positive root angle tips the figure back.
/// Looping clips end on the keys they start with.
/// </summary>
public static partial class StickFigureClips
{
    /// <summary>
    /// These names are used twice, by the factory that builds the clip and by the
    /// StickFigureAnimator state that plays it; sharing the constant keeps both sides equal when a
    /// name changes.
    /// </summary>
    public const string Idle = "idle";
    public const string Walk = "walk";
    public const string Run = "run";
    public const string Jump = "jump";
    public const string Fall = "fall";
    public const string Push = "push";
    public const string Wave = "wave";
    public const string Dead = "dead";
    /// <summary>
    /// The StickFigureAnimator table has no state for this clip or for help, happy and sad, so its
    /// conditions never select them.
    /// </summary>
    public const string CageIdle = "cage_idle";
    public const string Help = "help";
    public const string Happy = "happy";
    public const string Sad = "sad";

    /// <summary>The six win poses "win1".."win6", in order.</summary>
    public static readonly string[] WinNames = ["win1", "win2", "win3", "win4", "win5", "win6"];

    /// <summary>Every built-in clip, freshly built.</summary>
    public static SkeletonClip[] CreateAll() =>
    [
        CreateIdle(), CreateWalk(), CreateRun(), CreateJump(), CreateFall(), CreatePush(), CreateWave(),
        CreateDead(), CreateCageIdle(), CreateHelp(), CreateHappy(), CreateSad(),
        CreateWin1(), CreateWin2(), CreateWin3(), CreateWin4(), CreateWin5(), CreateWin6(),
    ];

    /// <summary>
    /// A slow sway with its extreme halfway, at 1. The head turns against the torso (3 against -2),
    /// and the upper arms part by 8 degrees, 4 one way and 4 the other. The legs have no tracks
    /// here.
    /// </summary>
    private static SkeletonClip CreateIdle() => new SkeletonClipBuilder(Idle, 2f)
        .RootY((0f, 0f), (1f, -0.008f), (2f, 0f))
        .Bone(BoneId.Torso, (0f, 0f), (1f, -2f), (2f, 0f))
        .Bone(BoneId.Head, (0f, 0f), (1f, 3f), (2f, 0f))
        .Bone(BoneId.UpperArmL, (0f, 0f), (1f, 4f), (2f, 0f))
        .Bone(BoneId.UpperArmR, (0f, 0f), (1f, -4f), (2f, 0f))
        .Bone(BoneId.LowerArmL, (0f, 0f), (1f, 6f), (2f, 0f))
        .Bone(BoneId.LowerArmR, (0f, 0f), (1f, 6f), (2f, 0f))
        .Build();

    /// <summary>
    /// The left leg repeats the right leg's keys half a cycle (0.4) later. Each knee bends to -45
    /// midway through its own leg's forward swing, at 0.6 for the right and 0.2 for the left, which
    /// lifts the foot past the standing leg. Each arm swings against the leg on its side, and the
    /// root is lowest at 0, 0.4 and 0.8, when the legs are 50 degrees apart. Shift all these tracks
    /// together when retiming.
    /// </summary>
    private static SkeletonClip CreateWalk() => new SkeletonClipBuilder(Walk, 0.8f)
        .RootY((0f, -0.02f), (0.2f, 0f), (0.4f, -0.02f), (0.6f, 0f), (0.8f, -0.02f))
        .Bone(BoneId.Torso, (0f, -4f))
        .Bone(BoneId.UpperLegR, (0f, 25f), (0.4f, -25f), (0.8f, 25f))
        .Bone(BoneId.LowerLegR, (0f, -5f), (0.2f, -10f), (0.4f, -5f), (0.6f, -45f), (0.8f, -5f))
        .Bone(BoneId.UpperLegL, (0f, -25f), (0.4f, 25f), (0.8f, -25f))
        .Bone(BoneId.LowerLegL, (0f, -5f), (0.2f, -45f), (0.4f, -5f), (0.6f, -10f), (0.8f, -5f))
        .Bone(BoneId.UpperArmR, (0f, -20f), (0.4f, 20f), (0.8f, -20f))
        .Bone(BoneId.UpperArmL, (0f, 20f), (0.4f, -20f), (0.8f, 20f))
        .Bone(BoneId.LowerArmR, (0f, 15f))
        .Bone(BoneId.LowerArmL, (0f, 15f))
        .Build();

    /// <summary>
    /// Built like the walk with a half cycle of 0.25, wider swings and a knee bend of -90. The
    /// right knee peaks at 0.375, while that thigh travels from -35 to 40; the left does so at
    /// 0.125. The head's 6 degrees work against the torso's lean of -12, so the face does not tip
    /// down as far as the body.
    /// </summary>
    private static SkeletonClip CreateRun() => new SkeletonClipBuilder(Run, 0.5f)
        .RootY((0f, -0.03f), (0.125f, 0.01f), (0.25f, -0.03f), (0.375f, 0.01f), (0.5f, -0.03f))
        .Bone(BoneId.Torso, (0f, -12f))
        .Bone(BoneId.Head, (0f, 6f))
        .Bone(BoneId.UpperLegR, (0f, 40f), (0.25f, -35f), (0.5f, 40f))
        .Bone(BoneId.LowerLegR, (0f, -20f), (0.25f, -20f), (0.375f, -90f), (0.5f, -20f))
        .Bone(BoneId.UpperLegL, (0f, -35f), (0.25f, 40f), (0.5f, -35f))
        .Bone(BoneId.LowerLegL, (0f, -20f), (0.125f, -90f), (0.25f, -20f), (0.5f, -20f))
        .Bone(BoneId.UpperArmR, (0f, -45f), (0.25f, 50f), (0.5f, -45f))
        .Bone(BoneId.UpperArmL, (0f, 50f), (0.25f, -45f), (0.5f, 50f))
        .Bone(BoneId.LowerArmR, (0f, 80f))
        .Bone(BoneId.LowerArmL, (0f, 80f))
        .Build();

    /// <summary>
    /// Plays once, so the last keys need not match the first: the upper arms sweep up by 90
    /// degrees, from 60 to 150 and from 40 to 130, and the keys at 0.35 are the pose the jump ends
    /// in.
    /// </summary>
    private static SkeletonClip CreateJump() => new SkeletonClipBuilder(Jump, 0.35f)
        .Bone(BoneId.Torso, (0f, -8f), (0.35f, -4f))
        .Bone(BoneId.UpperLegR, (0f, 30f), (0.35f, 35f))
        .Bone(BoneId.LowerLegR, (0f, -60f), (0.35f, -50f))
        .Bone(BoneId.UpperLegL, (0f, 10f), (0.35f, -10f))
        .Bone(BoneId.LowerLegL, (0f, -30f), (0.35f, -20f))
        .Bone(BoneId.UpperArmR, (0f, 60f), (0.35f, 150f))
        .Bone(BoneId.UpperArmL, (0f, 40f), (0.35f, 130f))
        .Bone(BoneId.LowerArmR, (0f, 20f), (0.35f, 10f))
        .Bone(BoneId.LowerArmL, (0f, 20f), (0.35f, 10f))
        .Build();

    /// <summary>
    /// The arms flail in opposite phase: the right goes 130, 150, 130 while the left goes 150, 130,
    /// 150, and the forearms swap between 20 and -10 in the same way. Equal phases would make both
    /// arms move as one.
    /// </summary>
    private static SkeletonClip CreateFall() => new SkeletonClipBuilder(Fall, 0.6f)
        .Bone(BoneId.Torso, (0f, 4f))
        .Bone(BoneId.Head, (0f, 8f))
        .Bone(BoneId.UpperArmR, (0f, 130f), (0.3f, 150f), (0.6f, 130f))
        .Bone(BoneId.UpperArmL, (0f, 150f), (0.3f, 130f), (0.6f, 150f))
        .Bone(BoneId.LowerArmR, (0f, 20f), (0.3f, -10f), (0.6f, 20f))
        .Bone(BoneId.LowerArmL, (0f, -10f), (0.3f, 20f), (0.6f, -10f))
        .Bone(BoneId.UpperLegR, (0f, 20f), (0.3f, 5f), (0.6f, 20f))
        .Bone(BoneId.LowerLegR, (0f, -30f), (0.3f, -15f), (0.6f, -30f))
        .Bone(BoneId.UpperLegL, (0f, -10f), (0.3f, 5f), (0.6f, -10f))
        .Bone(BoneId.LowerLegL, (0f, -20f))
        .Build();

    /// <summary>
    /// The thighs move between 0 and -35, never forward of the set-up pose, so the feet seem to
    /// shove from behind the leaning body. Each knee bends to -40 while its thigh returns from -35
    /// to 0, at 0.75 for the right leg and 0.25 for the left, so the foot lifts on its way forward.
    /// </summary>
    private static SkeletonClip CreatePush() => new SkeletonClipBuilder(Push, 1f)
        .RootY((0f, -0.03f))
        .Bone(BoneId.Torso, (0f, -25f), (0.5f, -27f), (1f, -25f))
        .Bone(BoneId.Head, (0f, 20f))
        // Arms level with the shoulders, pressing forward against the wall.
        .Bone(BoneId.UpperArmR, (0f, 100f), (0.5f, 96f), (1f, 100f))
        .Bone(BoneId.UpperArmL, (0f, 96f), (0.5f, 100f), (1f, 96f))
        .Bone(BoneId.LowerArmR, (0f, -10f))
        .Bone(BoneId.LowerArmL, (0f, -10f))
        .Bone(BoneId.UpperLegR, (0f, 0f), (0.5f, -35f), (1f, 0f))
        .Bone(BoneId.LowerLegR, (0f, -10f), (0.5f, -10f), (0.75f, -40f), (1f, -10f))
        .Bone(BoneId.UpperLegL, (0f, -35f), (0.5f, 0f), (1f, -35f))
        .Bone(BoneId.LowerLegL, (0f, -10f), (0.25f, -40f), (0.5f, -10f), (1f, -10f))
        .Build();

    /// <summary>
    /// The upper arm stays raised at 140 and the wave comes from the forearm, which swings through
    /// 45 degrees, from -10 to 35 and back. The torso rocks by 2 degrees either way at the same
    /// pace.
    /// </summary>
    private static SkeletonClip CreateWave() => new SkeletonClipBuilder(Wave, 0.6f)
        .Bone(BoneId.Torso, (0f, 2f), (0.3f, -2f), (0.6f, 2f))
        .Bone(BoneId.Head, (0f, 5f))
        .Bone(BoneId.UpperArmR, (0f, 140f))
        .Bone(BoneId.LowerArmR, (0f, -10f), (0.3f, 35f), (0.6f, -10f))
        .Bone(BoneId.UpperArmL, (0f, -5f))
        .Build();

    /// <summary>
    /// The body tracks end at 0.35 but head and limbs run on to 0.5, so they settle after the fall.
    /// The turn eases out while the drop eases in: the figure tips quickly at first and sinks
    /// mostly towards the end. The final RootY of -0.39 belongs to the 90 degree turn, as it brings
    /// the lying body down from hip height; change the two together.
    /// </summary>
    private static SkeletonClip CreateDead() => new SkeletonClipBuilder(Dead, 0.5f)
        // Tips over backwards about the hip and lies on the ground.
        .Bone(BoneId.Root, KeyEase.Out, (0f, 0f), (0.35f, 90f))
        .RootY(KeyEase.In, (0f, 0f), (0.35f, -0.39f))
        .RootX((0f, 0f), (0.35f, -0.05f))
        .Bone(BoneId.Head, (0f, 0f), (0.5f, -10f))
        .Bone(BoneId.UpperArmR, (0f, 0f), (0.5f, 60f))
        .Bone(BoneId.UpperArmL, (0f, 0f), (0.5f, -40f))
        .Bone(BoneId.UpperLegR, (0f, 0f), (0.5f, 15f))
        .Bone(BoneId.UpperLegL, (0f, 0f), (0.5f, -5f))
        .Bone(BoneId.LowerLegR, (0f, 0f), (0.5f, -10f))
        .Build();

    /// <summary>
    /// Both hands move up by the same 5 degrees as the head sinks from -10 to -15, so the grip
    /// seems to shift with the body.
    /// </summary>
    private static SkeletonClip CreateCageIdle() => new SkeletonClipBuilder(CageIdle, 1.6f)
        // Holding the bars, looking down.
        .RootY((0f, 0f), (0.8f, -0.01f), (1.6f, 0f))
        .Bone(BoneId.Torso, (0f, -3f))
        .Bone(BoneId.Head, (0f, -10f), (0.8f, -15f), (1.6f, -10f))
        .Bone(BoneId.UpperArmR, (0f, 120f), (0.8f, 125f), (1.6f, 120f))
        .Bone(BoneId.UpperArmL, (0f, 110f), (0.8f, 115f), (1.6f, 110f))
        .Bone(BoneId.LowerArmR, (0f, 10f))
        .Bone(BoneId.LowerArmL, (0f, 10f))
        .Build();

    /// <summary>
    /// Two hops fit into one arm cycle: the root peaks at 0.125 and 0.375, while the arms swap
    /// sides once, at 0.25. The knees follow the hops, nearly straight (-5) at each peak and bent
    /// (-15) on the ground.
    /// </summary>
    private static SkeletonClip CreateHelp() => new SkeletonClipBuilder(Help, 0.5f)
        // Both arms up, waving for help, with little hops.
        .RootY((0f, 0f), (0.125f, 0.04f), (0.25f, 0f), (0.375f, 0.04f), (0.5f, 0f))
        .Bone(BoneId.Head, (0f, 10f))
        .Bone(BoneId.UpperArmR, (0f, 150f), (0.25f, 175f), (0.5f, 150f))
        .Bone(BoneId.UpperArmL, (0f, 175f), (0.25f, 150f), (0.5f, 175f))
        .Bone(BoneId.LowerArmR, (0f, -20f), (0.25f, 20f), (0.5f, -20f))
        .Bone(BoneId.LowerArmL, (0f, 20f), (0.25f, -20f), (0.5f, 20f))
        .Bone(BoneId.LowerLegR, (0f, -15f), (0.125f, -5f), (0.25f, -15f), (0.375f, -5f), (0.5f, -15f))
        .Bone(BoneId.LowerLegL, (0f, -15f), (0.125f, -5f), (0.25f, -15f), (0.375f, -5f), (0.5f, -15f))
        .Build();

    /// <summary>
    /// One hop per cycle, with the knees tucked further (-30) at the top, the reverse of the help
    /// clip. The upper arms alternate between 120 and 140 while the forearms move together.
    /// </summary>
    private static SkeletonClip CreateHappy() => new SkeletonClipBuilder(Happy, 0.5f)
        .RootY((0f, 0f), (0.25f, 0.05f), (0.5f, 0f))
        .Bone(BoneId.Head, (0f, 10f), (0.25f, 15f), (0.5f, 10f))
        .Bone(BoneId.UpperArmR, (0f, 120f), (0.25f, 140f), (0.5f, 120f))
        .Bone(BoneId.UpperArmL, (0f, 140f), (0.25f, 120f), (0.5f, 140f))
        .Bone(BoneId.LowerArmR, (0f, 30f), (0.25f, -10f), (0.5f, 30f))
        .Bone(BoneId.LowerArmL, (0f, 30f), (0.25f, -10f), (0.5f, 30f))
        .Bone(BoneId.LowerLegR, (0f, -15f), (0.25f, -30f), (0.5f, -15f))
        .Bone(BoneId.LowerLegL, (0f, -15f), (0.25f, -30f), (0.5f, -15f))
        .Build();

    /// <summary>
    /// The droop is in the first key already, with the head at -25 and the torso at -10; the cycle
    /// deepens it by only 5 and 2 degrees, so the clip never passes through an upright pose.
    /// </summary>
    private static SkeletonClip CreateSad() => new SkeletonClipBuilder(Sad, 2f)
        .RootY((0f, -0.01f), (1f, -0.02f), (2f, -0.01f))
        .Bone(BoneId.Torso, (0f, -10f), (1f, -12f), (2f, -10f))
        .Bone(BoneId.Head, (0f, -25f), (1f, -30f), (2f, -25f))
        .Bone(BoneId.UpperArmR, (0f, -5f))
        .Bone(BoneId.UpperArmL, (0f, -5f))
        .Build();
}
