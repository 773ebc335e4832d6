using System.Numerics;
using ZibCity.Engine.Rendering;

namespace ZibCity.Desktop.Rendering;

/// <summary>
/// Turns the host's render data into draw lists: the static renderers into the per-block city batch (rebuilt
/// when the set changes or a static object moves), the others into this frame's opaque and see-through
/// lists, blob shadows and particles.
/// </summary>
internal sealed class SceneCollector
{
    private int builtVersion = -1;
    private RenderSystem? builtFor;

    public SceneCollector(float cellSize = 60f) => CellSize = cellSize;

    /// <summary>Side of a batch cell (one city block) in metres.</summary>
    public float CellSize { get; }

    /// <summary>The merged static geometry; null when the scene has no static renderers.</summary>
    public StaticBatch? Batch { get; private set; }

    /// <summary>The static renderers with a draw distance of their own (street props), kept apart from the merged cells; null when there are none.</summary>
    public DetailBatch? Details { get; private set; }

    /// <summary>How often the city batch was rebuilt (the window uploads it again each time).</summary>
    public int BatchBuilds { get; private set; }

    public void Collect(RenderSystem system, RenderList list)
    {
        ArgumentNullException.ThrowIfNull(system);
        ArgumentNullException.ThrowIfNull(list);
        list.Clear();
        var renderers = system.Renderers;
        var staticDirty = !ReferenceEquals(builtFor, system) || system.StaticVersion != builtVersion;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.isStatic)
            {
                if (!staticDirty && r.BakedVersion != r.transform.Version)
                {
                    staticDirty = true;
                }

                continue;
            }

            var mesh = r.SharedMesh;
            var world = r.transform.localToWorldMatrix;
            var item = r.HasDetailLevels
                ? new DrawItem(mesh, world, r.color, r.emissive, r.drawDistance, r.lowDetailMesh, r.lowDetailDistance, r)
                : new DrawItem(mesh, world, r.color, r.emissive);
            if (r.color.a < 0.999f)
            {
                list.Translucent.Add(item);
            }
            else
            {
                list.Opaque.Add(item);
            }

            if (r.castBlobShadow)
            {
                var bounds = mesh.Bounds.Transform(world);
                var radius = r.blobShadowRadius > 0f ? r.blobShadowRadius : MathF.Max(bounds.Extents.X, bounds.Extents.Z) * 1.2f;
                list.Shadows.Add(new ShadowItem(new Vector3(bounds.Center.X, bounds.Min.Y, bounds.Center.Z), radius, 0.5f * r.color.a, r.drawDistance));
            }
        }

        if (staticDirty)
        {
            RebuildBatch(system);
        }

        var emitters = system.Emitters;
        for (var e = 0; e < emitters.Count; e++)
        {
            var emitter = emitters[e];
            foreach (ref readonly var p in emitter.Particles)
            {
                list.Particles.Add(new ParticleItem(p.Position, emitter.SizeAt(p), emitter.ColorAt(p)));
            }
        }
    }

    private void RebuildBatch(RenderSystem system)
    {
        Batch = null;
        Details = null;
        var builder = new StaticBatchBuilder(CellSize);
        List<DetailBatchEntry>? details = null;
        foreach (var r in system.Renderers)
        {
            if (!r.isStatic)
            {
                continue;
            }

            var world = r.transform.localToWorldMatrix;
            var tint = r.color.WithAlpha(1f);
            if (r.drawDistance > 0f)
            {
                var low = r.lowDetailMesh == null ? null : InWorld(r.lowDetailMesh, world, tint);
                (details ??= new()).Add(new DetailBatchEntry(InWorld(r.SharedMesh, world, tint), low, r.lowDetailDistance, r.drawDistance));
            }
            else
            {
                // Drawn as far as the fog lets anything be seen: merged with its cell, the stand-in with the
                // cell's far version (a city block's plain boxes from down the street).
                builder.Add(r.SharedMesh, world, tint, r.lowDetailMesh, r.lowDetailDistance);
            }

            r.BakedVersion = r.transform.Version;
        }

        if (builder.Count > 0)
        {
            Batch = builder.Build();
        }

        if (details != null)
        {
            Details = new DetailBatch(details);
        }

        builtVersion = system.StaticVersion;
        builtFor = system;
        BatchBuilds++;
    }

    private static MeshData InWorld(MeshData mesh, System.Numerics.Matrix4x4 world, Engine.Color tint) =>
        new MeshBuilder(mesh.VertexCount, mesh.Indices.Length).Append(mesh, world, tint).Build(mesh.Name);
}
