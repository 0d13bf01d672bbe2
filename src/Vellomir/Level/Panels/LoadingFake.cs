namespace Vellomir.Level;

/// <summary>A progress bar that fills from empty to full over 2 s each time it shows.</summary>
public class LoadingFake : Behaviour
{
    /// <summary>Seconds of the fill.</summary>
    public const float FILL_SECONDS = 2f;

    public Image? imgLoading;

    protected override void OnEnable()
    {
        if (imgLoading is null) return;
        imgLoading.fillAmount = 0f;
        var bar = imgLoading;
        // Real time: the overlay shows while panels hold the game's time.
        Tween.To(() => bar.fillAmount, f => bar.fillAmount = f, 1f, FILL_SECONDS).SetUpdate(true).SetLink(bar);
    }
}
