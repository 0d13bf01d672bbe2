/*
 * Shows the skins of one tab as tiles and keeps the chosen tile, the buttons and the two figures
 * in step. Refresh rebuilds the tiles from MainPanel's skinDatas for the current skinType, then
 * passes one to ActionChoice, which is also the callback given to each tile. ActionChoice sets
 * selectSkin, shows the button that fits and dresses the figures. A tab toggle and Refresh(type,
 * skin) both lead to the same rebuild, and _drawing keeps the panel from closing during a draw.
 */
using System.Globalization;

namespace Vellomir;

/// <summary>
/// The skins screen: three tabs (premium, rescue, coin), a tile per skin of the open tab, the
/// random unlock for coins, trying a skin for a level by video, and the rescue by video.
/// </summary>
public sealed partial class SkinPanel : Behaviour, IMenuPanel
{
    /// <summary>Picks shown by the random draw before it settles.</summary>
    public const int DRAW_PICKS = 12;
    /// <summary>Seconds between two picks of the draw.</summary>
    public const float DRAW_STEP_SECONDS = 0.25f;

    public int skinType = SkinData.TypePremium;
    public int selectSkin;
    public List<SkinUIItem> skinUIItems = new();
    /// <summary>
    /// The tiles of the open tab whose skin is not owned; Refresh fills it together with
    /// skinUIItems, and the unlock button depends on it.
    /// </summary>
    public List<SkinUIItem> skinUIItemsNotUnlocked = new();
    public Transform? groupSkinUI;
    public Prefab? skinUIItemPrefab;
    public Sprite[] imgSkins = [];
    public Toggle? tabPremium, tabRescue, tabCoin;
    public GameObject? imgRescueNoti, imgCoinNoti, imgPremiumNoti;
    public SimpleTMPButton? btnBack1, btnBack2, btnUnlockRandom, btnTrySkin, btnGetRescue, btnSelectSkin;
    public GameObject? imgUnlockRandomNoti;
    public Text? txtUnlockCost;
    public SkeletonAnimation? modelCharacter1, modelCharacter2;
    public AudioClip[] soundWins = [];
    public AudioClip? soundWheel;
    public string[] character1AnimWinNames = [];
    public string[] character2AnimWinNames = [];
    public string characterAnimIdleNames = StickFigureClips.Idle;

    private bool _bound;
    private bool _drawing;

    /// <summary>True while the random draw runs (the lock screen is up).</summary>
    public bool IsDrawing => _drawing;

    private static MainPanel? Main => MainPanel.Existing;

    protected override void OnEnable()
    {
        BindOnce();
        Main?.ShowChildPanel();
        modelCharacter1?.gameObject.SetActive(true);
        modelCharacter2?.gameObject.SetActive(true);
    }

    protected override void OnDisable()
    {
        modelCharacter1?.gameObject.SetActive(false);
        modelCharacter2?.gameObject.SetActive(false);
    }

    private void BindOnce()
    {
        // OnEnable calls this at every opening, and the flag keeps the handlers from being added
        // again.
        if (_bound) return;
        _bound = true;
        btnBack1?.onClick.AddListener(BtnBack_Pressed);
        btnBack2?.onClick.AddListener(BtnBack_Pressed);
        btnUnlockRandom?.onClick.AddListener(BtnUnlockRandom_Pressed);
        btnTrySkin?.onClick.AddListener(BtnTrySkin_Pressed);
        btnGetRescue?.onClick.AddListener(BtnGetRescue_Pressed);
        btnSelectSkin?.onClick.AddListener(BtnSelectSkin_Pressed);
        tabPremium?.onValueChanged.AddListener(on => TogTab_Changed(on, SkinData.TypePremium));
        tabRescue?.onValueChanged.AddListener(on => TogTab_Changed(on, SkinData.TypeRescue));
        tabCoin?.onValueChanged.AddListener(on => TogTab_Changed(on, SkinData.TypeCoin));
    }

    /// <summary>
    /// The panel stays open until the running draw has ended.
    /// </summary>
    public bool CanClose => !_drawing;

    public void Close() => BtnBack_Pressed();

