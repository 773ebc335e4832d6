/*
 * Accumulates one mesh: callers add vertices first, pass the returned indices to Triangle or Quad,
 * then call Build. Positions and normals grow together, so one index addresses both.
 */
using System.Numerics;

namespace ZibCity.Engine.Rendering;

/// <summary>Collects vertices and triangles for the primitive generators, orienting each triangle outward.</summary>
internal sealed class PrimitiveWriter
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<ushort> indices = new();

    public int VertexCount => positions.Count;

    public int Vertex(Vector3 position, Vector3 normal)
    {
        positions.Add(position);
        // The normal needs a non-zero length; Triangle also relies on it to choose the facing.
        normals.Add(Vector3.Normalize(normal));
        return positions.Count - 1;
    }

    /// <summary>Adds a triangle, swapping two corners when it would face against its vertices' normals.</summary>
    public void Triangle(int a, int b, int c)
    {
        var pa = positions[a];
        var face = Vector3.Cross(positions[b] - pa, positions[c] - pa);
        // The cross product's length is twice the area, so slivers and collapsed triangles are
        // skipped; their vertices stay, keeping earlier indices valid.
        if (face.LengthSquared() < 1e-14f)
        {
            return;
        }

        var n = normals[a] + normals[b] + normals[c];
        if (Vector3.Dot(face, n) < 0f)
        {
            (b, c) = (c, b);
        }

        indices.Add((ushort)a);
        indices.Add((ushort)b);
        indices.Add((ushort)c);
    }

    /// <summary>
    /// Corners must follow the perimeter, as the split runs along a–c. Each half is tested and
    /// oriented separately.
    /// </summary>
    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    public MeshData Build(string name)
    {
        var colors = new Color[positions.Count];
        Array.Fill(colors, Color.white);
        return new MeshData(positions.ToArray(), normals.ToArray(), colors, indices.ToArray(), name);
    }
}
