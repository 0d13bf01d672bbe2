using System.Globalization;
using System.Numerics;
using Vellomir.Engine;
using Vellomir.Framework;

namespace Vellomir.Level;

/// <summary>
/// The cage exit shared by both figures, holding two captives in the skin this level rescues.
/// Each figure hands its key into its keyhole; the enter event runs once, when the second key
/// arrives (the scene wires it to <see cref="GateOpen"/> for both slots).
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
    public Tween? tweener;
    public CharacterWaveHand? characterWaveHand;

    private Character? _lastEntered;

    /// <summary>The skin id the captives wear.</summary>
    public int CaptiveSkinId { get; private set; } = DEFAULT_CAPTIVE_SKIN;

    protected override void Initialization()
    {
        base.Initialization();
        keyIndex = new bool[2];
        keyPos = new Vector3[2];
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
        if (keyIndex[order]) return;
        keyIndex[order] = true;
        if (keySprite[order] is { } key)
        {
            key.SetActive(true);
            StickmanManager.Existing?.GiveKey(order, key, keyPos[order]);
        }
        foreach (var given in keyIndex)
        {
            if (!given) return;
        }
        RaiseEnterEvent();
    }

    protected override void TriggerButtonAction() { }

    /// <summary>Opens the cage: the door rises, the captives celebrate, the figure waves, slot OderPlayerType[index] opens.</summary>
    public void GateOpen(int index)
    {
        tweener?.Kill();
        tweener = imgGate?.TweenLocalMoveY(OPEN_DOOR_Y, OPEN_SECONDS).SetEase(Ease.InExpo);
        if (skinAnimWinNames.Length > 0)
        {
            foreach (var captive in skin)
            {
                captive?.SetAnimation(0, skinAnimWinNames[Config.EasyRandom(0, skinAnimWinNames.Length)], true);
            }
        }
        characterWaveHand = _lastEntered?.FindAbility<CharacterWaveHand>();
        characterWaveHand?.OpenedGate();
        if ((uint)index < (uint)OderPlayerType.Length) StickmanManager.Existing?.OpenedGate(OderPlayerType[index]);
    }

    public void GateClose(int index)
    {
        tweener?.Kill();
        tweener = imgGate?.TweenLocalMoveY(0f, CLOSE_SECONDS).SetEase(Ease.OutBounce);
        characterWaveHand?.ClosedGate();
        characterWaveHand = null;
        if ((uint)index < (uint)OderPlayerType.Length) StickmanManager.Existing?.ClosedGate(OderPlayerType[index]);
    }
}
