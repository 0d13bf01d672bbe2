/*
 * Exercises scene loading on a headless host: persistence, coroutine lifetime, background loads
 * and recovery from builders that throw. Scenes supplies small scenes whose builders create a
 * Keeper, which persists across loads, or a Looper, whose coroutine counts frames. Tests request a
 * load through the host or SceneManager, step the host so that pending work runs, and then inspect
 * the active scene, the surviving objects and the console.
 */
using System.Collections;

namespace Vellomir.Engine.Tests;

public sealed class SceneTests
{
    /// <summary>Keeps the first copy across loads; any later copy destroys itself at once.</summary>
    private sealed class Keeper : Behaviour
    {
        /// <summary>
        /// Static, so it outlives a host and is shared between tests; a test that depends on the
        /// first copy has to reset it before loading.
        /// </summary>
        public static Keeper? Instance;

        protected override void Awake()
        {
            // A reference to a destroyed keeper does not count as an owner. This lets a new copy
            // take over when an earlier host's keeper is still recorded here.
            if (Instance is not null && Instance.IsAlive && !ReferenceEquals(Instance, this))
            {
                Destroy(gameObject);
                return;
            }
            Instance = this;
            DontDestroyOnLoad(gameObject);
        }

        protected override void OnDestroy()
        {
            // A rejected duplicate also passes through here. Without the identity check its
            // destruction would clear the reference to the surviving first copy.
            if (ReferenceEquals(Instance, this)) Instance = null;
        }
    }

    private sealed class Looper : Behaviour
    {
        public int Ticks;

        protected override void Start() => StartCoroutine(Loop());

        private IEnumerator Loop()
        {
            while (true)
            {
                Ticks++;
                yield return null;
            }
        }
    }

    /// <summary>
    /// Order matters, because a scene's position is its build index: Splash is 0, Main is 1 and
    /// Level 1 is 2. Tests load by index as well as by name.
    /// </summary>
    private static SceneBuildList Scenes() => new SceneBuildList()
        .Add("Splash", _ => new GameObject("keeper").AddComponent<Keeper>())
        .Add("Main", _ => new GameObject("menu").AddComponent<Looper>())
        .Add("Level 1", scene => _ = new GameObject("level"));

    [Fact]
    public void A_persistent_object_survives_loads_and_a_later_copy_destroys_itself()
    {
        Keeper.Instance = null;
        using var host = TestHost.Create(Scenes());
        host.LoadScene("Splash");
        var first = Keeper.Instance;
        Assert.NotNull(first);
        // Splash appears twice, so its builder makes two more keepers, and each must destroy
        // itself while the first stays registered. The loads in between check that the first also
        // survives scenes that have no keeper.
        foreach (var next in new[] { "Main", "Splash", "Level 1", "Splash" })
        {
            SceneManager.LoadScene(next);
            host.Step(2);
            Assert.Equal(next, SceneManager.GetActiveScene().name);
            Assert.Same(first, Keeper.Instance);
            Assert.False(first!.IsDestroyed);
        }
        Assert.Single(EngineObject.FindObjectsOfType<Keeper>());
        Assert.Equal(2, SceneManager.sceneCount);
    }

    [Fact]
    public void Routines_end_with_their_scene()
    {
        using var host = TestHost.Create(Scenes());
        host.LoadScene("Main");
        host.Step(5);
        var looper = host.FindObjectOfType<Looper>()!;
        Assert.True(looper.Ticks > 0);
        SceneManager.LoadScene(2);
        host.Step();
        // Sampled after the scene change. Five further steps must not raise it, which shows that
        // the coroutine ended along with its object.
        var ticks = looper.Ticks;
        host.Step(5);
        Assert.True(looper.IsDestroyed);
        Assert.Equal(ticks, looper.Ticks);
        Assert.Equal(0, host.Runtime.RunningCoroutines);
        Assert.Equal("Level 1", host.ActiveScene.name);
        Assert.Equal(2, host.ActiveScene.buildIndex);
    }

    [Fact]
    public void A_background_load_waits_while_activation_is_held()
    {
        using var host = TestHost.Create(Scenes());
        host.LoadScene("Splash");
        var op = SceneManager.LoadSceneAsync("Main")!;
        op.allowSceneActivation = false;
        host.Step(30);
        // Progress stops at 0.9 while activation is held, however many frames pass; the remainder
        // belongs to the activation itself.
        Assert.Equal(0.9f, op.progress, 3);
        Assert.False(op.isDone);
        Assert.Equal("Splash", host.ActiveScene.name);
        var completed = false;
        // Subscribed while the load is still held, so the callback can only come from the
        // activation released on the next line.
        op.completed += _ => completed = true;
        op.allowSceneActivation = true;
        host.Step();
        Assert.True(op.isDone);
        Assert.True(completed);
        Assert.Equal("Main", host.ActiveScene.name);
    }

