namespace Vellomir.Engine.Physics;

/// <summary>
/// A contact message waiting for the end of the step; the collision is as seen from A. A side is
/// silent when its collider left with its object (deactivated or destroyed): its behaviours were
/// off at that moment, so they do not hear the exit even if the object is back by dispatch time.
/// </summary>
internal readonly record struct ContactEvent(ContactEventKind Kind, Collider2D A, Collider2D B, Rigidbody2D? BodyA, Rigidbody2D? BodyB, Collision2D Collision,
    bool SilentA = false, bool SilentB = false);
