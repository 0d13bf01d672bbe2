using System.Numerics;
using Vellomir.Framework;
using Vellomir.Prefabs;

namespace Vellomir.Tutorial;

/// <summary>
/// Which level teaches what: builds a level's tutorial (until it has been played through) and
/// its goal banner (on the first play of an early level) over the level's controls.
/// </summary>
public static class LevelTutorials
{
    public const string CAMERA_HINT = "Hold the camera button to look around";
    public const string SWAP_HINT = "Now swap to the other figure";
    /// <summary>The level a new player meets the menu at first (levels 1 to 3 chain on): the hand points at PLAY then.</summary>
    public const int MENU_HAND_LEVEL = 4;

    /// <summary>Builds what level <paramref name="level"/> teaches; nothing for a level without a tutorial or one already played through.</summary>
    public static void Attach(int level, OnScreenControls controls)
    {
        if (level <= LevelGoalBanner.GOAL_LEVELS && !Config.GetGoalShown(level)) GoalBanner(level);
        if (Config.GetTutorialDone(level)) return;
        switch (level)
        {
            case 1:
            {
                var screen = TutorialPrefab.Create();
                Script<TutLevel1>(screen, controls, level).txtInfo = screen.Info;
                break;
            }
            case 2:
            {
                var screen = TutorialPrefab.Create();
                Script<TutLevel2>(screen, controls, level).txtCamera = TutorialPrefab.Hint(screen, "Camera Hint", CAMERA_HINT);
                screen.Canvas.gameObject.AddComponent<TutSwapNotiLevel2>(t =>
                {
                    t.imgTutHand = screen.Hand;
                    t.btnSwap = controls.SwapButton;
                });
                break;
            }
            case 8:
            {
                var screen = TutorialPrefab.Create();
                Script<TutLevel8>(screen, controls, level).txtSwap = TutorialPrefab.Hint(screen, "Swap Hint", SWAP_HINT);
                break;
            }
        }
    }

    private static T Script<T>(TutorialScreen screen, OnScreenControls controls, int level) where T : TutorialScript, new() =>
        screen.Canvas.gameObject.AddComponent<T>(t =>
        {
            t.imgLockTutorial = screen.Mask;
            t.btnLeft = controls.LeftArrow;
            t.btnRight = controls.RightArrow;
            t.btnSwap = controls.SwapButton;
            t.btnJump = controls.JumpButton;
            t.btnCamera = controls.CameraButton;
            t.imgTutHand = screen.Hand;
            t.level = level;
        });

    private static void GoalBanner(int level)
    {
        var canvas = UiBuild.Canvas("Level Goal", TutorialPrefab.CanvasOrder + 1);
        var plate = UiBuild.Image(canvas.transform, "Plate", new Vector2(0.5f, 0.5f), new Vector2(960f, 130f), new Vector2(0f, 200f), new Color(0.06f, 0.08f, 0.14f, 0.8f), ShapeKind.RoundedRect);
        var text = UiBuild.Text(plate.rectTransform, "Goal", new Vector2(0.5f, 0.5f), new Vector2(920f, 120f), Vector2.Zero, "", 54f);
        text.color = Color.white;
        var group = plate.gameObject.AddComponent<CanvasGroup>(g =>
        {
            g.alpha = 0f;
            g.blocksRaycasts = false;
        });
        plate.gameObject.AddComponent<LevelGoalBanner>(b =>
        {
            b.group = group;
            b.txtGoal = text;
            b.level = level;
        });
    }
}