    [Fact]
    public void A_routine_can_wait_for_a_background_load()
    {
        using var host = TestHost.Create(Scenes());
        host.LoadScene("Splash");
        var keeper = Keeper.Instance!;
        var after = "";
        // Runs on the keeper because that object survives the load. A routine on an ordinary
        // Splash object would end with its scene, before it could record the new name.
        IEnumerator LoadMain()
        {
            var op = SceneManager.LoadSceneAsync("Main")!;
            yield return op;
            after = SceneManager.GetActiveScene().name;
        }
        keeper.StartCoroutine(LoadMain());
        host.Step(10);
        Assert.Equal("Main", after);
    }

    [Theory]
    [InlineData("Level 99")]
    [InlineData("")]
    public void An_unknown_scene_is_a_logged_error_and_the_game_goes_on(string name)
    {
        using var host = TestHost.Create(Scenes());
        host.LoadScene("Main");
        SceneManager.LoadScene(name);
        Assert.Null(SceneManager.LoadSceneAsync(name));
        host.Step(3);
        Assert.Equal("Main", host.ActiveScene.name);
        // Two lines are expected because LoadScene and LoadSceneAsync each report the missing name
        // once.
        Assert.Equal(2, host.Console.Count($"Scene '{name}' couldn't be loaded because it has not been added to the build list."));
        // The list holds three scenes, so index 17 is out of range and is reported by number
        // rather than by name.
        SceneManager.LoadScene(17);
        host.Step();
        Assert.True(host.Console.Contains("build index 17"));
    }

    /// <summary>
    /// Each row gives the broken scene, the scene loaded before it and the expected fallback. The
    /// previous scene is preferred unless it is the start-up scene, then the menu, then the
    /// start-up scene. So Level 2 failing after Level 1 returns to Level 1, failing after Start
    /// goes to Menu, and Menu failing after Start returns to Start.
    /// </summary>
    [Theory]
    [InlineData("Level 2", "Level 1", "Level 1")]
    [InlineData("Level 2", null, "Menu")]
    [InlineData("Level 2", "Start", "Menu")]
    [InlineData("Menu", "Level 1", "Level 1")]
    [InlineData("Menu", "Start", "Start")]
    [InlineData("Start", null, "Menu")]
    public void A_scene_builder_that_throws_costs_one_error_line_and_the_game_goes_back(string broken, string? before, string? expected)
    {
        var scenes = new SceneBuildList { MenuScene = "Menu" };
        foreach (var name in (string[])["Start", "Menu", "Level 1", "Level 2"])
        {
            // Only the broken scene throws. The others create an object named after themselves, so
            // a later Find can prove that the fallback was really built and not merely named as
            // active.
            scenes.Add(name, name == broken ? _ => throw new InvalidDataException("bad level file") : scene => _ = new GameObject("in " + name));
        }
        using var host = TestHost.Create(scenes);
        if (before is not null) Assert.True(host.LoadScene(before));
        SceneBuildFailure? heard = null;
        host.Runtime.SceneBuildFailed += f => heard = f;

        Assert.False(host.LoadScene(broken));
        host.Step();

        Assert.Equal(expected ?? broken, host.ActiveScene.name);
        if (expected is not null) Assert.NotNull(host.Find("in " + expected));
        // Compares by value. The error is taken from the received failure itself, so this line
        // checks the scene names, while the console assertion below checks the message.
        Assert.Equal(new SceneBuildFailure(broken, heard!.Error, expected), heard);
        Assert.Equal(heard, host.Runtime.LastSceneBuildFailure);
        Assert.Single(host.Console.Entries(), e => e.Type != LogType.Log);
        Assert.Equal(1, host.Console.Count($"Scene '{broken}' failed to build: bad level file"));
        // Stack trace lines start with this text, so its absence keeps the report to a single
        // readable line.
        Assert.DoesNotContain(host.Console.Lines(), l => l.Contains("   at ", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_menu_a_failed_first_load_goes_to_the_start_up_scene_or_stays_empty()
    {
        // MenuScene names a scene that was never added, so it cannot serve as a fallback and the
        // first scene in the list is used.
        var scenes = new SceneBuildList { MenuScene = "Main" }.Add("Start", _ => { }).Add("Broken", _ => throw new InvalidDataException("bad"));
        using var host = TestHost.Create(scenes);

        Assert.False(host.LoadScene("Broken"));
        Assert.Equal("Start", host.ActiveScene.name);

        // The only scene is the broken one, leaving nothing to fall back to. It stays active by
        // name and the failure records a null fallback.
        using var alone = TestHost.Create(new SceneBuildList().Add("Broken", _ => throw new InvalidDataException("bad")));
        Assert.False(alone.LoadScene("Broken"));
        Assert.Equal("Broken", alone.ActiveScene.name);
        Assert.Null(alone.Runtime.LastSceneBuildFailure!.FellBackTo);
    }

    [Fact]
    public void A_later_scene_that_builds_clears_the_failure()
    {
        var scenes = new SceneBuildList().Add("Start", _ => { }).Add("Broken", _ => throw new InvalidDataException("bad"));
        using var host = TestHost.Create(scenes);
        host.LoadScene("Broken");
        // The failed load has already recorded a failure, so the null checked next must come from
        // this successful build clearing it.
        Assert.True(host.LoadScene("Start"));
        Assert.Null(host.Runtime.LastSceneBuildFailure);
    }
}
