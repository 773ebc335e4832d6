using System.Numerics;
using Raylib_cs;
using ZibCity.Engine.Rendering;
using EngineColor = ZibCity.Engine.Color;

namespace ZibCity.Desktop.Rendering;

/// <summary>
/// Draws one view: the static batch front to back, the dynamic meshes, blob shadows, translucent meshes and
/// particles, all with the scene shader.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private const float ShadowLift = 0.04f;

    private readonly LitShader shader;
    private readonly MeshCache meshes = new();
    private readonly QuadBatch shadows = new(512);
    private readonly QuadBatch particles = new(4096);
    private readonly PartBatches litParts = new();
    private readonly PartBatches glowParts = new();
    private float[] sortKeys = new float[1024];
    private int[] sortOrder = new int[1024];
    private Material material;

    public SceneRenderer()
    {
        shader = new LitShader();
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
    }

    /// <summary>True when our world is left-handed (+Z ahead, +X right); the pass mirrors the projection.</summary>
    public bool LeftHanded { get; set; } = true;

    public MeshCache Meshes => meshes;

    public int LastDrawCalls { get; private set; }

    public int LastVertices { get; private set; }

    /// <summary>Draws <paramref name="list"/> and <paramref name="batch"/> into the current target (screen or texture).</summary>
    public void Render(in ViewSetup view, in SceneLighting lighting, RenderList list, StaticBatchRenderer? batch) =>
        Render(view, lighting, list, batch, null, remember: true);

    /// <summary>
    /// As above, with the static renderers that have detail levels; <paramref name="remember"/> is true for the
    /// view whose levels carry over from frame to frame (the screen), false for an occasional one (a map).
    /// </summary>
    public void Render(in ViewSetup view, in SceneLighting lighting, RenderList list, StaticBatchRenderer? batch, DetailBatchRenderer? details, bool remember)
    {
        ArgumentNullException.ThrowIfNull(list);
        var farLimit = MathF.Min(view.FarClip, lighting.FogEndDistance);
        var frustum = view.Frustum(farLimit);
        var drawCalls = 0;
        var vertices = 0;

        RenderPass.Begin(view, LeftHanded);
        shader.Apply(lighting, view.Eye);
        shader.SetMode(ShadingMode.Lit);
        SetColor(EngineColor.white);
        if (batch != null)
        {
            batch.Draw(frustum, view.Eye, farLimit, material);
            drawCalls += batch.LastCellsDrawn;
            vertices += batch.LastVerticesDrawn;
        }

        if (details != null)
        {
            details.Draw(frustum, view.Eye, farLimit, remember, material);
            drawCalls += details.LastDrawn;
            vertices += details.LastVerticesDrawn;
        }

        DrawSorted(list.Opaque, frustum, view.Eye, farLimit, frontToBack: true, ref drawCalls, ref vertices);

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        if (list.Shadows.Count > 0)
        {
            shader.SetMode(ShadingMode.SoftDisc);
            SetColor(EngineColor.white);
            shadows.Clear();
            foreach (var s in list.Shadows)
            {
                var half = s.Radius;
                shadows.Add(s.Ground + new Vector3(0f, ShadowLift, 0f), new Vector3(half, 0f, 0f), new Vector3(0f, 0f, half), new EngineColor(0f, 0f, 0f, Math.Clamp(s.Opacity, 0f, 1f)));
            }

            shadows.Draw(material);
            drawCalls++;
        }

        if (list.Translucent.Count > 0)
        {
            shader.SetMode(ShadingMode.Lit);
            Rlgl.EnableBackfaceCulling();
            DrawSorted(list.Translucent, frustum, view.Eye, farLimit, frontToBack: false, ref drawCalls, ref vertices);
            Rlgl.DisableBackfaceCulling();
        }

        if (list.Particles.Count > 0)
        {
            shader.SetMode(ShadingMode.SoftDisc);
            SetColor(EngineColor.white);
            var f = Vector3.Normalize(view.Forward);
            var right = Vector3.Cross(view.Up, f);
            right = right.LengthSquared() < 1e-8f ? Vector3.UnitX : Vector3.Normalize(right);
            var up = Vector3.Cross(f, right);
            particles.Clear();
            foreach (var p in list.Particles)
            {
                if (!frustum.Intersects(p.Position, p.Size))
                {
                    continue;
                }

                var h = p.Size * 0.5f;
                particles.Add(p.Position, right * h, up * h, p.Color);
            }

            particles.Draw(material);
            drawCalls++;
        }

        Rlgl.EnableDepthMask();
        shader.SetMode(ShadingMode.Lit);
        RenderPass.End();
        LastDrawCalls = drawCalls;
        LastVertices = vertices;
    }

    public void Dispose()
    {
        shadows.Dispose();
        particles.Dispose();
        litParts.Dispose();
        glowParts.Dispose();
        meshes.Dispose();
        unsafe
        {
            if (material.Maps != null)
            {
                Raylib.MemFree(material.Maps);
                material.Maps = null;
            }
        }

        shader.Dispose();
    }

    private void DrawSorted(List<DrawItem> items, in Frustum frustum, Vector3 eye, float farLimit, bool frontToBack, ref int drawCalls, ref int vertices)
    {
        var n = 0;
        var count = items.Count;
        if (count > sortKeys.Length)
        {
            sortKeys = new float[count * 2];
            sortOrder = new int[count * 2];
        }

        for (var i = 0; i < count; i++)
        {
            var item = items[i];
            var bounds = item.Mesh.Bounds.Transform(item.World);
            var d = bounds.DistanceTo(eye);
            if (d > farLimit || (item.DrawDistance > 0f && d > item.DrawDistance) || !frustum.Intersects(bounds))
            {
                continue;
            }

            sortKeys[n] = frontToBack ? d : -d;
            sortOrder[n] = i;
            n++;
        }

        Array.Sort(sortKeys, sortOrder, 0, n);

        // Opaque small parts are gathered in two batches, lit and glowing, drawn once each after the sorted walk:
        // a fight's tracers and muzzle flashes among the gunmen's limbs would otherwise cut the run into dozens of
        // draws, each rewriting the one buffer the draw before still reads (a stall on software renderers).
        // See-through ones are drawn one by one, back to front.
        for (var k = 0; k < n; k++)
        {
            var item = items[sortOrder[k]];
            if (frontToBack && MeshBatch.Takes(item.Mesh))
            {
                (item.Emissive ? glowParts : litParts).Add(item.Mesh, item.World, item.Color);
                vertices += item.Mesh.Indices.Length;
                continue;
            }

            var gpu = meshes.Get(item.Mesh);
            shader.SetMode(item.Emissive ? ShadingMode.Unlit : ShadingMode.Lit);
            SetColor(item.Color);
            Raylib.DrawMesh(gpu.Mesh, material, RenderPass.ToRaylib(item.World));
            drawCalls++;
            vertices += gpu.VertexCount;
        }

        FlushParts(litParts, ShadingMode.Lit, ref drawCalls);
        FlushParts(glowParts, ShadingMode.Unlit, ref drawCalls);
        shader.SetMode(ShadingMode.Lit);
    }

    private void FlushParts(PartBatches batches, ShadingMode mode, ref int drawCalls)
    {
        if (batches.IsEmpty)
        {
            return;
        }

        shader.SetMode(mode);
        SetColor(EngineColor.white);
        drawCalls += batches.Flush(material);
    }

    private void SetColor(EngineColor c)
    {
        var (r, g, b, a) = c.ToBytes();
        unsafe
        {
            material.Maps[(int)MaterialMapIndex.Albedo].Color = new Raylib_cs.Color(r, g, b, a);
        }
    }
}
