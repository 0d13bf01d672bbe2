using System.Collections;
using Vellomir.Framework;

namespace Vellomir.Level;

public partial class StickmanManager
{
    private static readonly Action<AdsManager.ADS_CALLBACK_STATE> s_ignoreInterstitial = static _ => { };

    /// <summary>Marks exit slot <paramref name="index"/> open; the level is won when every slot is.</summary>
    public void OpenedGate(int index)
    {
        if (!IsSlot(index)) return;
        openedGates[index] = true;
        foreach (var open in openedGates)
        {
            if (!open) return;
        }
        LevelEndWin();
    }

    public void ClosedGate(int index)
    {
        if (IsSlot(index)) openedGates[index] = false;
    }

    private void HideHints()
    {
        foreach (var character in characters)
        {
            if (character is null || !character.IsAlive) continue;
            character.GetComponent<StickmanSwap>()?.dialog?.gameObject.SetActive(false);
        }
    }

    private bool IsSlot(int index)
    {
        if ((uint)index < (uint)openedGates.Length) return true;
        Debug.LogError($"StickmanManager: exit slot {index} does not exist; the level has {openedGates.Length}.");
        return false;
    }

    /// <summary>Wins the level: saves the result and plays the win sequence. Each call does both again.</summary>
    public void LevelEndWin()
    {
        GameEvent.Trigger(GameEventType.LevelEnd);
        SaveProgressWin();
        StartCoroutine(IEWinSequence());
    }

    private IEnumerator IEWinSequence()
    {
        OnScreenControls.Existing?.SetMobileControlsActive(false);
        revivePanel?.SetActive(false);
        // A hint bubble over the exits would read as a problem at the moment of the win.
        HideHints();
        if (StickmanLevelManager.Instance is null)
        {
            LoadingSceneLoader.LoadScene(HomeScene());
            yield break;
        }
        yield return new WaitForSeconds(WIN_DISABLE_DELAY);
        SetAllPlayerDisable();
        HideHints();
        if (CheckHasPlayerNotGrounded()) yield return new WaitForSeconds(WIN_AIRBORNE_DELAY);
        SetAllPlayerWin();
        yield return new WaitForSeconds(delayNextLevel);
        if (level % 10 == 8 && lotteryPanel is not null)
        {
            lotteryPanel.SetActive(true);
            while (lotteryPanel.IsAlive && lotteryPanel.activeSelf) yield return null;
        }
        if (level == 2 && AdsManager.Existing is { IsRewardAd_Loaded: true }) StartCoroutine(IEBackToMain());
        else if (level < 3) StartCoroutine(IENextToLevel());
        else StartCoroutine(IEBackToMain());
    }

    /// <summary>Takes control from every figure and gives each back to its brain.</summary>
    public void SetAllPlayerDisable()
    {
        foreach (var character in characters)
        {
            if (character is null || !character.IsAlive) continue;
            character.FindAbility<CharacterSwap>()?.ResetCharacterSwap();
        }
    }

    /// <summary>True when some figure is not standing on ground.</summary>
    public bool CheckHasPlayerNotGrounded()
    {
        foreach (var character in characters)
        {
            if (character is not null && character.IsAlive && character.Airborne) return true;
        }
        return false;
    }

    /// <summary>Plays one win sound and puts every figure in a win pose.</summary>
    public void SetAllPlayerWin()
    {
        if (soundWins.Length > 0)
        {
            var clip = soundWins[Config.EasyRandom(0, soundWins.Length)];
            SoundManager.Instance.PlaySound(clip, transform.position);
        }
        foreach (var character in characters)
        {
            if (character is null || !character.IsAlive) continue;
            character.FindAbility<CharacterWaveHand>()?.Win();
        }
    }

    private void NextToLevel() => StartCoroutine(IENextToLevel());

    private IEnumerator IENextToLevel()
    {
        loadingGroup?.SetActive(true);
        yield return new WaitForSeconds(LOADING_DELAY);
        AdsManager.Existing?.ShowInterstitialAd_CallBack(s_ignoreInterstitial);
        GotoLevel(nextLevelName);
    }

    private IEnumerator IEBackToMain()
    {
        loadingGroup?.SetActive(true);
        // Real time: home is pressed on the pause panel, which stops the game's time.
        yield return new WaitForSecondsRealtime(LOADING_DELAY);
        BackToMain();
    }

    private void BackToMain() => GotoLevel(HomeScene());

    /// <summary>
    /// The menu; while the game has none built, the level the save resumes at (or this one), so
    /// home and the wins that lead home never leave the player on the loading cover.
    /// </summary>
    private string HomeScene()
    {
        if (SceneManager.CanLoad(mainLevelName)) return mainLevelName;
        var home = SceneManager.CanLoad(Config.currentScene) ? Config.currentScene : SceneManager.GetActiveScene().name;
        Debug.LogWarning($"The main menu is not available; going to {home}.");
        return home;
    }

    /// <summary>Saves a lost result and leaves for the menu at once.</summary>
    private void LoseToMain()
    {
        SaveProgressLose();
        BackToMain();
    }

    private static void GotoLevel(string sceneName)
    {
        var levelManager = LevelManager.Existing;
        if (levelManager is not null) levelManager.GotoLevel(sceneName, true);
        else LoadingSceneLoader.LoadScene(sceneName);
    }
}
