/*
 * Collects camera-independent quads in CPU arrays and sends them to a raylib mesh when drawn. A
 * frame runs Clear, then Add for each quad, then Draw; Draw leaves Count alone, so without Clear
 * the next frame's quads pile onto the old ones. Add touches only the arrays, and the GPU mesh is
 * made by the first Draw that has something to show. Texture coordinates, normals and indices are
 * the same for each quad slot, so later draws send only positions and colours.
 */
using System.Numerics;
using Raylib_cs;
using Color = ZibCity.Engine.Color;

namespace ZibCity.Desktop.Rendering;

/// <summary>
/// A dynamic mesh of up to <see cref="Capacity"/> quads rebuilt each frame (particles, blob shadows) and
/// drawn in one call. Quads past the capacity are dropped for that frame.
/// </summary>
internal sealed class QuadBatch : IDisposable
{
    // raylib's mesh buffer slots; the texture coordinates (slot 1) are uploaded once and never change.
    private const int PositionBuffer = 0;
    private const int ColorBuffer = 3;

    private readonly float[] positions;
    private readonly float[] texCoords;
    private readonly byte[] colors;
    private Mesh mesh;
    private bool uploaded;

    public QuadBatch(int capacity)
    {
        // Zero or a negative capacity becomes 1, so the arrays and the mesh always have room for a
        // quad.
        Capacity = Math.Clamp(capacity, 1, MeshLimit);
        positions = new float[Capacity * 4 * 3];
        texCoords = new float[Capacity * 4 * 2];
        colors = new byte[Capacity * 4 * 4];
        for (var q = 0; q < Capacity; q++)
        {
            // Two floats for each of four corners, in the order Add writes them: (0,0), (1,0),
            // (1,1), (0,1).
            var t = q * 8;
            texCoords[t] = 0f;
            texCoords[t + 1] = 0f;
            texCoords[t + 2] = 1f;
            texCoords[t + 3] = 0f;
            texCoords[t + 4] = 1f;
            texCoords[t + 5] = 1f;
            texCoords[t + 6] = 0f;
            texCoords[t + 7] = 1f;
        }
    }

    /// <summary>
    /// Indices are 16-bit: 16,383 quads use 65,532 vertices, so the highest index, 65,531, still
    /// fits a ushort.
    /// </summary>
    private static int MeshLimit => 65_535 / 4;

    public int Capacity { get; }

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    /// <summary>A quad centred at <paramref name="center"/> spanning ±<paramref name="halfRight"/> and ±<paramref name="halfUp"/>.</summary>
    public void Add(Vector3 center, Vector3 halfRight, Vector3 halfUp, Color color)
    {
        if (Count >= Capacity)
        {
            return;
        }

        // Four corners of three floats: the third quad (Count 2) starts at float 24, and its
        // colours at byte 32.
        var p = Count * 12;
        Write(p, center - halfRight - halfUp);
        Write(p + 3, center + halfRight - halfUp);
        Write(p + 6, center + halfRight + halfUp);
        Write(p + 9, center - halfRight + halfUp);
        var (r, g, b, a) = color.ToBytes();
        var c = Count * 16;
        for (var i = 0; i < 4; i++)
        {
            colors[c + (i * 4)] = r;
            colors[c + (i * 4) + 1] = g;
            colors[c + (i * 4) + 2] = b;
            colors[c + (i * 4) + 3] = a;
        }

        Count++;
    }

    /// <summary>Uploads this frame's quads and draws them with <paramref name="material"/>.</summary>
    public void Draw(Material material)
    {
        if (Count == 0)
        {
            return;
        }

        EnsureUploaded();
        Raylib.UpdateMeshBuffer(mesh, PositionBuffer, new ReadOnlySpan<float>(positions, 0, Count * 12), 0);
        Raylib.UpdateMeshBuffer(mesh, ColorBuffer, new ReadOnlySpan<byte>(colors, 0, Count * 16), 0);
        // Mesh is a struct, so the lower triangle count stays in this copy, which shares the GPU
        // buffers, while the field keeps its full size.
        var drawn = mesh;
        drawn.TriangleCount = Count * 2;
        Raylib.DrawMesh(drawn, material, Matrix4x4.Identity);
    }

    public void Dispose()
    {
        if (uploaded)
        {
            Raylib.UnloadMesh(mesh);
            // Cleared so that a second Dispose does nothing and a later Draw would upload afresh.
            mesh = default;
            uploaded = false;
        }
    }

    private void Write(int at, Vector3 v)
    {
        positions[at] = v.X;
        positions[at + 1] = v.Y;
        positions[at + 2] = v.Z;
    }

    private void EnsureUploaded()
    {
        if (uploaded)
        {
            return;
        }

        mesh = new Mesh(Capacity * 4, Capacity * 2);
        mesh.AllocVertices();
        mesh.AllocTexCoords();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocIndices();
        positions.CopyTo(mesh.VerticesAs<float>());
        texCoords.CopyTo(mesh.TexCoordsAs<float>());
        colors.CopyTo(mesh.ColorsAs<byte>());
        var normals = mesh.NormalsAs<float>();
        for (var i = 0; i < Capacity * 4; i++)
        {
            normals[i * 3] = 0f;
            normals[(i * 3) + 1] = 1f;
            normals[(i * 3) + 2] = 0f;
        }

        var idx = mesh.IndicesAs<ushort>();
        for (var q = 0; q < Capacity; q++)
        {
            // Two triangles share the diagonal from corner 0 to corner 2: quad 2 gives 8, 9, 10
            // and 8, 10, 11.
            var v = (ushort)(q * 4);
            var i = q * 6;
            idx[i] = v;
            idx[i + 1] = (ushort)(v + 1);
            idx[i + 2] = (ushort)(v + 2);
            idx[i + 3] = v;
            idx[i + 4] = (ushort)(v + 2);
            idx[i + 5] = (ushort)(v + 3);
        }

        Raylib.UploadMesh(ref mesh, true);
        uploaded = true;
    }
}
