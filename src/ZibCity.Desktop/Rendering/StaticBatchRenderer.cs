using System.Numerics;
using Raylib_cs;
using ZibCity.Engine.Rendering;

namespace ZibCity.Desktop.Rendering;

/// <summary>
/// Uploads a <see cref="StaticBatch"/> once, each cell's faces (and its far version's) in three parts by what
/// paints them (the facades' window rows, the lane lines' stripes, the plain rest), and draws the visible cells
/// front to back, each in the version the batch picks for its distance: first every cell's facades, then every
/// cell's stripes, then every cell's plain faces, so each program is switched to once and the street drawn
/// last is turned away by the depth test where buildings and markings lie on it. A mesh's runs of faces that
/// can look at the eye go in one call (<see cref="IndexRuns"/>).
/// </summary>
internal sealed class StaticBatchRenderer : IDisposable
{
    private readonly CellParts[] full;
    private readonly CellParts[] far;

    public StaticBatchRenderer(StaticBatch batch)
    {
        ArgumentNullException.ThrowIfNull(batch);
        Batch = batch;
        full = new CellParts[batch.Cells.Count];
        far = new CellParts[batch.Cells.Count];
        for (var i = 0; i < full.Length; i++)
        {
            var cell = batch.Cells[i];
            full[i] = CellParts.Upload(cell.Meshes);
            far[i] = ReferenceEquals(cell.FarMeshes, cell.Meshes) ? full[i] : CellParts.Upload(cell.FarMeshes);
        }
    }

    public StaticBatch Batch { get; }

    /// <summary>Cells drawn in the last <see cref="Draw"/>.</summary>
    public int LastCellsDrawn { get; private set; }

    /// <summary>Vertices sent in the last <see cref="Draw"/>.</summary>
    public int LastVerticesDrawn { get; private set; }

    public void Draw(in Frustum frustum, Vector3 eye, float maxDistance, bool remember, Shader plain, Shader windows, Shader stripes)
    {
        var visible = Batch.CollectVisible(frustum, eye, maxDistance, remember);
        var vertices = DrawCells(visible, eye, Part.Windows, windows) + DrawCells(visible, eye, Part.Stripes, stripes) + DrawCells(visible, eye, Part.Plain, plain);
        LastCellsDrawn = visible.Length;
        LastVerticesDrawn = vertices;
    }

    public void Dispose()
    {
        for (var i = 0; i < full.Length; i++)
        {
            full[i].Dispose();
            if (!ReferenceEquals(far[i], full[i]))
            {
                far[i].Dispose();
            }
        }
    }

    private int DrawCells(ReadOnlySpan<int> visible, Vector3 eye, Part part, Shader shader)
    {
        var vertices = 0;
        Span<(int FirstIndex, int IndexCount, int Vertices)> runs = stackalloc (int, int, int)[StaticBatchFacing.Groups];
        WorldSpaceDraw.Begin(shader);
        foreach (var index in visible)
        {
            var parts = Batch.DrawsFar(index) ? far[index] : full[index];
            foreach (var (gpu, facing) in parts.Of(part))
            {
                // Only the runs of faces that can look at the eye: the rest would all be turned away.
                var n = facing.Runs(eye, runs);
                if (n == 0)
                {
                    continue;
                }

                Rlgl.EnableVertexArray(gpu.Mesh.VaoId);
                IndexRuns.Draw(runs[..n]);
                for (var r = 0; r < n; r++)
                {
                    vertices += runs[r].Vertices;
                }
            }
        }

        WorldSpaceDraw.End();
        return vertices;
    }

    private enum Part
    {
        Plain,
        Windows,
        Stripes,
    }

    // One version of a cell on the GPU, by the program that paints each part.
    private sealed class CellParts : IDisposable
    {
        private (GpuMesh, StaticBatchFacing)[] plain = [];
        private (GpuMesh, StaticBatchFacing)[] windows = [];
        private (GpuMesh, StaticBatchFacing)[] stripes = [];

