/*
 * Checks how clips are sampled, queued, looped, blended and completed on a SkeletonAnimation's
 * tracks. FigureFixture supplies three short linear clips and a figure with no starting animation
 * and no mix, so an expected pose is plain arithmetic on the elapsed time. Tests call Advance
 * themselves, directly or through FigureFixture.Run, and do not step the host. Steps of 1/16 s are
 * exact in binary, which lets a test stop one step before an event and then land on it. The last
 * test checks the built-in clips instead.
 */
namespace Vellomir.Engine.Tests.Animation;

public sealed class SkeletonAnimationTests
{
    /// <summary>
    /// The ease of the first key shapes the whole span up to the second. InOut follows a half
    /// cosine: at 0.25 it gives (1 - cos 45°) / 2 = 0.146447, so 14.6447 of 100. In at 0.5 gives
    /// 0.5 squared, or 25, and Out mirrors it to 75. Stepped keeps the first value until the next
    /// key is reached, and times before or after the keys take the nearest key's value.
    /// </summary>
    [Theory]
    [InlineData(KeyEase.Linear, 0.25f, 25f)]
    [InlineData(KeyEase.InOut, 0.25f, 14.6447f)]
    [InlineData(KeyEase.InOut, 0.5f, 50f)]
    [InlineData(KeyEase.In, 0.5f, 25f)]
    [InlineData(KeyEase.Out, 0.5f, 75f)]
    [InlineData(KeyEase.Stepped, 0.9f, 0f)]
    [InlineData(KeyEase.Linear, -1f, 0f)]
    [InlineData(KeyEase.Linear, 3f, 100f)]
    public void Timeline_eases_between_keys_and_holds_outside_them(KeyEase ease, float time, float expected)
    {
        var timeline = new SkeletonTimeline(TimelineTarget.BoneAngle, BoneId.Torso, [new(0f, 0f, ease), new(1f, 100f)]);
        Assert.Equal(expected, timeline.Evaluate(time), 3);
    }

    [Fact]
    public void Playing_clip_poses_bones_between_keys()
    {
        using var host = TestHost.Create();
        var a = FigureFixture.Figure();
        a.SetAnimation(0, "swing", false);
        // Half of the one-second swing from 0° to 90° gives 45°, which is an offset added to the
        // bone's set-up angle.
        a.Advance(0.5f);
        var sk = a.skeleton;
        Assert.Equal(45f, sk.GetAngleOffset(BoneId.UpperArmR), 3);
        Assert.Equal(SkeletonData.StickFigure.Bones[(int)BoneId.UpperArmR].setupAngle + 45f, sk.GetLocalAngle(BoneId.UpperArmR), 3);
        // The arm hangs from the torso, so its world angle adds the torso's.
        Assert.Equal(90f + sk.GetLocalAngle(BoneId.UpperArmR), sk.GetWorldAngle(BoneId.UpperArmR), 3);
    }

    [Fact]
    public void Track_zero_rests_unkeyed_bones_and_higher_tracks_override_only_their_bones()
    {
        using var host = TestHost.Create();
        var a = FigureFixture.Figure();
        // A pose set by hand on a bone that swing does not key; track 0 must return it to rest.
        a.skeleton.SetAngleOffset(BoneId.Head, 33f);
        a.SetAnimation(0, "swing", true);
        a.SetAnimation(1, "hop", true);
        // A quarter second gives 90 × 0.25 = 22.5° from swing and 0.25 of root height from hop.
        // Hop has no key for the arm, so track 1 leaves swing's angle alone.
        a.Advance(0.25f);
        Assert.Equal(0f, a.skeleton.GetAngleOffset(BoneId.Head));
        Assert.Equal(22.5f, a.skeleton.GetAngleOffset(BoneId.UpperArmR), 3);
        Assert.Equal(0.25f, a.skeleton.RootOffset.Y, 3);
    }

    /// <summary>
    /// A positive delay counts from the start of the current clip, whether that is before its end
    /// (0.5) or after it (2). Zero or a negative delay counts from its end, so -0.25 starts hop at
    /// 1 - 0.25 = 0.75 s.
    /// </summary>
    [Theory]
    // current "swing" lasts 1 s, played once
    [InlineData(0f, 1f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-0.25f, 0.75f)]
    [InlineData(2f, 2f)]
    public void Queued_animation_starts_after_its_delay(float delay, float expectedStart)
    {
        using var host = TestHost.Create();
        var a = FigureFixture.Figure();
        a.SetAnimation(0, "swing", false);
        a.AddAnimation(0, "hop", true, delay);
        var step = FigureFixture.Step;
        var elapsed = 0f;
        // The limit of 5 s ends the loop if the queued clip never starts, so the test fails
        // instead of hanging.
        while (a.GetCurrentAnimation(0) == "swing" && elapsed < 5f)
        {
            a.Advance(step);
            elapsed += step;
        }
        Assert.Equal("hop", a.GetCurrentAnimation(0));
        Assert.Equal(expectedStart, elapsed, 4);
        Assert.Equal(0f, a.GetTrackTime(0), 4);
    }

