namespace Vellomir.Framework;

/// <summary>A trigger that launches a character entering it (from above or standing on it) straight up.</summary>
public class JumpPad : Behaviour
{
    /// <summary>Upward speed given, units/s.</summary>
    public float JumpPlatformBoost = 22f;
    /// <summary>Played on each launch; a spring's animation hangs here.</summary>
    public Feedbacks? ActivationFeedback;
    /// <summary>Seconds before the same pad launches again.</summary>
    public float Cooldown = 0.2f;

    private float _lastLaunch = float.NegativeInfinity;

    protected override void OnTriggerEnter2D(Collider2D other) => TryLaunch(other);

    protected override void OnTriggerStay2D(Collider2D other) => TryLaunch(other);

    protected virtual void TryLaunch(Collider2D collider)
    {
        var controller = collider.GetComponentInParent<CharacterController>();
        if (controller is null || controller.Velocity.Y > 0.1f) return;
        if (Time.time - _lastLaunch < Cooldown) return;
        _lastLaunch = Time.time;
        Launch(controller);
    }

    public virtual void Launch(CharacterController controller)
    {
        controller.SetVerticalVelocity(JumpPlatformBoost);
        controller.GetComponent<Character>()?.FindAbility<CharacterJump>()?.NotifyLaunched();
        ActivationFeedback?.PlayFeedbacks(transform.position);
    }
}
