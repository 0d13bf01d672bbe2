using System.Numerics;
using Vellomir.Framework;

namespace Vellomir;

/// <summary>
/// An on/off switch with a sliding knob: the knob's position, its colour and an on and an off
/// object follow the state, at once, whenever it changes and when the switch is enabled.
/// </summary>
public class CustomToggleSlider : Toggle
{
    public Text? txtLabel;
    public RectTransform? toggleTransform;
    public Vector2 onPosition;
    public Vector2 offPosition;
    public bool enableOnOffContent;
    public GameObject? onObject;
    public GameObject? offObject;
    public bool enableOnOffColor;
    public Color onColor = Color.white;
    public Color offColor = Color.white;
    /// <summary>A click plays the toggle sound through the sound manager.</summary>
    public bool playSound = true;

    private readonly Action<bool> _onChanged;

    public CustomToggleSlider() => _onChanged = _ => Refresh();

    protected override void OnEnable()
    {
        base.OnEnable();
        onValueChanged.AddListener(_onChanged);
        Refresh();
    }

    protected override void OnDisable()
    {
        onValueChanged.RemoveListener(_onChanged);
        base.OnDisable();
    }

    public override void OnPointerClick(PointerEventData eventData)
    {
        if (!isActiveAndEnabled || !IsInteractable()) return;
        if (playSound) SoundManager.Instance.PlaySound(SoundBank.Get(SoundBank.Toggle), SoundManager.Instance.transform.position);
        base.OnPointerClick(eventData);
    }

    public void Refresh()
    {
        var on = isOn;
        if (enableOnOffContent)
        {
            onObject?.SetActive(on);
            offObject?.SetActive(!on);
        }
        if (toggleTransform is null) return;
        toggleTransform.anchoredPosition = on ? onPosition : offPosition;
        if (enableOnOffColor && toggleTransform.GetComponent<Image>() is { } knob) knob.color = on ? onColor : offColor;
    }
}
