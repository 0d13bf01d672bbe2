namespace Vellomir.Scenes.Showcase;

/// <summary>Fades a canvas group in and out.</summary>
public sealed class GroupPulse : Behaviour
{
    /// <summary>Seconds per fade in and out.</summary>
    public float period = 3f;
    private CanvasGroup? _group;

    protected override void Awake() => _group = GetComponent<CanvasGroup>();

    protected override void Update()
    {
        if (_group is null) return;
        _group.alpha = 0.25f + 0.75f * Mathf.PingPong(Time.time * 2f / period, 1f);
    }
}
