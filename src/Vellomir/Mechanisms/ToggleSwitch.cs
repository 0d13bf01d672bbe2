using Vellomir.Framework;

namespace Vellomir.Mechanisms;

/// <summary>A lever driving a path mover: thrown (angle × <see cref="LeverBase.fromRight"/> below 0) sends it to its end, back past 0 sends it to its start.</summary>
public sealed class ToggleSwitch : LeverBase
{
    public PathMover? movingPlatform;
    public bool moveToEnd;

    protected override void AfterTurn(float angle)
    {
        var m = angle * fromRight;
        if (m < 0f && !moveToEnd)
        {
            moveToEnd = true;
            movingPlatform?.MoveTowardsEnd();
            SoundManager.Instance.PlaySound(soundFX, transform.position);
        }
        else if (m >= 0f && moveToEnd)
        {
            moveToEnd = false;
            movingPlatform?.MoveTowardsStart();
            SoundManager.Instance.PlaySound(soundFX, transform.position);
        }
    }
}
