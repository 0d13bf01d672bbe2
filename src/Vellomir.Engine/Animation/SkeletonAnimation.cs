namespace Vellomir.Engine.Animation;

/// <summary>
/// A skeletal stick figure on a game object: a <see cref="Skeleton"/> dressed in a skin, posed
/// by named animations on tracks. Track 0 poses every bone (bones its clip does not key rest in
/// the set-up pose); higher tracks override only the bones they key. Time advances in
/// LateUpdate; the renderer asks for the posed figure with <see cref="GetDrawParts(List{SkeletonPart})"/>.
/// </summary>
public sealed partial class SkeletonAnimation : Behaviour
{
    /// <summary>Tracks available; 0 is the base.</summary>
    public const int MaxTracks = 4;

    /// <summary>Skin worn from the start ("id_1" or "id_2").</summary>
    public string skinName = SkinLibrary.FallbackFirst;

    /// <summary>Animation started on track 0 when the figure is initialised; empty for none.</summary>
    public string startingAnimation = StickFigureClips.Idle;

    public bool startingLoop = true;

    /// <summary>Multiplies the frame time (0 freezes the figure).</summary>
    public float timeScale = 1f;

    /// <summary>Advance in real time, for figures shown on menus while the game is paused.</summary>
    public bool unscaledTime;

    /// <summary>Seconds over which a newly started animation blends from the previous pose.</summary>
    public float defaultMix = 0.12f;

    /// <summary>World units per skeleton unit.</summary>
    public float scale = 1f;

    /// <summary>Mirror the figure to face left.</summary>
    public bool flipX;

    /// <summary>Multiplies every colour of the figure (alpha fades it).</summary>
    public Color color = Color.white;

    /// <summary>Where skins and clips are looked up; the shared ones when unset.</summary>
    public SkinLibrary? skins;
    public SkeletonClipLibrary? clips;
    public SkeletonData? data;

    private Skeleton? _skeleton;

    /// <summary>Raised when an animation reaches its end: once for a clip played once, each cycle for a looping one. Arguments: track, animation name.</summary>
    public event Action<int, string>? Complete;

    public Skeleton skeleton => _skeleton ??= CreateSkeleton();

    /// <summary>Wears a skin by name ("14_1"); unknown names fall back with one warning.</summary>
    public void SetSkin(string name)
    {
        skinName = name;
        skeleton.SetSkin(name);
    }

    /// <summary>Returns every bone to its set-up place; playing tracks pose it again on the next update.</summary>
    public void SetToSetupPose() => skeleton.SetToSetupPose();

    /// <summary>Clears every track, wears <see cref="skinName"/>, returns to the set-up pose and starts <see cref="startingAnimation"/>.</summary>
    public void Initialize()
    {
        ClearTracks();
        skeleton.SetSkin(skinName);
        skeleton.SetToSetupPose();
        if (!string.IsNullOrEmpty(startingAnimation)) SetAnimation(0, startingAnimation, startingLoop);
    }

    protected override void Awake() => Initialize();

    protected override void LateUpdate() => Advance(unscaledTime ? Time.unscaledDeltaTime : Time.deltaTime);

    private Skeleton CreateSkeleton()
    {
        var skeleton = new Skeleton(data ?? SkeletonData.StickFigure, skins ?? SkinLibrary.Shared);
        skeleton.SetSkin(skinName);
        return skeleton;
    }
}
