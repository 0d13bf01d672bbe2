using System.Numerics;
using Vellomir.Framework;

namespace Vellomir.Level;

/// <summary>
/// One of the two stick figures. Adds the push-wall pose to the animator parameters and a
/// respawn that keeps the figure's own depth, so the controlled one stays drawn in front.
/// </summary>
public sealed class Stickman : Character
{
    /// <summary>Played when the figure comes back at a respawn point; may be unset.</summary>
    public Feedbacks? respawnFeedback;

    protected override void InitializeAnimatorParameters()
    {
        if (!UseDefaultAnimatorHandling) return;
        base.InitializeAnimatorParameters();
        RegisterAnimatorParameter("PushWall", AnimatorParameterType.Bool);
    }

    protected override void UpdateAnimators()
    {
        base.UpdateAnimators();
        SetAnimatorBool("PushWall", MovementState.CurrentState == Framework.MovementState.PushWall);
    }

    public override void RespawnAt(Transform spawnPoint, FacingDirection facingDirection)
    {
        UnFreeze();
        Face(facingDirection);

        ConditionState.ChangeState(Framework.ConditionState.Normal);
        var body = GetComponent<Collider2D>();
        if (body is not null) body.enabled = true;
        Controller?.CollisionsOn();

        var p = spawnPoint.position;
        transform.position = new Vector3(p.X, p.Y, transform.position.Z);
        // The fall that killed the figure must not carry on after the respawn.
        Controller?.ResetMovement();

        var health = GetComponent<Health>();
        if (health is not null)
        {
            health.ResetHealthToMaxHealth();
            health.Revive();
        }

        respawnFeedback?.PlayFeedbacks(transform.position);
    }
}
