using Vellomir.Framework;

namespace Vellomir.Mechanisms;

/// <summary>
/// A lever that switches a fan; thrown when the fan starts on. A fan that cannot be turned off
/// keeps running and its lever stays on even when pushed back. Its wheel spins while the fan runs.
/// </summary>
public sealed class ToggleFanSwitch : LeverBase
{
    /// <summary>Degrees the wheel turns per frame while the fan runs.</summary>
    public const float WheelDegreesPerFrame = -5f;

    /// <summary>A wheel that spins while the fan runs.</summary>
    public Transform? switchIndicator;
    public ItemFan? fan;
    public bool fanOn;

    protected override void Start()
    {
        if (fan is null) return;
        fanOn = fan.defaultOn;
        if (transformToggle is not null) transformToggle.localAngleZ = fromRight * (fanOn ? -40f : 40f);
    }

    protected override void AfterTurn(float angle)
    {
        if (fanOn && switchIndicator is not null && Time.timeScale > 0f) switchIndicator.localAngleZ += WheelDegreesPerFrame;
        if (fan is null) return;
        var m = angle * fromRight;
        if (m < 0f && !fanOn)
        {
            fanOn = true;
            fan.ToggleFanSwitch(true);
            SoundManager.Instance.PlaySound(soundFX, transform.position);
        }
        else if (m >= 0f && fanOn && fan.canTurnOff)
        {
            fanOn = false;
            fan.ToggleFanSwitch(false);
            SoundManager.Instance.PlaySound(soundFX, transform.position);
        }
    }
}
