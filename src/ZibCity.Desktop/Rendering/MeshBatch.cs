using System.Numerics;
using Raylib_cs;
using ZibCity.Engine.Rendering;
using EngineColor = ZibCity.Engine.Color;

namespace ZibCity.Desktop.Rendering;

/// <summary>
/// Small moving meshes (body parts, crates, cars) gathered in world space each frame and drawn in one call:
/// a few hundred parts cost one draw instead of one each. Triangles are written out corner by corner (no
/// index buffer), with the item's colour baked into the vertex colours.
/// </summary>
internal sealed class MeshBatch : IDisposable
{
    /// <summary>Meshes up to this many vertices are batched; bigger ones are cheaper drawn on their own.</summary>
    public const int MaxMeshVertices = 1500;

    private const int PositionBuffer = 0;
    private const int NormalBuffer = 2;
    private const int ColorBuffer = 3;

    private readonly float[] positions;
    private readonly float[] normals;
    private readonly byte[] colors;
    private Mesh mesh;
    private bool uploaded;

    public MeshBatch(int capacity = 48_000)
    {
        Capacity = Math.Clamp(capacity - (capacity % 3), 3, 65_535 - (65_535 % 3));
        positions = new float[Capacity * 3];
        normals = new float[Capacity * 3];
        colors = new byte[Capacity * 4];
    }

    /// <summary>Vertices (three per triangle) the batch holds.</summary>
    public int Capacity { get; }

    public int Count { get; private set; }

    public bool IsEmpty => Count == 0;

    public static bool Takes(MeshData mesh) => mesh.VertexCount <= MaxMeshVertices && !mesh.HasPattern;

    /// <summary>True when <paramref name="mesh"/> still fits this frame's batch.</summary>
    public bool Fits(MeshData mesh) => Count + mesh.Indices.Length <= Capacity;

    public void Add(MeshData mesh, in Matrix4x4 world, EngineColor tint)
    {
        var src = mesh.Positions;
        var srcNormals = mesh.Normals;
        var srcColors = mesh.Colors;
        var idx = mesh.Indices;
        var normalMatrix = world;
        normalMatrix.Translation = Vector3.Zero;
        if (Matrix4x4.Invert(normalMatrix, out var inverse))
        {
            normalMatrix = Matrix4x4.Transpose(inverse);
        }

        // A mirroring matrix turns triangles inside out: swap two corners to keep them facing out.
        var mirrored = world.GetDeterminant() < 0f;
        for (var i = 0; i < idx.Length; i++)
        {
            var corner = mirrored && (i % 3) != 0 ? i + ((i % 3) == 1 ? 1 : -1) : i;
            var v = idx[corner];
            var p = Vector3.Transform(src[v], world);
            var n = Vector3.TransformNormal(srcNormals[v], normalMatrix);
            var len = n.Length();
            n = len > 1e-12f ? n / len : Vector3.UnitY;
            var (r, g, b, a) = (srcColors[v] * tint).ToBytes();
            var at = Count * 3;
            positions[at] = p.X;
            positions[at + 1] = p.Y;
            positions[at + 2] = p.Z;
            normals[at] = n.X;
            normals[at + 1] = n.Y;
            normals[at + 2] = n.Z;
            var c = Count * 4;
            colors[c] = r;
            colors[c + 1] = g;
            colors[c + 2] = b;
            colors[c + 3] = a;
            Count++;
        }
    }

    /// <summary>Draws what was gathered with <paramref name="material"/> (its colour should be white) and empties the batch.</summary>
    public void Flush(Material material)
    {
        if (Count == 0)
        {
            return;
        }

        EnsureUploaded();
        Raylib.UpdateMeshBuffer(mesh, PositionBuffer, new ReadOnlySpan<float>(positions, 0, Count * 3), 0);
        Raylib.UpdateMeshBuffer(mesh, NormalBuffer, new ReadOnlySpan<float>(normals, 0, Count * 3), 0);
        Raylib.UpdateMeshBuffer(mesh, ColorBuffer, new ReadOnlySpan<byte>(colors, 0, Count * 4), 0);
        var drawn = mesh;
        drawn.VertexCount = Count;
        drawn.TriangleCount = Count / 3;
        Raylib.DrawMesh(drawn, material, Matrix4x4.Identity);
        Count = 0;
    }

    public void Dispose()
    {
        if (uploaded)
        {
            Raylib.UnloadMesh(mesh);
            mesh = default;
            uploaded = false;
        }
    }

    private void EnsureUploaded()
    {
        if (uploaded)
        {
            return;
        }

        mesh = new Mesh(Capacity, Capacity / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocTexCoords();
        mesh.TexCoordsAs<float>().Clear();
        Raylib.UploadMesh(ref mesh, true);
        uploaded = true;
    }
}
