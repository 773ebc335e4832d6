/*
 * Tags each queued physics event so dispatch can pick the handler.
 */
namespace ZibCity.Engine.Physics;

internal enum PhysicsEventKind
{
    TriggerEnter,
    TriggerExit,
    CollisionEnter,
    CollisionExit,
}
