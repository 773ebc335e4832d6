/*
 * Gives game code static scene queries: rays, segments, swept spheres and overlap tests. Each
 * method passes its arguments, directly or through another overload, to the PhysicsSystem that the
 * System property looks up from GameHost.Current on every call, so the answer belongs to whichever
 * host is current. Overloads taking a Ray unpack it, and those returning arrays fill a fresh list
 * first. Casts and CheckSphere default to DefaultRaycastLayers, which leaves out layer 2, while
 * overlaps default to AllLayers.
 */
using System.Numerics;

namespace ZibCity.Engine.Physics;

public static partial class Physics
{
    /// <summary>
    /// Discards the hit and keeps the yes or no. An unnamed int mask in third place converts to
    /// float and is taken as maxDistance, so name layerMask when leaving the distance out.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        System.Raycast(origin, direction, out _, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>The closest collider along the ray within <paramref name="maxDistance"/>.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        System.Raycast(origin, direction, out hitInfo, maxDistance, layerMask, queryTriggerInteraction);

    public static bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        System.Raycast(ray.origin, ray.direction, out hitInfo, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>
    /// The distance comes second here: Raycast(ray, 8) means a reach of 8, not a mask for layer 3.
    /// </summary>
    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        System.Raycast(ray.origin, ray.direction, out _, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>Whether anything lies on the segment from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public static bool Linecast(Vector3 start, Vector3 end, out RaycastHit hitInfo, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        // The difference serves as direction and its length as reach: from (1, 0, 0) to (1, 3, 4),
        // d is (0, 3, 4) and the reach is 5.
        var d = end - start;
        // d goes in without being normalised, so this relies on the system measuring maxDistance
        // in world units, not in multiples of the direction.
        return System.Raycast(start, d, out hitInfo, d.Length(), layerMask, queryTriggerInteraction);
    }

    /// <summary>
    /// With no distance parameter, an int in third place does land on layerMask, unlike in Raycast.
    /// </summary>
    public static bool Linecast(Vector3 start, Vector3 end, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Linecast(start, end, out _, layerMask, queryTriggerInteraction);

    /// <summary>Every collider along the ray, nearest first (allocates; see the list overload).</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var list = new List<RaycastHit>();
        System.RaycastAll(origin, direction, list, maxDistance, layerMask, queryTriggerInteraction);
        // A miss gives an empty array, not null, so callers can loop over it unchecked.
        return list.ToArray();
    }

    /// <summary>
    /// The caller owns the list and can reuse it between calls, which avoids the new list and array
    /// of the overload above.
    /// </summary>
    public static int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        System.RaycastAll(origin, direction, results, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>Fills <paramref name="results"/> with the hits along the ray, nearest first, up to its length.</summary>
    public static int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) => System.RaycastNonAlloc(origin, direction, results, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>A sphere of <paramref name="radius"/> swept along the ray: the first collider it meets.</summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        System.SphereCast(origin, radius, direction, out hitInfo, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>
    /// The radius follows the whole ray here, but sits between origin and direction in the vector
    /// form.
    /// </summary>
    public static bool SphereCast(Ray ray, float radius, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        System.SphereCast(ray.origin, radius, ray.direction, out hitInfo, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>The colliders touching the sphere (allocates; see the non-allocating overloads).</summary>
    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var list = new List<Collider>();
        System.OverlapSphere(position, radius, list, layerMask, queryTriggerInteraction);
        return list.ToArray();
    }

    /// <summary>
    /// The array cannot grow, so its length caps how many colliders can come back.
    /// </summary>
    public static int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results, int layerMask = AllLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        System.OverlapSphereNonAlloc(position, radius, results, layerMask, queryTriggerInteraction);

    /// <summary>Adds the colliders touching the sphere to <paramref name="results"/>; returns how many.</summary>
    public static int OverlapSphere(Vector3 position, float radius, List<Collider> results, int layerMask = AllLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        System.OverlapSphere(position, radius, results, layerMask, queryTriggerInteraction);

    /// <summary>
    /// Half extents run from the centre to the faces, so a box of 2 by 4 by 6 is passed as (1, 2,
    /// 3).
    /// </summary>
    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = AllLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var list = new List<Collider>();
        System.OverlapBox(center, halfExtents, orientation, list, layerMask, queryTriggerInteraction);
        return list.ToArray();
    }

    /// <summary>
    /// With default masks this can be false where OverlapSphere finds a collider, because only this
    /// one leaves out layer 2. Pass the same mask to both when their answers must agree.
    /// </summary>
    public static bool CheckSphere(Vector3 position, float radius, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        System.CheckSphere(position, radius, layerMask, queryTriggerInteraction);
}
