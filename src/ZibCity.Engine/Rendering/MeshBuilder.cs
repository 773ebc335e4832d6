using System.Numerics;

namespace ZibCity.Engine.Rendering;

/// <summary>
/// Composes small models and merged batches: appends meshes or primitives under a transform with a colour.
/// A part is never split; when the next part would push a mesh past <see cref="MeshData.MaxVertices"/>,
/// a new chunk starts (see <see cref="BuildChunks"/>).
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<MeshData> sealedChunks = new();
    private readonly List<Vector3> positions;
    private readonly List<Vector3> normals;
    private readonly List<Color> colors;
    private readonly List<ushort> indices;
    private readonly List<Vector4> patternCoords;
    private readonly List<Vector4> patternPaints;
    private bool patterned;

    public MeshBuilder()
        : this(256, 384)
    {
    }

    public MeshBuilder(int vertexCapacity, int indexCapacity)
    {
        positions = new List<Vector3>(vertexCapacity);
        normals = new List<Vector3>(vertexCapacity);
        colors = new List<Color>(vertexCapacity);
        indices = new List<ushort>(indexCapacity);
        patternCoords = new List<Vector4>(vertexCapacity);
        patternPaints = new List<Vector4>(vertexCapacity);
    }

    /// <summary>Vertices in the chunk being filled.</summary>
    public int VertexCount => positions.Count;

    /// <summary>Vertices in every chunk so far.</summary>
    public int TotalVertexCount
    {
        get
        {
            var n = positions.Count;
            foreach (var c in sealedChunks)
            {
                n += c.VertexCount;
            }

            return n;
        }
    }

    public bool IsEmpty => positions.Count == 0 && sealedChunks.Count == 0;

    /// <summary>Appends <paramref name="mesh"/> transformed by <paramref name="transform"/>, colours multiplied by <paramref name="tint"/>.</summary>
    public MeshBuilder Append(MeshData mesh, Matrix4x4 transform, Color tint)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        if (mesh.VertexCount == 0)
        {
            return this;
        }

        if (positions.Count + mesh.VertexCount > MeshData.MaxVertices)
        {
            SealChunk();
        }

        var normalMatrix = NormalMatrix(transform);
        var mirrored = transform.GetDeterminant() < 0f;
        var baseIndex = positions.Count;
        var src = mesh.Positions;
        var srcNormals = mesh.Normals;
        var srcColors = mesh.Colors;
        for (var i = 0; i < src.Length; i++)
        {
            positions.Add(Vector3.Transform(src[i], transform));
            var n = Vector3.TransformNormal(srcNormals[i], normalMatrix);
            var len = n.Length();
            normals.Add(len > 1e-12f ? n / len : Vector3.UnitY);
            colors.Add(srcColors[i] * tint);
        }

        // Pattern coordinates are metres on the surface: they follow the part as it moves, not as it is scaled.
        var coords = mesh.PatternCoords;
        var paints = mesh.PatternPaints;
        if (coords.Length > 0)
        {
            patterned = true;
            var t = new Vector4(tint.r, tint.g, tint.b, 1f);
            for (var i = 0; i < coords.Length; i++)
            {
                patternCoords.Add(coords[i]);
                patternPaints.Add(paints[i] * t);
            }
        }
        else
        {
            for (var i = 0; i < src.Length; i++)
            {
                patternCoords.Add(Vector4.Zero);
                patternPaints.Add(Vector4.Zero);
            }
        }

        var idx = mesh.Indices;
        for (var i = 0; i < idx.Length; i += 3)
        {
            // A mirroring transform turns the triangles inside out; swap two corners to keep them facing outward.
            indices.Add((ushort)(baseIndex + idx[i]));
            indices.Add((ushort)(baseIndex + idx[mirrored ? i + 2 : i + 1]));
            indices.Add((ushort)(baseIndex + idx[mirrored ? i + 1 : i + 2]));
        }

        return this;
    }

    public MeshBuilder AppendPrimitive(PrimitiveType primitive, Matrix4x4 transform, Color color) =>
        Append(PrimitiveMeshes.Get(primitive), transform, color);

    /// <summary>An axis-aligned box centred at <paramref name="center"/>.</summary>
    public MeshBuilder AppendBox(Vector3 center, Vector3 size, Color color) =>
        Append(PrimitiveMeshes.Cube, Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(center), color);

    /// <summary>A box with a rotation, centred at <paramref name="center"/>.</summary>
    public MeshBuilder AppendBox(Vector3 center, Vector3 size, Quaternion rotation, Color color) =>
        Append(PrimitiveMeshes.Cube, Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(center), color);

    /// <summary>One quad facing <paramref name="normal"/>: centre, half-extent vectors along its two sides.</summary>
    public MeshBuilder AppendQuad(Vector3 center, Vector3 halfRight, Vector3 halfUp, Vector3 normal, Color color) =>
        AppendQuad(center, halfRight, halfUp, normal, color, default);

    /// <summary>
    /// One quad with a painted <paramref name="pattern"/>: its s coordinate runs along <paramref name="halfRight"/>
    /// from <see cref="QuadPattern.From"/>.X to <see cref="QuadPattern.To"/>.X, t along <paramref name="halfUp"/>.
    /// </summary>
    public MeshBuilder AppendQuad(Vector3 center, Vector3 halfRight, Vector3 halfUp, Vector3 normal, Color color, in QuadPattern pattern)
    {
        if (positions.Count + 4 > MeshData.MaxVertices)
        {
            SealChunk();
        }

        var n = Vector3.Normalize(normal);
        var b = (ushort)positions.Count;
        positions.Add(center - halfRight - halfUp);
        positions.Add(center + halfRight - halfUp);
        positions.Add(center + halfRight + halfUp);
        positions.Add(center - halfRight + halfUp);
        for (var i = 0; i < 4; i++)
        {
            normals.Add(n);
            colors.Add(color);
        }

        if (pattern.IsNone)
        {
            for (var i = 0; i < 4; i++)
            {
                patternCoords.Add(Vector4.Zero);
                patternPaints.Add(Vector4.Zero);
            }
        }
        else
        {
            patterned = true;
            var (from, to) = (pattern.From, pattern.To);
            patternCoords.Add(new Vector4(from.X, from.Y, pattern.A, pattern.B));
            patternCoords.Add(new Vector4(to.X, from.Y, pattern.A, pattern.B));
            patternCoords.Add(new Vector4(to.X, to.Y, pattern.A, pattern.B));
            patternCoords.Add(new Vector4(from.X, to.Y, pattern.A, pattern.B));
            var paint = new Vector4(pattern.Paint.r, pattern.Paint.g, pattern.Paint.b, pattern.Limit);
            for (var i = 0; i < 4; i++)
            {
                patternPaints.Add(paint);
            }
        }

        var faceNormal = Vector3.Cross(halfRight, halfUp);
        if (Vector3.Dot(faceNormal, n) >= 0f)
        {
            AddTriangles(b, 0, 1, 2, 0, 2, 3);
        }
        else
        {
            AddTriangles(b, 0, 2, 1, 0, 3, 2);
        }

        return this;
    }

    /// <summary>The single mesh built so far. Fails when the parts needed more than one chunk.</summary>
    public MeshData Build(string name = "")
    {
        if (sealedChunks.Count > 0)
        {
            throw new InvalidOperationException(
                $"The parts need {TotalVertexCount} vertices, more than one mesh holds ({MeshData.MaxVertices}); use BuildChunks.");
        }

        return Current(name);
    }

    /// <summary>Every chunk built so far, each under <see cref="MeshData.MaxVertices"/> vertices.</summary>
    public IReadOnlyList<MeshData> BuildChunks(string name = "")
    {
        var result = new List<MeshData>(sealedChunks.Count + 1);
        result.AddRange(sealedChunks);
        if (positions.Count > 0)
        {
            result.Add(Current(name));
        }

        return result;
    }

    public void Clear()
    {
        sealedChunks.Clear();
        ClearCurrent();
    }

    private void SealChunk()
    {
        if (positions.Count == 0)
        {
            return;
        }

        sealedChunks.Add(Current(string.Empty));
        ClearCurrent();
    }

    private MeshData Current(string name) =>
        patterned
            ? new MeshData(positions.ToArray(), normals.ToArray(), colors.ToArray(), indices.ToArray(), patternCoords.ToArray(), patternPaints.ToArray(), name)
            : new MeshData(positions.ToArray(), normals.ToArray(), colors.ToArray(), indices.ToArray(), name);

    private void ClearCurrent()
    {
        positions.Clear();
        normals.Clear();
        colors.Clear();
        indices.Clear();
        patternCoords.Clear();
        patternPaints.Clear();
        patterned = false;
    }

    private void AddTriangles(ushort b, int i0, int i1, int i2, int i3, int i4, int i5)
    {
        indices.Add((ushort)(b + i0));
        indices.Add((ushort)(b + i1));
        indices.Add((ushort)(b + i2));
        indices.Add((ushort)(b + i3));
        indices.Add((ushort)(b + i4));
        indices.Add((ushort)(b + i5));
    }

    private static Matrix4x4 NormalMatrix(Matrix4x4 m)
    {
        m.Translation = Vector3.Zero;
        if (!Matrix4x4.Invert(m, out var inverse))
        {
            return m;
        }

        return Matrix4x4.Transpose(inverse);
    }
}
