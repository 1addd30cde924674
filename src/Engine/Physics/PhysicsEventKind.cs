/*
 * Tells the delivery code which handler interface a queued event reaches.
 */
namespace Engine.Physics;

enum PhysicsEventKind
{
    ContactEnter,
    ContactExit,
    TriggerEnter,
    TriggerExit,
}
