/*
 * Sorts hits by distance alone through one shared instance; hits at equal distance tie.
 */
namespace ZibCity.Engine.Physics;

/// <summary>Orders ray hits nearest first.</summary>
internal sealed class HitDistanceComparer : IComparer<RaycastHit>
{
    public static readonly HitDistanceComparer Instance = new();

    public int Compare(RaycastHit x, RaycastHit y) => x.distance.CompareTo(y.distance);
}
