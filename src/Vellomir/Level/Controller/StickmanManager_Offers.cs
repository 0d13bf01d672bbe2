/*
 * Runs the three offers that interrupt a level: a life, the magnet and a skin. Each Show method
 * stores the caller's action, shows its panel and pauses; the handlers that BindPanels attaches to
 * the panel's buttons then answer it. The get button hides the panel, unpauses and runs the stored
 * action, while the close button does the same without running it. A stored action stays in its
 * field until another assignment replaces it.
 */
using System.Globalization;

namespace Vellomir.Level;

public partial class StickmanManager
{
    /// <summary>Opens the get-life offer; its get button runs <paramref name="action"/> (the pickup's video).</summary>
    public void ShowLivePanel(Action action, int lives)
    {
        getLiveAction = action;
        livePanel?.SetActive(true);
        // Invariant digits after a plus sign, so 3 lives read "+3".
        if (txtGetLive is not null) txtGetLive.text = "+" + lives.ToString(CultureInfo.InvariantCulture);
        Pause();
    }

    public void ShowMagnetPanel(Action action)
    {
        getMagnetAction = action;
        magnetPanel?.SetActive(true);
        Pause();
    }

    /// <summary>Opens the get-skin offer with both figures of skin <paramref name="skinId"/> running.</summary>
    public void ShowSkinPanel(Action action, int skinId)
    {
        getSkinAction = action;
        skinPanel?.SetActive(true);
        DressPreview(modelGetSkin1, skinId, 1);
        DressPreview(modelGetSkin2, skinId, 2);
        Pause();
    }

    private static void DressPreview(SkeletonAnimation? model, int skinId, int variant)
    {
        // A panel without this figure still opens; only the dressing is skipped.
        if (model is null) return;
        model.gameObject.SetActive(true);
        model.Initialize();
        model.SetSkin(SkinNames.Of(skinId, variant));
        // The preview on a panel shows the skin's picture; the skeleton keeps the pose and run.
        if (model.GetComponent<Image>() is { } picture) picture.sprite = SkinPictures.Get(skinId, variant);
        model.SetToSetupPose();
        // Run loops on track 0 until ClearPreview clears the tracks when the offer is answered.
        model.SetAnimation(0, StickFigureClips.Run, true);
    }

    private static void ClearPreview(SkeletonAnimation? model) => model?.ClearTracks();

    private void BtnGetLive_Pressed()
    {
        livePanel?.SetActive(false);
        UnPause();
        // Invoked last, so the action starts with the panel hidden and UnPause already called.
        getLiveAction?.Invoke();
    }

    private void BtnCloseGetLive_Pressed()
    {
        livePanel?.SetActive(false);
        UnPause();
    }

    private void BtnGetMagnet_Pressed()
    {
        magnetPanel?.SetActive(false);
        UnPause();
        getMagnetAction?.Invoke();
    }

    private void BtnCloseGetMagnet_Pressed()
    {
        magnetPanel?.SetActive(false);
        UnPause();
    }

    private void BtnGetSkin_Pressed()
    {
        skinPanel?.SetActive(false);
        ClearPreview(modelGetSkin1);
        ClearPreview(modelGetSkin2);
        UnPause();
        getSkinAction?.Invoke();
    }

    private void BtnCloseGetSkin_Pressed()
    {
        skinPanel?.SetActive(false);
        ClearPreview(modelGetSkin1);
        ClearPreview(modelGetSkin2);
        UnPause();
    }
}
