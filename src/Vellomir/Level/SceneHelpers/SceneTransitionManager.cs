namespace Vellomir.Level;

/// <summary>
/// The full-screen transition that lives across scene changes. The first one made stays and
/// plays "Outro" then "Intro" when it starts; any later copy removes itself at once.
/// </summary>
public sealed class SceneTransitionManager : Behaviour
{
    public const string OutroClip = "Outro";
    public const string IntroClip = "Intro";

    public LegacyAnimation? animation;

    private static readonly RunSlot<SceneTransitionManager?> s_instance = new();

    public static SceneTransitionManager? Instance => s_instance.Value;

    protected override void Awake()
    {
        if (s_instance.Value is not null)
        {
            Destroy(gameObject);
            return;
        }
        s_instance.Value = this;
        DontDestroyOnLoad(gameObject);
        animation ??= GetComponent<LegacyAnimation>();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(s_instance.Value, this)) s_instance.Value = null;
    }

    protected override void Start()
    {
        // A copy removed in Awake may still get its first frame before it is gone.
        if (!ReferenceEquals(Instance, this)) return;
        PlayOutro();
        PlayIntro();
    }

    public void PlayOutro() => animation?.PlayQueued(OutroClip);

    public void PlayIntro() => animation?.PlayQueued(IntroClip);
}
