using System.Numerics;
using static Vellomir.Engine.Tests.Physics.PhysicsKit;

namespace Vellomir.Engine.Tests.Physics;

/// <summary>
/// A collider that only changes size or scale keeps its fixtures and fits them in place, and
/// what it meets sees what a rebuilt collider would have given: the same messages on the same
/// steps, the same poses.
/// </summary>
public sealed class RefitTests
{
    public enum Growth { LedgeScale, BoxSize, ChildOfBody }

    private const int GrowSteps = 60;
    private const float From = 0.01f;
    /// <summary>
    /// A fitted fixture's contacts keep their warm start where a rebuilt one starts cold each step,
    /// so a body resting on it may settle a hair apart: a fifth of the solver's allowed overlap.
    /// </summary>
    private const float PoseTolerance = 1e-3f;

    private sealed record Run(List<string> Log, Vector2 Crate, Vector2 Carrier, Vector2 Walker, bool KeptFixtures, Vector2 LedgeSize);

    /// <summary>A ledge (a trigger on it, a solid child) grows under a falling crate while a walker crosses it.</summary>
    private static Run Play(Growth growth, bool forceRebuild)
    {
        using var host = TestHost.Create();
        Box("floor", Vector2.Zero, new Vector2(30f, 1f));
        var ledge = new GameObject("ledge");
        ledge.transform.position = new Vector3(0f, 2f, 0f);
        var log = ledge.AddComponent<ContactLog>();
        var zone = ledge.AddComponent<BoxCollider2D>(c =>
        {
            c.size = new Vector2(3f, 0.7f);
            c.offset = new Vector2(0f, 0.15f);
            c.isTrigger = true;
        });
        var solidGo = new GameObject("solid");
        solidGo.transform.SetParent(ledge.transform, false);
        var solid = solidGo.AddComponent<BoxCollider2D>(c => c.size = new Vector2(3f, 0.4f));
        // A sliding block whose child box grows: the body's own fixtures are fitted.
        var carrier = Box("carrier", new Vector2(6f, 1f), new Vector2(0.2f, 0.2f), RigidbodyType2D.Dynamic);
        var bumperGo = new GameObject("bumper");
        bumperGo.transform.SetParent(carrier.transform, false);
        bumperGo.transform.localPosition = new Vector3(0.5f, 0.3f, 0f);
        var bumper = bumperGo.AddComponent<BoxCollider2D>(c => c.size = new Vector2(0.6f, 0.6f));
        var crate = Box("crate", new Vector2(0f, 3.2f), new Vector2(0.6f, 0.6f), RigidbodyType2D.Dynamic);
        var walker = Box("walker", new Vector2(-4f, 1.5f), new Vector2(0.5f, 1f), RigidbodyType2D.Kinematic);
        var world = PhysicsWorld.Of(SceneManager.GetActiveScene());
        world.FixedStep(1f / 60f);
        var steps = new List<string>();
        var before = (zone.Parts[0].Fixture, solid.Parts[0].Fixture, bumper.Parts[0].Fixture);
        for (var step = 0; step < GrowSteps * 2; step++)
        {
            var t = MathF.Min(1f, step / (float)GrowSteps);
            var s = From + (1f - From) * t;
            switch (growth)
            {
                case Growth.LedgeScale: ledge.transform.localScale = new Vector3(s, s, 1f); break;
                case Growth.BoxSize:
                    zone.size = new Vector2(3f * s, 0.7f);
                    solid.size = new Vector2(3f * s, 0.4f * s);
                    break;
                case Growth.ChildOfBody: bumperGo.transform.localScale = new Vector3(s, 2f * s, 1f); break;
            }
            if (forceRebuild)
            {
                foreach (var c in new[] { zone, solid, bumper })
                {
                    c.isTrigger = !c.isTrigger;
                    c.isTrigger = !c.isTrigger;
                }
            }
            // Under the crate's ledge top, through the zone's foot.
            walker.MoveTo(new Vector2(-4f + step * 0.07f, 1.5f));
            world.FixedStep(1f / 60f);
            // The library's broad phase may list a step's pairs in another order; each step's set is what counts.
            steps.Add(string.Join(" ", log.Lines.Order(StringComparer.Ordinal)));
            log.Lines.Clear();
        }
        var kept = ReferenceEquals(before.Item1, zone.Parts[0].Fixture) && ReferenceEquals(before.Item2, solid.Parts[0].Fixture)
            && ReferenceEquals(before.Item3, bumper.Parts[0].Fixture);
        return new Run(steps, crate.Position(), carrier.Position(), walker.Position(), kept, solid.bounds.size);
    }

