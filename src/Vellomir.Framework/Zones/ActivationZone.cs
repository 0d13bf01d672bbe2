namespace Vellomir.Framework;

/// <summary>
/// A trigger area that accepts objects meeting its conditions. On entry that passes
/// <see cref="CheckConditions"/> it runs <see cref="TriggerEnterAction"/> (remember the object;
/// with <see cref="AutoActivation"/> activate at once through <see cref="TriggerButtonAction"/>,
/// which raises <see cref="EnterEvent"/> while <see cref="Activable"/>). An accepted object
/// leaving, or dying inside, runs <see cref="TriggerExitAction"/> (forget it, raise
/// <see cref="ExitEvent"/>). Subclasses override any of these.
/// </summary>
public class ActivationZone : Behaviour
{
    /// <summary>Events are raised only while this is on.</summary>
    public bool Activable = true;
    /// <summary>Activates as soon as an accepted object enters.</summary>
    public bool AutoActivation = true;
    /// <summary>Only objects carrying a character.</summary>
    public bool RequiresCharacter = true;
    /// <summary>Only the character under player control.</summary>
    public bool RequiresPlayerType = true;
    /// <summary>Layers of the objects accepted.</summary>
    public LayerMask TargetLayerMask = LayerMask.Everything;
    /// <summary>Activations allowed; 0 for no limit.</summary>
    public int MaxNumberOfActivations;
    public Feedbacks? ActivationFeedback;

    /// <summary>Raised on activation; the scene wires it. Unset raises nothing.</summary>
    public Action? EnterEvent;
    /// <summary>Raised when an accepted object leaves; the scene wires it.</summary>
    public Action? ExitEvent;

    // Room for a few at once from the start, so the first entry of a level's zone allocates nothing.
    protected readonly List<Collider2D> _collidingObjects = new(4);
    protected int _numberOfActivationsLeft;

    /// <summary>The objects accepted and still inside.</summary>
    public IReadOnlyList<Collider2D> CollidingObjects => _collidingObjects;

    public int ActivationCount { get; private set; }

    protected override void Awake() => Initialization();

    /// <summary>Set-up; runs when the zone wakes, before any contact.</summary>
    protected virtual void Initialization()
    {
        FrameworkLayers.EnsureNames();
        _numberOfActivationsLeft = MaxNumberOfActivations;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (_collidingObjects.Contains(other)) return;
        if (!CheckConditions(other)) return;
        TriggerEnterAction(other);
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (!_collidingObjects.Contains(other)) return;
        TriggerExitAction(other);
    }

    protected override void FixedUpdate()
    {
        // A character that dies inside leaves the zone then and there.
        for (var i = _collidingObjects.Count - 1; i >= 0; i--)
        {
            var c = _collidingObjects[i];
            if (c.IsDestroyed || !c.isActiveAndEnabled || IsDead(c)) TriggerExitAction(c);
        }
    }

    /// <summary>The base conditions: layer, character, player type, alive, activations left.</summary>
    protected virtual bool CheckConditions(Collider2D collider)
    {
        if (!TargetLayerMask.Contains(collider.gameObject.layer)) return false;
        if (MaxNumberOfActivations > 0 && _numberOfActivationsLeft <= 0) return false;
        var character = collider.GetComponentInParent<Character>();
        if (RequiresCharacter && character is null) return false;
        if (character is not null)
        {
            if (RequiresPlayerType && character.CharacterType != CharacterType.Player) return false;
            if (character.ConditionState.CurrentState == ConditionState.Dead) return false;
        }
        return true;
    }

    protected virtual void TriggerEnterAction(Collider2D collider)
    {
        _collidingObjects.Add(collider);
        if (AutoActivation) TriggerButtonAction();
    }

    /// <summary>The activation: feedback, count, enter event.</summary>
    protected virtual void TriggerButtonAction()
    {
        ActivationCount++;
        if (MaxNumberOfActivations > 0) _numberOfActivationsLeft--;
        ActivationFeedback?.PlayFeedbacks(transform.position);
        RaiseEnterEvent();
    }

    protected virtual void TriggerExitAction(Collider2D collider)
    {
        _collidingObjects.Remove(collider);
        RaiseExitEvent();
    }

    protected void RaiseEnterEvent()
    {
        if (EnterEvent is not null && Activable) EnterEvent();
    }

    protected void RaiseExitEvent()
    {
        if (ExitEvent is not null && Activable) ExitEvent();
    }

    private static bool IsDead(Collider2D collider) =>
        collider.GetComponentInParent<Character>() is { } c && c.ConditionState.CurrentState == ConditionState.Dead;

    protected override void OnDisable() => _collidingObjects.Clear();
}
