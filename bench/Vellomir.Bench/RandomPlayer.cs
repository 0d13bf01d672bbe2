/*
 * Turns a seeded random source into presses and releases on the host's virtual input, so the same
 * seed and calls repeat the same play. Next runs once before each host step and counts walk, jump
 * and tap separately, so the three can overlap. ReleaseAll forgets what is held, both as an idle
 * stretch begins and when the soak reloads a level.
 */
namespace Vellomir.Bench;

/// <summary>
/// Seeded random play through the same actions the keys drive: walking held for a while in one
/// direction, jumps tapped or held, swaps and camera taps, idle stretches and the pause key
/// pressed twice (open and close). One call a frame; allocates nothing.
/// </summary>
internal sealed class RandomPlayer(Random random, HeadlessHost host)
{
    private int _walk;         // -1 left, 0 none, 1 right
    private int _walkFrames;
    private int _jumpFrames;
    private int _tapFrames;
    private string? _tapped;
    private int _idleFrames;
    /// <summary>
    /// Calls left until the second pause press; it counts down only while no tap is held and no
    /// idle stretch runs.
    /// </summary>
    private int _pauseAgainIn;

    public void Next()
    {
        var input = host.Input();
        if (_idleFrames > 0)
        {
            _idleFrames--;
            return;
        }
        if (random.Next(2000) == 0)
        {
            ReleaseAll();
            _idleFrames = random.Next(60, 300);
            return;
        }

        if (--_walkFrames <= 0)
        {
            // The old direction is released before _walk changes, or its key would stay down.
            Hold(input, _walk, false);
            _walk = random.Next(3) - 1;
            _walkFrames = random.Next(10, 120);
            Hold(input, _walk, true);
        }

        // A jump of 1 frame ends on the next call, and the else keeps that call from pressing
        // again.
        if (_jumpFrames > 0 && --_jumpFrames == 0) input.ReleaseAction(InputActions.Jump);
        else if (_jumpFrames == 0 && random.Next(30) == 0)
        {
            input.PressAction(InputActions.Jump);
            _jumpFrames = random.Next(1, 20);
        }

        if (_tapped is not null && --_tapFrames <= 0)
        {
            input.ReleaseAction(_tapped);
            _tapped = null;
        }
        else if (_tapped is null)
        {
            var roll = random.Next(1200);
            _tapped = roll < 5 ? InputActions.Swap : roll == 5 ? InputActions.Camera : null;
            // Replaces the roll above, so a due second pause wins over a swap or camera tap.
            if (_pauseAgainIn > 0 && --_pauseAgainIn == 0) _tapped = InputActions.Pause;
            else if (_pauseAgainIn == 0 && random.Next(5000) == 0)
            {
                _tapped = InputActions.Pause;
                _pauseAgainIn = random.Next(30, 120);
            }
            if (_tapped is not null)
            {
                input.PressAction(_tapped);
                _tapFrames = random.Next(1, 6);
            }
        }
    }

    /// <summary>
    /// Leaves _idleFrames alone, so an idle stretch runs on across a reload.
    /// </summary>
    public void ReleaseAll()
    {
        var input = host.Input();
        foreach (var action in InputActions.All) input.ReleaseAction(action);
        _walk = 0;
        _walkFrames = 0;
        _jumpFrames = 0;
        _tapped = null;
        _pauseAgainIn = 0;
    }

    private static void Hold(VirtualInput input, int walk, bool down)
    {
        if (walk == 0) return;
        var action = walk < 0 ? InputActions.Left : InputActions.Right;
        if (down) input.PressAction(action);
        else input.ReleaseAction(action);
    }
}
