using ZibCity.Engine.Rendering;

namespace ZibCity.Desktop.Rendering;

/// <summary>Uploaded copies of meshes, one per <see cref="MeshData"/>, made on first use.</summary>
internal sealed class MeshCache : IDisposable
{
    private readonly Dictionary<MeshData, GpuMesh> meshes = new(ReferenceEqualityComparer.Instance);

    public int Count => meshes.Count;

    public GpuMesh Get(MeshData data)
    {
        if (!meshes.TryGetValue(data, out var gpu))
        {
            gpu = new GpuMesh(data);
            meshes.Add(data, gpu);
        }

        return gpu;
    }

    /// <summary>Frees the uploads of every mesh <paramref name="keep"/> turns down (scene changes free all but the primitives).</summary>
    public void ReleaseAllBut(Func<MeshData, bool> keep)
    {
        ArgumentNullException.ThrowIfNull(keep);
        List<MeshData>? drop = null;
        foreach (var (data, gpu) in meshes)
        {
            if (!keep(data))
            {
                gpu.Dispose();
                (drop ??= new List<MeshData>()).Add(data);
            }
        }

        if (drop != null)
        {
            foreach (var d in drop)
            {
                meshes.Remove(d);
            }
        }
    }

    public void Dispose()
    {
        foreach (var gpu in meshes.Values)
        {
            gpu.Dispose();
        }

        meshes.Clear();
    }
}
