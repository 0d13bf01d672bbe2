using Vellomir.Engine;

namespace Vellomir;

/// <summary>
/// A short message over everything that fades by itself, paused game or not. One instance lives
/// for the whole run across scene changes; a later one removes itself.
/// </summary>
public sealed class Toast : Behaviour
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

    /// <summary>The run's toast, if one has been made.</summary>
    public static Toast? Instance => FindObjectOfType<Toast>(includeInactive: true);

    /// <summary>Shows a message on the run's toast, making it first if needed.</summary>
    public static void Show(string message) => (Instance ?? ToastPrefab.Create()).ShowInfo(message);

    protected override void Awake()
    {
        var first = FindObjectOfType<Toast>(includeInactive: true);
        if (first is not null && !ReferenceEquals(first, this))
        {
            Destroy(gameObject);
            return;
        }
        DontDestroyOnLoad(gameObject);
    }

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

    private static Tween FadeOut(Graphic graphic) =>
        Tween.ToAlpha(() => graphic.color, c => graphic.color = c, 0f, FadeSeconds)
            .SetDelay(HoldSeconds)
            .SetUpdate(true)
            .SetLink(graphic);
}
