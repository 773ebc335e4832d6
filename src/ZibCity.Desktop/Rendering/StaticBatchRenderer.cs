using System.Numerics;
using Raylib_cs;
using ZibCity.Engine.Rendering;

namespace ZibCity.Desktop.Rendering;

/// <summary>
/// Uploads a <see cref="StaticBatch"/> once, each cell's painted faces (facades) apart from its plain ones, and
/// draws the visible cells front to back: first every cell's painted faces, then every cell's plain ones, so
/// each program is switched to once and the street drawn last is turned away by the depth test where
/// buildings stand on it.
/// </summary>
internal sealed class StaticBatchRenderer : IDisposable
{
    private readonly GpuMesh[][] plainMeshes;
    private readonly GpuMesh[][] patternMeshes;

    public StaticBatchRenderer(StaticBatch batch)
    {
        ArgumentNullException.ThrowIfNull(batch);
        Batch = batch;
        plainMeshes = new GpuMesh[batch.Cells.Count][];
        patternMeshes = new GpuMesh[batch.Cells.Count][];
        var plain = new List<GpuMesh>();
        var painted = new List<GpuMesh>();
        for (var i = 0; i < plainMeshes.Length; i++)
        {
            plain.Clear();
            painted.Clear();
            foreach (var mesh in batch.Cells[i].Meshes)
            {
                var (p, q) = mesh.SplitByPattern();
                if (p != null)
                {
                    plain.Add(new GpuMesh(p));
                }

                if (q != null)
                {
                    painted.Add(new GpuMesh(q));
                }
            }

            plainMeshes[i] = [.. plain];
            patternMeshes[i] = [.. painted];
        }
    }

    public StaticBatch Batch { get; }

    /// <summary>Cells drawn in the last <see cref="Draw"/>.</summary>
    public int LastCellsDrawn { get; private set; }

    /// <summary>Vertices sent in the last <see cref="Draw"/>.</summary>
    public int LastVerticesDrawn { get; private set; }

    public void Draw(in Frustum frustum, Vector3 eye, float maxDistance, Shader plain, Shader patterned)
    {
        var visible = Batch.CollectVisible(frustum, eye, maxDistance);
        var vertices = DrawCells(visible, patternMeshes, patterned) + DrawCells(visible, plainMeshes, plain);
        LastCellsDrawn = visible.Length;
        LastVerticesDrawn = vertices;
    }

    public void Dispose()
    {
        foreach (var cell in plainMeshes.Concat(patternMeshes))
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
