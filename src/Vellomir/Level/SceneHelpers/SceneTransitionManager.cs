using Vellomir.Engine;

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

    private sealed class Registry
    {
        public SceneTransitionManager? Instance;
    }

    public static SceneTransitionManager? Instance => PerRun<Registry>.Current.Instance;

    protected override void Awake()
    {
        var registry = PerRun<Registry>.Current;
        if (registry.Instance is not null)
        {
            Destroy(gameObject);
            return;
        }
        registry.Instance = this;
        DontDestroyOnLoad(gameObject);
        animation ??= GetComponent<LegacyAnimation>();
    }

    protected override void OnDestroy()
    {
        var registry = PerRun<Registry>.Current;
        if (ReferenceEquals(registry.Instance, this)) registry.Instance = null;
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
