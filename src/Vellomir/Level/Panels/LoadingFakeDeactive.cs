using System.Collections;

namespace Vellomir.Level;

/// <summary>The cover a level starts under: full at first, it hides itself after 0.7 s of game time.</summary>
public sealed class LoadingFakeDeactive : LoadingFake
{
    /// <summary>Seconds of game time before the cover hides itself.</summary>
    public const float HIDE_AFTER_SECONDS = 0.7f;

    protected override void Start()
    {
        if (imgLoading is not null) imgLoading.fillAmount = 1f;
        StartCoroutine(IEHide());
    }

    private IEnumerator IEHide()
    {
        yield return new WaitForSeconds(HIDE_AFTER_SECONDS);
        gameObject.SetActive(false);
    }
}
