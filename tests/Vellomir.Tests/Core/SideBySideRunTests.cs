/*
 * Alternates two level scenes on one thread to show that static members such as Config and
 * GameManager.Instance follow whichever runtime was last made current. Game a runs with a coin
 * worth 70 and game b with the default 50, so a value leaking across shows up as the wrong number.
 * Every switch goes through MakeCurrent, and the static reads after it belong to that game.
 */
using System.Numerics;
using Vellomir.Framework;
using Vellomir.Level;
using Vellomir.Prefabs;
using Vellomir.Tests.Level.Play;

namespace Vellomir.Tests.Core;

public sealed class SideBySideRunTests
{
    private static LevelPlayScene WithCoin(Action? before = null) =>
        new(extra: (_, root) => CoinPrefab.Create(root, new Vector2(6f, 0.6f)), before: before);

    [Fact]
    public void Two_games_taking_turns_on_one_thread_each_keep_their_listeners_singletons_and_tuning()
    {
        using var a = WithCoin(before: () => Config.COIN_ITEM = 70);
        var aGame = GameManager.Instance;
        var aController = StickmanManager.Instance;
        CharacterSwapManager.DisableSwap();

        // Building b also makes it current, so the reads below see its 50 points and its own swap
        // flag.
        using var b = WithCoin();
        b.Put(b.Blue, new Vector2(6f, 0.02f));
        Assert.Equal(50, GameManager.Instance.Points);
        Assert.False(CharacterSwapManager.SwapDisabled);

        a.Host.Runtime.MakeCurrent();
        Assert.Same(aGame, GameManager.Instance);
        Assert.Same(aController, StickmanManager.Instance);
        Assert.Equal(70, Config.COIN_ITEM);
        Assert.True(CharacterSwapManager.SwapDisabled);
        // The pickup reaches the game manager only through its listener on the event bus.
        a.Put(a.Blue, new Vector2(6f, 0.02f));
        Assert.Equal(70, GameManager.Instance.Points);

        b.Host.Runtime.MakeCurrent();
        Assert.Equal(50, GameManager.Instance.Points);
        Assert.Equal(50, Config.COIN_ITEM);

        a.Host.Runtime.MakeCurrent();
        // Opening both gates banks a's 70 points as coins and moves its scene on to Level 5, while
        // b keeps 0 coins and Level 1.
        a.Controller.OpenedGate(0);
        a.Controller.OpenedGate(1);
        Assert.Equal(70, Config.currentCoins);
        Assert.Equal("Level 5", Config.currentScene);
        b.Host.Runtime.MakeCurrent();
        Assert.Equal(0, Config.currentCoins);
        Assert.Equal("Level 1", Config.currentScene);
    }
}