    /// <summary>
    /// Swing is in its third cycle at 2.25 s, and that cycle ends at 3 s. After 0.6875 s more the
    /// time is 2.9375 s, one step short, and the last step reaches the change.
    /// </summary>
    [Fact]
    public void Queue_after_a_looping_animation_waits_for_the_end_of_the_running_cycle()
    {
        using var host = TestHost.Create();
        var a = FigureFixture.Figure();
        a.SetAnimation(0, "swing", true);
        FigureFixture.Run(a, 2.25f);
        a.AddAnimation(0, "hop", false, 0f);
        FigureFixture.Run(a, 0.6875f);
        Assert.Equal("swing", a.GetCurrentAnimation(0));
        FigureFixture.Run(a, 0.0625f);
        Assert.Equal("hop", a.GetCurrentAnimation(0));
    }

    [Fact]
    public void Celebration_then_loop_plays_in_order()
    {
        // The menu's pattern: a one-off 0.5 s after the idle began, then a loop right after it.
        using var host = TestHost.Create();
        var a = FigureFixture.Figure();
        a.SetAnimation(0, "swing", true);
        a.AddAnimation(0, "hop", false, 0.5f);
        a.AddAnimation(0, "short", true, 0f);
        // Both entries wait behind swing. Hop starts at 0.5 s and lasts 0.5 s, and short, with
        // zero delay, follows at 1 s; the checks at 0.9375 s and 1 s sit on either side of that
        // change.
        Assert.Equal(2, a.GetQueuedCount(0));
        FigureFixture.Run(a, 0.5f);
        Assert.Equal("hop", a.GetCurrentAnimation(0));
        FigureFixture.Run(a, 0.4375f);
        Assert.Equal("hop", a.GetCurrentAnimation(0));
        FigureFixture.Run(a, 0.0625f);
        Assert.Equal("short", a.GetCurrentAnimation(0));
        Assert.Equal(0, a.GetQueuedCount(0));
    }

    /// <summary>
    /// With nothing playing, the delay counts from the call. The pose set by hand survives until
    /// 0.5 s; at 0.5625 s swing has run for 0.0625 s, and 90 × 0.0625 = 5.625°.
    /// </summary>
    [Fact]
    public void Added_to_an_empty_track_it_holds_the_pose_until_its_delay_passes()
    {
        using var host = TestHost.Create();
        var a = FigureFixture.Figure();
        a.skeleton.SetAngleOffset(BoneId.UpperArmR, 12f);
        a.AddAnimation(0, "swing", false, 0.5f);
        FigureFixture.Run(a, 0.4375f);
        Assert.Equal(12f, a.skeleton.GetAngleOffset(BoneId.UpperArmR), 3);
        FigureFixture.Run(a, 0.125f);
        Assert.Equal(5.625f, a.skeleton.GetAngleOffset(BoneId.UpperArmR), 3);
    }

    [Fact]
    public void Clip_played_once_holds_its_last_pose_and_completes_once()
    {
        using var host = TestHost.Create();
        var a = FigureFixture.Figure();
        var completions = new List<(int, string)>();
        a.Complete += (track, name) => completions.Add((track, name));
        a.SetAnimation(0, "swing", false);
        // Fifteen steps stop one short of the end, so nothing has completed yet. The further two
        // seconds must raise Complete just once, although the clip stays on the track holding 90°.
        FigureFixture.Run(a, 0.9375f);
        Assert.Empty(completions);
        Assert.False(a.IsComplete(0));
        FigureFixture.Run(a, 2f);
        Assert.Equal([(0, "swing")], completions);
        Assert.True(a.IsComplete(0));
        Assert.Equal(90f, a.skeleton.GetAngleOffset(BoneId.UpperArmR), 3);
    }

    /// <summary>
    /// 1.125 s holds four and a half cycles of 0.25 s, so four completions. A looping track is not
    /// complete at any of them.
    /// </summary>
    [Fact]
    public void Looping_clip_completes_each_cycle()
    {
        using var host = TestHost.Create();
        var a = FigureFixture.Figure();
        var count = 0;
        a.Complete += (_, _) => count++;
        a.SetAnimation(0, "short", true);
        FigureFixture.Run(a, 1.125f);
        Assert.Equal(4, count);
        Assert.False(a.IsComplete(0));
    }

