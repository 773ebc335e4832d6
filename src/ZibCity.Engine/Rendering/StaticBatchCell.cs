namespace ZibCity.Engine.Rendering;

/// <summary>
/// The merged static geometry of one grid cell (a city block): world-space meshes and their bounds, and the
/// cell's far version when its meshes brought one.
/// </summary>
public sealed class StaticBatchCell
{
    internal StaticBatchCell(int x, int z, IReadOnlyList<MeshData> meshes, int sourceCount, IReadOnlyList<MeshData>? farMeshes = null, float farFrom = float.PositiveInfinity)
    {
        X = x;
        Z = z;
        Meshes = meshes;
        SourceCount = sourceCount;
        FarMeshes = farMeshes ?? meshes;
        FarFrom = farMeshes == null ? float.PositiveInfinity : farFrom;
        var bounds = MeshBounds.Empty;
        VertexCount = Measure(meshes, ref bounds);
        FarVertexCount = Measure(FarMeshes, ref bounds);
        Bounds = bounds;
    }

    /// <summary>Grid column.</summary>
    public int X { get; }

    /// <summary>Grid row.</summary>
    public int Z { get; }

    /// <summary>Meshes with world-space vertices; more than one only when the cell passes the vertex limit.</summary>
    public IReadOnlyList<MeshData> Meshes { get; }

    /// <summary>The far version's meshes (the same list as <see cref="Meshes"/> when the cell has none).</summary>
    public IReadOnlyList<MeshData> FarMeshes { get; }

    /// <summary>Metres from the eye to the bounds where the far version takes over (infinity when there is none).</summary>
    public float FarFrom { get; }

    public bool HasFarVersion => !float.IsPositiveInfinity(FarFrom);

    /// <summary>How many meshes were merged into this cell.</summary>
    public int SourceCount { get; }

    /// <summary>The bounds of both versions.</summary>
    public MeshBounds Bounds { get; }

    public int VertexCount { get; }

    public int FarVertexCount { get; }

    private static int Measure(IReadOnlyList<MeshData> meshes, ref MeshBounds bounds)
    {
        var vertices = 0;
        foreach (var m in meshes)
        {
            bounds = bounds.Encapsulate(m.Bounds);
            vertices += m.VertexCount;
        }

        return vertices;
    }
}
