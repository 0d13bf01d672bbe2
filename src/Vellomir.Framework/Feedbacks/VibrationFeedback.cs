using System.Numerics;

namespace Vellomir.Framework;

/// <summary>Vibrates the device once, when <see cref="Allowed"/> says so (the player's vibration setting).</summary>
public sealed class VibrationFeedback : Feedback
{
    public Func<bool>? Allowed;

    public override void Play(Feedbacks owner, Vector3 position)
    {
        if (Allowed is null || Allowed()) Application.Vibrate();
    }
}