        public static CellParts Upload(IReadOnlyList<MeshData> meshes)
        {
            var plain = new List<(GpuMesh, StaticBatchFacing)>();
            var windows = new List<(GpuMesh, StaticBatchFacing)>();
            var stripes = new List<(GpuMesh, StaticBatchFacing)>();
            foreach (var mesh in meshes)
            {
                var (p, painted) = mesh.SplitByPattern();
                if (p != null)
                {
                    plain.Add(Ordered(p));
                }

                var (w, s) = painted?.SplitPaintedByKind() ?? (null, null);
                if (w != null)
                {
                    windows.Add(Ordered(w));
                }

                if (s != null)
                {
                    stripes.Add(Ordered(s));
                }
            }

            return new CellParts { plain = [.. plain], windows = [.. windows], stripes = [.. stripes] };
        }

        public (GpuMesh Gpu, StaticBatchFacing Facing)[] Of(Part part) => part switch
        {
            Part.Windows => windows,
            Part.Stripes => stripes,
            _ => plain,
        };

        public void Dispose()
        {
            foreach (var (gpu, _) in plain.Concat(windows).Concat(stripes))
            {
                gpu.Dispose();
            }
        }

        private static (GpuMesh, StaticBatchFacing) Ordered(MeshData mesh)
        {
            var facing = StaticBatchFacing.Order(mesh);
            return (new GpuMesh(facing.Mesh), facing);
        }
    }
}

/// <summary>
/// Uploads a <see cref="DetailBatch"/> once, each mesh with its faces ordered by the way they face, and draws
/// what the view sees at its level, front to back, each only in the runs of faces that can look at the eye
/// (all of a mesh's runs in one call, <see cref="IndexRuns"/>).
/// </summary>
internal sealed class DetailBatchRenderer : IDisposable
{
    private readonly Dictionary<MeshData, (GpuMesh Gpu, StaticBatchFacing Facing)> uploads = new(ReferenceEqualityComparer.Instance);

    public DetailBatchRenderer(DetailBatch batch)
    {
        ArgumentNullException.ThrowIfNull(batch);
        Batch = batch;
        foreach (var e in batch.Entries)
        {
            uploads[e.Full] = Ordered(e.Full);
            if (e.Low != null)
            {
                uploads[e.Low] = Ordered(e.Low);
            }
        }
    }

    public DetailBatch Batch { get; }

    public int LastDrawn { get; private set; }

    public int LastVerticesDrawn { get; private set; }

    public void Draw(in Frustum frustum, Vector3 eye, float maxDistance, bool remember, Shader plain, Shader patterned)
    {
        var visible = Batch.CollectVisible(frustum, eye, maxDistance, remember);
        var vertices = 0;
        var current = -1;
        Span<(int FirstIndex, int IndexCount, int Vertices)> runs = stackalloc (int, int, int)[StaticBatchFacing.Groups];
        foreach (var d in visible)
        {
            var (gpu, facing) = uploads[d.Mesh];
            var n = facing.Runs(eye, runs);
            if (n == 0)
            {
                continue;
            }

            var shader = d.Mesh.HasPattern ? patterned : plain;
            if (shader.Id != current)
            {
                if (current >= 0)
                {
                    WorldSpaceDraw.End();
                }

                WorldSpaceDraw.Begin(shader);
                current = (int)shader.Id;
            }

            Rlgl.EnableVertexArray(gpu.Mesh.VaoId);
            IndexRuns.Draw(runs[..n]);
            for (var r = 0; r < n; r++)
            {
                vertices += runs[r].Vertices;
            }
        }

        if (current >= 0)
        {
            WorldSpaceDraw.End();
        }

        LastDrawn = visible.Length;
        LastVerticesDrawn = vertices;
    }

    public void Dispose()
    {
        foreach (var (gpu, _) in uploads.Values)
        {
            gpu.Dispose();
        }

        uploads.Clear();
    }

    private static (GpuMesh, StaticBatchFacing) Ordered(MeshData mesh)
    {
        var facing = StaticBatchFacing.Order(mesh);
        return (new GpuMesh(facing.Mesh), facing);
    }
}
