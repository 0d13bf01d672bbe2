namespace Vellomir.Framework;

/// <summary>A respawn point. The level manager keeps the current one; reaching one makes it current.</summary>
public partial class CheckPoint : Behaviour
{
    public FacingDirection FacingDirection = FacingDirection.Right;
    /// <summary>Checkpoints are ordered by this; a lower one never replaces a higher current one.</summary>
    public int CheckPointOrder;

    /// <summary>Places the character here, facing this checkpoint's direction.</summary>
    public virtual void SpawnPlayer(Character player) => player.RespawnAt(transform, FacingDirection);

    /// <summary>Makes this the level's current checkpoint unless a later one is current.</summary>
    public void Reach()
    {
        var level = LevelManager.Existing;
        if (level is null) return;
        var current = level.CurrentCheckPoint;
        if (current is null || current.CheckPointOrder <= CheckPointOrder) level.SetCurrentCheckpoint(this);
    }
}
