using System.Numerics;

namespace ZibCity.Engine.Physics;

/// <summary>A collider a character controller ran into during one move.</summary>
internal readonly struct ControllerTouch
{
    public ControllerTouch(Collider collider, Vector3 point, Vector3 normal)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
    }

    public Collider Collider { get; }

    public Vector3 Point { get; }

    public Vector3 Normal { get; }
}
