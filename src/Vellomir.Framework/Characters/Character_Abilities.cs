/*
 * Runs a character's abilities, controller and animator. Start gathers the components, caches the
 * abilities, binds input and registers animator parameters; the lookups come first because the
 * later steps read their results. While enabled, the character is enrolled in its scene's
 * CharacterStepper, and StepCharacter takes abilities and controller through one physics step.
 * UpdateCharacter separately copies the resulting state to the animator. Death, respawn and
 * teleport reach the controller and abilities through the partial methods at the end.
 */
namespace Vellomir.Framework;

public partial class Character
{
    /// <summary>Off: the game writes the animator itself.</summary>
    public bool UseDefaultAnimatorHandling = true;
    public Animator? CharacterAnimator;
    public AIBrain? CharacterBrain;

    /// <summary>
    /// Shared by every pass below and filled only by CacheAbilities, so an ability added later
    /// takes part only after another call to it.
    /// </summary>
    private readonly List<CharacterAbility> _abilities = new(8);
    /// <summary>
    /// Names the animator was found to have. The setters drop any other name silently, so callers
    /// need not check which parameters an animator defines.
    /// </summary>
    private readonly HashSet<string> _animatorParameters = new(StringComparer.Ordinal);
    private CharacterController? _controller;
    private bool _abilitiesCached;

    public CharacterController? Controller => _controller;

    /// <summary>The input this character reads; null while it is an AI character.</summary>
    public InputManager? LinkedInputManager { get; private set; }

    public IReadOnlyList<CharacterAbility> Abilities => _abilities;

    /// <summary>True while the feet touch nothing.</summary>
    public bool Airborne => _controller is not null && !_controller.State.IsGrounded;

    partial void AwakeCharacter()
    {
        _controller = GetComponent<CharacterController>();
        _controller?.DriveFromCharacter();
        CharacterBrain ??= GetComponent<AIBrain>();
        CharacterAnimator ??= GetComponentInChildren<Animator>();
    }

    protected override void Start()
    {
        // Repeats the Awake lookup for a controller added since then; one already found is not set
        // up a second time.
        if (_controller is null)
        {
            _controller = GetComponent<CharacterController>();
            _controller?.DriveFromCharacter();
        }
        CharacterBrain ??= GetComponent<AIBrain>();
        CharacterAnimator ??= GetComponentInChildren<Animator>();
        CacheAbilities();
        SetInputManager();
        // A player character that also carries a brain starts with that brain inactive.
        if (CharacterBrain is not null) CharacterBrain.BrainActive = CharacterType == CharacterType.AI;
        if (CharacterAnimator is not null) InitializeAnimatorParameters();
    }

    public void CacheAbilities()
    {
        GetComponents(_abilities);
        _abilitiesCached = true;
    }

    /// <summary>
    /// Returns the first match in cached order, or null. Disabled and uninitialized abilities are
    /// found too, and the cache is filled on demand, so this works before Start.
    /// </summary>
    public T? FindAbility<T>() where T : CharacterAbility
    {
        if (!_abilitiesCached) CacheAbilities();
        foreach (var ability in _abilities)
        {
            if (ability is T t) return t;
        }
        return null;
    }

    private void GetComponents(List<CharacterAbility> into) => gameObject.GetComponents(into);

    /// <summary>Binds the input manager of <see cref="PlayerID"/> when this is a player character.</summary>
    public void SetInputManager()
    {
        // Cleared first, so an AI character or a PlayerID that differs, even only in case, ends
        // with no input instead of keeping the previous link.
        LinkedInputManager = null;
        if (CharacterType != CharacterType.Player) return;
        var input = InputManager.Instance;
        if (string.Equals(input.PlayerID, PlayerID, StringComparison.Ordinal)) LinkedInputManager = input;
    }

    /// <summary>
    /// Rebinds at once, because the link depends on the ID; setting the PlayerID field alone leaves
    /// the old link in place.
    /// </summary>
    public void SetPlayerID(string playerId)
    {
        PlayerID = playerId;
        SetInputManager();
    }

    public void SetCharacterType(CharacterType type)
    {
        CharacterType = type;
        SetInputManager();
    }

