using Jitter2.Collision;

namespace ZibCity.Engine.Physics;

/// <summary>
/// The one broad-phase filter of a world: trigger volumes never make contacts (their overlaps are
/// found by queries after each step), and the layer matrix and ignored pairs are applied.
/// </summary>
internal sealed class PhysicsFilter(CollisionRules rules) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        var a = ColliderShape.Of(proxyA);
        var b = ColliderShape.Of(proxyB);
        if (a == null || b == null)
        {
            return true;
        }

        return !a.IsTrigger && !b.IsTrigger && rules.ShouldCollide(a, b);
    }
}