    [Theory]
    [InlineData(Growth.LedgeScale)]
    [InlineData(Growth.BoxSize)]
    [InlineData(Growth.ChildOfBody)]
    public void A_growing_box_keeps_its_fixtures_and_gives_what_a_rebuilt_one_gives(Growth growth)
    {
        var rebuilt = Play(growth, forceRebuild: true);
        var fitted = Play(growth, forceRebuild: false);

        Assert.False(rebuilt.KeptFixtures);
        Assert.True(fitted.KeptFixtures);
        Assert.Contains(fitted.Log, l => l.Contains("Enter:walker", StringComparison.Ordinal));
        Assert.Contains(fitted.Log, l => l.Contains("Enter:crate", StringComparison.Ordinal));
        Assert.Equal(rebuilt.Log, fitted.Log);
        Assert.Equal(rebuilt.LedgeSize, fitted.LedgeSize);
        Assert.Equal(rebuilt.Crate.X, fitted.Crate.X, PoseTolerance);
        Assert.Equal(rebuilt.Crate.Y, fitted.Crate.Y, PoseTolerance);
        Assert.Equal(rebuilt.Carrier.X, fitted.Carrier.X, PoseTolerance);
        Assert.Equal(rebuilt.Carrier.Y, fitted.Carrier.Y, PoseTolerance);
        Assert.Equal(rebuilt.Walker, fitted.Walker);
    }

    public enum Outline { Box, Pentagon }

    /// <summary>A piece on a body, grown in ten steps from a tenth to <paramref name="scale"/> or built there at once; whether it kept its first fixture.</summary>
    private static (Collider2D Collider, bool Kept) Grown(Outline outline, Vector3 scale, float angle, bool grow)
    {
        var go = new GameObject("piece");
        go.transform.position = new Vector3(1f, 4f, 0f);
        go.transform.localAngleZ = angle;
        go.transform.localScale = grow ? new Vector3(0.1f, 0.1f, 1f) : scale;
        go.AddComponent<Rigidbody2D>(rb => rb.bodyType = RigidbodyType2D.Dynamic);
        Collider2D c = outline == Outline.Box
            ? go.AddComponent<BoxCollider2D>(b => { b.size = new Vector2(1.3f, 0.7f); b.offset = new Vector2(0.2f, -0.1f); })
            : go.AddComponent<PolygonCollider2D>(p => p.points = [new(0f, 1f), new(-1f, 0.2f), new(-0.5f, -1f), new(0.6f, -0.9f), new(1f, 0.3f)]);
        var world = PhysicsWorld.Of(SceneManager.GetActiveScene());
        world.SyncTransforms();
        var first = c.Parts[0].Fixture;
        for (var i = 1; grow && i <= 10; i++)
        {
            go.transform.localScale = Vector3.Lerp(new Vector3(0.1f, 0.1f, 1f), scale, i / 10f);
            world.SyncTransforms();
        }
        return (c, ReferenceEquals(first, c.Parts[0].Fixture));
    }

    [Theory]
    [InlineData(Outline.Box, 2f, 0.5f, 0f)]
    [InlineData(Outline.Box, 0.3f, 1.7f, 30f)]
    [InlineData(Outline.Pentagon, 1.5f, 1.5f, 0f)]
    [InlineData(Outline.Pentagon, 0.4f, 2.2f, -75f)]
    public void A_fitted_piece_has_the_outline_normals_and_mass_of_one_built_at_that_scale(Outline outline, float sx, float sy, float angle)
    {
        using var host = TestHost.Create();
        var scale = new Vector3(sx, sy, 1f);
        var (fitted, kept) = Grown(outline, scale, angle, grow: true);
        var (built, _) = Grown(outline, scale, angle, grow: false);

        Assert.True(kept);
        var a = (nkast.Aether.Physics2D.Collision.Shapes.PolygonShape)fitted.Parts[0].Fixture.Shape;
        var b = (nkast.Aether.Physics2D.Collision.Shapes.PolygonShape)built.Parts[0].Fixture.Shape;
        Assert.Equal(b.Vertices, a.Vertices);
        Assert.Equal(b.Normals, a.Normals);
        Assert.Equal(b.MassData, a.MassData);
        Assert.Equal(built.attachedRigidbody!.mass, fitted.attachedRigidbody!.mass);
        Assert.Equal(built.bounds, fitted.bounds);
        // The distance proxy behind the exact queries follows the new outline too.
        var probe = new Vector2(9f, 9f);
        Assert.Equal(built.ClosestPoint(probe), fitted.ClosestPoint(probe));
    }
}
