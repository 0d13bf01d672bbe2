using Vellomir.Framework;

namespace Vellomir.Level;

/// <summary>
/// Waving in an open exit and the win pose. An exit calls <see cref="OpenedGate"/> and
/// <see cref="ClosedGate"/>; the level controller calls <see cref="Win"/>, which holds for good.
/// </summary>
public class CharacterWaveHand : CharacterAbility
{
    /// <summary>Number of win poses the animator holds, chosen by "WinIndex".</summary>
    public const int WinPoseCount = 6;

    /// <summary>True while the figure stands in its open exit.</summary>
    public bool InGate;
    /// <summary>Spawned at the figure on entering its exit; may be unset.</summary>
    public Prefab? WaterEntryEffect;
    /// <summary>Spawned at the figure on leaving its exit; may be unset.</summary>
    public Prefab? WaterExitEffect;
    public Feedbacks? WinFeedbacks;

    private int _winIndex;

    /// <summary>The win pose drawn by the last <see cref="Win"/>, 0..5.</summary>
    public int WinIndex => _winIndex;

    protected override void InitializeAnimatorParameters()
    {
        RegisterAnimatorParameter("WaveHand", AnimatorParameterType.Bool);
        RegisterAnimatorParameter("Win", AnimatorParameterType.Bool);
        RegisterAnimatorParameter("WinIndex", AnimatorParameterType.Int);
    }

    // Walking in the doorway would end the wave; every frame with input puts it back.
    protected override void HandleInput()
    {
        if (InGate) WaveHand();
    }

    public override void UpdateAnimator()
    {
        _character.SetAnimatorBool("WaveHand", _movement.CurrentState == MovementState.WaveHand);
        _character.SetAnimatorBool("Win", _movement.CurrentState == MovementState.Win);
        _character.SetAnimatorInteger("WinIndex", _winIndex);
    }

    public override void ResetAbility()
    {
        if (AbilityInitialized) _character.SetAnimatorBool("WaveHand", false);
    }

    protected override void OnDeath()
    {
        base.OnDeath();
        InGate = false;
    }

    public virtual void WaveHand()
    {
        if (_movement.CurrentState != MovementState.Win) _movement.ChangeState(MovementState.WaveHand);
    }

    public virtual void OpenedGate()
    {
        InGate = true;
        PlayAbilityStartFeedbacks();
        _movement.ChangeState(MovementState.WaveHand);
        Spawn(WaterEntryEffect);
    }

    public virtual void ClosedGate()
    {
        InGate = false;
        StopStartFeedbacks();
        PlayAbilityStopFeedbacks();
        _movement.ChangeState(MovementState.Idle);
        Spawn(WaterExitEffect);
    }

    public void Win()
    {
        WinFeedbacks?.PlayFeedbacks(transform.position);
        _winIndex = GameRandom.Range(0, WinPoseCount);
        _movement.ChangeState(MovementState.Win);
    }

    private void Spawn(Prefab? effect)
    {
        if (effect is null) return;
        var made = effect.Instantiate(_character.transform.position);
        made.transform.rotation = System.Numerics.Quaternion.Identity;
    }
}
