using System.Numerics;

namespace ZibCity.Engine.Rendering;

/// <summary>
/// An immutable triangle mesh: positions, normals, vertex colours and 16-bit indices.
/// A mesh holds at most <see cref="MaxVertices"/> vertices so it can be drawn with 16-bit indices.
/// It may carry a painted pattern per vertex (window rows, dashed lines; see <see cref="QuadPattern"/>),
/// which the scene shader draws per pixel instead of as geometry.
/// </summary>
public sealed class MeshData
{
    public const int MaxVertices = 65_535;

    private static int nextId;

    private readonly Vector3[] positions;
    private readonly Vector3[] normals;
    private readonly Color[] colors;
    private readonly ushort[] indices;
    private readonly Vector4[] patternCoords;
    private readonly Vector4[] patternPaints;

    public MeshData(Vector3[] positions, Vector3[] normals, Color[] colors, ushort[] indices, string name = "")
        : this(positions, normals, colors, indices, null, null, name)
    {
    }

    /// <param name="patternCoords">Per vertex: pattern coordinates (s, t) and the pattern's two numbers (see <see cref="QuadPattern"/>); null for none.</param>
    /// <param name="patternPaints">Per vertex: the pattern's paint (r, g, b) and its limit; null exactly when <paramref name="patternCoords"/> is.</param>
    public MeshData(Vector3[] positions, Vector3[] normals, Color[] colors, ushort[] indices, Vector4[]? patternCoords, Vector4[]? patternPaints, string name = "")
    {
        ArgumentNullException.ThrowIfNull(positions);
        ArgumentNullException.ThrowIfNull(normals);
        ArgumentNullException.ThrowIfNull(colors);
        ArgumentNullException.ThrowIfNull(indices);
        if (positions.Length > MaxVertices)
        {
            throw new ArgumentException($"A mesh holds at most {MaxVertices} vertices; got {positions.Length}.", nameof(positions));
        }

        if (normals.Length != positions.Length || colors.Length != positions.Length)
        {
            throw new ArgumentException("Positions, normals and colours must have one entry per vertex.");
        }

        if ((patternCoords == null) != (patternPaints == null) ||
            (patternCoords != null && (patternCoords.Length != positions.Length || patternPaints!.Length != positions.Length)))
        {
            throw new ArgumentException("Pattern coordinates and paints come together, one entry per vertex.");
        }

        if (indices.Length % 3 != 0)
        {
            throw new ArgumentException("Indices must come in triangles.", nameof(indices));
        }

        for (var i = 0; i < indices.Length; i++)
        {
            if (indices[i] >= positions.Length)
            {
                throw new ArgumentException($"Index {indices[i]} at {i} is outside the {positions.Length} vertices.", nameof(indices));
            }
        }

        this.positions = positions;
        this.normals = normals;
        this.colors = colors;
        this.indices = indices;
        this.patternCoords = patternCoords ?? [];
        this.patternPaints = patternPaints ?? [];
        Name = name;
        Id = Interlocked.Increment(ref nextId);
        var bounds = MeshBounds.Empty;
        foreach (var p in positions)
        {
            bounds = bounds.Encapsulate(p);
        }

        Bounds = bounds;
    }

    /// <summary>A process-unique number; backends key their uploaded copies on it.</summary>
    public int Id { get; }

    public string Name { get; }

    public ReadOnlySpan<Vector3> Positions => positions;

    public ReadOnlySpan<Vector3> Normals => normals;

    public ReadOnlySpan<Color> Colors => colors;

    public ReadOnlySpan<ushort> Indices => indices;

    /// <summary>Empty when the mesh has no pattern; else one entry per vertex.</summary>
    public ReadOnlySpan<Vector4> PatternCoords => patternCoords;

    /// <summary>Empty when the mesh has no pattern; else one entry per vertex.</summary>
    public ReadOnlySpan<Vector4> PatternPaints => patternPaints;

    public bool HasPattern => patternCoords.Length > 0;

    public int VertexCount => positions.Length;

    public int TriangleCount => indices.Length / 3;

    /// <summary>The box around every vertex, in the mesh's own space.</summary>
    public MeshBounds Bounds { get; }

