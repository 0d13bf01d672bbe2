using Vellomir.Engine;
using Vellomir.Framework;

namespace Vellomir.Level;

public partial class StickmanManager
{
    /// <summary>
    /// Opens the revive offer: pauses the game and holds the respawn until the offer is answered.
    /// A level without a revive panel cannot offer the video, so the offer counts as declined:
    /// the result is saved as left and the level reloads, as closing the offer does.
    /// </summary>
    public void ShowRevivePanel()
    {
        isWaitToRevive = true;
        if (revivePanel is null)
        {
            Debug.Log("StickmanManager: no revive offer in this level; reloading it.");
            SaveProgressPause();
            GotoLevel(SceneManager.GetActiveScene().name);
            return;
        }
        GameEvent.Trigger(GameEventType.TogglePause);
        revivePanel.SetActive(true);
    }
}
