using Vellomir.Framework;

namespace Vellomir;

/// <summary>
/// A short message over everything that fades by itself, paused game or not. One instance lives
/// for the whole run across scene changes; a later one removes itself.
/// </summary>
public sealed class Toast : PersistentSingleton<Toast>, IInfoToast
{
    /// <summary>Seconds a message stays fully visible.</summary>
    public const float HoldSeconds = 1f;
    /// <summary>Seconds of the fade to transparent.</summary>
    public const float FadeSeconds = 0.5f;

    public const string NoVideoMessage = "Video Ads are unavailable\nat the moment";
    public const string NoInternetMessage = "This feauture require internet connection";

    public Image? imgBG;
    public Text? txtMessage;
    public Tween? tweener1;
    public Tween? tweener2;

    /// <summary>Shows a message on the run's toast, building it first if needed (a bare one would show nothing).</summary>
    public static void Show(string message) => (Existing ?? ToastPrefab.Create()).ShowInfo(message);

    /// <summary>Shows <paramref name="message"/> at once, cutting any earlier message short.</summary>
    public void ShowInfo(string message)
    {
        tweener1?.Kill();
        tweener2?.Kill();
        if (imgBG is not null)
        {
            imgBG.color = Color.white;
            tweener1 = FadeOut(imgBG);
        }
        if (txtMessage is not null)
        {
            txtMessage.text = message;
            txtMessage.color = Color.white;
            tweener2 = FadeOut(txtMessage);
        }
    }

    private static Tweener FadeOut(Graphic graphic) =>
        Tween.ToAlpha(() => graphic.color, c => graphic.color = c, 0f, FadeSeconds)
            .SetDelay(HoldSeconds)
            .SetUpdate(true)
            .SetLink(graphic);
}
