using Vellomir.Framework;

namespace Vellomir.Level;

/// <summary>A deadly zone: a figure touching it dies and comes back at <see cref="respawnPoint"/>, facing the zone.</summary>
public sealed class StickmanKillzone : KillOnTouch
{
    /// <summary>A death here costs a life.</summary>
    public bool canLoseLive = true;
    /// <summary>Where the figure comes back.</summary>
    public Transform? respawnPoint;

    // Checked at start: level files link the respawn point once every object exists.
    protected override void Start()
    {
        if (respawnPoint is null) Debug.LogError($"StickmanKillzone '{name}' has no respawn point; figures come back at the checkpoint or where they started.");
    }

    protected override void Colliding(Collider2D collider)
    {
        if (!isActiveAndEnabled) return;
        var character = collider.GetComponentInParent<Character>();
        if (character is null || character.GetComponent<CharacterSwap>() is null) return;
        if (character.ConditionState.CurrentState == ConditionState.Dead) return;
        var facing = respawnPoint is not null && respawnPoint.position.X > transform.position.X ? FacingDirection.Left : FacingDirection.Right;
        var level = StickmanLevelManager.Instance;
        if (level is not null) level.KillPlayer(character, canLoseLive, respawnPoint, facing);
        else Debug.LogError($"StickmanKillzone '{name}': the scene has no level manager to respawn '{character.name}'.");
    }
}
