using System.Numerics;
using Vellomir.Framework;

namespace Vellomir.Level;

/// <summary>
/// A figure's gate: it accepts only its own figure, and only once that figure carries its key.
/// The first such entry hands the key into the keyhole and raises the enter event (the scene
/// wires it to <see cref="GateOpen"/>); leaving raises the exit event (wired to <see cref="GateClose"/>).
/// </summary>
public sealed class StickmanFinishLevel : ActivationZone
{
    /// <summary>Local y of the door when open, units.</summary>
    public const float OPEN_DOOR_Y = 3.7f;
    /// <summary>Seconds the door takes to rise or fall.</summary>
    public const float DOOR_SECONDS = 0.7f;

    /// <summary>Swap order of the figure this gate belongs to; also its exit slot.</summary>
    public int OderPlayerType;
    /// <summary>The door, moved along its local y.</summary>
    public Transform? imgGate;
    /// <summary>The key has been handed over.</summary>
    public bool keyIndex;
    /// <summary>The key in the keyhole, hidden until handed over.</summary>
    public GameObject? keySprite;
    /// <summary>World position of <see cref="keySprite"/>, captured at set-up.</summary>
    public Vector3 keyPos;
    private SlidingDoor _door;
    /// <summary>The wave of the figure that opened the gate.</summary>
    public CharacterWaveHand? characterWaveHand;

    private Character? _lastEntered;
    private bool _open;

    /// <summary>True from <see cref="GateOpen"/> until <see cref="GateClose"/>.</summary>
    public bool IsOpen => _open;

    protected override void Initialization()
    {
        base.Initialization();
        if (keySprite is not null) keyPos = keySprite.transform.position;
    }

    protected override bool CheckConditions(Collider2D collider)
    {
        var swap = collider.GetComponentInParent<CharacterSwap>();
        if (swap is null || swap.Order != OderPlayerType) return false;
        var controller = StickmanManager.Existing;
        if (controller is null || !controller.HasKey(OderPlayerType)) return false;
        return base.CheckConditions(collider);
    }

    protected override void TriggerEnterAction(Collider2D collider)
    {
        _collidingObjects.Add(collider);
        _lastEntered = collider.GetComponentInParent<Character>();
        if (keyIndex)
        {
            // A figure can walk out of its open gate; coming back hands no second key and raises
            // no second enter event, but the door opens again, or the level could not be won.
            if (!_open) GateOpen();
            return;
        }
        keyIndex = true;
        if (keySprite is not null)
        {
            keySprite.SetActive(true);
            StickmanManager.Existing?.GiveKey(OderPlayerType, keySprite, keyPos);
        }
        RaiseEnterEvent();
    }

    protected override void TriggerButtonAction() { }

    protected override void TriggerExitAction(Collider2D collider)
    {
        _collidingObjects.Remove(collider);
        RaiseExitEvent();
    }

    /// <summary>Raises the door, lets the figure wave in it and opens the exit slot.</summary>
    public void GateOpen()
    {
        _open = true;
        MoveDoor(OPEN_DOOR_Y, Ease.InExpo);
        characterWaveHand = _lastEntered?.FindAbility<CharacterWaveHand>();
        characterWaveHand?.OpenedGate();
        StickmanManager.Existing?.OpenedGate(OderPlayerType);
    }

    /// <summary>Drops the door, ends the wave and closes the exit slot.</summary>
    public void GateClose()
    {
        _open = false;
        MoveDoor(0f, Ease.OutBounce);
        characterWaveHand?.ClosedGate();
        characterWaveHand = null;
        StickmanManager.Existing?.ClosedGate(OderPlayerType);
    }

    private void MoveDoor(float y, Ease ease) => _door.Move(imgGate, y, DOOR_SECONDS, ease);

    protected override void LateUpdate() => _door.Step(imgGate, Time.deltaTime);
}
