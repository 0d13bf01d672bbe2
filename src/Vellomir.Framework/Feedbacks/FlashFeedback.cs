/*
 * Tints the sprite from a coroutine run by the owning Feedbacks, with at most one flash running
 * per instance.
 */
using System.Collections;
using System.Numerics;

namespace Vellomir.Framework;

/// <summary>Tints a sprite with <see cref="FlashColor"/> for <see cref="Duration"/>, then restores its colour.</summary>
public sealed class FlashFeedback : Feedback
{
    public SpriteRenderer? Target;
    public Color FlashColor = Color.white;
    /// <summary>Seconds.</summary>
    public float Duration = 0.1f;

    private Color? _rest;
    private Coroutine? _running;

    public override void Play(Feedbacks owner, Vector3 position)
    {
        if (Target is null) return;
        if (_running is not null) owner.StopCoroutine(_running);
        // Captured on the first play only: replaying 0.05 s into a 0.1 s flash would otherwise
        // take FlashColor as the colour to restore.
        _rest ??= Target.color;
        _running = owner.StartCoroutine(Run(Target, _rest.Value));
    }

    public override void Stop(Feedbacks owner)
    {
        if (_running is not null) owner.StopCoroutine(_running);
        _running = null;
        // A stopped routine never reaches its own restore, so the colour is put back here; before
        // any play there is nothing to restore.
        if (Target is not null && _rest is { } rest) Target.color = rest;
    }

    private IEnumerator Run(SpriteRenderer target, Color rest)
    {
        target.color = FlashColor;
        yield return new WaitForSeconds(Duration);
        target.color = rest;
        _running = null;
    }
}
