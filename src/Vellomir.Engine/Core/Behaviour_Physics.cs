namespace Vellomir.Engine;

/// <summary>
/// Contact messages, sent after each physics step once every result of the step is known, to
/// the behaviours of the collider's object and (if another) of its rigid body's object.
/// </summary>
public abstract partial class Behaviour
{
    /// <summary>The first step this object's collider and <paramref name="other"/> overlap (one of them a trigger).</summary>
    protected virtual void OnTriggerEnter2D(Collider2D other) { }

    /// <summary>Every further physics step the trigger overlap lasts.</summary>
    protected virtual void OnTriggerStay2D(Collider2D other) { }

    /// <summary>The overlap ended, or one side was disabled, deactivated or destroyed while inside.</summary>
    protected virtual void OnTriggerExit2D(Collider2D other) { }

    /// <summary>Two solid colliders started touching; at least one of them is on a dynamic body.</summary>
    protected virtual void OnCollisionEnter2D(Collision2D collision) { }

    /// <summary>The touch ended, or one side went away while touching.</summary>
    protected virtual void OnCollisionExit2D(Collision2D collision) { }

    internal void CallTriggerEnter2D(Collider2D other) => OnTriggerEnter2D(other);
    internal void CallTriggerStay2D(Collider2D other) => OnTriggerStay2D(other);
    internal void CallTriggerExit2D(Collider2D other) => OnTriggerExit2D(other);
    internal void CallCollisionEnter2D(Collision2D collision) => OnCollisionEnter2D(collision);
    internal void CallCollisionExit2D(Collision2D collision) => OnCollisionExit2D(collision);
}