    private void TogTab_Changed(bool on, int type)
    {
        // The handler also fires for the tab being switched off; ignoring that avoids a second
        // rebuild for the tab being left.
        if (!on) return;
        skinType = type;
        Refresh();
    }

    /// <summary>Opens the tab of <paramref name="type"/> and chooses the tile of <paramref name="skin"/>.</summary>
    public void Refresh(int type, int skin)
    {
        skinType = type;
        // Switching a tab on refreshes it through its handler; an open tab is refreshed here.
        if (TabOf(type) is { isOn: false } tab) tab.isOn = true;
        else Refresh();
        // The rebuild above has already run, so the new tiles can be searched. If none has this
        // skin, the choice made by Refresh stands.
        foreach (var tile in skinUIItems)
        {
            if (tile.index != skin) continue;
            ActionChoice(tile, true);
            break;
        }
    }

    private Toggle? TabOf(int type) => type switch
    {
        SkinData.TypeCoin => tabCoin,
        SkinData.TypeRescue => tabRescue,
        _ => tabPremium,
    };

    /// <summary>Rebuilds the open tab: badges, tiles sorted by level, the worn (or first) tile chosen.</summary>
    public void Refresh()
    {
        var main = Main;
        if (main is null) return;
        var level = Config.currentSceneIndex;
        var lockedRescue = main.GetSkinDatasNotUnlocked(SkinData.TypeRescue);
        if (lockedRescue.Count > 0)
        {
            var due = false;
            // A rescue is due once its level lies below the current index: a skin of level 7
            // counts at index 8 but not at 7. ActionChoice uses the same test to offer the rescue.
            foreach (var (_, skin) in lockedRescue) due |= skin.level < level;
            imgRescueNoti?.SetActive(due);
        }
        var cost = Config.UnlockSkinCost();
        var coinsLocked = main.GetSkinDatasNotUnlocked(SkinData.TypeCoin).Count > 0;
        var affordable = coinsLocked && Config.currentCoins > cost;
        imgCoinNoti?.SetActive(affordable);
        if (skinType == SkinData.TypeCoin) imgUnlockRandomNoti?.SetActive(affordable);

        selectSkin = Config.currentSkin;
        skinUIItems.Clear();
        skinUIItemsNotUnlocked.Clear();
        if (groupSkinUI is not null)
        {
            // Walks backwards because each detached child shrinks childCount and shifts the ones
            // after it.
            for (var i = groupSkinUI.childCount - 1; i >= 0; i--)
            {
                var child = groupSkinUI.GetChild(i).gameObject;
                // Destroy takes effect only later in the frame, so the old tile is detached now;
                // otherwise it would still sit among the new ones when their order is set.
                child.transform.SetParent(null, worldPositionStays: false);
                Destroy(child);
            }
        }
        SkinUIItem? worn = null;
        foreach (var (id, skin) in main.skinDatas)
        {
            if (skin.type != skinType || skinUIItemPrefab is null) continue;
            var tile = Instantiate(skinUIItemPrefab, groupSkinUI).GetComponent<SkinUIItem>();
            if (tile is null) continue;
            // Premium skins count as owned on this screen whatever Config says, so they do not
            // reach the not-unlocked list.
            var owned = Config.GetUnlockSkin(id) || skinType == SkinData.TypePremium;
            tile.Init(id, PictureOf(id), owned, id == Config.currentSkin, skinType, ActionChoice, skin.level);
            tile.gameObject.SetActive(true);
            skinUIItems.Add(tile);
            if (!owned) skinUIItemsNotUnlocked.Add(tile);
            if (id == Config.currentSkin) worn = tile;
        }
        SortByLevel(skinUIItems);
        // The sort changes the list alone; the sibling indexes carry that order over to the tiles
        // on screen.
        for (var i = 0; i < skinUIItems.Count; i++) skinUIItems[i].transform.SetSiblingIndex(i);
        // The worn skin may belong to another tab, leaving worn null; the first tile, which has
        // the lowest level, is then chosen. An empty tab chooses nothing.
        var chosen = worn ?? (skinUIItems.Count > 0 ? skinUIItems[0] : null);
        if (chosen is not null) ActionChoice(chosen, true);

        // Hidden first and shown again only on the coin tab while it still has a locked skin to
        // draw.
        btnUnlockRandom?.gameObject.SetActive(false);
        if (skinType == SkinData.TypeCoin && skinUIItemsNotUnlocked.Count > 0)
        {
            if (txtUnlockCost is not null) txtUnlockCost.text = cost.ToString(CultureInfo.InvariantCulture);
            btnUnlockRandom?.gameObject.SetActive(true);
        }
    }

