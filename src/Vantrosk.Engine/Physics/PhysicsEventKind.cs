/*
 * Selects the handler callback; enters and stays are rechecked before delivery, exits are not.
 */
namespace Vantrosk.Engine.Physics;

internal enum PhysicsEventKind : byte
{
    TriggerEnter,
    TriggerStay,
    TriggerExit,
    ContactEnter,
    ContactExit,
}
