using System.Numerics;
using Vellomir.Framework;

namespace Vellomir.Tutorial;

/// <summary>
/// The hand that points at the control a tutorial teaches, bobbing just above it, with the line
/// that names the control's key and the control ("Press Space or tap Jump") above the hand.
/// </summary>
public sealed class TutorialHand : Behaviour
{
    /// <summary>Reference pixels between the control's top edge and the fingertip at rest.</summary>
    public const float TIP_GAP = 20f;
    /// <summary>Reference pixels the hand bobs up and down.</summary>
    public const float BOB_HEIGHT = 22f;
    /// <summary>Bobs per second.</summary>
    public const float BOB_RATE = 1.6f;
    /// <summary>Reference pixels from the fingertip up to the line's centre.</summary>
    public const float CAPTION_RISE = 250f;

    /// <summary>The bobbing picture; its fingertip is its rectangle's bottom centre.</summary>
    public RectTransform? finger;
    public RectTransform? caption;
    public Text? txtCaption;

    private float _tipY;
    private Vector3 _targetAt;
    private InputSystem? _input;
    private int _captionBindings = -1;

    /// <summary>The control pointed at last; null while hidden.</summary>
    public OnScreenControl? Target { get; private set; }

    public string CaptionText => txtCaption?.text ?? "";

    public void PointAt(OnScreenControl control)
    {
        Target = control;
        gameObject.SetActive(true);
        Place(control);
        _input = InputSystem.Of(Runtime.Require());
        WriteCaption(control);
        Bob();
    }

    public void Hide()
    {
        Target = null;
        gameObject.SetActive(false);
    }

    protected override void Update()
    {
        // A control that moves (the controls rise above the banner) keeps its hand.
        if (Target is not null && Target.transform.position != _targetAt) Place(Target);
        // Keys changed on the controls page while the hand waits: the line names the new key.
        if (Target is not null && _input is not null && _input.BindingsVersion != _captionBindings) WriteCaption(Target);
        Bob();
    }

    private void WriteCaption(OnScreenControl control)
    {
        if (_input is null) return;
        _captionBindings = _input.BindingsVersion;
        if (txtCaption is null) return;
        var (action, name) = ControlPrompt.Describe(control);
        txtCaption.text = ControlPrompt.For(_input.Bindings, action, name);
    }

    private void Place(OnScreenControl control)
    {
        _targetAt = control.transform.position;
        if (control.transform is not RectTransform target || transform is not RectTransform self) return;
        var r = target.rect;
        transform.position = target.TransformPoint(new Vector3(r.center, 0f));
        _tipY = r.height * 0.5f * target.localScale.Y + TIP_GAP;
        PlaceCaption(self);
    }

    private void Bob()
    {
        if (finger is null) return;
        var t = Time.unscaledTime * BOB_RATE * MathF.Tau;
        finger.anchoredPosition = new Vector2(0f, _tipY + BOB_HEIGHT * (0.5f + 0.5f * MathF.Sin(t)));
    }

    /// <summary>The line stays inside the screen even over a control in a corner.</summary>
    private void PlaceCaption(RectTransform self)
    {
        if (caption is null || self.parent is not RectTransform screen) return;
        var half = screen.rect.width * 0.5f - caption.sizeDelta.X * 0.5f - 20f;
        var x = self.anchoredPosition.X;
        var clamped = half > 0f ? Mathf.Clamp(x, -half, half) : 0f;
        caption.anchoredPosition = new Vector2(clamped - x, _tipY + CAPTION_RISE);
    }
}