    protected override void OnEnable() => CharacterStepper.Of(gameObject.scene).Add(this);

    /// <summary>
    /// The scene may have no stepper at this point, in which case there is nothing to leave.
    /// </summary>
    protected override void OnDisable() => gameObject.scene.GetSystem<CharacterStepper>()?.Remove(this);

    /// <summary>One physics step: input, abilities, the move, then the abilities' late pass.</summary>
    internal void StepCharacter(float dt)
    {
        // OnEnable enrols the character, so a step does not rely on Start having filled the cache.
        if (!_abilitiesCached) CacheAbilities();
        for (var i = 0; i < _abilities.Count; i++)
        {
            var a = _abilities[i];
            if (a.enabled && a.AbilityInitialized) a.EarlyProcessAbility();
        }
        for (var i = 0; i < _abilities.Count; i++)
        {
            var a = _abilities[i];
            if (a.enabled && a.AbilityInitialized) a.ProcessAbility();
        }
        // The move sits between the passes: the early and main passes see the collisions of the
        // previous step and can still shape this move, while the late pass sees its outcome.
        if (_controller is { enabled: true }) _controller.Step(dt);
        // Must follow the move, whose grounded flag and velocity it reads, and precede the late
        // pass, which then sees the updated movement state.
        UpdateAirborneState();
        for (var i = 0; i < _abilities.Count; i++)
        {
            var a = _abilities[i];
            if (a.enabled && a.AbilityInitialized) a.LateProcessAbility();
        }
    }

    private void UpdateAirborneState()
    {
        // The Framework prefix here and below names the enum, since the property of the same name
        // hides it inside this class.
        if (_controller is null || ConditionState.CurrentState == Framework.ConditionState.Dead) return;
        var state = MovementState.CurrentState;
        if (_controller.State.IsGrounded)
        {
            // The velocity test keeps a jump alive while the ground is still reported: at Y = 3
            // the state stays Jumping, at 0 or below it becomes Idle.
            if (state is Framework.MovementState.Falling or Framework.MovementState.Jumping && _controller.Velocity.Y <= 0f)
                MovementState.ChangeState(Framework.MovementState.Idle);
        }
        else if (_controller.Velocity.Y < 0f && state is Framework.MovementState.Idle or Framework.MovementState.Walking
                     or Framework.MovementState.Running or Framework.MovementState.Jumping or Framework.MovementState.PushWall)
        {
            // Only the listed states give way to Falling, and only on the way down: Walking off a
            // ledge at Y = -0.5 changes, a jump rising at Y = 3 does not, and Pushing, WaveHand
            // and Win are kept.
            MovementState.ChangeState(Framework.MovementState.Falling);
        }
    }

    partial void UpdateCharacter()
    {
        if (UseDefaultAnimatorHandling && CharacterAnimator is not null) UpdateAnimators();
    }

    /// <summary>Registers the default parameters that the animator has; subclasses add their own.</summary>
    protected virtual void InitializeAnimatorParameters()
    {
        RegisterAnimatorParameter("Grounded", AnimatorParameterType.Bool);
        RegisterAnimatorParameter("Airborne", AnimatorParameterType.Bool);
        RegisterAnimatorParameter("Alive", AnimatorParameterType.Bool);
        RegisterAnimatorParameter("xSpeed", AnimatorParameterType.Float);
        RegisterAnimatorParameter("ySpeed", AnimatorParameterType.Float);
        RegisterAnimatorParameter("WorldXSpeed", AnimatorParameterType.Float);
        RegisterAnimatorParameter("WorldYSpeed", AnimatorParameterType.Float);
        RegisterAnimatorParameter("CollidingLeft", AnimatorParameterType.Bool);
        RegisterAnimatorParameter("CollidingRight", AnimatorParameterType.Bool);
        RegisterAnimatorParameter("CollidingBelow", AnimatorParameterType.Bool);
        RegisterAnimatorParameter("CollidingAbove", AnimatorParameterType.Bool);
        RegisterAnimatorParameter("Idle", AnimatorParameterType.Bool);
        RegisterAnimatorParameter("FacingRight", AnimatorParameterType.Bool);
        RegisterAnimatorParameter("Random", AnimatorParameterType.Float);
        // Written once here, as UpdateAnimators does not refresh it; registration has just proved
        // that the animator exists.
        if (RegisterAnimatorParameter("RandomConstant", AnimatorParameterType.Int)) CharacterAnimator!.SetInteger("RandomConstant", RandomConstant);
    }

