/*
 * Fills one skin tile through Init, which may run again on the same tile: marks and text are set
 * anew, while the click listener is added once.
 */
using System.Globalization;

namespace Vellomir;

/// <summary>One tile of the skin panel: the picture, lock, worn and chosen marks, the caged level and its badge.</summary>
public sealed class SkinUIItem : Behaviour
{
    public int index;
    public int level;
    public Image? imgSkin;
    public GameObject? imgLock, imgSelected, imgFocus, imgNoti;
    public Text? txtLevel;
    public SimpleTMPButton? btnChoice;
    public Action<SkinUIItem, bool>? actionChoice;

    private bool _bound;

    public void Init(int index, Sprite? imgSkin, bool unlocked, bool selected, int type, Action<SkinUIItem, bool> actionChoice, int level)
    {
        this.index = index;
        this.level = level;
        this.actionChoice = actionChoice;
        if (this.imgSkin is not null) this.imgSkin.sprite = imgSkin;
        imgLock?.SetActive(!unlocked);
        imgSelected?.SetActive(selected);
        imgFocus?.SetActive(false);
        // Level 0 means no cage, so such a tile gets an empty text and no badge, as do premium and
        // unlocked ones.
        var caged = type != SkinData.TypePremium && level != 0 && !unlocked;
        if (txtLevel is not null) txtLevel.text = caged ? Config.LevelPrefix + level.ToString(CultureInfo.InvariantCulture) : "";
        // Strictly below: for level 5 the badge is off at scene index 5 and on at 6.
        imgNoti?.SetActive(caged && level < Config.currentSceneIndex);
        if (_bound || btnChoice is null) return;
        _bound = true;
        // Reads the field at click time, so a later Init swaps the callback without a second
        // listener.
        btnChoice.onClick.AddListener(() => this.actionChoice?.Invoke(this, true));
    }
}
