/*
 * Checks the devices that throw or carry a figure upwards: fans, spring pads and slingshots. A
 * test builds one in a LevelPlayScene; those that need a rider put blue on it and move red away to
 * x = −6, then step frames and follow blue's height or upward speed. The others read the fan's
 * parts directly after building or switching it. Heights are compared with the column or pad that
 * was asked for, so a change to gravity or launch speed shows up here.
 */
using System.Numerics;
using Vellomir.Framework;
using Vellomir.Mechanisms;
using Vellomir.Prefabs;
using Vellomir.Tests.Level.Play;

namespace Vellomir.Tests.Mechanisms;

public sealed class LauncherTests
{
    /// <summary>
    /// The figure's position is taken as the height of its feet, which lets it be compared directly
    /// with pad tops and the column's top.
    /// </summary>
    private static float Feet(Character c) => c.transform.position.Y;

    [Fact]
    public void A_fan_lifts_a_figure_to_the_top_of_its_air_column_and_holds_it_there()
    {
        const float column = 6f;
        using var s = new LevelPlayScene(extra: (_, root) => FanPrefab.Create(root, new Vector2(10f, 0f), 1.6f, column, defaultOn: true, canTurnOff: true, 30f));
        s.Put(s.Red, new Vector2(-6f, 0.02f));
        s.Put(s.Blue, new Vector2(10f, 0.6f), 1);
        var top = float.MinValue;
        for (var i = 0; i < 60 * 4; i++)
        {
            s.Host.Step();
            top = MathF.Max(top, Feet(s.Blue));
        }
        // The column's top is 0.5 (grille) + column above the floor; the figure bobs about it.
        var columnTop = 0.5f + column;
        // With a column of 6 the top is at 6.5, so the highest point must lie between 4.7 and 7.5.
        Assert.InRange(top, columnTop - 1.8f, columnTop + 1f);
        // The lowest point is tracked only after the four seconds of climbing, so the start near
        // the floor does not count. Over the next two seconds blue must stay above 3.5.
        var low = float.MaxValue;
        for (var i = 0; i < 60 * 2; i++)
        {
            s.Host.Step();
            low = MathF.Min(low, Feet(s.Blue));
        }
        Assert.True(low > columnTop - 3f, $"it keeps floating near the top, lowest {low}");
        Assert.Equal(ConditionState.Normal, s.Blue.ConditionState.CurrentState);
    }

    [Fact]
    public void A_fan_that_is_off_lifts_nothing_and_switched_on_it_does()
    {
        ItemFan fan = null!;
        using var s = new LevelPlayScene(extra: (_, root) => fan = FanPrefab.Create(root, new Vector2(10f, 0f), 1.6f, 6f, defaultOn: false, canTurnOff: true, 30f));
        s.Put(s.Red, new Vector2(-6f, 0.02f));
        s.Put(s.Blue, new Vector2(10f, 0.6f), 60);
        // The same fan and the same blue serve for both halves, so the later lift can only come
        // from the switch.
        Assert.True(Feet(s.Blue) < 0.7f, $"stands on the fan at {Feet(s.Blue)}");
        fan.ToggleFanSwitch(true);
        s.Host.StepSeconds(1.5f);
        Assert.True(Feet(s.Blue) > 2f, $"lifted to {Feet(s.Blue)}");
    }

    [Fact]
    public void A_fan_that_starts_off_has_its_column_rotor_and_effect_off()
    {
        ItemFan fan = null!;
        using var s = new LevelPlayScene(extra: (_, root) => fan = FanPrefab.Create(root, new Vector2(10f, 0f), 1.6f, 6f, defaultOn: false, canTurnOff: true, 30f));
        // Read straight after the build with no switch call, so the fan must come up with its
        // collider, animator and effect already off, and say so in the log.
        Assert.False(fan.collider2D!.enabled);
        Assert.False(fan.animator!.enabled);
        Assert.False(fan.effect!.activeSelf);
        Assert.True(s.Host.Console.Contains("Fan 'Fan' starts off."));
    }

    /// <summary>
    /// Only a request to stop depends on canTurnOff: the first row ignores it and keeps blowing,
    /// the third obeys. Requests to start work in both cases. The rotor and the effect must agree
    /// with the blowing state.
    /// </summary>
    [Theory]
    // canTurnOff, starts on, switched to, blowing after
    [InlineData(false, true, false, true)]
    [InlineData(false, false, true, true)]
    [InlineData(true, true, false, false)]
    [InlineData(true, false, true, true)]
    public void Switching_a_fan_respects_whether_it_may_be_turned_off(bool canTurnOff, bool startsOn, bool status, bool blowing)
    {
        ItemFan fan = null!;
        using var s = new LevelPlayScene(extra: (_, root) => fan = FanPrefab.Create(root, new Vector2(10f, 0f), 1.6f, 6f, startsOn, canTurnOff, 30f));
        fan.ToggleFanSwitch(status);
        Assert.Equal(blowing, fan.IsBlowing);
        Assert.Equal(blowing, fan.animator!.enabled);
        Assert.Equal(blowing, fan.effect!.activeSelf);
    }

