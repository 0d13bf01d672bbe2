/*
 * Checks level flow and figure life cycle: leaving a level, entering at a stored point, dying and
 * respawning, and a follower drawn to its target. The first two tests build scenes from callbacks
 * in a SceneBuildList, which run when the host loads the scene, so objects made there exist only
 * after LoadScene. The other two build their objects directly in a ready scene. Recorder keeps the
 * order of game events for the level change test.
 */
using System.Numerics;
using static Vellomir.Framework.Tests.PlatformKit;

namespace Vellomir.Framework.Tests;

public sealed class LevelManagerTests
{
    private sealed class Recorder : IEventListener<GameEvent>
    {
        public readonly List<GameEventType> Seen = new();
        public void OnEvent(in GameEvent evt) => Seen.Add(evt.Type);
    }

    private static SceneBuildList Scenes(Action<Scene> level) => new SceneBuildList().Add("Level 1", level).Add("Level 2", _ => { });

    /// <summary>
    /// The row with time scale 0 shows that the outro must count unscaled time: a fade tied to game
    /// time would never end in a paused game, and the next level would not load.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void GotoLevel_with_fade_waits_the_outro_then_unpauses_and_loads(float timeScale)
    {
        LevelManager? level = null;
        using var host = TestHost.Create(Scenes(_ => level = new GameObject("level").AddComponent<LevelManager>(l => { l.OutroFadeDuration = 0.5f; l.IntroFadeDuration = 0f; })));
        host.LoadScene("Level 1");
        host.Step();
        var recorder = new Recorder();
        // Registered after the first level is running, so the list holds only what GotoLevel
        // causes. The scene is checked at 0.4 and 0.7 seconds, on either side of the 0.5 second
        // outro.
        EventBus.Register<GameEvent>(recorder);
        Time.timeScale = timeScale;
        level!.GotoLevel("Level 2", fadeOut: true);
        host.StepSeconds(0.4f);
        Assert.Equal("Level 1", SceneManager.GetActiveScene().name);
        host.StepSeconds(0.3f);
        Assert.Equal("Level 2", SceneManager.GetActiveScene().name);
        Assert.Equal([GameEventType.UnPause, GameEventType.LoadNextScene], recorder.Seen);
    }

    [Fact]
    public void A_stored_point_of_entry_places_the_first_player_at_start()
    {
        var scenes = new SceneBuildList().Add("Level 1", _ =>
        {
            Block(new Vector2(0f, -0.5f), new Vector2(40f, 1f));
            var figure = Figure(new Vector2(0f, 0.05f), name: "hero");
            var a = new GameObject("entry a");
            a.transform.position = new Vector3(-4f, 0.05f, 0f);
            var b = new GameObject("entry b");
            b.transform.position = new Vector3(6f, 0.05f, 0f);
            new GameObject("level").AddComponent<LevelManager>(l => { l.SceneCharacters = [figure]; l.PointsOfEntry = [a.transform, b.transform]; l.IntroFadeDuration = 0f; });
        });
        using var host = TestHost.Create(scenes);
        host.LoadScene("Level 1");
        GameManager.Instance.StorePointOfEntry("Level 1", 1, FacingDirection.Left);
        // The entry is stored after the first load and used by this second one. Index 1 counts
        // from zero and so means entry b at x = 6, not the figure's own place at 0.
        host.LoadScene("Level 1");
        host.Step();
        // Loading again ran the callback again and built a new hero, so the figure has to be
        // looked up after the reload.
        var hero = host.Find("hero")!.GetComponent<Character>()!;
        Assert.Equal(6f, hero.Feet().X, 3);
        Assert.False(hero.IsFacingRight);
    }

    [Fact]
    public void Health_kill_runs_the_death_hook_and_respawn_revives_at_full_health()
    {
        using var host = TestHost.WithScene();
        Block(new Vector2(0f, -0.5f), new Vector2(40f, 1f));
        var figure = Figure(new Vector2(0f, 0.05f));
        var health = figure.gameObject.AddComponent<Health>(h => h.MaximumHealth = 3);
        var deaths = 0;
        health.OnDeath += _ => deaths++;
        host.Step(3);
        health.Kill();
        // A second kill of a dead figure must not run the death hook again.
        health.Kill();
        Assert.Equal(1, deaths);
        Assert.False(figure.Ctl().CollisionsActive);
        var spawn = new GameObject("spawn");
        // The spawn point's depth of 5 must not carry over: the figure takes x and y from it but
        // stays at z = 0.
        spawn.transform.position = new Vector3(2f, 0.05f, 5f);
        figure.RespawnAt(spawn.transform, FacingDirection.Left);
        Assert.Equal(ConditionState.Normal, figure.ConditionState.CurrentState);
        Assert.Equal(3, health.CurrentHealth);
        Assert.True(figure.Ctl().CollisionsActive);
        Assert.Equal(0f, figure.transform.position.Z);
        Assert.Equal(2f, figure.Feet().X);
    }

    [Fact]
    public void Magnetic_follower_speeds_up_towards_its_target_and_arrives()
    {
        using var host = TestHost.WithScene();
        var target = new GameObject("magnet");
        target.transform.position = new Vector3(5f, 0f, 0f);
        var follower = new GameObject("coin").AddComponent<MagneticFollower>(m => { m.FollowPositionSpeed = 10f; m.FollowAcceleration = 20f; });
        // Without a target, starting has no effect and the follower stays in place. It is started
        // again once the target is set.
        follower.StartFollowing();
        host.Step(5);
        Assert.Equal(0f, follower.transform.position.X);
        follower.SetTarget(target.transform);
        follower.StartFollowing();
        // From rest, an acceleration of 20 needs half a second to reach the limit of 10, so a
        // sample after a quarter second falls within the climb.
        host.StepSeconds(0.25f);
        var early = follower.CurrentSpeed;
        host.StepSeconds(0.25f);
        Assert.True(follower.CurrentSpeed > early);
        Assert.True(follower.CurrentSpeed <= 10f);
        host.StepSeconds(1f);
        Assert.Equal(5f, follower.transform.position.X, 3);
    }
}
