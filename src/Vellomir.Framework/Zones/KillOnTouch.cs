namespace Vellomir.Framework;

/// <summary>
/// A deadly trigger: an object of <see cref="TargetLayerMask"/> with a health that touches it
/// dies (a player character through the level manager, which respawns it). The game's deadly
/// zones override <see cref="Colliding"/>.
/// </summary>
public class KillOnTouch : Behaviour
{
    public LayerMask TargetLayerMask = FrameworkLayers.PlayerMask;

    protected override void OnTriggerEnter2D(Collider2D other) => Colliding(other);

    protected virtual void Colliding(Collider2D collider)
    {
        if (!isActiveAndEnabled || !TargetLayerMask.Contains(collider.gameObject.layer)) return;
        var health = collider.GetComponentInParent<Health>();
        if (health is null || health.IsDead) return;
        var character = health.GetComponent<Character>();
        var level = LevelManager.Existing;
        if (character is not null && character.CharacterType == CharacterType.Player && level is not null) level.KillPlayer(character);
        else health.Kill();
    }
}
