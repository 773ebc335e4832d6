/*
 * Generates the unit shapes as vertex and index data. A public builder raises its counts to the
 * smallest that still enclose an area, creates one PrimitiveWriter, appends surfaces to it and
 * returns the built mesh. Curved shapes share the band and cap helpers, which take their
 * directions from Ring and offset indices by the writer's current vertex count, so they can be
 * appended in sequence. Corner order need not match the facing, because the writer turns triangles
 * to agree with their normals.
 */
using System.Numerics;

namespace ZibCity.Engine.Rendering;

public static partial class PrimitiveMeshes
{
    public static MeshData BuildCube()
    {
        var w = new PrimitiveWriter();
        Span<Vector3> axes = stackalloc Vector3[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        foreach (var n in axes)
        {
            // The helper axis must not be parallel to n, or the cross product would be zero: the Y
            // faces use X, the others use Y.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            var c = n * 0.5f;
            u *= 0.5f;
            v *= 0.5f;
            // Four fresh vertices per face, 24 in all, keep the normals flat, since a corner
            // shared between faces could hold only one normal.
            var a = w.Vertex(c - u - v, n);
            var b = w.Vertex(c + u - v, n);
            var d = w.Vertex(c + u + v, n);
            var e = w.Vertex(c - u + v, n);
            w.Quad(a, b, d, e);
        }

        return w.Build("Cube");
    }

    public static MeshData BuildPlane(int subdivisions)
    {
        subdivisions = Math.Max(1, subdivisions);
        var w = new PrimitiveWriter();
        // Each row has one more vertex than cells. With 2 subdivisions row is 3, and cell (1, 1)
        // starts at index 4 with corners 4, 5, 8, 7.
        var row = subdivisions + 1;
        for (var z = 0; z <= subdivisions; z++)
        {
            for (var x = 0; x <= subdivisions; x++)
            {
                w.Vertex(new Vector3(((float)x / subdivisions) - 0.5f, 0f, ((float)z / subdivisions) - 0.5f), Vector3.UnitY);
            }
        }

        for (var z = 0; z < subdivisions; z++)
        {
            for (var x = 0; x < subdivisions; x++)
            {
                var i = (z * row) + x;
                w.Quad(i, i + 1, i + row + 1, i + row);
            }
        }

        return w.Build("Plane");
    }

    /// <summary>A UV sphere of radius 0.5.</summary>
    public static MeshData BuildSphere(int segments, int rings)
    {
        segments = Math.Max(3, segments);
        // With one ring there would be only the two poles and no surface between them.
        rings = Math.Max(2, rings);
        var w = new PrimitiveWriter();
        AppendSphereBand(w, segments, rings, 0, rings, 0f);
        return w.Build("Sphere");
    }

    /// <summary>A cylinder of radius 0.5 and height 1 along Y, with capped ends.</summary>
    public static MeshData BuildCylinder(int segments)
    {
        segments = Math.Max(3, segments);
        var w = new PrimitiveWriter();
        AppendSideBand(w, segments);
        AppendCap(w, segments, 0.5f, 0.5f, Vector3.UnitY);
        AppendCap(w, segments, 0.5f, -0.5f, -Vector3.UnitY);
        return w.Build("Cylinder");
    }

    /// <summary>A cone of base radius 0.5 at y = -0.5 and its tip at y = +0.5.</summary>
    public static MeshData BuildCone(int segments)
    {
        segments = Math.Max(3, segments);
        var w = new PrimitiveWriter();

        // Side normals lean up by the slope: radius 0.5 over height 1.
        for (var s = 0; s < segments; s++)
        {
            var d0 = Ring(s, segments);
            var d1 = Ring(s + 1, segments);
            // The tip is a separate vertex for each side, with the normal of the side's middle
            // direction, because no single normal suits all sides at the tip.
            var mid = Ring(s + 0.5f, segments);
            // From rim to tip the side runs 0.5 inward and 1 up; outward 1 plus up 0.5 is
            // perpendicular to that, as -0.5 + 0.5 = 0.
            var n0 = Vector3.Normalize(d0 + (Vector3.UnitY * 0.5f));
            var n1 = Vector3.Normalize(d1 + (Vector3.UnitY * 0.5f));
            var nt = Vector3.Normalize(mid + (Vector3.UnitY * 0.5f));
            var a = w.Vertex((d0 * 0.5f) - (Vector3.UnitY * 0.5f), n0);
            var b = w.Vertex((d1 * 0.5f) - (Vector3.UnitY * 0.5f), n1);
            var t = w.Vertex(Vector3.UnitY * 0.5f, nt);
            w.Triangle(a, b, t);
        }

        AppendCap(w, segments, 0.5f, -0.5f, -Vector3.UnitY);
        return w.Build("Cone");
    }

    /// <summary>A capsule of radius 0.5 and total height 2 along Y (a 1 m cylinder between two half spheres).</summary>
    public static MeshData BuildCapsule(int segments, int capRings)
    {
        segments = Math.Max(3, segments);
        capRings = Math.Max(1, capRings);
        var w = new PrimitiveWriter();
        // An even ring count puts ring capRings exactly on the equator (phi = π/2), where both
        // halves meet the side band.
        var rings = capRings * 2;

        // Upper half sphere lifted by 0.5, lower half lowered by 0.5, joined by the cylinder band.
        AppendSphereBand(w, segments, rings, 0, capRings, 0.5f);
        AppendSphereBand(w, segments, rings, capRings, rings, -0.5f);
        AppendSideBand(w, segments);
        return w.Build("Capsule");
    }

    /// <summary>The open side of a radius 0.5 cylinder from y = -0.5 to +0.5, with outward normals.</summary>
    private static void AppendSideBand(PrimitiveWriter w, int segments)
    {
        var first = w.VertexCount;
        // The last column repeats the first one's position, so the quads below can use s + 1
        // without wrapping.
        for (var s = 0; s <= segments; s++)
        {
            var dir = Ring(s, segments);
            w.Vertex((dir * 0.5f) - (Vector3.UnitY * 0.5f), dir);
            w.Vertex((dir * 0.5f) + (Vector3.UnitY * 0.5f), dir);
        }

        for (var s = 0; s < segments; s++)
        {
            // Vertices alternate bottom, top: even offsets from first are at y = -0.5, odd ones at
            // +0.5.
            var i = first + (s * 2);
            w.Quad(i, i + 2, i + 3, i + 1);
        }
    }

    /// <summary>
    /// Appends rings fromRing to toRing, inclusive, of a sphere divided into rings steps from the
    /// top pole (0) to the bottom pole (rings). The normal comes from the unit sphere before
    /// yOffset moves the position, so shifted halves keep their shading.
    /// </summary>
    private static void AppendSphereBand(PrimitiveWriter w, int segments, int rings, int fromRing, int toRing, float yOffset)
    {
        var first = w.VertexCount;
        var columns = segments + 1;
        for (var r = fromRing; r <= toRing; r++)
        {
            var phi = MathF.PI * r / rings;
            var y = MathF.Cos(phi);
            var radius = MathF.Sin(phi);
            for (var s = 0; s <= segments; s++)
            {
                var dir = Ring(s, segments);
                var n = new Vector3(dir.X * radius, y, dir.Z * radius);
                w.Vertex((n * 0.5f) + (Vector3.UnitY * yOffset), n);
            }
        }

        for (var r = 0; r < toRing - fromRing; r++)
        {
            for (var s = 0; s < segments; s++)
            {
                var i = first + (r * columns) + s;
                // In a row touching a pole, two corners coincide; the writer drops the collapsed
                // triangle and keeps the other.
                w.Quad(i, i + 1, i + columns + 1, i + columns);
            }
        }
    }

    /// <summary>
    /// The rim gets its own vertices with the cap's normal instead of reusing the side's, which
    /// keeps the edge sharp. One winding serves both ends: the writer swaps it for the upward cap.
    /// </summary>
    private static void AppendCap(PrimitiveWriter w, int segments, float radius, float y, Vector3 normal)
    {
        var center = w.Vertex(new Vector3(0f, y, 0f), normal);
        var first = w.VertexCount;
        for (var s = 0; s <= segments; s++)
        {
            w.Vertex((Ring(s, segments) * radius) + new Vector3(0f, y, 0f), normal);
        }

        for (var s = 0; s < segments; s++)
        {
            w.Triangle(center, first + s, first + s + 1);
        }
    }

    /// <summary>
    /// Unit direction in the XZ plane: step 0 is +X and a quarter of segments is +Z. Fractional
    /// steps give directions between columns.
    /// </summary>
    private static Vector3 Ring(float step, int segments)
    {
        var angle = MathF.Tau * step / segments;
        return new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
    }
}
