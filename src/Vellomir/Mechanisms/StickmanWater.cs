using Vellomir.Framework;
using Vellomir.Level;

namespace Vellomir.Mechanisms;

/// <summary>
/// Water that drowns one figure, or both: <see cref="OderPlayerType"/> is the swap order it
/// kills (−1 both); the other figure wades through. It can freeze over, showing an ice sheet
/// whose own collider keeps figures out.
/// </summary>
public sealed class StickmanWater : KillOnTouch
{
    public bool canLoseLive = true;
    /// <summary>The swap order of the only figure this water kills; −1 kills both.</summary>
    public int OderPlayerType = -1;
    public Transform? respawnPoint;
    /// <summary>The ice sheet shown when frozen; has a sprite renderer.</summary>
    public GameObject? frozenSurface;
    public AudioClip? freezeSFX;

    /// <summary>Freezes at start, for pools authored frozen.</summary>
    public bool FreezeAtStart;

    private Tween? _fade;

    protected override void Start()
    {
        // Authored frozen: the ice is simply there, without the freezing sound or fade.
        if (FreezeAtStart && frozenSurface is not null)
        {
            frozenSurface.SetActive(true);
            StopBubbles();
        }
        if (respawnPoint is null) Debug.LogError($"StickmanWater '{name}' has no respawn point; figures come back at the checkpoint or where they started.");
    }

    protected override void Colliding(Collider2D collider)
    {
        if (!isActiveAndEnabled) return;
        var character = collider.GetComponentInParent<Character>();
        var swap = character?.GetComponent<CharacterSwap>();
        if (character is null || swap is null || character.ConditionState.CurrentState == ConditionState.Dead) return;
        if (OderPlayerType != -1 && OderPlayerType != swap.Order) return;
        var facing = respawnPoint is not null && respawnPoint.position.X > transform.position.X ? FacingDirection.Left : FacingDirection.Right;
        var level = StickmanLevelManager.Instance;
        if (level is not null) level.KillPlayer(character, canLoseLive, respawnPoint, facing);
        else Debug.LogError($"StickmanWater '{name}': the scene has no level manager to respawn '{character.name}'.");
    }

    /// <summary>Shows or hides the ice and fades it in; every call replays the sound and restarts the fade.</summary>
    public void SetFrozen(bool isFrozen)
    {
        if (frozenSurface is null) return;
        frozenSurface.SetActive(isFrozen);
        SoundManager.Instance.PlaySound(freezeSFX, transform.position);
        var ice = frozenSurface.GetComponent<SpriteRenderer>();
        if (ice is not null)
        {
            _fade?.Kill();
            ice.color = ice.color.WithAlpha(0f);
            _fade = Tween.ToAlpha(() => ice.color, c => ice.color = c, 1f, 2f);
        }
        StopBubbles();
    }

    private void StopBubbles()
    {
        for (var i = 0; i < transform.childCount; i++)
        {
            if (transform.GetChild(i).GetComponent<ParticleSystem>() is { } bubbles) bubbles.emission.rateOverTime = 0f;
        }
    }
}
