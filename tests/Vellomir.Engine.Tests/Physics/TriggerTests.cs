/*
 * Checks which trigger messages zones and bodies receive, in which order and how often. The tests
 * overlap or move boxes, step the host and compare the lines a ContactLog has gathered on an
 * object, often after Collapse has folded repeats into counts. They rely on one pattern: Enter in
 * the first step of an overlap, Stay in the steps that follow, and Exit in the first step after it
 * ends, so n touching steps read as Enter, n - 1 stays and Exit. Where the set-up sends messages
 * of its own, the logs are cleared before the part under test.
 */
using System.Numerics;
using static Vellomir.Engine.Tests.Physics.PhysicsKit;

namespace Vellomir.Engine.Tests.Physics;

public sealed class TriggerTests
{
    /// <summary>
    /// Merges neighbours and nothing else, so A, A, B, A becomes A*2, B, A. A run of one keeps its
    /// plain text, and an empty log gives an empty list.
    /// </summary>
    private static List<string> Collapse(List<string> lines)
    {
        // "Stay:x" repeated n times becomes "Stay:x*n", so the order reads at a glance.
        var result = new List<string>();
        var run = 0;
        for (var i = 0; i < lines.Count; i++)
        {
            run++;
            // The run is written out when the next line differs or there is none; the index test
            // comes first so that the last line does not read past the end.
            if (i + 1 < lines.Count && lines[i + 1] == lines[i]) continue;
            result.Add(run > 1 ? $"{lines[i]}*{run}" : lines[i]);
            run = 0;
        }
        return result;
    }

    /// <summary>
    /// x is -1.25 at step 7 and 1.25 at step 17, so Enter comes at step 7, ten stays follow and
    /// Exit comes at step 18. Both body types must give the same log.
    /// </summary>
    [Theory]
    [InlineData(RigidbodyType2D.Kinematic)]
    [InlineData(RigidbodyType2D.Dynamic)]
    public void Walking_a_body_through_a_zone_enters_once_stays_each_step_and_exits_once(RigidbodyType2D type)
    {
        using var host = TestHost.Create();
        var zone = Box("zone", Vector2.Zero, new Vector2(2f, 2f), trigger: true);
        var zoneLog = zone.gameObject.AddComponent<ContactLog>();
        var walker = Box("walker", new Vector2(-3f, 0f), new Vector2(0.6f, 1f), type);
        var walkerLog = walker.gameObject.AddComponent<ContactLog>();
        var rb = walker.Body();
        // Keeps the dynamic walker at y = 0, where it would otherwise sink while crossing.
        rb.gravityScale = 0f;

        // 0.25 units per step from x = -3 to x = 3: inside while |x| < 1.3, which is 11 steps.
        for (var step = 1; step <= 24; step++)
        {
            // 15 units a second for 1/60 second is the same 0.25 that the kinematic walker is
            // moved by. The velocity is set again before each step, so the pace stays even.
            if (type == RigidbodyType2D.Kinematic) walker.MoveTo(new Vector2(-3f + 0.25f * step, 0f));
            else rb.velocity = new Vector2(15f, 0f);
            host.Step();
        }

        Assert.Equal(["Enter:walker", "Stay:walker*10", "Exit:walker"], Collapse(zoneLog.Lines));
        Assert.Equal(["Enter:zone", "Stay:zone*10", "Exit:zone"], Collapse(walkerLog.Lines));
    }

    [Theory]
    // Nested in the zone, flush with one of its sides, and a hair off another: the distance
    // routine used to report that hair as a gap, so a figure pushing a wall inside a zone left it.
    [InlineData(38.7f, 2.4214387E-08f)]
    [InlineData(37.5f, 2.4214387E-08f)]
    [InlineData(38.7f, 0.5f)]
    [InlineData(38f, 1.5f - 2.4214387E-08f)]
    public void A_body_resting_inside_a_zone_flush_with_its_edge_stays_inside(float x, float y)
    {
        using var host = TestHost.Create();
        // Spans x from 37.2 to 39 and y from 0 to 3. A walker 0.6 wide ends at 39 for x = 38.7 and
        // starts at 37.2 for x = 37.5; the last case has its top just under 3 instead.
        var zone = Box("zone", new Vector2(38.1f, 1.5f), new Vector2(1.8f, 3f), trigger: true);
        var zoneLog = zone.gameObject.AddComponent<ContactLog>();
        var walker = Box("walker", new Vector2(x - 1f, y), new Vector2(0.6f, 1.5f), RigidbodyType2D.Kinematic);
        // Moves the box up by half its height, so that y is the walker's bottom edge and not its
        // centre.
        walker.offset = new Vector2(0f, 0.75f);
        for (var i = 1; i <= 10; i++)
        {
            walker.MoveTo(new Vector2(x - 1f + i * 0.1f, y));
            host.Step();
        }
        // The walk's last position is a rounded sum; setting x and y directly gives the exact
        // values the case is about.
        walker.MoveTo(new Vector2(x, y));
        host.Step();
        // Entering is not the point here. From now on five steps must give five stays, with no
        // Exit and new Enter in between.
        zoneLog.Lines.Clear();
        host.Step(5);
        Assert.Equal(["Stay:walker*5"], Collapse(zoneLog.Lines));
        // A query with the zone's own rectangle must agree with the messages. Triggers are
        // ignored, so the zone itself cannot be the answer.
        Assert.Same(walker, Physics2D.OverlapBox(new Vector2(38.1f, 1.5f), new Vector2(1.8f, 3f), 0f, LayerMask.Of(0).value, QueryTriggers.Ignore));
    }

