using Vellomir.Engine;

namespace Vellomir;

/// <summary>The game's build list: "Splash" = 0, "Main" = 1, then the levels.</summary>
public static class GameScenes
{
    public static SceneBuildList Create()
    {
        var list = new SceneBuildList();
        list.Add("Splash", static _ => Debug.Log("Splash: the start-up scene is not built yet."));
        // Showcases come after the game's own scenes so "Main" and the levels keep their build indices.
        list.Add(RewardShowcaseScene.Name, RewardShowcaseScene.Build);
        return list;
    }
}
