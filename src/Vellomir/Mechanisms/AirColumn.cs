using Vellomir.Framework;

namespace Vellomir.Mechanisms;

/// <summary>
/// A fan's air column: a figure inside is held up against its gravity and lifted by
/// <see cref="lift"/>, damped so it rises at a steady pace and floats at the column's top
/// (where it drops out of the stream and falls back in) instead of shooting out of it.
/// </summary>
public sealed class AirColumn : Behaviour
{
    /// <summary>Upward push beyond the figure's gravity, units/s².</summary>
    public float lift = 30f;
    /// <summary>How strongly vertical speed is damped in the stream, per second; lift / damping is the rising speed.</summary>
    public float damping = 6f;

    protected override void OnTriggerStay2D(Collider2D other) => Blow(other);

    protected override void OnTriggerEnter2D(Collider2D other) => Blow(other);

    private void Blow(Collider2D collider)
    {
        if (!isActiveAndEnabled) return;
        var controller = collider.GetComponent<CharacterController>();
        if (controller is null || !controller.CollisionsActive) return;
        var gravity = controller.Parameters.Gravity * controller.GravityMultiplier;
        var up = -gravity + lift - damping * controller.Velocity.Y;
        // The push acts over the physics step this contact belongs to.
        controller.AddVerticalVelocity(up * Time.fixedDeltaTime);
    }
}
