using System.Numerics;
using Vellomir.Framework;
using Vellomir.Level;
using Vellomir.Tutorial;

namespace Vellomir.Tests.Tutorial;

/// <summary>
/// A shipped level on a headless game, for driving its tutorial: what is shown, where the hand
/// points, and presses by key or by tap on a control's centre.
/// </summary>
internal sealed class TutorialLevel : IDisposable
{
    public static string ContentPath(params string[] parts) => Path.Combine([AppContext.BaseDirectory, "content", .. parts]);

    public HeadlessHost Host { get; }
    public MemoryKeyValueStore Store { get; }

    /// <param name="level">The level loaded at once; 0 to load nothing yet.</param>
    public TutorialLevel(int level, MemoryKeyValueStore? store = null)
    {
        Store = store ?? new MemoryKeyValueStore();
        Host = GameTestHost.Create(GameScenes.Create(ContentPath("levels")), Store);
        if (level > 0) Load(level);
    }

    public void Load(int level)
    {
        Host.LoadScene($"Level {level}");
        Host.Step(2);
    }

    public OnScreenControls Controls => Host.FindObjectOfType<OnScreenControls>()!;
    public StickmanManager Controller => Host.FindObjectOfType<StickmanManager>()!;
    public HoledLayerMask? Mask => Host.FindObjectOfType<HoledLayerMask>(includeInactive: true);
    public TutorialHand? Hand => Host.FindObjectOfType<TutorialHand>(includeInactive: true);
    public TutorialInfo? Info => Host.FindObjectOfType<TutorialInfo>(includeInactive: true);
    public static Character Controlled => LevelManager.Instance.Players[0];
    public Character Figure(int order) => Host.FindObjectOfType<StickmanManager>()!.characters.First(c => c.GetComponent<CharacterSwap>()!.Order == order);

    /// <summary>The shown controls among the five the tutorials teach, by key action, in a fixed order.</summary>
    public string Shown()
    {
        var c = Controls;
        var shown = new List<string>();
        foreach (var control in new OnScreenControl?[] { c.LeftArrow, c.RightArrow, c.JumpButton, c.SwapButton, c.CameraButton })
        {
            if (control is { isActiveAndEnabled: true }) shown.Add(control.KeyAction);
        }
        return string.Join(" ", shown);
    }

    public static Vector2 CentreOf(Component c)
    {
        var rect = (RectTransform)c.transform;
        var p = rect.TransformPoint(new Vector3(rect.rect.center, 0f));
        return new Vector2(p.X, p.Y);
    }

    public void Tap(Component control) => Host.Click(CentreOf(control));

    /// <summary>Waits (up to 20 s of play) until the hand points at the control.</summary>
    public void UntilTaught(OnScreenControl? control) =>
        Host.StepUntil(() => Hand?.Target is { } t && ReferenceEquals(t, control), 60 * 20, $"the hand on {control?.name}");

    public void Dispose() => Host.Dispose();
}
