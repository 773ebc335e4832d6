using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using ZibCity.Engine.Rendering;
using EngineColor = ZibCity.Engine.Color;

namespace ZibCity.Desktop.Rendering;

/// <summary>
/// Small moving meshes (body parts, crates, cars) gathered in world space each frame and drawn in one call:
/// a few hundred parts cost one draw instead of one each. Each part's vertices are written once, with the
/// item's colour baked into the vertex colours, and its triangles as 16-bit indices; the normals are left
/// for the shader to normalise.
/// </summary>
internal sealed class MeshBatch : IDisposable
{
    /// <summary>Meshes up to this many vertices are batched; bigger ones are cheaper drawn on their own.</summary>
    public const int MaxMeshVertices = 1500;

    /// <summary>How many mesh and tint pairs keep their coloured vertices between frames.</summary>
    private const int MaxTintedMeshes = 2048;

    // Room for the tinted colours of the parts seen (a person's parts are a few hundred bytes each).
    private const int TintedBytes = 1 << 20;

    private const int PositionBuffer = 0;
    private const int NormalBuffer = 2;
    private const int ColorBuffer = 3;
    private const int IndexBuffer = 6;

    private readonly float[] positions;
    private readonly float[] normals;
    private readonly byte[] colors;
    private readonly ushort[] indices;
    private readonly Dictionary<(MeshData Mesh, EngineColor Tint), (int Start, int Length)> tintedColors = new(MaxTintedMeshes, TintKey.Instance);
    private readonly byte[] tintedStore = new byte[TintedBytes];
    private int tintedUsed;
    private Mesh mesh;
    private bool uploaded;

    public MeshBatch(int vertexCapacity = 32_000, int indexCapacity = 96_000)
    {
        Capacity = Math.Clamp(vertexCapacity, MaxMeshVertices, MeshData.MaxVertices);
        IndexCapacity = Math.Max(3, indexCapacity - (indexCapacity % 3));
        positions = new float[Capacity * 3];
        normals = new float[Capacity * 3];
        colors = new byte[Capacity * 4];
        indices = new ushort[IndexCapacity];
    }

    /// <summary>Vertices the batch holds.</summary>
    public int Capacity { get; }

    /// <summary>Indices (three per triangle) the batch holds.</summary>
    public int IndexCapacity { get; }

    public int Count { get; private set; }

    public int IndexCount { get; private set; }

    public bool IsEmpty => IndexCount == 0;

    /// <summary>The gathered vertices' world positions (three numbers each), as they will be sent.</summary>
    internal ReadOnlySpan<float> Positions => positions.AsSpan(0, Count * 3);

    /// <summary>The gathered vertices' normals (three numbers each, not normalised), as they will be sent.</summary>
    internal ReadOnlySpan<float> Normals => normals.AsSpan(0, Count * 3);

    /// <summary>The gathered vertices' colours (four bytes each), tints baked in.</summary>
    internal ReadOnlySpan<byte> Colors => colors.AsSpan(0, Count * 4);

    /// <summary>The gathered triangles' corners.</summary>
    internal ReadOnlySpan<ushort> Indices => indices.AsSpan(0, IndexCount);

    public static bool Takes(MeshData mesh) => mesh.VertexCount <= MaxMeshVertices && !mesh.HasPattern;

    /// <summary>True when <paramref name="mesh"/> still fits this frame's batch.</summary>
    public bool Fits(MeshData mesh) => Count + mesh.VertexCount <= Capacity && IndexCount + mesh.Indices.Length <= IndexCapacity;

