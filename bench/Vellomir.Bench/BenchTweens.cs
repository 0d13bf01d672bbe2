/*
 * Walks the parent's children in order and starts one endless tween on each, the child's index
 * modulo four choosing its kind. With 500 children requested and present, each kind starts 125
 * times. The parent needs its children beforehand, because the loop stops at whichever runs out
 * first, children or the requested count, and returns the number started.
 */
using System.Numerics;

namespace Vellomir.Bench;

/// <summary>Starts the engine case's endless tweens: yoyo scales, yoyo turns and looping sequences on children of the parent.</summary>
internal static class BenchTweens
{
    public static int Start(Transform parent, int count)
    {
        var started = 0;
        for (var i = 0; i < parent.childCount && started < count; i++)
        {
            var child = parent.GetChild(i);
            switch (i % 4)
            {
                case 0:
                    // The duration runs from 0.50 to 0.56 s by index (child 4 gets 0.54 s), so
                    // these tweens do not all turn back together.
                    child.TweenScale(1.2f, 0.5f + 0.01f * (i % 7)).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
                    break;
                case 1:
                    child.TweenLocalRotateZ(15f, 0.4f).SetRelative().SetLoops(-1, LoopType.Incremental).SetEase(Ease.Linear);
                    break;
                case 2:
                    child.TweenLocalMoveY(0.5f, 0.75f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.OutBounce).SetUpdate(true);
                    break;
                default:
                    Tween.NewSequence()
                        .Append(child.TweenScaleY(0.8f, 0.3f).SetEase(Ease.OutCubic))
                        .Append(child.TweenScale(1.1f, 0.3f).SetEase(Ease.InExpo))
                        .Join(child.TweenPunchPosition(new Vector3(0.1f, 0.1f, 0f), 0.3f))
                        .AppendCallback(() => { })
                        .SetLoops(-1, LoopType.Yoyo);
                    break;
            }
            started++;
        }
        return started;
    }
}