    public enum Removal { DisableCollider, DeactivateZone, DestroyZone }

    /// <summary>
    /// The three steps before the removal give Enter and two stays. The zone's own log gets the
    /// Exit just when the collider alone is disabled, because its object, and the log on it, is
    /// still active then.
    /// </summary>
    [Theory]
    [InlineData(Removal.DisableCollider, true, 2)]
    [InlineData(Removal.DeactivateZone, false, 2)]
    // Destruction waits for the end of the frame, so that frame's step still sees the zone.
    [InlineData(Removal.DestroyZone, false, 3)]
    public void A_zone_that_goes_away_while_a_body_is_inside_sends_exit(Removal removal, bool zoneStillHears, int stays)
    {
        using var host = TestHost.Create();
        var zone = Box("zone", Vector2.Zero, new Vector2(2f, 2f), trigger: true);
        var zoneLog = zone.gameObject.AddComponent<ContactLog>();
        var walker = Box("walker", Vector2.Zero, new Vector2(0.5f, 0.5f), RigidbodyType2D.Kinematic);
        var walkerLog = walker.gameObject.AddComponent<ContactLog>();
        host.Step(3);

        switch (removal)
        {
            case Removal.DisableCollider: zone.enabled = false; break;
            case Removal.DeactivateZone: zone.gameObject.SetActive(false); break;
            case Removal.DestroyZone: EngineObject.Destroy(zone.gameObject); break;
        }
        host.Step(3);

        Assert.Equal(["Enter:zone", $"Stay:zone*{stays}", "Exit:zone"], Collapse(walkerLog.Lines));
        Assert.Equal(zoneStillHears ? ["Enter:walker", $"Stay:walker*{stays}", "Exit:walker"] : ["Enter:walker", $"Stay:walker*{stays}"], Collapse(zoneLog.Lines));
        // The query box is wider than the zone was, so a shape left behind in the world would be
        // found.
        Assert.DoesNotContain(zone, Physics2D.OverlapBoxAll(Vector2.Zero, new Vector2(3f, 3f), 0f, Physics2D.AllLayers, QueryTriggers.Collide));
    }

    /// <summary>
    /// The feet have the collider while the body is on their parent, so one overlap has two
    /// receivers. The character has no collider of its own, and its log fills through the body
    /// alone.
    /// </summary>
    [Fact]
    public void Messages_reach_the_colliders_object_and_the_bodys_object()
    {
        using var host = TestHost.Create();
        Box("zone", Vector2.Zero, new Vector2(2f, 2f), trigger: true);
        var character = new GameObject("character");
        character.AddComponent<Rigidbody2D>(rb => rb.bodyType = RigidbodyType2D.Kinematic);
        var bodyLog = character.AddComponent<ContactLog>();
        var feet = new GameObject("feet");
        feet.transform.SetParent(character.transform, false);
        feet.AddComponent<CircleCollider2D>(c => c.radius = 0.25f);
        var feetLog = feet.AddComponent<ContactLog>();

        host.Step();

        Assert.Equal(["Enter:zone"], feetLog.Lines);
        Assert.Equal(["Enter:zone"], bodyLog.Lines);
    }

