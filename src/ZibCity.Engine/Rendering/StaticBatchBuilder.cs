using System.Numerics;

namespace ZibCity.Engine.Rendering;

/// <summary>Gathers static meshes with their world transforms and merges them into one mesh set per grid cell.</summary>
public sealed class StaticBatchBuilder
{
    private readonly Dictionary<(int X, int Z), (MeshBuilder Builder, int Count)> cells = new();

    public StaticBatchBuilder(float cellSize)
    {
        if (!(cellSize > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(cellSize), cellSize, "The cell size must be positive.");
        }

        CellSize = cellSize;
    }

    public float CellSize { get; }

    public int Count { get; private set; }

    /// <summary>Adds a mesh; its cell is the one under the centre of its world bounds.</summary>
    public void Add(MeshData mesh, Matrix4x4 world, Color tint)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        var center = mesh.Bounds.Transform(world).Center;
        var key = CellOf(center);
        if (!cells.TryGetValue(key, out var entry))
        {
            entry = (new MeshBuilder(4096, 6144), 0);
        }

        entry.Builder.Append(mesh, world, tint);
        cells[key] = (entry.Builder, entry.Count + 1);
        Count++;
    }

    public (int X, int Z) CellOf(Vector3 position) =>
        ((int)MathF.Floor(position.X / CellSize), (int)MathF.Floor(position.Z / CellSize));

    public StaticBatch Build()
    {
        var result = new StaticBatchCell[cells.Count];
        var i = 0;
        foreach (var (key, entry) in cells)
        {
            result[i++] = new StaticBatchCell(key.X, key.Z, entry.Builder.BuildChunks($"Cell {key.X},{key.Z}"), entry.Count);
        }

        // A stable order (row by row) keeps draws and tests repeatable.
        Array.Sort(result, static (a, b) => a.Z != b.Z ? a.Z.CompareTo(b.Z) : a.X.CompareTo(b.X));
        return new StaticBatch(CellSize, result);
    }
}
