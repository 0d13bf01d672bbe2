/*
 * Keeps a tab's appearance in step with its toggle state. While enabled, it listens to
 * onValueChanged, and each change runs Refresh, which rereads isOn and applies the enabled
 * switches. Enabling also refreshes, so changes made while it was not listening are caught up.
 * Pointer clicks pass through the lock and the sound before the base toggle handles them.
 */
using System.Numerics;
using Vellomir.Framework;

namespace Vellomir;

/// <summary>
/// A tab whose look (contents, picture, colours, size, font size) follows its on/off state; a
/// locked tab keeps its state and runs <see cref="OnClickOnLock"/> instead. In a
/// <see cref="CustomToggleGroup"/> the selected tab pulls the shared highlight behind it.
/// </summary>
public class CustomToggleTab : Toggle
{
    public Image? imgBackground;
    public Text? txtLabel;
    public List<RectTransform> contentsInActive = new();
    public List<RectTransform> contentsInDeactive = new();
    public List<Text> additionalLabels = new();
    public bool enableBgSpriteSwitch;
    public Sprite? sptActiveBackground;
    public Sprite? sptInactiveBackground;
    public bool enableBgColorSwitch;
    public Color colorActiveBackground = Color.white;
    public Color colorInactiveBackground = Color.white;
    public bool enableTextColorSwitch;
    public Color colorActiveText = Color.white;
    public Color colorInactiveText = Color.white;
    public bool enableSizeSwitch;
    public Vector2 sizeActive;
    public Vector2 sizeDeactive;
    public bool enableFontSizeSwitch;
    public float fontSizeActive = 40f;
    public float fontSizeInactive = 40f;
    public float tweenTime = 0.5f;
    public bool isLocked;
    public bool mPlaySound = true;
    public Action? OnClickOnLock;
    public CustomToggleGroup? mCustomToggleGroup;
    /// <summary>
    /// A copy of isOn, written by Start and Refresh; setting it does not switch the tab.
    /// </summary>
    public bool mIsOn;

    /// <summary>
    /// One stored delegate serves both AddListener and RemoveListener, so OnDisable removes the
    /// very listener that OnEnable added.
    /// </summary>
    private readonly Action<bool> _onChanged;

    public CustomToggleTab() => _onChanged = _ => Refresh();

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

    protected override void Start()
    {
        base.Start();
        // A plain ToggleGroup gives null here, and the tab then moves no highlight.
        mCustomToggleGroup = group as CustomToggleGroup;
        mIsOn = isOn;
    }

    public override void OnPointerClick(PointerEventData eventData)
    {
        // The lock is tested before anything else, so a locked tab makes no sound and the base
        // toggle never sees the click. It covers pointer clicks only; Refresh does not look at it.
        if (isLocked)
        {
            OnClickOnLock?.Invoke();
            return;
        }
        // The base call below is made in every unlocked case, so the sound needs its own test to
        // keep a disabled tab silent.
        if (mPlaySound && isActiveAndEnabled && IsInteractable()) SoundManager.Instance.PlaySound(SoundBank.Get(SoundBank.Toggle), SoundManager.Instance.transform.position);
        base.OnPointerClick(eventData);
    }

    public void Refresh()
    {
        var on = isOn;
        mIsOn = on;
        // The two lists are opposites: when on, the first is shown and the second hidden.
        for (var i = 0; i < contentsInActive.Count; i++) contentsInActive[i].gameObject.SetActive(on);
        for (var i = 0; i < contentsInDeactive.Count; i++) contentsInDeactive[i].gameObject.SetActive(!on);
        if (enableBgSpriteSwitch && imgBackground is not null) imgBackground.sprite = on ? sptActiveBackground : sptInactiveBackground;
        // The size is set before the highlight is moved at the end, because SetTarget copies the
        // tab's current rectangle.
        if (enableSizeSwitch && transform is RectTransform rect) rect.sizeDelta = on ? sizeActive : sizeDeactive;
        if (enableBgColorSwitch && imgBackground is not null) imgBackground.color = on ? colorActiveBackground : colorInactiveBackground;
        if (enableTextColorSwitch)
        {
            var colour = on ? colorActiveText : colorInactiveText;
            if (txtLabel is not null) txtLabel.color = colour;
            for (var i = 0; i < additionalLabels.Count; i++) additionalLabels[i].color = colour;
        }
        if (enableFontSizeSwitch)
        {
            var size = on ? fontSizeActive : fontSizeInactive;
            if (txtLabel is not null) txtLabel.fontSize = size;
            for (var i = 0; i < additionalLabels.Count; i++) additionalLabels[i].fontSize = size;
        }
        // Refresh can run before Start has filled mCustomToggleGroup, so the group itself is the
        // fallback. A tab that is off leaves the highlight alone, since the selected one places
        // it.
        if (on && (mCustomToggleGroup ?? group as CustomToggleGroup) is { } g && transform is RectTransform target) g.SetTarget(target, tweenTime);
    }
}
