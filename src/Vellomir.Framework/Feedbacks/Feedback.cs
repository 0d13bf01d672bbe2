using System.Numerics;

namespace Vellomir.Framework;

/// <summary>One effect of a <see cref="Feedbacks"/> list.</summary>
public abstract class Feedback
{
    public bool Active = true;
    /// <summary>Seconds between the list's Play and this effect.</summary>
    public float Delay;

    /// <summary>Starts the effect; timed effects run as routines of the owner.</summary>
    public abstract void Play(Feedbacks owner, Vector3 position);

    public virtual void Stop(Feedbacks owner) { }
}
