/*
 * Refreshes the lives and magnet displays every frame and passes magnet and skin pickups on to the
 * living figures. PickedMagnet sets the magnetTime that UpdateMagnet counts down; when it runs
 * out, CloseMagnet disables the enablers the pickup switched on. The last shown numbers are kept
 * to decide whether a text needs writing.
 */
using System.Globalization;
using Vellomir.Framework;

namespace Vellomir.Level;

public partial class StickmanManager
{
    /// <summary>
    /// Lives and seconds reach the texts only when not negative, so this value matches neither and
    /// the first number is written.
    /// </summary>
    private const int NotShown = int.MinValue;

    // The texts change only when the shown number does, so a frame builds no strings.
    private int _shownLives = NotShown;
    private int _shownMagnetSeconds = NotShown;

    protected override void Update()
    {
        UpdateLives();
        UpdateMagnet();
        UpdateZoomFollow();
    }

    private void UpdateLives()
    {
        // Without a game manager this gives -1, which the next check rejects, leaving the text as
        // it was.
        var lives = GameManager.Existing?.CurrentLives ?? -1;
        if (lives < 0 || lives == _shownLives || txtLiveCount is null) return;
        _shownLives = lives;
        txtLiveCount.text = lives.ToString(CultureInfo.InvariantCulture);
    }

    private void UpdateMagnet()
    {
        // Zero still counts as running. Only the frame that takes the time below 0 switches the
        // magnets off; later frames just keep the indicator hidden.
        if (magnetTime >= 0f)
        {
            ShowMagnetTime(magnetTime);
            if (objMagnet is not null && !objMagnet.activeSelf) objMagnet.SetActive(true);
            magnetTime -= Time.deltaTime;
            if (magnetTime < 0f)
            {
                objMagnet?.SetActive(false);
                CloseMagnet();
            }
        }
        else if (objMagnet is not null && objMagnet.activeSelf)
        {
            objMagnet.SetActive(false);
        }
    }

    private void ShowMagnetTime(float seconds)
    {
        if (txtMagnetTime is null) return;
        // Drops the fraction: 59.9 shows as 59, and the last second reads 00:00.
        var whole = seconds > 0f ? (int)seconds : 0;
        if (whole == _shownMagnetSeconds) return;
        _shownMagnetSeconds = whole;
        txtMagnetTime.text = MagnetTimeText(whole);
    }

    /// <summary>"mm:ss", minutes with at least two digits.</summary>
    public static string MagnetTimeText(int wholeSeconds)
    {
        if (wholeSeconds <= 0) return "00:00";
        // 125 gives "02:05"; 6000 gives "100:00", as minutes don't roll over into hours.
        var minutes = wholeSeconds / 60;
        var secs = wholeSeconds % 60;
        return minutes.ToString("00", CultureInfo.InvariantCulture) + ":" + secs.ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>Starts <paramref name="time"/> seconds of magnet on every figure.</summary>
    public void PickedMagnet(float time)
    {
        if (characters.Length == 0) return;
        magnetTime = time;
        _shownMagnetSeconds = NotShown;
        ShowMagnetTime(time);
        SetMagnet(true);
    }

    public void CloseMagnet() => SetMagnet(false);

    private void SetMagnet(bool on)
    {
        foreach (var character in characters)
        {
            if (character is null || !character.IsAlive) continue;
            var magnet = character.GetComponent<StickmanMagneticEnabler>();
            if (magnet is not null) magnet.enabled = on;
        }
    }

    /// <summary>Dresses every figure in a skin for this level; nothing is stored.</summary>
    public void PickedSkin(int skinId, bool playFeedback)
    {
        foreach (var character in characters)
        {
            if (character is null || !character.IsAlive) continue;
            character.GetComponent<StickmanSkin>()?.SetSkin(skinId, playFeedback);
        }
    }
}
