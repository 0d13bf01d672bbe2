/*
 * Checks that the runtime's object registry keeps creation order and working lookups after many
 * objects are destroyed. It creates numbered objects, destroys every nth one, steps a frame so the
 * removals happen, then compares the survivors with enumeration, name search and tag search.
 */
namespace Vellomir.Engine.Tests;

public sealed class ObjectRegistryTests
{
    [Theory]
    // Few removals leave holes; most removals squeeze them out; all removed empties the registry.
    [InlineData(300, 7)]
    [InlineData(300, 2)]
    [InlineData(300, 1)]
    public void Removing_objects_keeps_the_rest_in_creation_order_and_findable(int count, int everyNth)
    {
        using var host = TestHost.Create();
        // The host may already own objects, so the expected count is relative to this one.
        var before = host.Runtime.AllObjects.Count;
        var made = new List<GameObject>();
        for (var i = 0; i < count; i++) made.Add(new GameObject("o" + i) { tag = i % 2 == 0 ? "Even" : "Untagged" });
        for (var i = 0; i < count; i += everyNth) EngineObject.Destroy(made[i]);
        host.Step();

        var kept = new List<GameObject>();
        for (var i = 0; i < count; i++)
        {
            if (i % everyNth != 0) kept.Add(made[i]);
        }
        var all = host.Runtime.AllObjects;
        Assert.Equal(before + kept.Count, all.Count);
        var seen = new List<GameObject>();
        foreach (var go in all)
        {
            if (go.name.StartsWith('o')) seen.Add(go);
        }
        Assert.Equal(kept, seen);
        if (kept.Count > 0) Assert.Same(kept[0], GameObject.Find(kept[0].name));
        // Index 0 is divisible by any step, so "o0" is destroyed in each case.
        Assert.Null(GameObject.Find("o0"));
        // With a step of 2 no even object survives, so both sides are null; with a step of 7 the
        // first match is "o2".
        var firstEven = kept.Find(go => go.CompareTag("Even"));
        Assert.Same(firstEven, GameObject.FindWithTag("Even"));
    }
}
