namespace Vellomir.Engine;

internal enum ContactEventKind
{
    TriggerEnter,
    TriggerStay,
    TriggerExit,
    CollisionEnter,
    CollisionExit,
}

/// <summary>A contact message waiting for the end of the step; the collision is as seen from A.</summary>
internal readonly record struct ContactEvent(ContactEventKind Kind, Collider2D A, Collider2D B, Rigidbody2D? BodyA, Rigidbody2D? BodyB, Collision2D Collision);
