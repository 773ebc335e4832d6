using System.Numerics;
using Raylib_cs;
using ZibCity.Engine.Rendering;

namespace ZibCity.Desktop.Rendering;

/// <summary>Uploads a <see cref="StaticBatch"/> once and draws its visible cells front to back.</summary>
internal sealed class StaticBatchRenderer : IDisposable
{
    private readonly GpuMesh[][] cellMeshes;

    public StaticBatchRenderer(StaticBatch batch)
    {
        ArgumentNullException.ThrowIfNull(batch);
        Batch = batch;
        cellMeshes = new GpuMesh[batch.Cells.Count][];
        for (var i = 0; i < cellMeshes.Length; i++)
        {
            var meshes = batch.Cells[i].Meshes;
            var gpu = new GpuMesh[meshes.Count];
            for (var m = 0; m < gpu.Length; m++)
            {
                gpu[m] = new GpuMesh(meshes[m]);
            }

            cellMeshes[i] = gpu;
        }
    }

    public StaticBatch Batch { get; }

    /// <summary>Cells drawn in the last <see cref="Draw"/>.</summary>
    public int LastCellsDrawn { get; private set; }

    /// <summary>Vertices sent in the last <see cref="Draw"/>.</summary>
    public int LastVerticesDrawn { get; private set; }

    public void Draw(in Frustum frustum, Vector3 eye, float maxDistance, Material material)
    {
        var visible = Batch.CollectVisible(frustum, eye, maxDistance);
        var vertices = 0;
        foreach (var index in visible)
        {
            foreach (var gpu in cellMeshes[index])
            {
                Raylib.DrawMesh(gpu.Mesh, material, Matrix4x4.Identity);
                vertices += gpu.VertexCount;
            }
        }

        LastCellsDrawn = visible.Length;
        LastVerticesDrawn = vertices;
    }

    public void Dispose()
    {
        foreach (var cell in cellMeshes)
        {
            foreach (var gpu in cell)
            {
                gpu.Dispose();
            }
        }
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

    public void Draw(in Frustum frustum, Vector3 eye, float maxDistance, bool remember, Material material)
    {
        var visible = Batch.CollectVisible(frustum, eye, maxDistance, remember);
        var vertices = 0;
        foreach (var d in visible)
        {
            var gpu = uploads[d.Mesh];
            Raylib.DrawMesh(gpu.Mesh, material, Matrix4x4.Identity);
            vertices += gpu.VertexCount;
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
