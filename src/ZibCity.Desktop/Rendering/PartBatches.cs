using System.Numerics;
using Raylib_cs;
using ZibCity.Engine.Rendering;
using EngineColor = ZibCity.Engine.Color;

namespace ZibCity.Desktop.Rendering;

/// <summary>
/// The small parts of one kind (lit or glowing) gathered over a frame: a batch, and another when it is full, each
/// with a buffer of its own, so no buffer is rewritten while a draw of the same frame still reads it.
/// </summary>
internal sealed class PartBatches : IDisposable
{
    private readonly List<MeshBatch> batches = new() { new MeshBatch() };
    private int current;

    public bool IsEmpty => current == 0 && batches[0].IsEmpty;

    public void Add(MeshData mesh, in Matrix4x4 world, EngineColor tint)
    {
        if (!batches[current].Fits(mesh))
        {
            current++;
            if (current == batches.Count)
            {
                batches.Add(new MeshBatch());
            }
        }

        batches[current].Add(mesh, world, tint);
    }

    /// <summary>Draws every batch gathered and empties them; the number of draws.</summary>
    public int Flush(Material material)
    {
        var draws = 0;
        for (var i = 0; i <= current; i++)
        {
            if (!batches[i].IsEmpty)
            {
                batches[i].Flush(material);
                draws++;
            }
        }

        current = 0;
        return draws;
    }

    public void Dispose()
    {
        foreach (var b in batches)
        {
            b.Dispose();
        }
    }
}
