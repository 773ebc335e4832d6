using System.Numerics;

namespace ZibCity.Engine.Rendering;

/// <summary>
/// Gathers static meshes with their world transforms and merges them into one mesh set per grid cell; a mesh
/// may bring a far version, merged into the cell's far set (the cell's others go there as they are).
/// </summary>
public sealed class StaticBatchBuilder
{
    private readonly Dictionary<(int X, int Z), CellWork> cells = new();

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
    public void Add(MeshData mesh, Matrix4x4 world, Color tint) => Add(mesh, world, tint, null, float.PositiveInfinity);

    /// <summary>
    /// Adds a mesh with a far version drawn instead of it once its cell is <paramref name="farFrom"/> metres from the
    /// eye or more (null or a distance that is not positive: the mesh itself at every distance). A cell switches at the
    /// nearest distance any of its meshes asks for.
    /// </summary>
    public void Add(MeshData mesh, Matrix4x4 world, Color tint, MeshData? far, float farFrom)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        var center = mesh.Bounds.Transform(world).Center;
        var key = CellOf(center);
        if (!cells.TryGetValue(key, out var cell))
        {
            cell = new CellWork();
            cells.Add(key, cell);
        }

        cell.Full.Append(mesh, world, tint);
        cell.Parts.Add((mesh, far, world, tint));
        if (far != null && farFrom > 0f)
        {
            cell.FarFrom = MathF.Min(cell.FarFrom, farFrom);
        }

        Count++;
    }

    public (int X, int Z) CellOf(Vector3 position) =>
        ((int)MathF.Floor(position.X / CellSize), (int)MathF.Floor(position.Z / CellSize));

    public StaticBatch Build()
    {
        var result = new StaticBatchCell[cells.Count];
        var i = 0;
        foreach (var (key, cell) in cells)
        {
            var name = $"Cell {key.X},{key.Z}";
            IReadOnlyList<MeshData>? far = null;
            if (!float.IsPositiveInfinity(cell.FarFrom))
            {
                var b = new MeshBuilder(2048, 3072);
                foreach (var (mesh, farMesh, world, tint) in cell.Parts)
                {
                    b.Append(farMesh ?? mesh, world, tint);
                }

                far = b.BuildChunks(name + " far");
            }

            result[i++] = new StaticBatchCell(key.X, key.Z, cell.Full.BuildChunks(name), cell.Parts.Count, far, cell.FarFrom);
        }

        // A stable order (row by row) keeps draws and tests repeatable.
        Array.Sort(result, static (a, b) => a.Z != b.Z ? a.Z.CompareTo(b.Z) : a.X.CompareTo(b.X));
        return new StaticBatch(CellSize, result);
    }

    private sealed class CellWork
    {
        public readonly MeshBuilder Full = new(4096, 6144);
        public readonly List<(MeshData Mesh, MeshData? Far, Matrix4x4 World, Color Tint)> Parts = new();
        public float FarFrom = float.PositiveInfinity;
    }
}
