using System.Numerics;
using Raylib_cs;
using ZibCity.Desktop.Rendering.Ui;
using ZibCity.Engine;
using ZibCity.Engine.Rendering;
using ZibCity.Engine.UI;
using EngineColor = ZibCity.Engine.Color;

namespace ZibCity.Desktop.Rendering;

/// <summary>
/// Draws one frame of a host: cameras with a target texture into their textures (the minimap), the screen
/// camera's view, then every canvas. Call between BeginDrawing and EndDrawing.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    private readonly SceneRenderer scene = new();
    private readonly SceneCollector collector = new();
    private readonly RenderList list = new();
    private readonly FontLibrary fonts = new();
    private readonly UiRenderer ui;
    private readonly StillViewCache still = new();
    private readonly Dictionary<int, RenderTexture2D> targets = new();
    private StaticBatchRenderer? batch;
    private DetailBatchRenderer? details;
    private int uploadedBuild = -1;

    public FrameRenderer() => ui = new UiRenderer(fonts, TextureOf);

    public FontLibrary Fonts => fonts;

    public SceneRenderer Scene => scene;

    public SceneCollector Collector => collector;

    private bool collected;

    /// <summary>
    /// Gathers what the next frame draws from the scene as it stands. It draws nothing, so it may run while the
    /// renderer still finishes the frame before; <see cref="Draw"/> gathers itself when this was not called.
    /// </summary>
    public void Collect(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        collector.Collect(host.GetSystem<RenderSystem>(), list);
        collected = true;
    }

    public void Draw(GameHost host, int screenWidth, int screenHeight)
    {
        ArgumentNullException.ThrowIfNull(host);
        var render = host.GetSystem<RenderSystem>();
        var settings = render.Settings;
        if (!collected)
        {
            collector.Collect(render, list);
        }

        collected = false;
        if (collector.BatchBuilds != uploadedBuild)
        {
            batch?.Dispose();
            batch = collector.Batch == null ? null : new StaticBatchRenderer(collector.Batch);
            details?.Dispose();
            details = collector.Details == null ? null : new DetailBatchRenderer(collector.Details);
            uploadedBuild = collector.BatchBuilds;
        }

        var lighting = Lighting(render);
        var cameras = render.Cameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            var cam = cameras[i];
            if (cam.targetTexture is { } tex && cam.isActiveAndEnabled)
            {
                var rt = Target(tex);
                Raylib.BeginTextureMode(rt);
                Raylib.ClearBackground(UiColors.ToRaylib(cam.backgroundColor ?? settings.skyColor));
                scene.Render(ViewOf(cam, tex.width, tex.height), lighting, list, batch, details, remember: false);
                Raylib.EndTextureMode();
                tex.LastRenderedFrame = host.Clock.FrameCount;
            }
        }

        var screenCam = render.ActiveCamera;
        var canvases = host.GetSystem<UISystem>();
        ui.Prepare(canvases, screenWidth, screenHeight);
        ui.Record(canvases);
        var clear = UiColors.ToRaylib(screenCam?.backgroundColor ?? settings.skyColor);
        var uiShown = false;
        if (screenCam == null || ui.CoversScreen)
        {
            GraphicsProbe.ClearAll(clear);
        }
        else
        {
            // A still view's picture covers every pixel, opaque: the screen need not be cleared for it.
            var view = ViewOf(screenCam, screenWidth, screenHeight);
            if (!StillViews || !ShowStill(view, lighting, clear, ui.Picture, out uiShown))
            {
                GraphicsProbe.ClearAll(clear);
                scene.Render(view, lighting, list, batch, details, remember: true);
            }
        }

        ui.Present(uiShown);
    }

    /// <summary>
    /// Whether a still scene seen from a fixed eye is drawn once and shown as a picture (<see cref="StillViewCache"/>):
    /// on for a software renderer, where every lit pixel costs; off where the scene is multisampled.
    /// </summary>
    public bool StillViews { get; set; } = true;

    // Shows the still view's picture when it holds, with the interface's picture blended in the same fill when
    // there is one (uiShown).
    private bool ShowStill(in ViewSetup view, in SceneLighting lighting, Raylib_cs.Color clear, Texture2D? uiPicture, out bool uiShown)
    {
        uiShown = false;
        if (!still.Ready(view, lighting, list, uploadedBuild, clear))
        {
            if (!still.BeginCapture(view, clear, out var wide))
            {
                return false;
            }

            scene.Render(wide, lighting, list, batch, details, remember: false);
            still.EndCapture();
        }

        still.Show(view, scene.LeftHanded, uiPicture);
        uiShown = uiPicture != null;
        return true;
    }

    /// <summary>A new scene is up: forget text layouts and free the uploads of meshes the old scene made.</summary>
    public void SceneChanged()
    {
        ui.ClearCache();
        scene.Meshes.ReleaseAllBut(IsPrimitive);
    }

    private static bool IsPrimitive(Engine.Rendering.MeshData mesh)
    {
        foreach (var p in Enum.GetValues<PrimitiveType>())
        {
            if (ReferenceEquals(PrimitiveMeshes.Get(p), mesh))
            {
                return true;
            }
        }

        return false;
    }

    public void Dispose()
    {
        foreach (var rt in targets.Values)
        {
            Raylib.UnloadRenderTexture(rt);
        }

        targets.Clear();
        batch?.Dispose();
        batch = null;
        details?.Dispose();
        details = null;
        ui.Dispose();
        still.Dispose();
        scene.Dispose();
        fonts.Dispose();
    }

    private static ViewSetup ViewOf(Camera cam, int width, int height)
    {
        var t = cam.transform;
        return new ViewSetup(t.position, t.forward, t.up, cam.fieldOfView, MathF.Max(0.01f, cam.nearClipPlane), MathF.Max(cam.nearClipPlane + 0.1f, cam.farClipPlane), width, height);
    }

    private static SceneLighting Lighting(RenderSystem render)
    {
        var s = render.Settings;
        var light = render.MainLight;
        var dir = light != null ? light.direction : Vector3.Normalize(new Vector3(-0.4f, -1f, -0.3f));
        var color = light?.color ?? EngineColor.white;
        var intensity = light?.intensity ?? 0f;
        return new SceneLighting(dir, color, intensity, s.ambientLight, s.fogColor, s.fog ? s.fogDensity : 0f);
    }

    private RenderTexture2D Target(RenderTexture tex)
    {
        if (!targets.TryGetValue(tex.id, out var rt))
        {
            rt = Raylib.LoadRenderTexture(tex.width, tex.height);
            Raylib.SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
            targets.Add(tex.id, rt);
        }

        return rt;
    }

    private Texture2D? TextureOf(RenderTexture tex) => targets.TryGetValue(tex.id, out var rt) ? rt.Texture : null;
}