    /// <summary>
    /// All four shapes overlap at the origin, so the silence comes from the lack of a moving body
    /// and not from a gap. A static body counts the same as none.
    /// </summary>
    [Fact]
    public void Colliders_without_a_moving_body_never_report_to_each_other()
    {
        using var host = TestHost.Create();
        var zone = Box("zone", Vector2.Zero, new Vector2(2f, 2f), trigger: true);
        var zoneLog = zone.gameObject.AddComponent<ContactLog>();
        Box("rock", Vector2.Zero, Vector2.One);
        Box("pillar", Vector2.Zero, Vector2.One, RigidbodyType2D.Static);
        Box("other zone", Vector2.Zero, Vector2.One, trigger: true);

        host.Step(3);

        Assert.Empty(zoneLog.Lines);
    }

    [Fact]
    public void A_zone_switched_off_and_on_in_one_frame_tells_the_body_exit_then_enter_and_itself_only_enter()
    {
        using var host = TestHost.Create();
        var zone = Box("zone", Vector2.Zero, new Vector2(2f, 2f), trigger: true);
        var zoneLog = zone.gameObject.AddComponent<ContactLog>();
        var walker = Box("walker", Vector2.Zero, new Vector2(0.5f, 0.5f), RigidbodyType2D.Kinematic);
        var walkerLog = walker.gameObject.AddComponent<ContactLog>();
        host.Step();
        zoneLog.Lines.Clear();
        walkerLog.Lines.Clear();

        // What a camera zone does on a character swap, to look again at who is inside.
        zone.gameObject.SetActive(false);
        zone.gameObject.SetActive(true);
        // One step sees the old overlap end and the new one begin, so it delivers both messages,
        // Exit first.
        host.Step();

        Assert.Equal(["Exit:zone", "Enter:zone"], walkerLog.Lines);
        // The switch-off ended the old overlap for the zone without a message, just as for a zone
        // that stays inactive, although it is active again by the time of the step.
        Assert.Equal(["Enter:walker"], zoneLog.Lines);
    }

    public enum StillChange { None, MoveZoneOver, MoveZoneAway, SwitchBodyOff, SwitchBodyOffAndOn, MakeBodyStatic, ChangeLayer }

    [Theory]
    // A body asleep inside a zone never moves, yet stays inside every step.
    [InlineData(StillChange.None, new[] { "Stay:sleeper*4" })]
    // A zone placed by code onto or off a sleeping body finds it, or loses it, at the next step.
    [InlineData(StillChange.MoveZoneOver, new[] { "Stay:sleeper*4" })]
    [InlineData(StillChange.MoveZoneAway, new[] { "Exit:sleeper" })]
    [InlineData(StillChange.SwitchBodyOff, new[] { "Exit:sleeper" })]
    [InlineData(StillChange.SwitchBodyOffAndOn, new[] { "Exit:sleeper", "Enter:sleeper", "Stay:sleeper*2" })]
    [InlineData(StillChange.MakeBodyStatic, new[] { "Exit:sleeper" })]
    [InlineData(StillChange.ChangeLayer, new[] { "Exit:sleeper" })]
    public void A_sleeping_body_in_a_zone_stays_until_something_about_the_pair_changes(StillChange change, string[] expected)
    {
        using var host = TestHost.Create();
        // Prepares the ChangeLayer case, which moves the sleeper to layer 5. In the other cases it
        // stays off that layer, so the rule changes nothing.
        Physics2D.IgnoreLayerCollision(0, 5, true);
        var zone = Box("zone", Vector2.Zero, new Vector2(2f, 2f), trigger: true);
        var zoneLog = zone.gameObject.AddComponent<ContactLog>();
        var sleeper = Box("sleeper", Vector2.Zero, new Vector2(0.5f, 0.5f), RigidbodyType2D.Dynamic);
        var rb = sleeper.Body();
        rb.gravityScale = 0f;
        host.Step();
        // Put to sleep by hand instead of waiting for it. The step that follows shows that resting
        // in the zone does not wake the body.
        rb.Sleep();
        host.Step();
        Assert.True(rb.IsSleeping());
        zoneLog.Lines.Clear();

        switch (change)
        {
            // Shifted by 0.5 the zone spans -0.5 to 1.5 and still covers the sleeper's -0.25 to
            // 0.25, so the overlap goes on without a new Enter. Shifted by 5, as in the next case,
            // it starts at 4 and loses it.
            case StillChange.MoveZoneOver: zone.MoveTo(new Vector2(0.5f, 0f)); break;
            case StillChange.MoveZoneAway: zone.MoveTo(new Vector2(5f, 0f)); break;
            case StillChange.SwitchBodyOff: rb.simulated = false; break;
            case StillChange.MakeBodyStatic: rb.bodyType = RigidbodyType2D.Static; break;
            case StillChange.ChangeLayer: sleeper.gameObject.layer = 5; break;
            // Needs steps of its own: the one with the body off sends Exit, the next two send
            // Enter and a Stay, and the closing step below adds the second Stay.
            case StillChange.SwitchBodyOffAndOn:
                rb.simulated = false;
                host.Step();
                rb.simulated = true;
                host.Step(2);
                break;
        }
        if (change != StillChange.SwitchBodyOffAndOn) host.Step(4);
        else host.Step();

        Assert.Equal(expected, Collapse(zoneLog.Lines));
    }

