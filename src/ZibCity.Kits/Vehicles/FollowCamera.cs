using ZibCity.Engine.Physics;
using ZibCity.Engine.Scenes;
using TimeOf = ZibCity.Engine.Time.Time;

namespace ZibCity.Kits.Vehicles;

/// <summary>A camera that trails one vehicle (the RC tank, the helicopter) the way the car chase camera does.</summary>
public sealed class FollowCamera : Behaviour
{
    public readonly ChaseFollow follow = new();

    public Transform? target;

    protected override void OnEnable() => follow.Reset();

    protected override void LateUpdate()
    {
        if (target == null || target.gameObject == null)
        {
            return;
        }

        follow.Follow(target, transform, TimeOf.deltaTime, target.gameObject.GetComponent<Rigidbody>());
    }
}
