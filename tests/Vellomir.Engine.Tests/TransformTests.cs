/*
 * Checks the transform hierarchy against positions worked out by hand, and the repeatability of a
 * whole simulated world. The transform tests build small parent and child trees under a headless
 * host. The determinism test fills a fresh host with randomly moving objects for each run and
 * compares a single hash of the outcome.
 */
using System.Numerics;

namespace Vellomir.Engine.Tests;

public sealed class TransformTests
{
    /// <summary>
    /// Rotation goes through rounded floating-point maths, so vectors match when they lie within
    /// 0.0001 of each other.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void World_values_compose_through_parents()
    {
        using var host = TestHost.Create();
        var parent = new GameObject("p").transform;
        var child = new GameObject("c").transform;
        child.SetParent(parent, false);
        parent.position = new Vector3(10, 0, 0);
        parent.localAngleZ = 90f;
        parent.localScale = new Vector3(2, 2, 1);
        child.localPosition = new Vector3(1, 0, 0);
        // Scale applies first, then rotation, then translation: (1, 0, 0) becomes (2, 0, 0), turns
        // by 90 degrees to (0, 2, 0) and moves to (10, 2, 0).
        Near(new Vector3(10, 2, 0), child.position);
        Assert.Equal(90f, child.angleZ, 3);
        Near(new Vector3(0, 1, 0), Vector3.Normalize(child.right));
        Near(new Vector3(3, -1, 0), child.InverseTransformPoint(child.TransformPoint(new Vector3(3, -1, 0))));
        Near(Vector3.Zero, child.InverseTransformPoint(child.position));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reparenting_keeps_the_world_pose_only_when_asked(bool worldPositionStays)
    {
        using var host = TestHost.Create();
        var a = new GameObject("a").transform;
        var b = new GameObject("b").transform;
        b.position = new Vector3(5, 5, 0);
        b.localAngleZ = 45f;
        a.position = new Vector3(1, 2, 0);
        // With true, the local values are recomputed so that the world pose holds. With false, the
        // local values are kept, so the parent's 45 degrees show up in the world angle.
        a.SetParent(b, worldPositionStays);
        if (worldPositionStays)
        {
            Near(new Vector3(1, 2, 0), a.position);
            Assert.Equal(0f, a.angleZ, 3);
        }
        else
        {
            Near(new Vector3(1, 2, 0), a.localPosition);
            Assert.Equal(45f, a.angleZ, 3);
        }
        Assert.Equal(0, a.GetSiblingIndex());
    }

    [Fact]
    public void Children_keep_their_order_and_sibling_index_moves_them()
    {
        using var host = TestHost.Create();
        var p = new GameObject("p").transform;
        string[] names = ["x", "y", "z"];
        var kids = names.Select(n => { var t = new GameObject(n).transform; t.SetParent(p, false); return t; }).ToArray();
        kids[2].SetAsFirstSibling();
        Assert.Equal(["z", "x", "y"], Enumerable.Range(0, p.childCount).Select(i => p.GetChild(i).name));
        // Index 5 lies past the last slot, so it is clamped to 2 and "z" moves to the end.
        kids[2].SetSiblingIndex(5);
        Assert.Equal(2, kids[2].GetSiblingIndex());
        // Putting a parent under its own child would close a loop in the hierarchy, so it is
        // refused.
        Assert.Throws<InvalidOperationException>(() => p.SetParent(kids[0]));
    }

    /// <summary>
    /// Negative angles must come back signed: -135 is expected as it is, not as 225.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    [InlineData(-135f)]
    [InlineData(179f)]
    public void The_z_angle_reads_back_what_was_set(float degrees)
    {
        using var host = TestHost.Create();
        var t = new GameObject("t").transform;
        t.localAngleZ = degrees;
        Assert.Equal(degrees, t.localAngleZ, 3);
    }
}

public sealed class DeterminismTests
{
    private sealed class Wanderer : Behaviour
    {
        protected override void Update()
        {
            // All wanderers draw from the shared GameRandom, so the result depends on the order of
            // updates and on the number of draws in each.
            transform.position += new Vector3(GameRandom.Range(-1f, 1f), GameRandom.Range(-1f, 1f), 0f) * Time.deltaTime;
            transform.localAngleZ += GameRandom.Range(0, 90) * Time.deltaTime;
        }
    }

    private static ulong Run(int seed)
    {
        using var host = new HeadlessHost(new RuntimeOptions { Seed = seed, Clock = new ManualClock(new DateTime(2026, 1, 1)) });
        for (var i = 0; i < 20; i++) new GameObject("w" + i).AddComponent<Wanderer>();
        host.Step(600);
        return TransformHash.Of(host.Runtime);
    }

    [Fact]
    public void The_same_seed_gives_the_same_world_and_another_seed_does_not()
    {
        Assert.Equal(Run(3), Run(3));
        // Without this check, a hash that ignored the transforms would pass the line above.
        Assert.NotEqual(Run(3), Run(4));
    }
}
