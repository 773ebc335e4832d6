namespace ZibCity.Engine.Rendering;

/// <summary>The merged static geometry of one grid cell (a city block): world-space meshes and their bounds.</summary>
public sealed class StaticBatchCell
{
    internal StaticBatchCell(int x, int z, IReadOnlyList<MeshData> meshes, int sourceCount)
    {
        X = x;
        Z = z;
        Meshes = meshes;
        SourceCount = sourceCount;
        var bounds = MeshBounds.Empty;
        var vertices = 0;
        foreach (var m in meshes)
        {
            bounds = bounds.Encapsulate(m.Bounds);
            vertices += m.VertexCount;
        }

        Bounds = bounds;
        VertexCount = vertices;
    }

    /// <summary>Grid column.</summary>
    public int X { get; }

    /// <summary>Grid row.</summary>
    public int Z { get; }

    /// <summary>Meshes with world-space vertices; more than one only when the cell passes the vertex limit.</summary>
    public IReadOnlyList<MeshData> Meshes { get; }

    /// <summary>How many meshes were merged into this cell.</summary>
    public int SourceCount { get; }

    public MeshBounds Bounds { get; }

    public int VertexCount { get; }
}
