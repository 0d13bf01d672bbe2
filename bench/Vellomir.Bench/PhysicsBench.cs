using System.Diagnostics;
using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Vellomir.Bench;

/// <summary>
/// 300 static colliders (floor, walls, pegs), 60 dynamic boxes kicked back up in turn, 20 static
/// triggers (and 320 in a second run) and 200 downward ray casts per fixed step; the same work on a bare library world
/// in the same run gives the overhead of the engine's layer.
/// </summary>
internal sealed class PhysicsBench : IBenchCase
{
    public string Name => "physics";

    private const int WarmupSteps = 600;
    private const int Samples = 3000;
    private const int RayCount = 200;
    private const float Step = 1f / 60f;
    private const float KickSpeed = 9f;

    /// <summary>Every static and moving piece of the scene, shared by both runs.</summary>
    private static class Layout
    {
        public static void Statics(Action<Vector2, Vector2> add)
        {
            for (var i = 0; i < 100; i++) add(new Vector2(i - 50f, 0f), Vector2.One);
            for (var i = 0; i < 25; i++)
            {
                add(new Vector2(-20f, 1f + i), Vector2.One);
                add(new Vector2(20f, 1f + i), Vector2.One);
            }
            for (var row = 0; row < 10; row++)
            {
                for (var col = 0; col < 15; col++) add(new Vector2(-17f + col * 2.4f + (row % 2) * 1.2f, 4f + row * 1.2f), new Vector2(0.5f, 0.5f));
            }
        }

        /// <summary>Rows of 20 triggers, one above the other.</summary>
        public static Vector2 Trigger(int i) => new(-19f + (i % 20) * 2f, 2f + (i / 20) * 1.7f);

        public static Vector2 Dynamic(int i) => new(-15f + (i % 12) * 2.5f, 18f + (i / 12) * 1.5f);

        public static Vector2 RayOrigin(int i) => new(-19.9f + i * 0.2f, 30f);
    }

    /// <summary>Counts the triggers' enters, so dispatch does real work.</summary>
    private sealed class ZoneCounter : Behaviour
    {
        public static int Enters;
        protected override void OnTriggerEnter2D(Collider2D other) => Enters++;
    }

    /// <summary>Triggers of the plain scene; the scaled run has <see cref="TriggerScale"/> times as many.</summary>
    private const int BaseTriggers = 20;
    private const int TriggerScale = 16;

    public void Run(BenchReport report)
    {
        var plain = Measure(BaseTriggers);
        report.Figure("step_us_median", plain.Ours);
        report.Figure("aether_step_us_median", plain.Bare);
        report.Figure("ratio", plain.Ours / plain.Bare);
        report.Figure("alloc_bytes_per_step", plain.OursBytes);
        report.Figure("aether_alloc_bytes_per_step", plain.BareBytes);
        report.Figure("trigger_enters", plain.Enters);
        // The same scene with 16x the triggers: what one more static trigger costs here and in the bare world.
        var many = Measure(BaseTriggers * TriggerScale);
        var extra = BaseTriggers * (TriggerScale - 1);
        report.Figure("triggers_16x_step_us_median", many.Ours);
        report.Figure("triggers_16x_aether_step_us_median", many.Bare);
        report.Figure("triggers_16x_ratio", many.Ours / many.Bare);
        report.Figure("extra_trigger_us", (many.Ours - plain.Ours) / extra);
        report.Figure("aether_extra_sensor_us", (many.Bare - plain.Bare) / extra);
    }

    private readonly record struct Result(double Ours, double Bare, double OursBytes, double BareBytes, int Enters);