    /// <summary>Writes the registered default parameters, then each ready ability writes its own.</summary>
    protected virtual void UpdateAnimators()
    {
        // Without a controller, its parameters keep their last values while the state parameters
        // below are still written.
        var c = _controller;
        if (c is not null)
        {
            SetAnimatorBool("Grounded", c.State.IsGrounded);
            SetAnimatorBool("Airborne", Airborne);
            SetAnimatorFloat("xSpeed", c.Velocity.X);
            SetAnimatorFloat("ySpeed", c.Velocity.Y);
            SetAnimatorFloat("WorldXSpeed", c.WorldVelocity.X);
            SetAnimatorFloat("WorldYSpeed", c.WorldVelocity.Y);
            SetAnimatorBool("CollidingLeft", c.State.IsCollidingLeft);
            SetAnimatorBool("CollidingRight", c.State.IsCollidingRight);
            SetAnimatorBool("CollidingBelow", c.State.IsCollidingBelow);
            SetAnimatorBool("CollidingAbove", c.State.IsCollidingAbove);
        }
        SetAnimatorBool("Alive", ConditionState.CurrentState != Framework.ConditionState.Dead);
        SetAnimatorBool("Idle", MovementState.CurrentState == Framework.MovementState.Idle);
        SetAnimatorBool("FacingRight", IsFacingRight);
        SetAnimatorFloat("Random", RandomValue);
        for (var i = 0; i < _abilities.Count; i++)
        {
            var a = _abilities[i];
            if (a.enabled && a.AbilityInitialized) a.UpdateAnimator();
        }
    }

    /// <summary>True when the animator has the parameter with that type; it is then written each frame.</summary>
    protected internal bool RegisterAnimatorParameter(string parameterName, AnimatorParameterType type)
    {
        // Only the name is stored, not the type, so callers must use the setter that matches the
        // type registered.
        if (CharacterAnimator is null || !CharacterAnimator.HasParameter(parameterName, type)) return false;
        _animatorParameters.Add(parameterName);
        return true;
    }

    public void SetAnimatorBool(string parameterName, bool value)
    {
        if (CharacterAnimator is not null && _animatorParameters.Contains(parameterName)) CharacterAnimator.SetBool(parameterName, value);
    }

    public void SetAnimatorFloat(string parameterName, float value)
    {
        if (CharacterAnimator is not null && _animatorParameters.Contains(parameterName)) CharacterAnimator.SetFloat(parameterName, value);
    }

    public void SetAnimatorInteger(string parameterName, int value)
    {
        if (CharacterAnimator is not null && _animatorParameters.Contains(parameterName)) CharacterAnimator.SetInteger(parameterName, value);
    }

    partial void ResetAfterTeleport() => _controller?.ResetMovement();

    partial void NotifyAbilitiesOfDeath()
    {
        // Stops the figure before the abilities hear of the death, so a velocity set by one of
        // them is not wiped.
        _controller?.SetVelocity(System.Numerics.Vector2.Zero);
        // Unlike the step passes, this reaches disabled and uninitialized abilities as well.
        for (var i = 0; i < _abilities.Count; i++) _abilities[i].CallOnDeath();
    }

    partial void NotifyAbilitiesOfRespawn()
    {
        // Undoes the CollisionsOff that Health.Kill may have applied, before any ability reacts to
        // the respawn.
        _controller?.CollisionsOn();
        for (var i = 0; i < _abilities.Count; i++) _abilities[i].CallOnRespawn();
    }

    /// <summary>Resets every ability (after a swap or a respawn).</summary>
    public void ResetAllAbilities()
    {
        // Disabled abilities are reset too, so they hold no stale state when enabled again.
        for (var i = 0; i < _abilities.Count; i++) _abilities[i].ResetAbility();
    }
}
