using Vellomir.Framework;

namespace Vellomir.Mechanisms;

/// <summary>A spring pad: the jump pad launches the figure; <see cref="PlayFXLoXo"/> squashes the coil and bounces the plate back.</summary>
public sealed class LoXo : JumpPad
{
    /// <summary>The coil.</summary>
    public Transform? loxoP1;
    /// <summary>The top plate.</summary>
    public Transform? loxoP2;
    /// <summary>The plate's resting local y, captured when the pad is made.</summary>
    public float startPosYLoxo2;

    protected override void Awake()
    {
        if (loxoP2 is not null) startPosYLoxo2 = loxoP2.localPosition.Y;
    }

    public void PlayFXLoXo()
    {
        if (loxoP1 is not null)
        {
            Tween.Kill(loxoP1);
            Tween.NewSequence()
                .Append(loxoP1.TweenScaleY(0.2f, 0.1f).SetEase(Ease.OutQuad))
                .AppendInterval(0.1f)
                .Append(loxoP1.TweenScaleY(1f, 0.3f).SetEase(Ease.OutBounce))
                .SetTarget(loxoP1);
        }
        if (loxoP2 is not null)
        {
            Tween.Kill(loxoP2);
            Tween.NewSequence()
                .Append(loxoP2.TweenLocalMoveY(0.4f, 0.1f).SetEase(Ease.OutQuad))
                .AppendInterval(0.1f)
                .Append(loxoP2.TweenLocalMoveY(startPosYLoxo2, 0.3f).SetEase(Ease.OutBounce))
                .SetTarget(loxoP2);
        }
    }
}
