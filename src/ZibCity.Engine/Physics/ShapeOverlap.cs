using Jitter2.Collision;
using Jitter2.LinearMath;

namespace ZibCity.Engine.Physics;

/// <summary>What an overlap search keeps: which colliders it tests, and what it does with those it finds.</summary>
internal interface IOverlapVisitor
{
    /// <summary>Whether the collider is worth an exact test (cheap checks: layer, trigger, self).</summary>
    bool Accept(ColliderShape candidate);

    void Found(ColliderShape hit);
}

/// <summary>
/// The one overlap loop: every collider whose bounding box meets <c>bounds</c> and that the visitor
/// accepts is tested exactly against the query shape. Scene queries and trigger volumes both use it.
/// </summary>
internal static class ShapeOverlap
{
    public static void Find<TShape, TVisitor>(DynamicTree tree, List<IDynamicTreeProxy> scratch, in TShape shape, in JQuaternion orientation, in JVector position, in JBoundingBox bounds, ref TVisitor visitor)
        where TShape : ISupportMappable
        where TVisitor : struct, IOverlapVisitor
    {
        scratch.Clear();
        tree.Query(scratch, bounds);
        for (var i = 0; i < scratch.Count; i++)
        {
            var s = ColliderShape.Of(scratch[i]);
            if (s == null || !visitor.Accept(s))
            {
                continue;
            }

            var body = s.Host.Body;
            if (NarrowPhase.Overlap(shape, s.Proxy, orientation, body.Orientation, position, body.Position))
            {
                visitor.Found(s);
            }
        }

        scratch.Clear();
    }
}
