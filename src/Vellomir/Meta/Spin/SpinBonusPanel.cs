/*
 * Shows the reward for reaching a spin milestone and pays it out. Init records the milestone as
 * claimed, lays out the icons and amounts from its reward list, and grants a headline skin on the
 * spot. The button, the confirm key and Escape all end in BtnClaim_Pressed, which pays the coins
 * and lives, saves and hides the panel. The spinMileStone field ties the two steps together: Init
 * sets it, the claim clears it, and while it is null a claim does nothing.
 */
using System.Globalization;

namespace Vellomir;

/// <summary>
/// A milestone of the lifetime spin counter. Presenting it marks it claimed at once, so it shows
/// once; its skin is granted on presentation, its coins and lives on "Claim".
/// </summary>
public sealed class SpinBonusPanel : Behaviour, IMenuPanel
{
    public const string UnlockedSkinText = "Unlocked Skin!";

    public SimpleTMPButton? btnClaim;
    public Sprite[] imgIcons = [];
    public Image? imgIconSkin;
    public Image? imgIcon1;
    public Image? imgIcon2;
    public Image? imgIcon3;
    public Text? txtInfo;
    public Text? txtValue1;
    public Text? txtValue2;
    public Text? txtValue3;
    public Sprite[] imgSkins = [];

    public SpinMileStone? spinMileStone;

    private bool _bound;

    protected override void Awake() => Bind();

    protected override void OnEnable() => Menu?.ShowChildPanel();

    /// <summary>
    /// The visibility test comes first, so TakeConfirm is not asked while the button is hidden and
    /// the key stays free for another panel.
    /// </summary>
    protected override void Update()
    {
        if (btnClaim is { } claim && claim.gameObject.activeInHierarchy && PanelKeys.TakeConfirm()) BtnClaim_Pressed();
    }

    /// <summary>
    /// Awake and Init both call this, so either may run first; _bound keeps the listener from being
    /// added twice.
    /// </summary>
    private void Bind()
    {
        if (_bound) return;
        _bound = true;
        btnClaim?.onClick.AddListener(BtnClaim_Pressed);
    }

    /// <summary>
    /// Needs at least one reward, which SpinContent checks on loading. The max shown is the last
    /// milestone's id: count 5 with a last milestone of 20 reads "Spin Bonus (5/20)".
    /// </summary>
    public void Init(int spinCount, int max, SpinMileStone spinMileStone)
    {
        Bind();
        // SpinPanel.ShowSpinCount returns early on this flag, so refreshing the counter at the
        // same count does not open the panel again. The next finished spin clears it.
        Config.claimedSpinBonus = true;
        Config.SaveGame();
        if (txtInfo is not null)
            txtInfo.text = "Spin Bonus (" + spinCount.ToString(CultureInfo.InvariantCulture) + "/" + max.ToString(CultureInfo.InvariantCulture) + ")";
        this.spinMileStone = spinMileStone;
        var r = spinMileStone.rewards[0];
        Holder(imgIconSkin)?.SetActive(false);
        Holder(imgIcon1)?.SetActive(false);
        Holder(imgIcon2)?.SetActive(false);
        Holder(imgIcon3)?.SetActive(false);
        // The headline reward alone picks the layout, while the claim goes through the whole list.
        switch (r.type)
        {
            case SpinItem.TypeCoins:
            case SpinItem.TypeLives:
                SetPicture(imgIcon1, r.type);
                SetPicture(imgIcon2, r.type);
                Holder(imgIcon1)?.SetActive(true);
                Holder(imgIcon2)?.SetActive(true);
                SetText(txtValue1, "");
                SetText(txtValue2, "+" + r.value.ToString(CultureInfo.InvariantCulture));
                break;
            case SpinItem.TypeSkin:
                Holder(imgIconSkin)?.SetActive(true);
                // With exactly three rewards, the second and third fill icons 2 and 3 beside the
                // skin; with any other count a caption stands in for the amounts.
                if (spinMileStone.rewards.Count == 3)
                {
                    SetPicture(imgIcon2, spinMileStone.rewards[1].type);
                    SetPicture(imgIcon3, spinMileStone.rewards[2].type);
                    Holder(imgIcon2)?.SetActive(true);
                    Holder(imgIcon3)?.SetActive(true);
                    SetText(txtValue1, "");
                    SetText(txtValue2, "+" + spinMileStone.rewards[1].value.ToString(CultureInfo.InvariantCulture));
                    SetText(txtValue3, "+" + spinMileStone.rewards[2].value.ToString(CultureInfo.InvariantCulture));
                }
                else
                {
                    SetText(txtValue1, UnlockedSkinText);
                }
                var menu = Menu;
                var id = SpinMorePanel.GrantRandomLockedSkin(menu?.skinDatas);
                // A result of −1 means no skin was left to grant, so the worn skin and the picture
                // stay as they are.
                if (id >= 0)
                {
                    if (menu is not null)
                    {
                        menu.selectSkin = id;
                        menu.ShowSkin();
                    }
                    if (imgIconSkin is not null && id < imgSkins.Length) imgIconSkin.sprite = imgSkins[id];
                }
                break;
        }
    }

    /// <summary>Escape claims the milestone, its only way out.</summary>
    public bool CanClose => btnClaim is { } claim && claim.gameObject.activeInHierarchy;

    public void Close() => BtnClaim_Pressed();

    /// <summary>
    /// Skins have no case here because Init grants the headline one.
    /// </summary>
    private void BtnClaim_Pressed()
    {
        if (spinMileStone is null) return;
        var menu = Menu;
        foreach (var reward in spinMileStone.rewards)
        {
            switch (reward.type)
            {
                case SpinItem.TypeLives:
                    Config.currentLives += reward.value;
                    menu?.ShowInfo();
                    menu?.PlayLiveFX(SpinMorePanel.ClaimFxPosition);
                    break;
                case SpinItem.TypeCoins:
                    Config.currentCoins += reward.value;
                    menu?.ShowInfo();
                    menu?.PlayCoinFX(SpinMorePanel.ClaimFxPosition);
                    break;
            }
        }
        Config.SaveGame();
        // Clearing the milestone makes a repeated press or key return at the top instead of paying
        // twice.
        spinMileStone = null;
        gameObject.SetActive(false);
    }

    private void SetPicture(Image? image, int type)
    {
        // Types count from 1 and the array from 0, so lives (2) take imgIcons[1]; a type outside
        // the array leaves the old picture.
        if (image is not null && type >= 1 && type <= imgIcons.Length) image.sprite = imgIcons[type - 1];
    }

    private static void SetText(Text? text, string value)
    {
        if (text is not null) text.text = value;
    }

    private static GameObject? Holder(Image? image) => image?.transform.parent?.gameObject;

    private static IRewardMenu? Menu => EngineObject.FindObjectOfType<IRewardMenu>();
}
