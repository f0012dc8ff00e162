/*
 * Tells which callback a ContactEvent carries; only triggers have Stay.
 */
namespace Driftwood.Platform.Physics;

internal enum ContactEventKind
{
    TriggerEnter,
    TriggerStay,
    TriggerExit,
    CollisionEnter,
    CollisionExit,
}
