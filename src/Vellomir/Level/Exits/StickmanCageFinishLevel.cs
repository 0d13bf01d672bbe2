using System.Globalization;
using System.Numerics;
using Vellomir.Framework;

namespace Vellomir.Level;

/// <summary>
/// The cage exit shared by both figures, holding two captives in the skin this level rescues.
/// Each figure hands its key into its keyhole; the enter event runs once, when the second key
/// arrives (the scene wires it to <see cref="GateOpen"/> for both slots). A figure's exit slot is
/// open only while the cage is open and that figure stands in it, so the level is won only when
/// both are inside at the same time, never by one that has handed in its key and walked out.
/// </summary>
public sealed class StickmanCageFinishLevel : ActivationZone
{
    /// <summary>Skin of the captives when the catalogue names none for this level.</summary>
    public const int DEFAULT_CAPTIVE_SKIN = 10;
    /// <summary>Local y of the cage door when open, units.</summary>
    public const float OPEN_DOOR_Y = 2f;
    /// <summary>Seconds the door takes to rise.</summary>
    public const float OPEN_SECONDS = 1f;
    /// <summary>Seconds the door takes to fall.</summary>
    public const float CLOSE_SECONDS = 0.7f;

    /// <summary>The captive figures.</summary>
    public SkeletonAnimation[] skin = [];
    /// <summary>Celebrations the captives loop once freed.</summary>
    public string[] skinAnimWinNames = [];
    public string? skinDatasTextAndroid;
    public string? skinDatasTextIOS;
    public OrderedDictionary<int, SkinData> skinDatas = new();
    /// <summary>Exit slot of the cage for each swap order.</summary>
    public int[] OderPlayerType = [0, 1];
    /// <summary>Key of swap order i handed over.</summary>
    public bool[] keyIndex = new bool[2];
    /// <summary>The keys shown in the two keyholes, by swap order.</summary>
    public GameObject?[] keySprite = new GameObject?[2];
    public Vector3[] keyPos = new Vector3[2];
    public Transform? imgGate;
    private SlidingDoor _door;
    public CharacterWaveHand? characterWaveHand;

    private Character? _lastEntered;
    /// <summary>The door is up (after the second key).</summary>
    private bool _open;
    /// <summary>Exit slot of swap order i reported open to the level controller.</summary>
    private readonly bool[] _slotOpen = new bool[2];

    /// <summary>The skin id the captives wear.</summary>
    public int CaptiveSkinId { get; private set; } = DEFAULT_CAPTIVE_SKIN;

    protected override void Initialization()
    {
        base.Initialization();
        keyIndex = new bool[2];
        keyPos = new Vector3[2];
        _open = false;
        Array.Clear(_slotOpen);
        for (var i = 0; i < 2 && i < keySprite.Length; i++)
        {
            if (keySprite[i] is { } key) keyPos[i] = key.transform.position;
        }
        skinDatas = Config.GetSkinDatas(skinDatasTextAndroid ?? SkinCatalogue.BuiltInText, skinDatasTextIOS);
        CaptiveSkinId = CaptiveSkinFor(skinDatas, LevelNumberOfScene());
        for (var i = 0; i < skin.Length; i++)
        {
            if (skin[i] is not { } captive) continue;
            captive.SetSkin(SkinNames.Of(CaptiveSkinId, i + 1));
            captive.SetToSetupPose();
            // The celebration starts in play, once for each slot the cage opens: its entries are made now.
            if (skinAnimWinNames.Length > 0) captive.ReserveEntries(skinAnimWinNames[0], 2);
        }
    }

    /// <summary>The id of the first catalogue skin rescued in this level; 10 when none is.</summary>
    public static int CaptiveSkinFor(OrderedDictionary<int, SkinData> catalogue, int level)
    {
        foreach (var (id, data) in catalogue)
        {
            if (data.level == level) return id;
        }
        return DEFAULT_CAPTIVE_SKIN;
    }

