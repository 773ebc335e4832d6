namespace ZibCity.Engine.Physics;

/// <summary>What owns a physics body: static colliders of one object, a rigid body, or a character controller.</summary>
internal enum HostKind
{
    Static,
    Rigidbody,
    Controller,
}