    /// <summary>
    /// Lifetimes grow in proportion to the column: from 13.5 to 27 each of the four bounds doubles,
    /// such as 0.4 to 0.8, so streaks of unchanged speed still reach the top.
    /// </summary>
    [Theory]
    [InlineData(13.5f, 0.4f, 0.65f, 1.5f, 3f)]
    [InlineData(27f, 0.8f, 1.3f, 3f, 6f)]
    public void The_streaks_live_long_enough_to_cross_the_column(float column, float shortMin, float shortMax, float longMin, float longMax)
    {
        Fan fan = null!;
        using var s = new LevelPlayScene(extra: (_, root) => fan = FanPrefab.Create(root, new Vector2(10f, 0f), 1.6f, column, true, true, 30f).GetComponent<Fan>()!);
        Assert.Equal(shortMin, fan.particleSystem2!.main.startLifetime.min, 3);
        Assert.Equal(shortMax, fan.particleSystem2.main.startLifetime.max, 3);
        Assert.Equal(longMin, fan.particleSystem3!.main.startLifetime.min, 3);
        Assert.Equal(longMax, fan.particleSystem3.main.startLifetime.max, 3);
        Assert.Equal(new Vector2(1.6f, column), fan.particleSystem1!.size);
        // The first effect has to sit at the collider's centre, so that with the same size it
        // fills the very space that lifts.
        Assert.Equal(fan.boxCollider2D!.offset.Y, fan.particleSystem1.transform.localPosition.Y, 3);
    }

    [Theory]
    [InlineData("spring", 3f)]
    [InlineData("spring", 5f)]
    [InlineData("slingshot", 7f)]
    public void A_launcher_throws_a_figure_to_the_height_it_is_set_for(string kind, float height)
    {
        // The set height counts from the pad's top, which differs between the two kinds, so the
        // builder records it for the drop and for the final check.
        var padTop = 0f;
        using var s = new LevelPlayScene(extra: (_, root) =>
        {
            if (kind == "spring")
            {
                SpringPadPrefab.Create(root, new Vector2(10f, 0f), height);
                padTop = SpringPadPrefab.PadHeight;
            }
            else
            {
                SlingshotPrefab.Create(root, new Vector2(10f, 0f), height);
                padTop = SlingshotPrefab.BandHeight;
            }
        });
        s.Put(s.Red, new Vector2(-6f, 0.02f));
        s.Put(s.Blue, new Vector2(10f, padTop + 1f), 1);
        var peak = float.MinValue;
        var launched = false;
        for (var i = 0; i < 60 * 3; i++)
        {
            s.Host.Step();
            launched |= s.Blue.Controller!.Velocity.Y > 1f;
            // Heights count only once blue has moved up faster than 1, which leaves the drop onto
            // the pad out of the peak. For a height of 3 the peak must end 2.9 to 3.45 above the
            // pad.
            if (launched) peak = MathF.Max(peak, Feet(s.Blue));
        }
        Assert.True(launched);
        // Launched from where its feet met the trigger, a little above the pad's top.
        Assert.InRange(peak - padTop, height - 0.1f, height + 0.45f);
    }

    [Fact]
    public void The_spring_squashes_its_coil_and_bounces_its_plate_back()
    {
        LoXo spring = null!;
        using var s = new LevelPlayScene(extra: (_, root) => spring = SpringPadPrefab.Create(root, new Vector2(10f, 0f), 4f));
        // Read before blue lands, so it is the plate's true rest height and the value the bounce
        // must return to.
        var rest = spring.loxoP2!.localPosition.Y;
        Assert.Equal(rest, spring.startPosYLoxo2, 3);
        s.Put(s.Red, new Vector2(-6f, 0.02f));
        s.Put(s.Blue, new Vector2(10f, 1.2f), 1);
        s.Host.StepUntil(() => s.Blue.Controller!.Velocity.Y > 1f, 60, "the launch");
        // A tenth of a second after launch the coil is squashed to about a quarter and the plate
        // is down near 0.4. Half a second later both must be back at rest.
        s.Host.StepSeconds(0.1f);
        Assert.InRange(spring.loxoP1!.localScale.Y, 0.15f, 0.35f);
        Assert.Equal(0.4f, spring.loxoP2.localPosition.Y, 1);
        s.Host.StepSeconds(0.5f);
        Assert.Equal(1f, spring.loxoP1.localScale.Y, 3);
        Assert.Equal(rest, spring.loxoP2.localPosition.Y, 3);
    }

    [Fact]
    public void The_slingshot_band_wobbles_and_is_straight_again_after_a_third_of_a_second()
    {
        ItemSlingShot sling = null!;
        RecordingSoundManager sounds = null!;
        using var s = new LevelPlayScene(extra: (_, root) =>
        {
            sounds = RecordingSoundManager.Install();
            sling = SlingshotPrefab.Create(root, new Vector2(10f, 0f), 6f);
        });
        s.Put(s.Red, new Vector2(-6f, 0.02f));
        s.Put(s.Blue, new Vector2(10f, 2f), 1);
        s.Host.StepUntil(() => s.Blue.Controller!.Velocity.Y > 1f, 60, "the launch");
        var band = sling.lineRenderer!;
        var bent = false;
        // The launch frame is the entry frame; the wobble ends 0.32 s (about 19 frames) later.
        for (var i = 0; i < 18; i++)
        {
            // Reads the middle point before stepping, so the launch frame is included. One bent
            // frame among the 18 is enough.
            bent |= MathF.Abs(band.GetPosition(2).Y) > 0.05f;
            s.Host.Step();
        }
        Assert.True(bent, "the band wobbled");
        // Brings the total to 20 frames, or 0.33 s, just past the wobble's 0.32 s, when the three
        // inner points must lie flat again.
        s.Host.Step(2);
        Assert.Equal(0f, band.GetPosition(1).Y, 3);
        Assert.Equal(0f, band.GetPosition(2).Y, 3);
        Assert.Equal(0f, band.GetPosition(3).Y, 3);
        Assert.Equal(1, sounds.Count(MechanismSounds.Slingshot));
    }
}