    private static int LevelNumberOfScene()
    {
        var pieces = SceneManager.GetActiveScene().name.Split(' ');
        return pieces.Length > 1 && int.TryParse(pieces[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var level) ? level : 0;
    }

    protected override bool CheckConditions(Collider2D collider)
    {
        var swap = collider.GetComponentInParent<CharacterSwap>();
        if (swap is null || Array.IndexOf(OderPlayerType, swap.Order) < 0 || (uint)swap.Order >= (uint)OderPlayerType.Length) return false;
        var controller = StickmanManager.Existing;
        if (controller is null || !controller.HasKey(OderPlayerType[swap.Order])) return false;
        return base.CheckConditions(collider);
    }

    protected override void TriggerEnterAction(Collider2D collider)
    {
        _collidingObjects.Add(collider);
        _lastEntered = collider.GetComponentInParent<Character>();
        var order = collider.GetComponentInParent<CharacterSwap>()!.Order;
        if (_open)
        {
            // Back into the open cage: this figure waves in it now.
            characterWaveHand = _lastEntered?.FindAbility<CharacterWaveHand>();
            characterWaveHand?.OpenedGate();
        }
        else if (!keyIndex[order])
        {
            keyIndex[order] = true;
            if (keySprite[order] is { } key)
            {
                key.SetActive(true);
                StickmanManager.Existing?.GiveKey(order, key, keyPos[order]);
            }
            if (AllKeysGiven()) RaiseEnterEvent();
        }
        ReportSlots();
    }

    protected override void TriggerExitAction(Collider2D collider)
    {
        base.TriggerExitAction(collider);
        if (characterWaveHand is not null && collider.GetComponentInParent<Character>() is { } leaving && leaving.FindAbility<CharacterWaveHand>() == characterWaveHand)
        {
            characterWaveHand.ClosedGate();
            characterWaveHand = null;
        }
        ReportSlots();
    }

    protected override void TriggerButtonAction() { }

    private bool AllKeysGiven()
    {
        foreach (var given in keyIndex)
        {
            if (!given) return false;
        }
        return true;
    }

    /// <summary>True while a figure of this swap order stands in the cage.</summary>
    private bool IsInside(int order)
    {
        foreach (var c in _collidingObjects)
        {
            if (!c.IsDestroyed && c.GetComponentInParent<CharacterSwap>() is { } swap && swap.Order == order) return true;
        }
        return false;
    }

    /// <summary>Tells the level controller which slots are open now: those of the figures inside an open cage.</summary>
    private void ReportSlots()
    {
        for (var order = 0; order < _slotOpen.Length && order < OderPlayerType.Length; order++)
        {
            var open = _open && IsInside(order);
            if (open == _slotOpen[order]) continue;
            _slotOpen[order] = open;
            if (open) StickmanManager.Existing?.OpenedGate(OderPlayerType[order]);
            else StickmanManager.Existing?.ClosedGate(OderPlayerType[order]);
        }
    }

    /// <summary>
    /// Opens the cage: the door rises, the captives celebrate, the figure waves, and the slots of
    /// the figures inside open (a figure outside opens its slot when it comes in).
    /// </summary>
    public void GateOpen(int index)
    {
        _door.Move(imgGate, OPEN_DOOR_Y, OPEN_SECONDS, Ease.InExpo);
        if (skinAnimWinNames.Length > 0)
        {
            foreach (var captive in skin)
            {
                captive?.SetAnimation(0, skinAnimWinNames[Config.EasyRandom(0, skinAnimWinNames.Length)], true);
            }
        }
        characterWaveHand = _lastEntered?.FindAbility<CharacterWaveHand>();
        characterWaveHand?.OpenedGate();
        _open = true;
        ReportSlots();
    }

    /// <summary>Closes the cage: the door falls and every open slot closes.</summary>
    public void GateClose(int index)
    {
        _door.Move(imgGate, 0f, CLOSE_SECONDS, Ease.OutBounce);
        characterWaveHand?.ClosedGate();
        characterWaveHand = null;
        _open = false;
        ReportSlots();
    }

    protected override void LateUpdate() => _door.Step(imgGate, Time.deltaTime);
}