    /// <summary>Merges meshes as they are (no transform) into one; fails past <see cref="MaxVertices"/>.</summary>
    public static MeshData Merge(params MeshData[] meshes)
    {
        ArgumentNullException.ThrowIfNull(meshes);
        var builder = new MeshBuilder();
        foreach (var m in meshes)
        {
            builder.Append(m, Matrix4x4.Identity, Color.white);
        }

        return builder.Build();
    }

    /// <summary>A copy with every vertex colour multiplied by <paramref name="tint"/>.</summary>
    public MeshData Tinted(Color tint)
    {
        var builder = new MeshBuilder(VertexCount, indices.Length);
        builder.Append(this, Matrix4x4.Identity, tint);
        return builder.Build(Name);
    }

    /// <summary>
    /// The triangles without a pattern and those with one, as two meshes (either null when it would be empty),
    /// so each can be drawn by a shader that does only its own work. A triangle counts as painted when its
    /// first corner carries a pattern (a painted quad carries it at all four). The plain part keeps no pattern
    /// arrays; both keep the vertex order they had.
    /// </summary>
    public (MeshData? Plain, MeshData? Patterned) SplitByPattern()
    {
        if (!HasPattern)
        {
            return (this, null);
        }

        var painted = 0;
        for (var i = 0; i < indices.Length; i += 3)
        {
            if (patternCoords[indices[i]].W != 0f)
            {
                painted++;
            }
        }

        if (painted == 0)
        {
            return (new MeshData(positions, normals, colors, indices, Name), null);
        }

        if (painted * 3 == indices.Length)
        {
            return (null, this);
        }

        return (Part(static w => w == 0f, patterned: false, (indices.Length / 3) - painted), Part(static w => w != 0f, patterned: true, painted));
    }

    /// <summary>
    /// The painted triangles by their kind of pattern: window rows (a positive floor height) and stripes (a
    /// negative period), so each can be drawn by a program that does only its own sum; null for a kind the
    /// mesh has none of, and both null for a mesh without a pattern. Plain triangles are left out.
    /// </summary>
    public (MeshData? Windows, MeshData? Stripes) SplitPaintedByKind()
    {
        if (!HasPattern)
        {
            return (null, null);
        }

        var windows = 0;
        var stripes = 0;
        for (var i = 0; i < indices.Length; i += 3)
        {
            var w = patternCoords[indices[i]].W;
            if (w > 0f)
            {
                windows++;
            }
            else if (w < 0f)
            {
                stripes++;
            }
        }

        var onlyPainted = windows + stripes == indices.Length / 3;
        var windowPart = windows == 0 ? null : onlyPainted && stripes == 0 ? this : Part(static w => w > 0f, patterned: true, windows);
        var stripePart = stripes == 0 ? null : onlyPainted && windows == 0 ? this : Part(static w => w < 0f, patterned: true, stripes);
        return (windowPart, stripePart);
    }

    private MeshData Part(Func<float, bool> keep, bool patterned, int triangles)
    {
        // Old vertex index to new, filled as the part's triangles first use them.
        var remap = new int[positions.Length];
        Array.Fill(remap, -1);
        var partIndices = new ushort[triangles * 3];
        var used = 0;
        var k = 0;
        for (var i = 0; i < indices.Length; i += 3)
        {
            if (!keep(patternCoords[indices[i]].W))
            {
                continue;
            }

            for (var c = 0; c < 3; c++)
            {
                var v = indices[i + c];
                if (remap[v] < 0)
                {
                    remap[v] = used++;
                }

                partIndices[k++] = (ushort)remap[v];
            }
        }

        var partPositions = new Vector3[used];
        var partNormals = new Vector3[used];
        var partColors = new Color[used];
        var partCoords = patterned ? new Vector4[used] : null;
        var partPaints = patterned ? new Vector4[used] : null;
        for (var v = 0; v < remap.Length; v++)
        {
            var to = remap[v];
            if (to < 0)
            {
                continue;
            }

            partPositions[to] = positions[v];
            partNormals[to] = normals[v];
            partColors[to] = colors[v];
            if (patterned)
            {
                partCoords![to] = patternCoords[v];
                partPaints![to] = patternPaints[v];
            }
        }

        return new MeshData(partPositions, partNormals, partColors, partIndices, partCoords, partPaints, Name);
    }

    public override string ToString() => $"MeshData '{Name}' ({VertexCount} vertices, {TriangleCount} triangles)";
}
