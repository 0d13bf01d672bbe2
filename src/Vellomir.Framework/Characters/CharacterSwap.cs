using System.Numerics;

namespace Vellomir.Framework;

/// <summary>
/// Lets the swap manager give control to this character and take it away. While controlled the
/// character is a player character with <see cref="PlayerID"/> and sits 0.1 nearer the camera,
/// so it is drawn in front; otherwise it is an AI character with its saved identity and its
/// brain on.
/// </summary>
public class CharacterSwap : CharacterAbility
{
    /// <summary>Position in the swap cycle; also the figure's identity in the game.</summary>
    public int Order;
    /// <summary>The input identity given to the character while controlled.</summary>
    public string PlayerID = "Player1";
    /// <summary>Depth step towards the camera of the controlled figure, world units.</summary>
    public float ControlledDepthOffset = 0.1f;

    protected string _savedPlayerID = "";
    protected CharacterType _savedCharacterType = CharacterType.AI;

    protected override void Initialization()
    {
        base.Initialization();
        _savedPlayerID = _character.PlayerID;
        _savedCharacterType = _character.CharacterType;
    }

    /// <summary>True while this character is the one under control.</summary>
    public bool Current() =>
        _character.CharacterType == CharacterType.Player && string.Equals(_character.PlayerID, PlayerID, StringComparison.Ordinal);

    public CharacterType GetCharacterType() => _character.CharacterType;

    public virtual void SwapToThisCharacter()
    {
        if (!AbilityPermitted) return;
        PlayAbilityStartFeedbacks();
        var p = _character.transform.position;
        _character.transform.position = new Vector3(p.X, p.Y, p.Z - ControlledDepthOffset);
        _character.SetPlayerID(PlayerID);
        _character.SetCharacterType(CharacterType.Player);
        if (_character.CharacterBrain is not null) _character.CharacterBrain.BrainActive = false;
    }

    public virtual void ResetCharacterSwap()
    {
        PlayAbilityStopFeedbacks();
        if (_character.CharacterType == CharacterType.Player)
        {
            var p = _character.transform.position;
            _character.transform.position = new Vector3(p.X, p.Y, p.Z + ControlledDepthOffset);
        }
        _character.SetPlayerID(_savedPlayerID);
        _character.SetCharacterType(CharacterType.AI);
        _characterHorizontalMovement?.StopImmediately();
        _character.ResetAllAbilities();
        if (_character.CharacterBrain is not null)
        {
            _character.CharacterBrain.BrainActive = true;
            _character.CharacterBrain.ResetBrain();
        }
    }
}
