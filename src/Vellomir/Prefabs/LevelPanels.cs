/*
 * Carries references from the code that builds a level's panels to the code that runs them, with
 * no behaviour of its own. LevelPanelsPrefab.Create fills it, and LevelControllerPrefab.Wire
 * copies the parts into the StickmanManager, except that the controls page and the full-screen
 * switch go to LevelPanelKeys. The members are required, so a new one fails to compile until
 * Create sets it, but nothing forces Wire to pass it on.
 */
using Vellomir.Level;

namespace Vellomir.Prefabs;

/// <summary>What the level panels factory built, for the level controller and the key handler to drive.</summary>
public sealed class LevelPanels
{
    public required Canvas Canvas { get; init; }
    /// <summary>
    /// Like Revive, Live, Magnet and Skin, this is the panel's whole screen object, so activating
    /// or deactivating it takes the card along.
    /// </summary>
    public required GameObject Pause { get; init; }
    public required SimpleTMPButton ClosePauseBlack { get; init; }
    public required SimpleTMPButton ClosePause { get; init; }
    public required SimpleTMPButton Home { get; init; }
    public required SimpleTMPButton Restart { get; init; }
    public required SimpleTMPButton Skip { get; init; }
    public required CustomToggleSlider Sound { get; init; }
    public required CustomToggleSlider Music { get; init; }
    public required CustomToggleSlider Vibration { get; init; }
    public required CustomToggleSlider Header { get; init; }
    public required CustomToggleSlider Footer { get; init; }
    public required CustomToggleSlider FullScreen { get; init; }
    public required ControlsPage Controls { get; init; }

    public required GameObject Revive { get; init; }
    public required SimpleTMPButton CloseRevive { get; init; }
    public required SimpleTMPButton RestartRevive { get; init; }
    /// <summary>
    /// Shares its place with RestartRevive, which starts inactive; with both active they would
    /// overlap exactly.
    /// </summary>
    public required SimpleTMPButton ReviveButton { get; init; }
    public required Text CountDown { get; init; }
    public required Text ReviveLabel { get; init; }
    public required Image CountDownRing { get; init; }

    public required GameObject Live { get; init; }
    public required Text GetLiveText { get; init; }
    public required SimpleTMPButton GetLive { get; init; }
    public required SimpleTMPButton CloseGetLive { get; init; }
    public required GameObject Magnet { get; init; }
    public required SimpleTMPButton GetMagnet { get; init; }
    public required SimpleTMPButton CloseGetMagnet { get; init; }
    public required GameObject Skin { get; init; }
    public required SkeletonAnimation SkinModel1 { get; init; }
    public required SkeletonAnimation SkinModel2 { get; init; }
    public required SimpleTMPButton GetSkin { get; init; }
    public required SimpleTMPButton CloseGetSkin { get; init; }
}
