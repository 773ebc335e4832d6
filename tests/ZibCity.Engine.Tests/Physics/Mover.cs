using System.Numerics;
using ZibCity.Engine.Physics;
using ZibCity.Engine.Scenes;

namespace ZibCity.Engine.Tests.Physics;

/// <summary>Carries its body along at a constant velocity: kinematic bodies by MovePosition, dynamic ones by velocity.</summary>
internal sealed class Mover : Behaviour
{
    public Vector3 Velocity { get; set; }

    protected internal override void FixedUpdate()
    {
        var rb = GetComponent<Rigidbody>()!;
        if (rb.isKinematic)
        {
            rb.MovePosition(rb.position + (Velocity * GameHost.Current.Clock.FixedDeltaTime));
        }
        else
        {
            rb.velocity = Velocity;
        }
    }
}
