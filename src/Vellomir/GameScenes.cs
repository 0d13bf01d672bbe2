using Vellomir.Level.Format;

namespace Vellomir;

/// <summary>The game's build list: "Splash" = 0, "Main" = 1, then the levels.</summary>
public static class GameScenes
{
    /// <param name="dev">Developer build: the start-up scene adds the keys that ask for ads.</param>
    public static SceneBuildList Create(string? levelFolder = null, bool dev = false)
    {
        var list = new SceneBuildList();
        list.Add(SplashScene.Name, dev ? SplashScene.BuildWithDevKeys : SplashScene.Build);
        list.Add(MainScene.Name, MainScene.Build);
        // A level that fails to build sends the player to the menu.
        list.MenuScene = MainScene.Name;
        var folder = levelFolder ?? LevelLibrary.DefaultFolder;
        LevelScenes.Register(list, folder);
        // Developer showcases come last, so "Level n" keeps build index n + 1.
        list.Add(Scenes.ShowcaseScene.Name, Scenes.ShowcaseScene.Build);
        list.Add(RewardShowcaseScene.Name, RewardShowcaseScene.Build);
        RewardsScene.Register(list);
        list.Add(Scenes.MechanismsScene.Name, Scenes.MechanismsScene.Builder(folder));
        list.Add(Scenes.PlatformsScene.Name, Scenes.PlatformsScene.Builder(folder));
        list.Add(Scenes.PlaygroundScene.Name, Scenes.PlaygroundScene.Builder(folder));
        return list;
    }
}
