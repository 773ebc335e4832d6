using System.Numerics;

namespace ZibCity.Engine.Rendering;

/// <summary>
/// Static geometry merged per grid cell. Each frame <see cref="CollectVisible"/> picks the cells inside the
/// view and nearer than the fog's end, ordered front to back, without allocating.
/// </summary>
public sealed class StaticBatch
{
    private readonly StaticBatchCell[] cells;
    private readonly float[] sortKeys;
    private readonly int[] visible;

    internal StaticBatch(float cellSize, StaticBatchCell[] cells)
    {
        CellSize = cellSize;
        this.cells = cells;
        sortKeys = new float[cells.Length];
        visible = new int[cells.Length];
        var bounds = MeshBounds.Empty;
        foreach (var c in cells)
        {
            bounds = bounds.Encapsulate(c.Bounds);
        }

        Bounds = bounds;
    }

    public float CellSize { get; }

    public IReadOnlyList<StaticBatchCell> Cells => cells;

    public MeshBounds Bounds { get; }

    /// <summary>
    /// Indices into <see cref="Cells"/> of the cells the frustum touches and whose nearest point lies within
    /// <paramref name="maxDistance"/> of <paramref name="eye"/>, nearest first. The span is valid until the next call.
    /// </summary>
    public ReadOnlySpan<int> CollectVisible(in Frustum frustum, Vector3 eye, float maxDistance)
    {
        var n = 0;
        for (var i = 0; i < cells.Length; i++)
        {
            var b = cells[i].Bounds;
            var d = b.DistanceTo(eye);
            if (d > maxDistance || !frustum.Intersects(b))
            {
                continue;
            }

            sortKeys[n] = d;
            visible[n] = i;
            n++;
        }

        Array.Sort(sortKeys, visible, 0, n);
        return new ReadOnlySpan<int>(visible, 0, n);
    }
}
