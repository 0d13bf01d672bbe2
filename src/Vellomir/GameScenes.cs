using Vellomir.Engine;

namespace Vellomir;

/// <summary>The game's build list: "Splash" = 0, "Main" = 1, then the levels.</summary>
public static class GameScenes
{
    public static SceneBuildList Create()
    {
        var list = new SceneBuildList();
        list.Add(SplashScene.Name, SplashScene.Build);
        return list;
    }
}
