using Jitter2.Collision;

namespace ZibCity.Engine.Physics;

/// <summary>
/// The one broad-phase filter of a world: trigger volumes never make contacts (their overlaps are
/// found by queries after each step), and the layer matrix and ignored pairs are applied.
/// </summary>
internal sealed class PhysicsFilter : IBroadPhaseFilter
{
    private readonly PhysicsSystem system;

    public PhysicsFilter(PhysicsSystem system) => this.system = system;

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not ColliderShape a || proxyB is not ColliderShape b)
        {
            return true;
        }

        if (a.IsTrigger || b.IsTrigger)
        {
            return false;
        }

        return system.ShouldCollide(a, b);
    }
}
