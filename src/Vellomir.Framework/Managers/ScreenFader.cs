using System.Collections;

namespace Vellomir.Framework;

/// <summary>
/// A full-screen cover that answers <see cref="FadeEvent"/>s for its <see cref="FaderID"/>.
/// Its <see cref="Alpha"/> runs 0 (clear) to 1 (covered); <see cref="AlphaChanged"/> lets the
/// drawing layer show it.
/// </summary>
public class ScreenFader : Behaviour, IEventListener<FadeEvent>
{
    public int FaderID;
    public float InitialAlpha;
    /// <summary>The cover's opacity group; found on this object when unset. It blocks touches while not clear.</summary>
    public CanvasGroup? Group;

    /// <summary>Called with the new opacity on every change.</summary>
    public event Action<float>? AlphaChanged;

    private Coroutine? _fade;

    public float Alpha { get; private set; }
    public bool IsFading => _fade is not null;

    protected override void Awake()
    {
        Group ??= GetComponent<CanvasGroup>();
        SetAlpha(InitialAlpha);
    }

    protected override void OnEnable() => EventBus.Register<FadeEvent>(this);

    protected override void OnDisable()
    {
        EventBus.Unregister<FadeEvent>(this);
        _fade = null;
    }

    public void OnEvent(in FadeEvent evt)
    {
        if (evt.FaderID != FaderID) return;
        if (_fade is not null) StopCoroutine(_fade);
        _fade = null;
        switch (evt.Type)
        {
            case FadeEventType.FadeIn:
                _fade = StartCoroutine(Fade(1f, evt.Duration, evt.Curve, evt.IgnoreTimeScale));
                break;
            case FadeEventType.FadeOut:
                _fade = StartCoroutine(Fade(0f, evt.Duration, evt.Curve, evt.IgnoreTimeScale));
                break;
        }
    }

    private IEnumerator Fade(float target, float duration, Func<float, float>? curve, bool ignoreTimeScale)
    {
        var from = Alpha;
        for (var elapsed = 0f; elapsed < duration;)
        {
            var k = elapsed / duration;
            SetAlpha(from + (target - from) * (curve?.Invoke(k) ?? k));
            yield return null;
            elapsed += ignoreTimeScale ? Time.unscaledDeltaTime : Time.deltaTime;
        }
        SetAlpha(target);
        _fade = null;
    }

    private void SetAlpha(float alpha)
    {
        Alpha = alpha;
        if (Group is not null)
        {
            Group.alpha = alpha;
            Group.blocksRaycasts = alpha > 0f;
        }
        AlphaChanged?.Invoke(alpha);
    }
}
