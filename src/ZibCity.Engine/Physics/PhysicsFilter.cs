using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace ZibCity.Engine.Physics;

/// <summary>
/// The one broad-phase filter of a world: trigger volumes never make contacts (their overlaps are
/// found by queries after each step), and the layer matrix and ignored pairs are applied.
/// </summary>
internal sealed class PhysicsFilter(CollisionRules rules) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape sa || proxyB is not RigidBodyShape sb)
        {
            return true;
        }

        // Jitter is asked about every pair in the tree each step, at rest or not, before it looks at
        // motion. It passes over pairs where nothing is awake or nothing is dynamic by itself, so those
        // are waved through without reaching for the colliders.
        ref var da = ref sa.RigidBody.Data;
        ref var db = ref sb.RigidBody.Data;
        if ((!da.IsActive && !db.IsActive) || (da.MotionType != MotionType.Dynamic && db.MotionType != MotionType.Dynamic))
        {
            return true;
        }

        var a = ColliderShape.Of(sa);
        var b = ColliderShape.Of(sb);
        if (a == null || b == null)
        {
            return true;
        }

        return !a.IsTrigger && !b.IsTrigger && rules.ShouldCollide(a, b);
    }
}
