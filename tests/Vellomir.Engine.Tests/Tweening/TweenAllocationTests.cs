/*
 * Guards the per-frame path of endless tweens, shakes and sequences against heap allocation. It
 * starts them, lets them warm up, then compares the thread's allocated bytes before and after 300
 * more frames.
 */
using System.Numerics;

namespace Vellomir.Engine.Tests.Tweening;

[Collection(AllocationCollection.Name)]
public sealed class TweenAllocationTests
{
    [Fact]
    public void Running_endless_tweens_and_sequences_allocates_nothing_per_frame()
    {
        using var host = TestHost.Create();
        var root = new GameObject("root").transform;
        for (var i = 0; i < 8; i++)
        {
            var t = new GameObject("c" + i).transform;
            t.SetParent(root, false);
            t.TweenScale(2f, 0.3f).SetLoops(-1, LoopType.Yoyo);
            t.TweenShakeRotation(0.5f, new Vector3(0f, 0f, 5f), 30f, 20f).SetLoops(-1);
            Tween.NewSequence()
                .Append(t.TweenLocalMoveY(1f, 0.2f))
                .AppendCallback(static () => { })
                .Join(t.TweenPunchPosition(Vector3.One, 0.2f))
                .AppendInterval(0.1f)
                .SetLoops(-1, LoopType.Restart);
        }
        // Warm up past several cycles of every kind so each path has run once.
        host.Step(120);

        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(300);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Eight objects with three endless entries each make 24, as sequence items are not
        // counted. This proves they were still running while measured.
        Assert.Equal(24, host.Runtime.Tweens.ActiveCount);
    }
}
