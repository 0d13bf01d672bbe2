namespace Vellomir.Framework;

/// <summary>
/// Hit points of a character. <see cref="Kill"/> sets the condition to dead, stops the
/// controller's collisions and runs <see cref="OnDeath"/> (the game hangs its vibration there).
/// </summary>
public class Health : Behaviour
{
    public int MaximumHealth = 1;
    public int InitialHealth = 1;
    /// <summary>A dead character drops through everything until it respawns.</summary>
    public bool CollisionsOffOnDeath = true;
    /// <summary>Played on death; may be unset.</summary>
    public Feedbacks? DeathFeedbacks;

    /// <summary>Called right after the character dies.</summary>
    public event Action<Health>? OnDeath;
    public event Action<Health>? OnRevive;

    public int CurrentHealth { get; private set; }
    public bool IsDead { get; private set; }

    private Character? _character;

    // Looked up on use: the character may be added after the health.
    private Character? Owner => _character ??= GetComponent<Character>();

    protected override void Awake()
    {
        CurrentHealth = InitialHealth;
    }

    public virtual void Damage(int amount)
    {
        if (IsDead || amount <= 0) return;
        CurrentHealth = Math.Max(0, CurrentHealth - amount);
        if (CurrentHealth == 0) Kill();
    }

    public virtual void Kill()
    {
        if (IsDead) return;
        CurrentHealth = 0;
        IsDead = true;
        if (Owner is { } character)
        {
            character.ConditionState.ChangeState(ConditionState.Dead);
            character.OnCharacterDeath();
            if (CollisionsOffOnDeath) character.Controller?.CollisionsOff();
        }
        DeathFeedbacks?.PlayFeedbacks(transform.position);
        OnDeath?.Invoke(this);
    }

    public virtual void Revive()
    {
        if (!IsDead) return;
        IsDead = false;
        if (CurrentHealth <= 0) CurrentHealth = MaximumHealth;
        if (Owner is { } character)
        {
            character.ConditionState.ChangeState(ConditionState.Normal);
            character.OnCharacterRevive();
        }
        OnRevive?.Invoke(this);
    }

    public void ResetHealthToMaxHealth() => CurrentHealth = MaximumHealth;
}
