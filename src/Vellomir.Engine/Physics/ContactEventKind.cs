/*
 * Tells what a ContactEvent reports; only triggers have a stay kind.
 */
namespace Vellomir.Engine;

internal enum ContactEventKind
{
    TriggerEnter,
    TriggerStay,
    TriggerExit,
    CollisionEnter,
    CollisionExit,
}
