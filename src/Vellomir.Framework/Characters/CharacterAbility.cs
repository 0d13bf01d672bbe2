namespace Vellomir.Framework;

/// <summary>
/// A capability of a <see cref="Character"/>. Life cycle, called by the character:
/// <c>Initialization</c> once at start; each physics step <c>EarlyProcessAbility</c> (which
/// calls <c>HandleInput</c> for player characters), <c>ProcessAbility</c>, the controller's
/// move, <c>LateProcessAbility</c>; each frame <c>UpdateAnimator</c>; <c>ResetAbility</c>,
/// <c>OnDeath</c> and <c>OnRespawn</c> when those happen.
/// </summary>
public abstract class CharacterAbility : Behaviour
{
    public Feedbacks? AbilityStartFeedbacks;
    public Feedbacks? AbilityStopFeedbacks;
    /// <summary>Off: the ability reads no input and does nothing.</summary>
    public bool AbilityPermitted = true;

    protected Character _character = null!;
    protected CharacterController? _controller;
    protected Health? _health;
    protected Animator? _animator;
    protected CharacterHorizontalMovement? _characterHorizontalMovement;
    private bool _startFeedbackPlaying;

    public bool AbilityInitialized { get; private set; }

    /// <summary>The input of the character, while it is a player character.</summary>
    protected InputManager? _inputManager => _character.LinkedInputManager;

    protected StateMachine<MovementState> _movement => _character.MovementState;
    protected StateMachine<ConditionState> _condition => _character.ConditionState;

    protected override void Start() => Initialization();

    protected virtual void Initialization()
    {
        _character = GetComponentInParent<Character>()
            ?? throw new InvalidOperationException($"{GetType().Name} on '{name}' needs a Character on its object or a parent.");
        _controller = _character.GetComponent<CharacterController>();
        _health = _character.GetComponent<Health>();
        _animator = _character.CharacterAnimator;
        _characterHorizontalMovement = _character.GetComponent<CharacterHorizontalMovement>();
        AbilityInitialized = true;
        if (_animator is not null) InitializeAnimatorParameters();
    }

    public virtual void EarlyProcessAbility() => InternalHandleInput();

    protected virtual void InternalHandleInput()
    {
        if (!AbilityPermitted || _inputManager is null) return;
        if (_condition.CurrentState != ConditionState.Normal) return;
        HandleInput();
    }

    protected virtual void HandleInput() { }

    public virtual void ProcessAbility() { }

    public virtual void LateProcessAbility() { }

    protected virtual void InitializeAnimatorParameters() { }

    public virtual void UpdateAnimator() { }

    public virtual void ResetAbility() { }

    public virtual void PermitAbility(bool permitted) => AbilityPermitted = permitted;

    protected virtual void OnDeath() => StopStartFeedbacks();

    protected virtual void OnRespawn() { }

    internal void CallOnDeath() => OnDeath();
    internal void CallOnRespawn() => OnRespawn();

    protected virtual void PlayAbilityStartFeedbacks()
    {
        AbilityStartFeedbacks?.PlayFeedbacks(transform.position);
        _startFeedbackPlaying = true;
    }

    public virtual void StopStartFeedbacks()
    {
        if (!_startFeedbackPlaying) return;
        AbilityStartFeedbacks?.StopFeedbacks();
        _startFeedbackPlaying = false;
    }

    protected virtual void PlayAbilityStopFeedbacks() => AbilityStopFeedbacks?.PlayFeedbacks(transform.position);

    /// <summary>Registers an animator parameter if the character's animator has it; only registered ones are written.</summary>
    protected void RegisterAnimatorParameter(string parameterName, AnimatorParameterType type) =>
        _character.RegisterAnimatorParameter(parameterName, type);
}