    /// <summary>
    /// The handler replaces the track's clip while Advance is still raising the event, and that
    /// change must survive the rest of the call. The name test keeps hop's own completions from
    /// restarting it.
    /// </summary>
    [Fact]
    public void A_completion_handler_may_start_the_next_animation()
    {
        using var host = TestHost.Create();
        var a = FigureFixture.Figure();
        a.Complete += (track, name) => { if (name == "short") a.SetAnimation(track, "hop", true); };
        a.SetAnimation(0, "short", false);
        FigureFixture.Run(a, 0.375f);
        Assert.Equal("hop", a.GetCurrentAnimation(0));
    }

    [Fact]
    public void Set_up_pose_stands_on_the_ground_and_clears_the_pose()
    {
        using var host = TestHost.Create();
        var a = FigureFixture.Figure();
        a.SetAnimation(0, "hop", false);
        FigureFixture.Run(a, 0.25f);
        Assert.Equal(0.25f, a.skeleton.RootOffset.Y, 4);
        // Clearing the track leaves no clip to write the pose again, and SetToSetupPose then
        // resets the root and the bones.
        a.ClearTrack(0);
        a.SetToSetupPose();
        var sk = a.skeleton;
        Assert.Equal(0f, sk.RootOffset.Y);
        for (var bone = BoneId.Root; bone <= BoneId.LowerLegR; bone++) Assert.Equal(0f, sk.GetAngleOffset(bone));
        // The lower leg ends at about height 0 and the head at about 1, so the figure stands on
        // its origin and is roughly one unit tall.
        Assert.InRange(sk.GetBoneEnd(BoneId.LowerLegR).Y, -0.02f, 0.02f);
        Assert.InRange(sk.GetBoneEnd(BoneId.Head).Y, 0.95f, 1.05f);
        Assert.Null(a.GetCurrentAnimation(0));
    }

    [Fact]
    public void Unknown_animation_is_refused_with_one_warning()
    {
        using var host = TestHost.Create();
        var a = FigureFixture.Figure();
        a.SetAnimation(0, "swing", true);
        // A refused call returns false, leaves the running clip in place, and shares one warning
        // per name between SetAnimation and AddAnimation.
        Assert.False(a.SetAnimation(0, "moonwalk", true));
        Assert.False(a.AddAnimation(0, "moonwalk", true, 0f));
        Assert.Equal("swing", a.GetCurrentAnimation(0));
        Assert.Single(host.Console.Lines(), l => l.Contains("moonwalk", StringComparison.Ordinal));
    }

    [Fact]
    public void New_animation_blends_from_the_previous_pose_over_the_mix()
    {
        using var host = TestHost.Create();
        var a = FigureFixture.Figure();
        a.SetAnimation(0, "swing", false);
        FigureFixture.Run(a, 1f);
        // The mix is set only now, so it applies to the change to hop and not to the start of
        // swing. Hop does not key the arm, whose target is therefore 0°: halfway through the mix
        // it stands at 45° between 90° and 0°, and at 0.25 s it is at rest.
        a.defaultMix = 0.25f;
        a.SetAnimation(0, "hop", true);
        a.Advance(0.125f);
        Assert.Equal(45f, a.skeleton.GetAngleOffset(BoneId.UpperArmR), 2);
        a.Advance(0.125f);
        Assert.Equal(0f, a.skeleton.GetAngleOffset(BoneId.UpperArmR), 2);
    }

    [Fact]
    public void Built_in_clips_cover_the_game_and_loop_seamlessly()
    {
        string[] needed = ["idle", "walk", "run", "jump", "fall", "push", "wave", "dead", "cage_idle", "help", "happy", "sad",
            "win1", "win2", "win3", "win4", "win5", "win6"];
        foreach (var name in needed) Assert.True(SkeletonClipLibrary.Shared.TryGet(name, out _), name);
        foreach (var clip in StickFigureClips.CreateAll())
        {
            foreach (var timeline in clip.Timelines)
            {
                Assert.True(timeline.EndTime <= clip.Duration + 1e-4f, $"{clip.Name} {timeline.Bone} runs past the clip");
                // A single key has nothing to be compared with, and jump and dead are exempt from
                // the loop rule.
                if (timeline.Keys.Length < 2 || clip.Name is "jump" or "dead") continue;
                // Looping clips end where they start (the back flip turns a whole circle).
                Assert.Equal(0f, Mathf.DeltaAngle(timeline.Keys[0].value, timeline.Keys[^1].value), 3);
            }
        }
    }
}
