using ZibCity.Engine.Physics;

namespace ZibCity.Game.Missions;

/// <summary>
/// What the mission volumes test of a body that touches them: the tag of its rigid body's object (a car's
/// wheels and zones belong to the car), or of the collider's own object when it has no rigid body.
/// </summary>
public static class MissionBodies
{
    public static string TagOf(Collider other)
    {
        var body = other.attachedRigidbody;
        return body != null ? body.gameObject.tag : other.gameObject.tag;
    }

    public static bool Is(Collider other, string tag) => TagOf(other) == tag;
}
