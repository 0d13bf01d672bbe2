using Vellomir.Level;

namespace Vellomir.Tutorial;

/// <summary>
/// The level's goal, shown once and briefly on the first play of an early level: it fades in,
/// holds, fades out and is saved as shown, so the next play starts without it.
/// </summary>
public sealed class LevelGoalBanner : Behaviour
{
    public const string GOAL_DOORS = "Bring <color=#3F8CFFFF>Blue</color> and <color=#E52727FF>Red</color> to their doors";
    public const string GOAL_CAGE = "Bring <color=#3F8CFFFF>Blue</color> and <color=#E52727FF>Red</color> to the cage";
    /// <summary>Levels up to this one show their goal on the first play.</summary>
    public const int GOAL_LEVELS = 3;
    public const float FADE_IN_SECONDS = 0.3f;
    public const float HOLD_SECONDS = 2.6f;
    public const float FADE_OUT_SECONDS = 0.5f;

    public CanvasGroup? group;
    public Text? txtGoal;
    public int level;

    private float _elapsed;

    protected override void Start()
    {
        var controller = StickmanManager.Existing;
        if (txtGoal is not null) txtGoal.text = controller is { gates.Length: 0, cage: not null } ? GOAL_CAGE : GOAL_DOORS;
        if (level > 0) Config.SetGoalShown(level);
        Fade();
    }

    protected override void Update()
    {
        _elapsed += Time.deltaTime;
        Fade();
        if (_elapsed >= FADE_IN_SECONDS + HOLD_SECONDS + FADE_OUT_SECONDS) gameObject.SetActive(false);
    }

    private void Fade()
    {
        if (group is null) return;
        var t = _elapsed;
        group.alpha = t < FADE_IN_SECONDS ? t / FADE_IN_SECONDS
            : t < FADE_IN_SECONDS + HOLD_SECONDS ? 1f
            : Mathf.Clamp01(1f - (t - FADE_IN_SECONDS - HOLD_SECONDS) / FADE_OUT_SECONDS);
    }
}
