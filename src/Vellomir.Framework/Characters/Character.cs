using System.Numerics;

namespace Vellomir.Framework;

/// <summary>
/// A figure of the level: its type (player or AI), input identity, condition and movement
/// states and facing. Each frame it runs its abilities in a fixed order: every ability's
/// <c>EarlyProcessAbility</c> (input), then <c>ProcessAbility</c>, then the controller moves
/// (in its own FixedUpdate), then <c>LateProcessAbility</c> and the animator update.
/// </summary>
public partial class Character : Behaviour
{
    public CharacterType CharacterType = CharacterType.AI;
    /// <summary>The input identity this character reads when it is a player character.</summary>
    public string PlayerID = "";
    public FacingDirection InitialFacingDirection = FacingDirection.Right;
    /// <summary>
    /// The drawn model, flipped on x to face left. Unset flips nothing: the root keeps its scale
    /// because rescaling it would rebuild the physics shapes on every turn.
    /// </summary>
    public Transform? CharacterModel;

    public readonly StateMachine<ConditionState> ConditionState = new();
    public readonly StateMachine<MovementState> MovementState = new();

    public bool IsFacingRight { get; private set; } = true;

    /// <summary>A new uniform number in [0, 1) each frame, for animation variety.</summary>
    public float RandomValue { get; private set; }

    /// <summary>A uniform integer in [0, 999] drawn once at set-up.</summary>
    public int RandomConstant { get; private set; }

    protected override void Awake()
    {
        RandomConstant = GameRandom.Range(0, 1000);
        MovementState.ChangeState(Framework.MovementState.Idle);
        Face(InitialFacingDirection);
        AwakeCharacter();
    }

    partial void AwakeCharacter();

    public void Face(FacingDirection direction)
    {
        IsFacingRight = direction == FacingDirection.Right;
        var model = CharacterModel;
        if (model is null) return;
        var scale = model.localScale;
        var x = MathF.Abs(scale.X) * (IsFacingRight ? 1f : -1f);
        if (x != scale.X) model.localScale = new Vector3(x, scale.Y, scale.Z);
    }

    public void Flip() => Face(IsFacingRight ? FacingDirection.Left : FacingDirection.Right);

    public void Freeze() => ConditionState.ChangeState(Framework.ConditionState.Frozen);

    public void UnFreeze()
    {
        if (ConditionState.CurrentState == Framework.ConditionState.Frozen) ConditionState.ChangeState(Framework.ConditionState.Normal);
    }

    /// <summary>Switches the character's behaviours off; the object stays in the scene.</summary>
    public virtual void Disable() => enabled = false;

    public virtual void Enable() => enabled = true;

    protected override void Update()
    {
        RandomValue = GameRandom.value;
        UpdateCharacter();
    }

    partial void UpdateCharacter();
}
