/*
 * Animates scale from a coroutine on the owner, using the owner's transform when Target is null.
 */
using System.Collections;
using System.Numerics;

namespace Vellomir.Framework;

/// <summary>Grows the target's scale by <see cref="Punch"/> and settles it back along a sine bump.</summary>
public sealed class ScalePunchFeedback : Feedback
{
    public Transform? Target;
    /// <summary>Scale added at the peak, per axis.</summary>
    public Vector3 Punch = new(0.2f, 0.2f, 0f);
    /// <summary>Seconds.</summary>
    public float Duration = 0.2f;

    private Vector3? _restScale;
    private Coroutine? _running;

    public override void Play(Feedbacks owner, Vector3 position)
    {
        var target = Target ?? owner.transform;
        if (_running is not null) owner.StopCoroutine(_running);
        // Keeping the first play's scale stops punches from adding up when one is replayed midway.
        _restScale ??= target.localScale;
        _running = owner.StartCoroutine(Run(target, _restScale.Value));
    }

    public override void Stop(Feedbacks owner)
    {
        if (_running is not null) owner.StopCoroutine(_running);
        _running = null;
        if (_restScale is { } rest) (Target ?? owner.transform).localScale = rest;
    }

    private IEnumerator Run(Transform target, Vector3 rest)
    {
        for (var t = 0f; t < Duration; t += Time.deltaTime)
        {
            // Half a sine wave: with the defaults, t = 0.1 gives sin(π/2) = 1, so a rest scale of
            // 1 peaks at 1.2 in x and y.
            target.localScale = rest + Punch * MathF.Sin(MathF.PI * t / Duration);
            yield return null;
        }
        // Frame steps rarely land on Duration exactly, so the last frame may leave some punch;
        // this sets the exact rest scale.
        target.localScale = rest;
        _running = null;
    }
}
