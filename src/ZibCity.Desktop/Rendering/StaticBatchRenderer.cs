using System.Numerics;
using Raylib_cs;
using ZibCity.Engine.Rendering;

namespace ZibCity.Desktop.Rendering;

/// <summary>
/// Uploads a <see cref="StaticBatch"/> once, each cell's faces in three parts by what paints them (the facades'
/// window rows, the lane lines' stripes, the plain rest), and draws the visible cells front to back: first every
/// cell's facades, then every cell's stripes, then every cell's plain faces, so each program is switched to
/// once and the street drawn last is turned away by the depth test where buildings and markings lie on it.
/// </summary>
internal sealed class StaticBatchRenderer : IDisposable
{
    private readonly GpuMesh[][] plainMeshes;
    private readonly GpuMesh[][] windowMeshes;
    private readonly GpuMesh[][] stripeMeshes;

    public StaticBatchRenderer(StaticBatch batch)
    {
        ArgumentNullException.ThrowIfNull(batch);
        Batch = batch;
        plainMeshes = new GpuMesh[batch.Cells.Count][];
        windowMeshes = new GpuMesh[batch.Cells.Count][];
        stripeMeshes = new GpuMesh[batch.Cells.Count][];
        var plain = new List<GpuMesh>();
        var windows = new List<GpuMesh>();
        var stripes = new List<GpuMesh>();
        for (var i = 0; i < plainMeshes.Length; i++)
        {
            plain.Clear();
            windows.Clear();
            stripes.Clear();
            foreach (var mesh in batch.Cells[i].Meshes)
            {
                var (p, painted) = mesh.SplitByPattern();
                if (p != null)
                {
                    plain.Add(new GpuMesh(p));
                }

                var (w, s) = painted?.SplitPaintedByKind() ?? (null, null);
                if (w != null)
                {
                    windows.Add(new GpuMesh(w));
                }

                if (s != null)
                {
                    stripes.Add(new GpuMesh(s));
                }
            }

            plainMeshes[i] = [.. plain];
            windowMeshes[i] = [.. windows];
            stripeMeshes[i] = [.. stripes];
        }
    }

    public StaticBatch Batch { get; }

    /// <summary>Cells drawn in the last <see cref="Draw"/>.</summary>
    public int LastCellsDrawn { get; private set; }

    /// <summary>Vertices sent in the last <see cref="Draw"/>.</summary>
    public int LastVerticesDrawn { get; private set; }

    public void Draw(in Frustum frustum, Vector3 eye, float maxDistance, Shader plain, Shader windows, Shader stripes)
    {
        var visible = Batch.CollectVisible(frustum, eye, maxDistance);
        var vertices = DrawCells(visible, windowMeshes, windows) + DrawCells(visible, stripeMeshes, stripes) + DrawCells(visible, plainMeshes, plain);
        LastCellsDrawn = visible.Length;
        LastVerticesDrawn = vertices;
    }

    public void Dispose()
    {
        foreach (var cell in plainMeshes.Concat(windowMeshes).Concat(stripeMeshes))
        {
            foreach (var gpu in cell)
            {
                gpu.Dispose();
            }
        }
    }

    private static int DrawCells(ReadOnlySpan<int> visible, GpuMesh[][] cells, Shader shader)
    {
        var vertices = 0;
        WorldSpaceDraw.Begin(shader);
        foreach (var index in visible)
        {
            foreach (var gpu in cells[index])
            {
                WorldSpaceDraw.Draw(gpu.Mesh);
                vertices += gpu.VertexCount;
            }
        }

        WorldSpaceDraw.End();
        return vertices;
    }
}

/// <summary>Uploads a <see cref="DetailBatch"/> once and draws what the view sees at its level, front to back.</summary>
internal sealed class DetailBatchRenderer : IDisposable
{
    private readonly Dictionary<MeshData, GpuMesh> uploads = new(ReferenceEqualityComparer.Instance);

    public DetailBatchRenderer(DetailBatch batch)
    {
        ArgumentNullException.ThrowIfNull(batch);
        Batch = batch;
        foreach (var e in batch.Entries)
        {
            uploads[e.Full] = new GpuMesh(e.Full);
            if (e.Low != null)
            {
                uploads[e.Low] = new GpuMesh(e.Low);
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
        foreach (var d in visible)
        {
            var gpu = uploads[d.Mesh];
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

            WorldSpaceDraw.Draw(gpu.Mesh);
            vertices += gpu.VertexCount;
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
        foreach (var gpu in uploads.Values)
        {
            gpu.Dispose();
        }

        uploads.Clear();
    }
}
