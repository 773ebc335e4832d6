using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace ZibCity.Bench.Physics;

/// <summary>
/// The baseline: the same <see cref="FieldPlan"/> written straight against Jitter2, the way a game without
/// an engine layer would: one body and box per crate, a fixed step, the poses of moving bodies copied out
/// for drawing, and ray casts with no filter.
/// </summary>
internal sealed class RawField : IDisposable
{
    private readonly World world = new();
    private readonly List<RigidBody> boxes = new();
    private readonly List<RigidBody> movers = new();
    private readonly Vector3[] positions;
    private readonly Quaternion[] rotations;
    private readonly Action<int, Vector3> kick;

    public RawField(FieldPlan plan, float dt)
    {
        Plan = plan;
        var ground = world.CreateRigidBody();
        ground.AddShape(new BoxShape(400f, 1f, 400f));
        ground.Position = new JVector(0f, -0.5f, 0f);
        ground.MotionType = MotionType.Static;

        // The engine's bodies have no linear drag and 0.05 angular drag per second: the same damping here.
        var angular = 0.05f * dt / (1f + (0.05f * dt));
        foreach (var at in plan.Resting)
        {
            boxes.Add(Box(at, angular));
        }

        foreach (var at in plan.Movers)
        {
            var b = Box(at, angular);
            boxes.Add(b);
            movers.Add(b);
        }

        positions = new Vector3[boxes.Count];
        rotations = new Quaternion[boxes.Count];
        kick = (i, change) =>
        {
            var b = movers[i];
            b.Velocity += new JVector(change.X, change.Y, change.Z);
        };
    }

    public FieldPlan Plan { get; }

    public int AwakeCount
    {
        get
        {
            var n = 0;
            foreach (var b in boxes)
            {
                n += b.IsActive ? 1 : 0;
            }

            return n;
        }
    }

    public void Kick(int step) => Plan.Kick(step, kick);

    public void Step(float dt)
    {
        world.Step(dt, multiThread: false);
        for (var i = 0; i < boxes.Count; i++)
        {
            var b = boxes[i];
            if (b.IsActive)
            {
                var p = b.Position;
                var q = b.Orientation;
                positions[i] = new Vector3(p.X, p.Y, p.Z);
                rotations[i] = new Quaternion(q.X, q.Y, q.Z, q.W);
            }
        }
    }

    public bool RayCast(Vector3 origin, Vector3 direction, float maxDistance) =>
        world.DynamicTree.RayCast(new JVector(origin.X, origin.Y, origin.Z), new JVector(direction.X, direction.Y, direction.Z), maxDistance, null, null, out IDynamicTreeProxy? _, out _, out _);

    public void Dispose() => world.Dispose();

    private RigidBody Box(Vector3 at, float angularDamping)
    {
        var b = world.CreateRigidBody();
        b.AddShape(new BoxShape(1f));
        b.Position = new JVector(at.X, at.Y, at.Z);
        b.Damping = (0f, angularDamping);
        return b;
    }
}