    /// <summary>
    /// Zone i stands at x = 3 * i, so the jump to 30 lands in zone 10. The jump from -5 passes
    /// zones 0 to 9 without a message, since an overlap counts where the body ends up and not along
    /// its way.
    /// </summary>
    [Theory]
    // With more bodies moving than there are zones, the zones ask instead; the messages are the same.
    [InlineData(0)]
    [InlineData(80)]
    public void Many_resting_zones_report_only_the_one_a_body_walks_into(int busyBodies)
    {
        using var host = TestHost.Create();
        var busy = new List<BoxCollider2D>();
        // They stand one unit apart, 20 below the zones, and move further down, so they are movers
        // that touch nothing. 80 of them outnumber the 40 zones.
        for (var i = 0; i < busyBodies; i++) busy.Add(Box("busy " + i, new Vector2(i, -20f), new Vector2(0.5f, 0.5f), RigidbodyType2D.Kinematic));
        var logs = new List<ContactLog>();
        for (var i = 0; i < 40; i++) logs.Add(Box("zone " + i, new Vector2(i * 3f, 0f), Vector2.One, trigger: true).gameObject.AddComponent<ContactLog>());
        var walker = Box("walker", new Vector2(-5f, 0f), new Vector2(0.5f, 0.5f), RigidbodyType2D.Kinematic);
        void Step()
        {
            // Moved before each step, because bodies at rest would not make the moving side the
            // larger one.
            foreach (var b in busy) b.MoveTo(b.Position() + new Vector2(0f, -0.1f));
            host.Step();
        }
        Step();
        walker.MoveTo(new Vector2(30f, 0f));
        Step();
        Step();
        walker.MoveTo(new Vector2(31f, 5f));
        Step();
        for (var i = 0; i < logs.Count; i++)
        {
            if (i == 10) Assert.Equal(["Enter:walker", "Stay:walker", "Exit:walker"], logs[i].Lines);
            else Assert.Empty(logs[i].Lines);
        }
    }

    /// <summary>
    /// The stopped zone must not be looked for at its starting place. At x = -8 the walker, which
    /// turns up no further left than -4, would never meet it and the log would stay empty.
    /// </summary>
    [Theory]
    [InlineData(RigidbodyType2D.Kinematic)]
    [InlineData(RigidbodyType2D.Dynamic)]
    public void A_trigger_that_moved_and_stopped_is_met_where_it_is_now(RigidbodyType2D walkerType)
    {
        using var host = TestHost.Create();
        // Enough still zones that the moved side asks, not every trigger.
        for (var i = 0; i < 8; i++) Box("far" + i, new Vector2(40f + 3f * i, 0f), new Vector2(1f, 1f), trigger: true);
        var zone = Box("zone", new Vector2(-8f, 0f), new Vector2(1f, 1f), RigidbodyType2D.Kinematic, trigger: true);
        var zoneLog = zone.gameObject.AddComponent<ContactLog>();
        var walker = Box("walker", new Vector2(6f, 0f), new Vector2(1f, 1f), walkerType);
        // Keeps a dynamic walker level with the zone; otherwise it would fall past it during the
        // wait.
        walker.Body().gravityScale = 0f;
        // The zone slides 8 units in 16 steps and stops at x = 0.
        for (var step = 1; step <= 16; step++)
        {
            zone.MoveTo(new Vector2(-8f + 0.5f * step, 0f));
            host.Step();
        }
        // Steps at rest, so that the zone no longer counts as moving when the walker arrives.
        host.Step(5);

        // The walker crosses it at 0.25 a step, x = 6 - 0.25 * step: touching from x = 1 to -1 (steps 20 to 28), out at step 29.
        for (var step = 1; step <= 40; step++)
        {
            walker.MoveTo(new Vector2(6f - 0.25f * step, 0f));
            host.Step();
        }

        // Boxes one unit wide touch at a distance of exactly 1, so steps 20 and 28 both count:
        // nine touching steps, which are one Enter and eight stays.
        Assert.Equal(["Enter:walker", "Stay:walker*8", "Exit:walker"], Collapse(zoneLog.Lines));
    }
}
