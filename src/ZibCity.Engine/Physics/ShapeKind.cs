/*
 * Selects which size fields ShapeGeometry.SameAs compares; Capsule takes its default branch.
 */
namespace ZibCity.Engine.Physics;

internal enum ShapeKind
{
    Box,
    Sphere,
    Capsule,
}
