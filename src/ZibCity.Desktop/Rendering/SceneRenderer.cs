using System.Numerics;
using Raylib_cs;
using ZibCity.Engine.Rendering;
using EngineColor = ZibCity.Engine.Color;

namespace ZibCity.Desktop.Rendering;

/// <summary>
/// Draws one view: the static batch front to back, the dynamic meshes, blob shadows, translucent meshes and
/// particles, with the scene programs (plain, patterned, soft disc; the merged city's facades and stripes each
/// with a program of its own, and the world-space batches' plain faces with one that needs no model matrix).
/// What is opaque is drawn without blending,
/// which saves reading the colour under every pixel.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private const float ShadowLift = 0.04f;

    private readonly LitShader plain;
    private readonly LitShader patterned;
    private readonly LitShader disc;
    private readonly LitShader windows;
    private readonly LitShader stripes;
    private readonly LitShader worldPlain;
    private readonly MeshCache meshes = new();
    private readonly QuadBatch shadows = new(512);
    private readonly QuadBatch particles = new(4096);
    private readonly PartBatches litParts = new();
    private readonly PartBatches glowParts = new();
    private float[] sortKeys = new float[1024];
    private int[] sortOrder = new int[1024];
    private int[] sortItems = new int[1024];
    private MeshData[] sortMeshes = new MeshData[1024];
    private Material plainMaterial;
    private Material patternMaterial;
    private Material discMaterial;

    public SceneRenderer()
    {
        plain = LitShader.Plain();
        patterned = LitShader.Patterned();
        disc = LitShader.SoftDisc();
        windows = LitShader.Windows();
        stripes = LitShader.Stripes();
        worldPlain = LitShader.WorldPlain();

        // One set of material maps (the colour) shared by the three: a colour set for one holds for all.
        plainMaterial = Raylib.LoadMaterialDefault();
        plainMaterial.Shader = plain.Shader;
        patternMaterial = plainMaterial;
        patternMaterial.Shader = patterned.Shader;
        discMaterial = plainMaterial;
        discMaterial.Shader = disc.Shader;
    }

    /// <summary>True when our world is left-handed (+Z ahead, +X right); the pass mirrors the projection.</summary>
    public bool LeftHanded { get; set; } = true;

    public MeshCache Meshes => meshes;

    /// <summary>
    /// Flush after the static city (set where the renderer is software): its threads then rasterise the
    /// bulk of the picture while the moving things and the interface are still being issued.
    /// </summary>
    public bool FlushAfterStatic { get; set; }

    public int LastDrawCalls { get; private set; }

    public int LastVertices { get; private set; }

    /// <summary>Of <see cref="LastVertices"/>, the merged city's cells.</summary>
    public int LastCityVertices { get; private set; }

    /// <summary>Of <see cref="LastVertices"/>, the static renderers with detail levels (the street props).</summary>
    public int LastPropVertices { get; private set; }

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
        LastCityVertices = 0;
        LastPropVertices = 0;

        RenderPass.Begin(view, LeftHanded);
        plain.Apply(lighting, view.Eye);
        patterned.Apply(lighting, view.Eye);
        disc.Apply(lighting, view.Eye);
        plain.SetUnlit(false);
        patterned.SetUnlit(false);
        if (batch != null)
        {
            windows.Apply(lighting, view.Eye);
            stripes.Apply(lighting, view.Eye);
        }

        if (batch != null || details != null)
        {
            worldPlain.Apply(lighting, view.Eye);
        }

        SetColor(EngineColor.white);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        if (batch != null)
        {
            batch.Draw(frustum, view.Eye, farLimit, remember, worldPlain.Shader, windows.Shader, stripes.Shader);
            drawCalls += batch.LastCellsDrawn;
            vertices += batch.LastVerticesDrawn;
            LastCityVertices = batch.LastVerticesDrawn;
        }

        if (details != null)
        {
            details.Draw(frustum, view.Eye, farLimit, remember, worldPlain.Shader, patterned.Shader);
            drawCalls += details.LastDrawn;
            vertices += details.LastVerticesDrawn;
            LastPropVertices = details.LastVerticesDrawn;
        }

        if (FlushAfterStatic)
        {
            Rlgl.DrawRenderBatchActive();
            GraphicsProbe.Flush();
        }

        DrawSorted(list.Opaque, frustum, view.Eye, farLimit, frontToBack: true, remember, ref drawCalls, ref vertices);

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        if (list.Shadows.Count > 0)
        {
            SetColor(EngineColor.white);
            shadows.Clear();
            foreach (var s in list.Shadows)
            {
                // A disc is blended over what is under it, so one out of sight or past the fog is skipped
                // rather than shaded to nothing.
                var d = Vector3.Distance(s.Ground, view.Eye) - s.Radius;
                if (d > farLimit || (s.DrawDistance > 0f && d > s.DrawDistance) || !frustum.Intersects(s.Ground, s.Radius))
                {
                    continue;
                }

                var half = s.Radius;
                shadows.Add(s.Ground + new Vector3(0f, ShadowLift, 0f), new Vector3(half, 0f, 0f), new Vector3(0f, 0f, half), new EngineColor(0f, 0f, 0f, Math.Clamp(s.Opacity, 0f, 1f)));
            }

            shadows.Draw(discMaterial);
            drawCalls++;
        }

        if (list.Translucent.Count > 0)
        {
            Rlgl.EnableBackfaceCulling();
            DrawSorted(list.Translucent, frustum, view.Eye, farLimit, frontToBack: false, remember, ref drawCalls, ref vertices);
            Rlgl.DisableBackfaceCulling();
        }

        if (list.Particles.Count > 0)
        {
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

            particles.Draw(discMaterial);
            drawCalls++;
        }

        Rlgl.EnableDepthMask();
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
            if (plainMaterial.Maps != null)
            {
                Raylib.MemFree(plainMaterial.Maps);
                plainMaterial.Maps = null;
                patternMaterial.Maps = null;
                discMaterial.Maps = null;
            }
        }

        plain.Dispose();
        patterned.Dispose();
        disc.Dispose();
        windows.Dispose();
        stripes.Dispose();
        worldPlain.Dispose();
    }

    private void DrawSorted(List<DrawItem> items, in Frustum frustum, Vector3 eye, float farLimit, bool frontToBack, bool remember, ref int drawCalls, ref int vertices)
    {
        var n = 0;
        var count = items.Count;
        if (count > sortKeys.Length)
        {
            sortKeys = new float[count * 2];
            sortOrder = new int[count * 2];
            sortItems = new int[count * 2];
            sortMeshes = new MeshData[count * 2];
        }

        // Walked in place: a draw item is some 120 bytes, not worth copying twice a frame for each part.
        var all = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(items);
        for (var i = 0; i < count; i++)
        {
            ref readonly var item = ref all[i];
            var bounds = item.Mesh.Bounds.Transform(item.World);
            var d = bounds.DistanceTo(eye);
            if (d > farLimit || !frustum.Intersects(bounds))
            {
                continue;
            }

            var mesh = item.Mesh;
            if (item.HasDetailLevels)
            {
                var level = LevelAt(item, d, remember);
                if (level == DetailLevels.Hidden)
                {
                    continue;
                }

                if (level == DetailLevels.Low && item.Low != null)
                {
                    mesh = item.Low;
                }
            }

            // The order sorts slots; each slot holds its item and the mesh chosen for it.
            sortKeys[n] = frontToBack ? d : -d;
            sortOrder[n] = n;
            sortItems[n] = i;
            sortMeshes[n] = mesh;
            n++;
        }

        Array.Sort(sortKeys, sortOrder, 0, n);

        // Opaque small parts are gathered in two batches, lit and glowing, drawn once each after the sorted walk:
        // a fight's tracers and muzzle flashes among the gunmen's limbs would otherwise cut the run into dozens of
        // draws, each rewriting the one buffer the draw before still reads (a stall on software renderers).
        // See-through ones are drawn one by one, back to front.
        for (var k = 0; k < n; k++)
        {
            var slot = sortOrder[k];
            ref readonly var item = ref all[sortItems[slot]];
            var mesh = sortMeshes[slot];
            sortMeshes[slot] = null!;
            if (frontToBack && MeshBatch.Takes(mesh))
            {
                (item.Emissive ? glowParts : litParts).Add(mesh, item.World, item.Color);
                vertices += mesh.VertexCount;
                continue;
            }

            var gpu = meshes.Get(mesh);
            var program = mesh.HasPattern ? patterned : plain;
            program.SetUnlit(item.Emissive);
            SetColor(item.Color);
            Raylib.DrawMesh(gpu.Mesh, mesh.HasPattern ? patternMaterial : plainMaterial, RenderPass.ToRaylib(item.World));
            drawCalls++;
            vertices += gpu.VertexCount;
        }

        FlushParts(litParts, unlit: false, ref drawCalls);
        FlushParts(glowParts, unlit: true, ref drawCalls);
        plain.SetUnlit(false);
        patterned.SetUnlit(false);
    }

    /// <summary>
    /// The level <paramref name="item"/> is drawn at from <paramref name="distance"/>. Past its draw distance it is
    /// hidden, as a moving thing always was (walkers and traffic are tuned to that line). The stand-in switches
    /// with the margin against the level its renderer was drawn at last in the remembered view, so a car parked
    /// on the line does not flip; an occasional view picks plainly and leaves that memory alone.
    /// </summary>
    internal static int LevelAt(in DrawItem item, float distance, bool remember)
    {
        if (item.DrawDistance > 0f && distance > item.DrawDistance)
        {
            return DetailLevels.Hidden;
        }

        if (item.Low == null)
        {
            return DetailLevels.Full;
        }

        if (!remember || item.Source == null)
        {
            return DetailLevels.At(distance, item.LowDistance, float.PositiveInfinity);
        }

        var level = DetailLevels.Next(item.Source.DrawnLevel, distance, item.LowDistance, float.PositiveInfinity);
        item.Source.DrawnLevel = level;
        return level;
    }

    private void FlushParts(PartBatches batches, bool unlit, ref int drawCalls)
    {
        if (batches.IsEmpty)
        {
            return;
        }

        plain.SetUnlit(unlit);
        SetColor(EngineColor.white);
        drawCalls += batches.Flush(plainMaterial);
    }

    private void SetColor(EngineColor c)
    {
        var (r, g, b, a) = c.ToBytes();
        unsafe
        {
            plainMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = new Raylib_cs.Color(r, g, b, a);
        }
    }
}
