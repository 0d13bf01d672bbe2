/*
 * Checks how long singletons live and which game they belong to. Keeper persists across scene
 * loads, while SceneThing ends with its scene. Existing only looks, whereas Instance also creates,
 * so the order in which the tests read them matters.
 */
namespace Vellomir.Framework.Tests;

public sealed class SingletonTests
{
    private sealed class Keeper : PersistentSingleton<Keeper>
    {
        public int Id;
    }

    private sealed class SceneThing : Singleton<SceneThing>;

    [Fact]
    public void Persistent_singleton_keeps_its_first_instance_across_three_scene_loads()
    {
        var scenes = new SceneBuildList();
        for (var i = 1; i <= 3; i++)
        {
            // The scene builders run after the loop has ended, so each needs its own copy;
            // capturing i would give them all 4.
            var id = i;
            scenes.Add("S" + i, _ => new GameObject("keeper").AddComponent<Keeper>(k => k.Id = id));
        }
        using var host = TestHost.Create(scenes);
        host.LoadScene("S1");
        host.Step();
        var first = Keeper.Instance;
        foreach (var name in new[] { "S2", "S3", "S1" })
        {
            SceneManager.LoadScene(name);
            host.Step(2);
            Assert.Same(first, Keeper.Instance);
            // Each load builds another Keeper, which must be gone within two steps.
            Assert.Single(EngineObject.FindObjectsOfType<Keeper>());
        }
        Assert.Equal(1, first.Id);
    }

    [Fact]
    public void Instance_creates_one_when_none_exists_and_finds_it_afterwards()
    {
        using var host = TestHost.WithScene();
        Assert.Null(Keeper.Existing);
        var made = Keeper.Instance;
        Assert.Same(made, Keeper.Instance);
        Assert.Null(SceneThing.Existing);
        // Arguments are evaluated left to right, so Instance creates the object before Existing
        // looks for it.
        Assert.Same(SceneThing.Instance, SceneThing.Existing);
    }

    [Fact]
    public void Scene_singleton_ends_with_its_scene()
    {
        var scenes = new SceneBuildList()
            .Add("A", _ => new GameObject("thing").AddComponent<SceneThing>())
            .Add("B", _ => { });
        using var host = TestHost.Create(scenes);
        host.LoadScene("A");
        Assert.NotNull(SceneThing.Existing);
        SceneManager.LoadScene("B");
        host.Step(2);
        Assert.Null(SceneThing.Existing);
    }

    [Fact]
    public void Two_games_taking_turns_each_keep_their_own_singletons()
    {
        using var first = TestHost.WithScene(_ => new GameObject("keeper").AddComponent<Keeper>(k => k.Id = 1));
        var firstKeeper = Keeper.Instance;
        var firstThing = SceneThing.Instance;
        using var second = TestHost.WithScene(_ => new GameObject("keeper").AddComponent<Keeper>(k => k.Id = 2));
        // Opening the second host made it the current one, so Instance now answers for that game.
        Assert.Equal(2, Keeper.Instance.Id);
        var secondThing = SceneThing.Instance;
        Assert.NotSame(firstThing, secondThing);
        first.Step();
        first.Runtime.MakeCurrent();
        Assert.Same(firstKeeper, Keeper.Instance);
        Assert.Same(firstThing, SceneThing.Existing);
        // No MakeCurrent is needed here: stepping a host is enough for the lookups to switch to
        // its game.
        second.Step();
        Assert.Same(secondThing, SceneThing.Existing);
        Assert.Equal(2, Keeper.Instance.Id);
    }
}
