namespace Vellomir.Level;

/// <summary>Puts the pause panel's body back in the middle each time the panel opens.</summary>
public sealed class PausePanel : Behaviour
{
    public RectTransform? body;

    protected override void OnEnable()
    {
        if (body is not null) body.anchoredPosition = body.anchoredPosition with { X = 0f };
    }
}
