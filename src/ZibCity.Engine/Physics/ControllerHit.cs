using System.Numerics;

namespace ZibCity.Engine.Physics;

/// <summary>What a character controller's sweep met.</summary>
internal struct ControllerHit
{
    public ColliderShape Shape;
    public float Distance;
    public Vector3 Point;

    /// <summary>The surface normal, pointing back toward the controller.</summary>
    public Vector3 Normal;
}
