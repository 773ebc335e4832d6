using System.Numerics;

namespace ZibCity.Engine.Rendering;

/// <summary>
/// Static renderers with detail levels (street props merged per small cell): each entry keeps its full mesh,
/// its stand-in and the level it was last drawn at. <see cref="CollectVisible"/> picks what the view sees,
/// front to back, without allocating.
/// </summary>
public sealed class DetailBatch
{
    private readonly DetailBatchEntry[] entries;
    private readonly int[] levels;
    private readonly float[] sortKeys;
    private readonly DetailDraw[] visible;

    public DetailBatch(IReadOnlyList<DetailBatchEntry> entries)
    {
        ArgumentNullException.ThrowIfNull(entries);
        this.entries = [.. entries];
        levels = new int[this.entries.Length];
        sortKeys = new float[this.entries.Length];
        visible = new DetailDraw[this.entries.Length];
    }

    public IReadOnlyList<DetailBatchEntry> Entries => entries;

    /// <summary>The level entry <paramref name="index"/> was last drawn at by a remembering view.</summary>
    public int LevelOf(int index) => levels[index];

    /// <summary>
    /// The entries to draw and the mesh of each (full or stand-in), nearest first; the span is valid until the
    /// next call. A <paramref name="remember"/> view (the screen) moves each entry's level on with the margin
    /// of <see cref="DetailLevels"/>; another view (a map camera) takes the level its distance gives and leaves
    /// the remembered ones alone.
    /// </summary>
    public ReadOnlySpan<DetailDraw> CollectVisible(in Frustum frustum, Vector3 eye, float maxDistance, bool remember)
    {
        var n = 0;
        for (var i = 0; i < entries.Length; i++)
        {
            var e = entries[i];
            var d = e.Bounds.DistanceTo(eye);
            var hiddenFrom = MathF.Min(e.HiddenFrom, maxDistance);
            int level;
            if (remember)
            {
                level = DetailLevels.Next(levels[i], d, e.LowFrom, hiddenFrom);
                levels[i] = level;
            }
            else
            {
                level = DetailLevels.At(d, e.LowFrom, hiddenFrom);
            }

            if (level == DetailLevels.Hidden || !frustum.Intersects(e.Bounds))
            {
                continue;
            }

            sortKeys[n] = d;
            visible[n] = new DetailDraw(i, level == DetailLevels.Low && e.Low != null ? e.Low : e.Full);
            n++;
        }

        Array.Sort(sortKeys, visible, 0, n);
        return new ReadOnlySpan<DetailDraw>(visible, 0, n);
    }
}

/// <summary>One renderer of a <see cref="DetailBatch"/>: world-space meshes and where each level begins.</summary>
public sealed class DetailBatchEntry
{
    public DetailBatchEntry(MeshData full, MeshData? low, float lowFrom, float hiddenFrom)
    {
        ArgumentNullException.ThrowIfNull(full);
        Full = full;
        Low = low;
        LowFrom = low == null || !(lowFrom > 0f) ? float.PositiveInfinity : lowFrom;
        HiddenFrom = hiddenFrom > 0f ? hiddenFrom : float.PositiveInfinity;
        Bounds = low == null ? full.Bounds : full.Bounds.Encapsulate(low.Bounds);
    }

    public MeshData Full { get; }

    public MeshData? Low { get; }

    public float LowFrom { get; }

    public float HiddenFrom { get; }

    public MeshBounds Bounds { get; }
}

/// <summary>An entry to draw this frame and the mesh to draw it with.</summary>
public readonly record struct DetailDraw(int Entry, MeshData Mesh);