    public void Add(MeshData mesh, in Matrix4x4 world, EngineColor tint)
    {
        var src = mesh.Positions;
        var srcNormals = mesh.Normals;

        // Normals go through the matrix's cofactors (the inverse transpose times the determinant): three cross
        // products of its rows instead of a full inverse, exact for any scale. Its size does not matter, the
        // shader normalises; a mirroring matrix (negative determinant) has its sign put back.
        var r0 = new Vector3(world.M11, world.M12, world.M13);
        var r1 = new Vector3(world.M21, world.M22, world.M23);
        var r2 = new Vector3(world.M31, world.M32, world.M33);
        var c0 = Vector3.Cross(r1, r2);
        var c1 = Vector3.Cross(r2, r0);
        var c2 = Vector3.Cross(r0, r1);
        var mirrored = Vector3.Dot(r0, c0) < 0f;
        if (mirrored)
        {
            (c0, c1, c2) = (-c0, -c1, -c2);
        }

        var first = Count;
        var outPositions = MemoryMarshal.Cast<float, Vector3>(positions.AsSpan(first * 3, src.Length * 3));
        var outNormals = MemoryMarshal.Cast<float, Vector3>(normals.AsSpan(first * 3, src.Length * 3));
        for (var v = 0; v < src.Length; v++)
        {
            outPositions[v] = Vector3.Transform(src[v], world);
            var n = srcNormals[v];
            outNormals[v] = (c0 * n.X) + (c1 * n.Y) + (c2 * n.Z);
        }

        TintedColors(mesh, tint).CopyTo(colors.AsSpan(first * 4));

        // A mirroring matrix turns triangles inside out: swap two corners to keep them facing out.
        var idx = mesh.Indices;
        var k = IndexCount;
        var (second, third) = mirrored ? (2, 1) : (1, 2);
        var offset = (ushort)first;
        for (var i = 0; i < idx.Length; i += 3, k += 3)
        {
            indices[k] = (ushort)(offset + idx[i]);
            indices[k + 1] = (ushort)(offset + idx[i + second]);
            indices[k + 2] = (ushort)(offset + idx[i + third]);
        }

        Count += src.Length;
        IndexCount = k;
    }

    /// <summary>
    /// The mesh's vertex colours times <paramref name="tint"/> as bytes, worked out once per mesh and tint: the
    /// same few parts come every frame in the same colours. A tint that keeps changing (a fading flash) would fill
    /// the table, so it starts afresh past a bound.
    /// </summary>
    private ReadOnlySpan<byte> TintedColors(MeshData mesh, EngineColor tint)
    {
        if (tintedColors.TryGetValue((mesh, tint), out var kept))
        {
            return new ReadOnlySpan<byte>(tintedStore, kept.Start, kept.Length);
        }

        // Kept in one store made up front, so a new part or tint allocates nothing; full, it starts afresh.
        var src = mesh.Colors;
        var length = src.Length * 4;
        if (tintedColors.Count >= MaxTintedMeshes || tintedUsed + length > tintedStore.Length)
        {
            tintedColors.Clear();
            tintedUsed = 0;
        }

        var bytes = new Span<byte>(tintedStore, tintedUsed, length);
        for (var v = 0; v < src.Length; v++)
        {
            var (r, g, b, a) = (src[v] * tint).ToBytes();
            bytes[v * 4] = r;
            bytes[(v * 4) + 1] = g;
            bytes[(v * 4) + 2] = b;
            bytes[(v * 4) + 3] = a;
        }

        tintedColors[(mesh, tint)] = (tintedUsed, length);
        tintedUsed += length;
        return bytes;
    }

    /// <summary>Draws what was gathered with <paramref name="material"/> (its colour should be white) and empties the batch.</summary>
    public void Flush(Material material)
    {
        if (IndexCount == 0)
        {
            return;
        }

        EnsureUploaded();
        Raylib.UpdateMeshBuffer(mesh, PositionBuffer, new ReadOnlySpan<float>(positions, 0, Count * 3), 0);
        Raylib.UpdateMeshBuffer(mesh, NormalBuffer, new ReadOnlySpan<float>(normals, 0, Count * 3), 0);
        Raylib.UpdateMeshBuffer(mesh, ColorBuffer, new ReadOnlySpan<byte>(colors, 0, Count * 4), 0);
        unsafe
        {
            fixed (ushort* data = indices)
            {
                Rlgl.UpdateVertexBufferElements(mesh.VboId[IndexBuffer], data, IndexCount * sizeof(ushort), 0);
            }
        }

        var drawn = mesh;
        drawn.VertexCount = Count;
        drawn.TriangleCount = IndexCount / 3;
        Raylib.DrawMesh(drawn, material, Matrix4x4.Identity);
        Count = 0;
        IndexCount = 0;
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

        mesh = new Mesh(Capacity, IndexCapacity / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocIndices();
        Raylib.UploadMesh(ref mesh, true);
        uploaded = true;
    }
}
