/*
 * Starts its Items in list order: those without a delay play inside the call, the others wait in
 * coroutines on this behaviour.
 */
using System.Collections;
using System.Numerics;

namespace Vellomir.Framework;

/// <summary>A list of effects (sound, particles, scale punch, flash, vibration, ...) played together.</summary>
public sealed class Feedbacks : Behaviour
{
    public readonly List<Feedback> Items = new();

    /// <summary>
    /// Set by a play and cleared only by StopFeedbacks, not when the effects run out.
    /// </summary>
    public bool IsPlaying { get; private set; }

    public Feedbacks Add(Feedback feedback)
    {
        Items.Add(feedback);
        return this;
    }

    public void PlayFeedbacks() => PlayFeedbacks(transform.position);

    public void PlayFeedbacks(Vector3 position)
    {
        if (!isActiveAndEnabled) return;
        IsPlaying = true;
        for (var i = 0; i < Items.Count; i++)
        {
            var item = Items[i];
            if (!item.Active) continue;
            if (item.Delay > 0f) StartCoroutine(PlayLater(item, position));
            else item.Play(this, position);
        }
    }

    public void StopFeedbacks()
    {
        IsPlaying = false;
        // This also ends routines the items started on this owner, so each item's Stop must
        // restore what its routine left half done.
        StopAllCoroutines();
        for (var i = 0; i < Items.Count; i++) Items[i].Stop(this);
    }

    /// <summary>
    /// Uses the position given at play time, even if the object moves during the delay.
    /// </summary>
    private IEnumerator PlayLater(Feedback item, Vector3 position)
    {
        yield return new WaitForSeconds(item.Delay);
        item.Play(this, position);
    }
}