    /// <summary>
    /// The cast turns a negative id into a very large number, so one comparison rejects both ends:
    /// -1 becomes 4294967295 and goes to SkinPictures, as does an id past the array.
    /// </summary>
    private Sprite? PictureOf(int id) => (uint)id < (uint)imgSkins.Length ? imgSkins[id] : SkinPictures.Get(id);

    /// <summary>Adjacent swaps, n passes: stable, so equal levels keep catalogue order.</summary>
    private static void SortByLevel(List<SkinUIItem> tiles)
    {
        for (var pass = 0; pass < tiles.Count; pass++)
        {
            for (var i = 0; i + 1 < tiles.Count; i++)
            {
                // Levels 5, 3, 4 become 3, 5, 4 and then 3, 4, 5 within one pass. Each pass moves
                // the highest remaining level to the end, so as many passes as tiles are enough.
                if (tiles[i + 1].level < tiles[i].level) (tiles[i], tiles[i + 1]) = (tiles[i + 1], tiles[i]);
            }
        }
    }

    /// <summary>Chooses a tile: its focus, the buttons that fit it, the figures in its skin.</summary>
    public void ActionChoice(SkinUIItem tile, bool playAnim)
    {
        foreach (var other in skinUIItems) other.imgFocus?.SetActive(false);
        tile.imgFocus?.SetActive(true);
        // Set before the figures are dressed, since Dress and Celebrate below both work from
        // selectSkin.
        selectSkin = tile.index;
        // All three are hidden first, so the branches below need only switch on the one that
        // applies.
        btnGetRescue?.gameObject.SetActive(false);
        btnTrySkin?.gameObject.SetActive(false);
        btnSelectSkin?.gameObject.SetActive(false);
        if (Config.GetUnlockSkin(tile.index) || skinType == SkinData.TypePremium)
        {
            if (btnSelectSkin is not null)
            {
                btnSelectSkin.gameObject.SetActive(true);
                // The worn skin keeps its select button visible but disabled, as there is nothing
                // to change.
                btnSelectSkin.SetEnable(selectSkin != Config.currentSkin);
            }
        }
        else if (skinType == SkinData.TypeRescue)
        {
            // A rescue skin of level 5 can be claimed from index 6 on; at index 5 or lower it can
            // only be tried.
            var passed = tile.level < Config.currentSceneIndex;
            btnTrySkin?.gameObject.SetActive(!passed);
            btnGetRescue?.gameObject.SetActive(passed);
        }
        else
        {
            // What remains is a locked coin skin: it can be tried here, while unlocking goes
            // through the random draw.
            btnTrySkin?.gameObject.SetActive(true);
        }
        modelCharacter1?.gameObject.SetActive(true);
        modelCharacter2?.gameObject.SetActive(true);
        MenuFigures.Dress(modelCharacter1, selectSkin, 1);
        MenuFigures.Dress(modelCharacter2, selectSkin, 2);
        // Dress has cleared the tracks, so either path has to start an animation or the figures
        // would stand still.
        if (playAnim) Celebrate();
        else
        {
            modelCharacter1?.SetAnimation(0, characterAnimIdleNames, true);
            modelCharacter2?.SetAnimation(0, characterAnimIdleNames, true);
        }
    }

    private void Celebrate()
    {
        // Without a menu or a catalogue entry the name is empty, and MenuFigures then draws a
        // matching pair from the win lists, or falls back to idle when they cannot be paired.
        var anim = Main is { } main && main.skinDatas.TryGetValue(selectSkin, out var skin) ? skin.anim : "";
        MenuFigures.Celebrate(modelCharacter1, modelCharacter2, anim, character1AnimWinNames, character2AnimWinNames, characterAnimIdleNames);
    }
}
