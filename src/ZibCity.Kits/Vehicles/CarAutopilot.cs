using System.Numerics;
using ZibCity.Engine;
using ZibCity.Engine.Scenes;

namespace ZibCity.Kits.Vehicles;

/// <summary>
/// Drives a car round a loop of waypoints by itself (demo drives and benchmarks): it steers toward the next
/// point, runs at <see cref="cruiseSpeed"/> on the straights and slows for a corner ahead.
/// </summary>
public sealed class CarAutopilot : Behaviour
{
    public CarController? car;

    /// <summary>The loop, in order; the car goes round it for ever.</summary>
    public Vector3[] waypoints = [];

    public float cruiseSpeed = 24f;

    public float cornerSpeed = 9f;

    /// <summary>Distance to a waypoint at which the next one is taken, metres.</summary>
    public float reach = 9f;

    /// <summary>Distance before a corner at which the car starts to slow, metres.</summary>
    public float brakingDistance = 40f;

    private int next;

    /// <summary>How many waypoints have been passed.</summary>
    public int passed { get; private set; }

    protected override void Update()
    {
        if (car == null || waypoints.Length == 0 || !car.isActiveAndEnabled)
        {
            return;
        }

        var p = car.transform.position;
        var target = waypoints[next];
        var to = new Vector2(target.X - p.X, target.Z - p.Z);
        if (to.Length() < reach)
        {
            next = (next + 1) % waypoints.Length;
            passed++;
            target = waypoints[next];
            to = new Vector2(target.X - p.X, target.Z - p.Z);
        }

        var f = car.transform.forward;
        var heading = MathF.Atan2(f.X, f.Z) * 180f / MathF.PI;
        var wanted = MathF.Atan2(to.X, to.Y) * 180f / MathF.PI;
        var error = Mathf.DeltaAngle(heading, wanted);
        var speed = to.Length() < brakingDistance ? cornerSpeed : cruiseSpeed;
        if (MathF.Abs(error) > 30f)
        {
            speed = cornerSpeed;
        }

        var v = car.forwardSpeed;
        car.overrideInput = new CarInput
        {
            steer = Math.Clamp(error / 25f, -1f, 1f),
            gas = v < speed ? Math.Clamp((speed - v) / 4f, 0.2f, 1f) : 0f,
            brake = v > speed + 2f ? Math.Clamp((v - speed) / 6f, 0.2f, 1f) : 0f,
        };
    }

    protected override void OnDisable()
    {
        if (car != null)
        {
            car.overrideInput = null;
        }
    }
}
