using System.Collections;
using System.Globalization;
using Vellomir.Framework;

namespace Vellomir.Level;

public partial class StickmanManager
{
    /// <summary>Runs from the controller's first frame and ends once the banner shows.</summary>
    private IEnumerator IELevelStart()
    {
        startZoom = targetZoom = ZoomSize;
        BindPanels();
        ReadLevelNumber();
        characters = FindObjectsOfType<Character>().ToArray();
        FrameFigures();
        if (Config.skinTryIndex > 0)
        {
            PickedSkin(Config.skinTryIndex, false);
            Config.skinTryIndex = -1;
        }
        else
        {
            PickedSkin(Config.currentSkin, false);
        }
        for (var i = 0; i < keyPos.Length && i < imgKeys.Length; i++)
        {
            if (imgKeys[i] is { } icon) keyPos[i] = new(icon.anchoredPosition, 0f);
        }
        FirebaseManager.Instance.LogLevelStart(level);
        // The gateway lives from the start-up scene on; a level run without it has no banner to wait for.
        var ads = AdsManager.Existing;
        if (ads is null) yield break;
        while (ads.IsAlive && !ads.isBannerAd_Loaded) yield return null;
        if (ads.IsAlive) ads.ShowBannerAd();
    }

    private void ReadLevelNumber()
    {
        if (Config.maxLevel)
        {
            SetLevelName(Config.currentScene);
            level = Config.currentSceneIndex;
            nextLevelName = Config.currentScene;
            return;
        }
        var sceneName = SceneManager.GetActiveScene().name;
        SetLevelName(sceneName);
        var pieces = sceneName.Split(' ');
        if (pieces.Length < 2 || !int.TryParse(pieces[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out level))
        {
            // Only level scenes carry a controller; a stray one keeps level 0 and wins into the menu.
            Debug.LogError($"StickmanManager: the scene \"{sceneName}\" is not named \"Level\" and a number.");
            level = 0;
            nextLevelName = mainLevelName;
            return;
        }
        nextLevelName = pieces[0] + " " + (level + 1).ToString(CultureInfo.InvariantCulture);
    }

    private void SetLevelName(string text)
    {
        if (txtLevelName is not null) txtLevelName.text = text;
    }
}
