using Vellomir.Framework;

namespace Vellomir.Level;

public partial class StickmanManager
{
    /// <summary>Won: coins added and kept as the last win, the next level becomes current.</summary>
    protected virtual void SaveProgressWin()
    {
        var points = SaveLivesAndCoins();
        Config.lastWinCoin = points;
        Config.getLastWinCoin = false;
        Config.lastScene = SceneManager.GetActiveScene().name;
        Config.currentScene = nextLevelName;
        Config.isLose = true;
        Config.SaveGame();
        FirebaseManager.Instance.LogLevelWin(level);
    }

    /// <summary>Lost: coins added, the same level stays current.</summary>
    protected virtual void SaveProgressLose()
    {
        SaveLivesAndCoins();
        Config.lastScene = SceneManager.GetActiveScene().name;
        Config.currentScene = Config.lastScene;
        Config.isLose = true;
        Config.SaveGame();
        FirebaseManager.Instance.LogLevelLose(level);
    }

    /// <summary>Left (home, restart, revive declined): coins added, the same level stays current.</summary>
    protected virtual void SaveProgressPause()
    {
        SaveLivesAndCoins();
        Config.lastScene = SceneManager.GetActiveScene().name;
        Config.currentScene = Config.lastScene;
        Config.isLose = false;
        Config.SaveGame();
    }

    /// <summary>Stores the lives and adds the level's points to the coins; returns the points.</summary>
    private static int SaveLivesAndCoins()
    {
        var game = GameManager.Instance;
        Config.currentLives = game.CurrentLives;
        Config.AddCoins(game.Points);
        return game.Points;
    }
}