    private static Result Measure(int triggers)
    {
        using var host = new HeadlessHost(new RuntimeOptions { Clock = new ManualClock(new DateTime(2026, 1, 1)), Seed = 1 });
        var ours = BuildEngine(triggers);
        var bare = BuildBare(triggers);
        BenchReport.WarmUp(() =>
        {
            ours();
            bare();
        }, WarmupSteps);
        // Interleaved, so a busy machine slows both sides alike.
        var oursTimes = new double[Samples];
        var bareTimes = new double[Samples];
        long allocated = 0;
        long bareAllocated = 0;
        for (var i = 0; i < Samples; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            ours();
            oursTimes[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            before = GC.GetAllocatedBytesForCurrentThread();
            start = Stopwatch.GetTimestamp();
            bare();
            bareTimes[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            bareAllocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        return new Result(BenchReport.Median(oursTimes), BenchReport.Median(bareTimes), (double)allocated / Samples, (double)bareAllocated / Samples, ZoneCounter.Enters);
    }

    /// <summary>The scene in the engine: one step is a kick, the ray casts and the world's fixed step.</summary>
    private static Action BuildEngine(int triggers)
    {
        Layout.Statics((p, size) =>
        {
            var go = new GameObject("static");
            go.transform.position = new Vector3(p, 0f);
            go.AddComponent<BoxCollider2D>(c => c.size = size);
        });
        for (var i = 0; i < triggers; i++)
        {
            var go = new GameObject("zone");
            go.transform.position = new Vector3(Layout.Trigger(i), 0f);
            go.AddComponent<BoxCollider2D>(c => { c.size = new Vector2(1.5f, 1.5f); c.isTrigger = true; });
            go.AddComponent<ZoneCounter>();
        }
        var bodies = new Rigidbody2D[60];
        for (var i = 0; i < bodies.Length; i++)
        {
            var go = new GameObject("body");
            go.transform.position = new Vector3(Layout.Dynamic(i), 0f);
            bodies[i] = go.AddComponent<Rigidbody2D>();
            go.AddComponent<BoxCollider2D>(c => c.size = new Vector2(0.6f, 0.6f));
        }
        var world = PhysicsWorld.Of(SceneManager.GetActiveScene());
        ZoneCounter.Enters = 0;
        var step = 0;
        return () =>
        {
            var rb = bodies[step % bodies.Length];
            rb.AddForce(new Vector2(0f, KickSpeed * rb.mass), ForceMode2D.Impulse);
            for (var i = 0; i < RayCount; i++) Physics2D.Raycast(Layout.RayOrigin(i), -Vector2.UnitY, 40f, Physics2D.DefaultRaycastLayers, QueryTriggers.Ignore);
            world.FixedStep(Step);
            step++;
        };
    }

    /// <summary>The same scene on a bare library world, with sensors for the triggers.</summary>
    private static Action BuildBare(int triggers)
    {
        var world = new World(new AVec(0f, -9.81f));
        // The engine's defaults, so both worlds simulate the same thing: friction 0.4, angular damping 0.05, mass 1, discrete contacts.
        Layout.Statics((p, size) =>
        {
            var body = world.CreateBody(p.ToAether(), 0f, BodyType.Static);
            body.IgnoreCCD = true;
            body.CreateRectangle(size.X, size.Y, 1f, AVec.Zero).Friction = 0.4f;
        });
        for (var i = 0; i < triggers; i++)
        {
            var body = world.CreateBody(Layout.Trigger(i).ToAether(), 0f, BodyType.Static);
            body.IgnoreCCD = true;
            body.CreateRectangle(1.5f, 1.5f, 1f, AVec.Zero).IsSensor = true;
        }
        var bodies = new Body[60];
        for (var i = 0; i < bodies.Length; i++)
        {
            bodies[i] = world.CreateBody(Layout.Dynamic(i).ToAether(), 0f, BodyType.Dynamic);
            bodies[i].CreateRectangle(0.6f, 0.6f, 1f, AVec.Zero).Friction = 0.4f;
            bodies[i].AngularDamping = 0.05f;
            bodies[i].IgnoreCCD = true;
            var inertia = bodies[i].Inertia;
            var densityMass = bodies[i].Mass;
            bodies[i].Mass = 1f;
            bodies[i].Inertia = inertia / densityMass;
        }
        world.ContactManager.BeginContact = static c => true;
        var iterations = new SolverIterations { VelocityIterations = 8, PositionIterations = 3, TOIVelocityIterations = 8, TOIPositionIterations = 20, AutoClearForces = true };
        var closest = new ClosestRay();
        var step = 0;
        return () =>
        {
            var body = bodies[step % bodies.Length];
            body.ApplyLinearImpulse(new AVec(0f, KickSpeed * body.Mass));
            for (var i = 0; i < RayCount; i++)
            {
                var o = Layout.RayOrigin(i);
                closest.Hit = null;
                world.RayCast(closest.Callback, o.ToAether(), new AVec(o.X, o.Y - 40f));
            }
            world.Step(Step, ref iterations);
            step++;
        };
    }

    private sealed class ClosestRay
    {
        public Fixture? Hit;
        public readonly RayCastReportFixtureDelegate Callback;

        public ClosestRay() => Callback = Report;

        private float Report(Fixture f, AVec point, AVec normal, float fraction)
        {
            if (f.IsSensor) return -1f;
            Hit = f;
            return fraction;
        }
    }
}
