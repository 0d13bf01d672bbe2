namespace Vellomir.Engine.Animation;

/// <summary>
/// The characters' state table. Parameters are the ones the characters and their abilities
/// write (grounded, speeds, collisions, push-wall, wave-hand, win and its index...); rows run
/// from the most specific (dead, win) to the default (idle).
/// </summary>
public static class StickFigureAnimator
{
    /// <summary>Horizontal speed above which the figure walks, in units per second.</summary>
    public const float WalkSpeed = 0.1f;

    /// <summary>Horizontal speed above which the figure runs, in units per second.</summary>
    public const float RunSpeed = 7f;

    /// <summary>Upward speed above which an airborne figure shows the jump pose, in units per second.</summary>
    public const float RiseSpeed = 0.1f;

    public static AnimatorController Controller { get; } = Create();

    public static AnimatorController Create()
    {
        var c = new AnimatorController("StickFigure");
        foreach (var flag in (string[])["Grounded", "Airborne", "CollidingLeft", "CollidingRight", "CollidingBelow", "CollidingAbove",
                     "Idle", "PushWall", "FacingRight", "Walking", "Running", "Jumping", "WaveHand", "Win"])
        {
            c.AddParameter(flag, AnimatorParameterType.Bool);
        }
        c.AddParameter("Alive", AnimatorParameterType.Bool, 1f);
        foreach (var speed in (string[])["xSpeed", "ySpeed", "WorldXSpeed", "WorldYSpeed", "Random"])
        {
            c.AddParameter(speed, AnimatorParameterType.Float);
        }
        c.AddParameter("RandomConstant", AnimatorParameterType.Int);
        c.AddParameter("WinIndex", AnimatorParameterType.Int);

        c.AddState("Dead", StickFigureClips.Dead, false, AnimatorCondition.IfNot("Alive"));
        for (var i = 0; i < StickFigureClips.WinNames.Length; i++)
        {
            c.AddState("Win" + (i + 1), StickFigureClips.WinNames[i], true,
                AnimatorCondition.If("Win"), new AnimatorCondition("WinIndex", AnimatorConditionMode.Equals, i));
        }
        // An out-of-range index still celebrates.
        c.AddState("Win", StickFigureClips.WinNames[0], true, AnimatorCondition.If("Win"));
        c.AddState("WaveHand", StickFigureClips.Wave, true, AnimatorCondition.If("WaveHand"));
        c.AddState("PushWall", StickFigureClips.Push, true, AnimatorCondition.If("PushWall"));
        c.AddState("Jump", StickFigureClips.Jump, false, AnimatorCondition.If("Airborne"), new AnimatorCondition("ySpeed", AnimatorConditionMode.Greater, RiseSpeed));
        c.AddState("Fall", StickFigureClips.Fall, true, AnimatorCondition.If("Airborne"));
        c.AddState("Running", StickFigureClips.Run, true, AnimatorCondition.If("Running"), new AnimatorCondition("xSpeed", AnimatorConditionMode.AbsGreater, WalkSpeed));
        c.AddState("Run", StickFigureClips.Run, true, new AnimatorCondition("xSpeed", AnimatorConditionMode.AbsGreater, RunSpeed));
        c.AddState("Walk", StickFigureClips.Walk, true, new AnimatorCondition("xSpeed", AnimatorConditionMode.AbsGreater, WalkSpeed));
        c.AddState("Idle", StickFigureClips.Idle, true);
        return c;
    }
}
