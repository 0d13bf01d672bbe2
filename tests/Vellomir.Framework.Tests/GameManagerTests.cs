/*
 * Checks the counters and stored state of GameManager: lives, life containers, points, pause and
 * points of entry. Lives and entries are driven through direct calls, while points and pause are
 * driven by raising events that the manager reacts to. Each test opens its own scene host before
 * it takes GameManager.Instance, then compares the manager's properties with the expected numbers.
 * The limits matter most here: counts must stop at zero or at a top value instead of passing it.
 */
namespace Vellomir.Framework.Tests;

public sealed class GameManagerTests
{
    /// <summary>
    /// The rows cover a plain loss, reaching zero, losing at zero, and more losses than lives: 1
    /// life with 3 losses stays at 0 rather than reaching -2.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 2)]
    [InlineData(1, 1, 0)]
    [InlineData(0, 1, 0)]
    [InlineData(1, 3, 0)]
    public void Lives_never_go_below_zero(int lives, int losses, int expected)
    {
        using var host = TestHost.WithScene();
        var manager = GameManager.Instance;
        manager.MaximumLives = 5;
        manager.CurrentLives = lives;
        for (var i = 0; i < losses; i++) manager.LoseLife();
        Assert.Equal(expected, manager.CurrentLives);
    }

    /// <summary>
    /// With a maximum of 5, 4 + 3 stops at 5. A count of 7 set directly is already above the
    /// maximum and must stay 7, so the cap may limit a gain but not take lives away.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 2)]
    [InlineData(4, 3, 5)]
    [InlineData(7, 1, 7)]
    public void Gaining_lives_stops_at_the_maximum_without_lowering_a_higher_count(int lives, int gained, int expected)
    {
        using var host = TestHost.WithScene();
        var manager = GameManager.Instance;
        manager.MaximumLives = 5;
        manager.CurrentLives = lives;
        manager.GainLives(gained);
        Assert.Equal(expected, manager.CurrentLives);
    }

    [Fact]
    public void Lives_and_containers_stop_at_the_top_instead_of_wrapping()
    {
        using var host = TestHost.WithScene();
        var manager = GameManager.Instance;
        // Lifting the cap leaves the integer range as the only limit. Adding 5 to int.MaxValue - 1
        // in plain arithmetic would wrap to a negative count.
        manager.CapLivesAtMaximum = false;
        manager.CurrentLives = int.MaxValue - 1;
        manager.GainLives(5);
        Assert.Equal(int.MaxValue, manager.CurrentLives);
        manager.MaximumLives = int.MaxValue - 1;
        manager.AddLives(5, fill: true);
        Assert.Equal((int.MaxValue, int.MaxValue), (manager.MaximumLives, manager.CurrentLives));
    }

    [Fact]
    public void Life_containers_raise_the_maximum_and_fill_when_asked()
    {
        using var host = TestHost.WithScene();
        var manager = GameManager.Instance;
        manager.MaximumLives = 3;
        manager.CurrentLives = 1;
        manager.AddLives(2, fill: false);
        Assert.Equal((5, 1), (manager.MaximumLives, manager.CurrentLives));
        // Filling adds as many lives as containers, not a full refill: one container takes the
        // maximum from 5 to 6 and lives from 1 to 2. Only ResetLives brings lives up to the
        // maximum.
        manager.AddLives(1, fill: true);
        Assert.Equal((6, 2), (manager.MaximumLives, manager.CurrentLives));
        manager.ResetLives();
        Assert.Equal(6, manager.CurrentLives);
    }

    [Fact]
    public void Points_events_add_and_set()
    {
        using var host = TestHost.WithScene();
        var manager = GameManager.Instance;
        PointsEvent.Trigger(PointsMethod.Add, 50);
        PointsEvent.Trigger(PointsMethod.Add, 50);
        Assert.Equal(100, manager.Points);
        PointsEvent.Trigger(PointsMethod.Set, 0);
        Assert.Equal(0, manager.Points);
    }

    private sealed class Recorder : IEventListener<GameEvent>
    {
        public readonly List<GameEventType> Seen = new();
        public void OnEvent(in GameEvent evt) => Seen.Add(evt.Type);
    }

    [Fact]
    public void Toggle_pause_stops_time_shows_the_pause_screen_and_sends_pause_then_unpause()
    {
        using var host = TestHost.WithScene();
        var screen = new GameObject("pause");
        screen.SetActive(false);
        var manager = GameManager.Instance;
        manager.PauseScreen = screen;
        var recorder = new Recorder();
        EventBus.Register<GameEvent>(recorder);
        GameEvent.Trigger(GameEventType.TogglePause);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(screen.activeSelf);
        GameEvent.Trigger(GameEventType.TogglePause);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(screen.activeSelf);
        // The recorder also hears the two TogglePause requests. Removing them leaves just the
        // manager's replies, whose order is what counts.
        recorder.Seen.RemoveAll(t => t == GameEventType.TogglePause);
        Assert.Equal([GameEventType.Pause, GameEventType.UnPause], recorder.Seen);
    }

    [Fact]
    public void Points_of_entry_are_stored_per_scene()
    {
        using var host = TestHost.WithScene();
        var manager = GameManager.Instance;
        manager.StorePointOfEntry("Level 3", 1, FacingDirection.Left);
        // A second entry for the same scene replaces the first, so the lookup returns index 2. A
        // scene with no entry gives null.
        manager.StorePointOfEntry("Level 3", 2, FacingDirection.Right);
        Assert.Equal(new PointOfEntryStorage("Level 3", 2, FacingDirection.Right), manager.GetPointOfEntry("Level 3"));
        Assert.Null(manager.GetPointOfEntry("Level 4"));
    }

    /// <summary>
    /// Both ends are clamped: int.MaxValue - 10 plus 50 stays at int.MaxValue, and 30 minus 50
    /// gives 0 instead of -20.
    /// </summary>
    [Theory]
    [InlineData(100, 50, 150)]
    [InlineData(int.MaxValue - 10, 50, int.MaxValue)]
    [InlineData(30, -50, 0)]
    public void Points_stay_between_0_and_the_top(int start, int added, int expected)
    {
        using var host = TestHost.WithScene();
        var manager = GameManager.Instance;
        PointsEvent.Trigger(PointsMethod.Set, start);
        PointsEvent.Trigger(PointsMethod.Add, added);
        Assert.Equal(expected, manager.Points);
    }
}
