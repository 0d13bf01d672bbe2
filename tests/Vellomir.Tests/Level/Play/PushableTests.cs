/*
 * Drives a pushable block with real input and checks its motion, its jamming and its sounds.
 * WithBlock builds the level, lets the block settle and hands back the scene, the block and a
 * sound recorder. The tests then put figures against or on the block, hold Right for some frames
 * and compare positions. Blue is the controlled figure until Swap is called, so it is the one that
 * answers the input.
 */
using System.Numerics;
using Vellomir.Level;
using Vellomir.Prefabs;

namespace Vellomir.Tests.Level.Play;

public sealed class PushableTests
{
    private const float BlockX = 8f;

    /// <summary>
    /// Block and sounds are filled in by callbacks that LevelPlayScene runs, so they are valid only
    /// once the scene is built. The 20 steps let the block drop from y 0.6 and come to rest before
    /// a test measures it. The caller owns the scene and must dispose it.
    /// </summary>
    private static (LevelPlayScene Scene, StickmanPushable Block, RecordingSoundManager Sounds) WithBlock(Vector2? at = null, Action<Transform>? extra = null)
    {
        StickmanPushable block = null!;
        RecordingSoundManager sounds = null!;
        var s = new LevelPlayScene(extra: (_, root) =>
        {
            block = PushableBlockPrefab.Create(root, at ?? new Vector2(BlockX, 0.6f));
            extra?.Invoke(root);
        }, prepare: _ => sounds = RecordingSoundManager.Install());
        s.Host.Step(20);
        return (s, block, sounds);
    }

    /// <summary>
    /// The position is the block's centre, so half the default width leads to its left side. It is
    /// read anew on each call and follows a moving block.
    /// </summary>
    private static float Left(StickmanPushable b) => b.transform.position.X - PushableBlockPrefab.DefaultSize.X / 2f;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void One_figure_pushes_the_block_and_two_pressing_from_both_sides_jam_it(bool otherSide)
    {
        var (s, block, _) = WithBlock();
        using var _s = s;
        s.Put(s.Blue, new Vector2(Left(block) - 0.36f, 0.02f));
        // In the jam case Red stands 0.36 beyond the right side, mirroring Blue. Otherwise it
        // waits at x -8, far from the push. Only Right is pressed, so Red needs no input of its
        // own to jam the block.
        s.Put(s.Red, otherSide ? new Vector2(Left(block) + PushableBlockPrefab.DefaultSize.X + 0.36f, 0.02f) : new Vector2(-8f, 0.02f));
        var start = block.transform.position.X;
        s.Host.PressAction(InputActions.Right);
        s.Host.Step(60);
        s.Host.ReleaseAction(InputActions.Right);
        var moved = block.transform.position.X - start;
        if (otherSide)
        {
            Assert.Equal(0f, moved, 3);
            Assert.True(block.Jammed);
        }
        else
        {
            Assert.True(moved > 0.5f, $"the block moved {moved}");
        }
    }

    [Fact]
    public void A_block_pushed_against_a_wall_stops_there_and_so_does_the_figure_behind_it()
    {
        const float wallLeft = 10f;
        // The wall is 1 wide and centred at 10.5, which puts its left face at x 10. At 3 high and
        // centred at 1.5 it stands on the floor.
        var (s, block, _) = WithBlock(extra: root => LevelPlayScene.Block(root, new Vector2(wallLeft + 0.5f, 1.5f), new Vector2(1f, 3f)));
        using var _s = s;
        s.Put(s.Blue, new Vector2(Left(block) - 0.36f, 0.02f));
        s.Host.PressAction(InputActions.Right);
        s.Host.StepSeconds(3f);
        s.Host.ReleaseAction(InputActions.Right);
        s.Host.Step(2);
        Assert.Equal(wallLeft - PushableBlockPrefab.DefaultSize.X / 2f, block.transform.position.X, 1);
        var figure = s.Blue.transform.position;
        // The block's resting place alone would not show where the figure ended up. These two
        // checks rule out that it was squeezed into the block or climbed on top of it.
        Assert.True(figure.X < Left(block), $"the figure is at {figure}, the block's left side at {Left(block)}");
        Assert.True(figure.Y < 0.3f, $"the figure is at {figure}");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_controlled_figure_on_top_walking_into_a_wall_shoves_the_block_the_other_way(bool controlled)
    {
        // A wall above the block's right edge: only a figure standing on the block meets it.
        var (s, block, _) = WithBlock(extra: root => LevelPlayScene.Block(root, new Vector2(9.45f, 2.75f), new Vector2(1.1f, 2.7f)));
        using var _s = s;
        // After the swap Right no longer drives Blue, so a rider that isn't controlled must leave
        // the block where it is.
        if (!controlled) s.Swap();
        // The wall's face is at 9.45 - 0.55 = 8.9 and its underside at 2.75 - 1.35 = 1.4. Blue
        // starts left of that face with its position at y 1.22, on the block's top, and walks into
        // the wall.
        s.Put(s.Blue, new Vector2(8.5f, 1.22f), 5);
        var start = block.transform.position.X;
        s.Host.PressAction(InputActions.Right);
        s.Host.Step(20);
        s.Host.ReleaseAction(InputActions.Right);
        var moved = block.transform.position.X - start;
        // It slides left until the rider, held by the wall, drops off its right edge.
        if (controlled) Assert.True(moved < -0.2f, $"the block moved {moved}");
        else Assert.Equal(0f, moved, 2);
    }

    [Fact]
    public void The_scrape_loops_while_pushed_and_stops_the_frame_the_push_ends()
    {
        var (s, block, sounds) = WithBlock();
        using var _s = s;
        s.Put(s.Blue, new Vector2(Left(block) - 0.36f, 0.02f));
        s.Host.PressAction(InputActions.Right);
        s.Host.StepUntil(() => block.Pusher is not null, 30, "the push");
        s.Host.Step();
        Assert.NotNull(block.audioSource);
        Assert.True(block.audioSource!.loop);
        Assert.Equal(1, sounds.Count(SoundBank.Get(SoundBank.Scrape)));
        s.Host.Step(20);
        // The count is still 1 after 20 more frames of pushing, so the scrape is started once and
        // looped, not played again each frame.
        Assert.Equal(1, sounds.Count(SoundBank.Get(SoundBank.Scrape)));
        s.Host.ReleaseAction(InputActions.Right);
        s.Host.StepUntil(() => block.Pusher is null, 30, "the push to end");
        s.Host.Step();
        Assert.Null(block.audioSource);
    }

    [Fact]
    public void The_first_landing_is_silent_and_a_fall_off_a_ledge_thuds_once()
    {
        // The ledge is centred at y 1.5 and 3 high, so its top is at 3 and the block lands on it
        // from 3.6. It spans x 19 to 21.
        var (s, block, sounds) = WithBlock(new Vector2(20f, 3.6f), root => LevelPlayScene.Block(root, new Vector2(20f, 1.5f), new Vector2(2f, 3f)));
        using var _s = s;
        var thud = SoundBank.Get(SoundBank.Thud);
        s.Host.Step(30);
        // This has to hold before the block is moved, or the fall below would count as the silent
        // first landing.
        Assert.True(block.fistGrounded);
        Assert.Equal(0, sounds.Count(thud));
        // Off the ledge's edge: it falls 3 units to the floor.
        block.transform.position = new Vector3(21.7f, 3.7f, 0f);
        s.Host.Step(90);
        Assert.Equal(1, sounds.Count(thud));
        Assert.True(block.transform.position.Y < 1f);
    }
}
