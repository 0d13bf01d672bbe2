using System.Collections;

namespace Vellomir.Level;

/// <summary>
/// The hint bubble over a figure: fades in, holds, fades out and hides itself. Lives on the
/// bubble object, which is hidden until a hint shows it.
/// </summary>
public sealed class StickmanDialog : Behaviour
{
    /// <summary>Opacity counter at which the fade-in ends; the pictures show counter / this.</summary>
    public const float FadeLength = 0.5f;
    /// <summary>Seconds the hint stays fully shown.</summary>
    public float holdSeconds = 2f;

    public SpriteRenderer? imgBG;
    public SpriteRenderer? imgIcon;

    private Coroutine? _play;

    /// <summary>Shows the picture and starts the fade again from the bubble's current opacity.</summary>
    public void Init(Sprite? sprite)
    {
        if (imgIcon is not null) imgIcon.sprite = sprite;
        gameObject.SetActive(true);
        if (_play is not null) StopCoroutine(_play);
        _play = StartCoroutine(IEPlay());
    }

    private IEnumerator IEPlay()
    {
        var a = imgBG is not null ? imgBG.color.a : 0f;
        while (a <= FadeLength)
        {
            a += Time.deltaTime;
            SetOpacity(a / FadeLength);
            yield return null;
        }
        yield return new WaitForSeconds(holdSeconds);
        a = FadeLength;
        while (a >= 0f)
        {
            a -= Time.deltaTime;
            SetOpacity(a / FadeLength);
            yield return null;
        }
        _play = null;
        gameObject.SetActive(false);
    }

    private void SetOpacity(float opacity)
    {
        var white = Color.white.WithAlpha(Mathf.Clamp01(opacity));
        if (imgBG is not null) imgBG.color = white;
        if (imgIcon is not null) imgIcon.color = white;
    }

    protected override void OnDisable() => _play = null;

    protected override void Update()
    {
        // The figure flips its whole model to face left; the hint must still read the right way.
        if (imgIcon is null) return;
        var icon = imgIcon.transform;
        if (icon.lossyScale.X < 0f)
        {
            var s = icon.localScale;
            icon.localScale = s with { X = -s.X };
        }
    }
}
