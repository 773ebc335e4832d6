using System.Numerics;

namespace ZibCity.Engine.Rendering;

/// <summary>
/// Static geometry merged per grid cell. Each frame <see cref="CollectVisible"/> picks the cells inside the
/// view and nearer than the fog's end, ordered front to back, and the version (full or far) each is drawn
/// in, without allocating.
/// </summary>
public sealed class StaticBatch
{
    private readonly StaticBatchCell[] cells;
    private readonly float[] sortKeys;
    private readonly int[] visible;
    private readonly int[] levels;
    private readonly bool[] far;

    internal StaticBatch(float cellSize, StaticBatchCell[] cells)
    {
        CellSize = cellSize;
        this.cells = cells;
        sortKeys = new float[cells.Length];
        visible = new int[cells.Length];
        levels = new int[cells.Length];
        far = new bool[cells.Length];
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
    /// <paramref name="maxDistance"/> of <paramref name="eye"/>, nearest first. The span is valid until the next
    /// call; <see cref="DrawsFar"/> tells which version each is drawn in. A <paramref name="remember"/> view (the
    /// screen) moves each cell between its versions with the margin of <see cref="DetailLevels"/>, so a cell on
    /// the threshold does not flip from frame to frame; another view (a map camera) takes the version its
    /// distance gives and leaves the remembered ones alone.
    /// </summary>
    public ReadOnlySpan<int> CollectVisible(in Frustum frustum, Vector3 eye, float maxDistance, bool remember = false)
    {
        var n = 0;
        for (var i = 0; i < cells.Length; i++)
        {
            var c = cells[i];
            var d = c.Bounds.DistanceTo(eye);
            if (c.HasFarVersion)
            {
                // The far version lasts to the fog's end: the cell itself is never dropped for its distance here.
                if (remember)
                {
                    levels[i] = DetailLevels.Next(levels[i], d, c.FarFrom, float.PositiveInfinity);
                    far[i] = levels[i] != DetailLevels.Full;
                }
                else
                {
                    far[i] = d >= c.FarFrom;
                }
            }

            if (d > maxDistance || !frustum.Intersects(c.Bounds))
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

    /// <summary>Whether cell <paramref name="cell"/> is drawn in its far version, as the last <see cref="CollectVisible"/> chose.</summary>
    public bool DrawsFar(int cell) => far[cell];

    /// <summary>The meshes cell <paramref name="cell"/> is drawn with, as the last <see cref="CollectVisible"/> chose.</summary>
    public IReadOnlyList<MeshData> MeshesOf(int cell) => far[cell] ? cells[cell].FarMeshes : cells[cell].Meshes;
}
