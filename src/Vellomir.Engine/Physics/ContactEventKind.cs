/*
 * Tells which contact message a queued ContactEvent carries; only triggers have a stay kind.
 */
namespace Vellomir.Engine.Physics;

internal enum ContactEventKind
{
    TriggerEnter,
    TriggerStay,
    TriggerExit,
    CollisionEnter,
    CollisionExit,
}
