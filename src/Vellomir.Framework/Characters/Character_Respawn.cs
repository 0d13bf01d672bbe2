using System.Numerics;

namespace Vellomir.Framework;

public partial class Character
{
    /// <summary>Brings the character back at a point: alive, unfrozen, facing the given way.</summary>
    public virtual void RespawnAt(Transform spawnPoint, FacingDirection facingDirection)
    {
        UnFreeze();
        Face(facingDirection);
        ConditionState.ChangeState(Framework.ConditionState.Normal);
        var p = spawnPoint.position;
        transform.position = new Vector3(p.X, p.Y, transform.position.Z);
        ResetAfterTeleport();
        var health = GetComponent<Health>();
        if (health is not null)
        {
            health.ResetHealthToMaxHealth();
            health.Revive();
        }
    }

    /// <summary>Called by the health when the character dies: abilities hear of it.</summary>
    internal void OnCharacterDeath() => NotifyAbilitiesOfDeath();

    internal void OnCharacterRevive() => NotifyAbilitiesOfRespawn();

    partial void ResetAfterTeleport();
    partial void NotifyAbilitiesOfDeath();
    partial void NotifyAbilitiesOfRespawn();
}
