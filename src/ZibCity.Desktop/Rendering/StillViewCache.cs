using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace ZibCity.Desktop.Rendering;

/// <summary>
/// The screen's view of a still scene seen from a fixed eye (the main menu's skyline, whose camera only turns):
/// once nothing but the camera's direction has changed for a few frames, the scene is drawn once into a texture
/// wider than the screen, and every following frame shows that picture as one quad on a plane in front of the
/// eye, seen through the turning camera. A turn about the eye maps the picture exactly as it maps the scene, so
/// the frame looks the same at the cost of one textured fill instead of the scene's lit, fogged pixels. Any change
/// (a moving object, a light, the eye, the lens, the window's size, particles) drops back to drawing the scene.
/// </summary>
internal sealed class StillViewCache : IDisposable
{
    /// <summary>Frames in a row with nothing but the camera's direction changing before the picture is taken.</summary>
    public const int StableFrames = 8;

    /// <summary>How far the camera may turn from where the picture was taken, in degrees, before it is taken again.</summary>
    public const float MarginDegrees = 12f;

    private const int MaxTextureSide = 4096;

    // The picture with a screen-sized overlay on top; the overlay's rows run bottom first, as the screen's do.
    private const string CompositeFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform sampler2D overlay;
        out vec4 finalColor;
        void main()
        {
            vec4 ui = texelFetch(overlay, ivec2(gl_FragCoord.xy), 0);
            finalColor = vec4(texture(texture0, fragTexCoord).rgb * (1.0 - ui.a) + ui.rgb, 1.0);
        }
        """;

    private RenderTexture2D target;
    private Shader composite;
    private int overlayLocation = -1;
    private bool captured;
    private int lastKey;
    private int stable;
    private Vector3 baseForward;
    private Vector3 baseRight;
    private Vector3 baseUp;
    private float extentX;
    private float extentY;

    /// <summary>Frames in a row in which nothing but the camera's direction changed.</summary>
    public int StillFrames => stable;

    /// <summary>How often the picture was taken.</summary>
    public int Captures { get; private set; }

    /// <summary>
    /// Notes this frame's view and scene; true when the picture taken earlier still holds for them (then
    /// <see cref="Show"/> it instead of drawing the scene).
    /// </summary>
    public bool Ready(in ViewSetup view, in SceneLighting lighting, RenderList list, int batchBuild, RlColor clear)
    {
        ArgumentNullException.ThrowIfNull(list);
        var key = list.Particles.Count > 0 ? 0 : KeyOf(view, lighting, list, batchBuild, clear);
        if (key == 0 || key != lastKey)
        {
            lastKey = key;
            stable = 0;
            captured = false;
            return false;
        }

        stable++;
        if (captured && !Holds(view))
        {
            captured = false;
        }

        return captured;
    }

    /// <summary>
    /// When the scene has been still long enough, starts drawing the picture: the caller draws the scene for
    /// <paramref name="wide"/> into it, then calls <see cref="EndCapture"/>. False when it is too early.
    /// </summary>
    public bool BeginCapture(in ViewSetup view, RlColor clear, out ViewSetup wide)
    {
        wide = default;
        return stable >= StableFrames && Prepare(view, clear, out wide);
    }

    public void EndCapture()
    {
        Raylib.EndTextureMode();
        captured = true;
        Captures++;
    }

    public void Dispose()
    {
        if (target.Id != 0)
        {
            Raylib.UnloadRenderTexture(target);
            target = default;
        }

        if (composite.Id != 0)
        {
            Raylib.UnloadShader(composite);
            composite = default;
        }

        captured = false;
    }

    // Everything the picture depends on but the camera's direction; 0 for a view that is never kept.
    private static int KeyOf(in ViewSetup view, in SceneLighting lighting, RenderList list, int batchBuild, RlColor clear)
    {
        var h = new HashCode();
        h.Add(view.Eye);
        h.Add(view.FieldOfViewDegrees);
        h.Add(view.NearClip);
        h.Add(view.FarClip);
        h.Add(view.TargetWidth);
        h.Add(view.TargetHeight);
        h.Add(lighting);
        h.Add(batchBuild);
        h.Add(clear.R);
        h.Add(clear.G);
        h.Add(clear.B);
        Add(ref h, list.Opaque);
        Add(ref h, list.Translucent);
        h.Add(list.Shadows.Count);
        foreach (var s in list.Shadows)
        {
            h.Add(s);
        }

        var key = h.ToHashCode();
        return key == 0 ? 1 : key;
    }

    private static void Add(ref HashCode h, List<DrawItem> items)
    {
        h.Add(items.Count);
        foreach (var item in items)
        {
            h.Add(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(item.Mesh));
            h.Add(item.World);
            h.Add(item.Color);
            h.Add(item.Emissive);
            h.Add(item.DrawDistance);
            h.Add(item.Low == null ? 0 : System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(item.Low));
            h.Add(item.LowDistance);
        }
    }

    private static (Vector3 Forward, Vector3 Right, Vector3 Up) Basis(in ViewSetup view)
    {
        var f = Vector3.Normalize(view.Forward);
        var right = Vector3.Cross(view.Up, f);
        right = right.LengthSquared() < 1e-8f ? Vector3.UnitX : Vector3.Normalize(right);
        return (f, right, Vector3.Cross(f, right));
    }

    private bool Holds(in ViewSetup view) => Inside(baseForward, baseRight, baseUp, extentX, extentY, view);

    /// <summary>
    /// True when all four corners of <paramref name="view"/> fall inside a picture taken looking along
    /// <paramref name="forward"/> that reaches <paramref name="extentX"/> and <paramref name="extentY"/> to either
    /// side on the plane one unit ahead.
    /// </summary>
    internal static bool Inside(Vector3 forward, Vector3 right, Vector3 up, float extentX, float extentY, in ViewSetup view)
    {
        var (f, r, u) = Basis(view);
        var ty = MathF.Tan(view.FieldOfViewDegrees * 0.5f * (MathF.PI / 180f));
        var tx = ty * view.Aspect;
        for (var sx = -1; sx <= 1; sx += 2)
        {
            for (var sy = -1; sy <= 1; sy += 2)
            {
                var d = f + (r * (sx * tx)) + (u * (sy * ty));
                var z = Vector3.Dot(d, forward);
                if (z <= 1e-3f || MathF.Abs(Vector3.Dot(d, right) / z) > extentX || MathF.Abs(Vector3.Dot(d, up) / z) > extentY)
                {
                    return false;
                }
            }
        }

        return true;
    }

    /// <summary>
    /// How far a picture must reach to either side on the plane one unit ahead so that the view can turn by
    /// <paramref name="marginDegrees"/> any way (sideways and up or down) and still see only the picture;
    /// null when no plane ahead can hold it (a lens that wide).
    /// </summary>
    internal static (float X, float Y)? Extent(float fieldOfViewDegrees, float aspect, float marginDegrees)
    {
        var ty = MathF.Tan(fieldOfViewDegrees * 0.5f * (MathF.PI / 180f));
        var tx = ty * aspect;
        var margin = marginDegrees * (MathF.PI / 180f);
        var ex = 0f;
        var ey = 0f;
        for (var yaw = -1; yaw <= 1; yaw++)
        {
            for (var pitch = -1; pitch <= 1; pitch++)
            {
                var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * margin) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch * margin);
                for (var sx = -1; sx <= 1; sx += 2)
                {
                    for (var sy = -1; sy <= 1; sy += 2)
                    {
                        var d = Vector3.Transform(new Vector3(sx * tx, sy * ty, 1f), turn);
                        if (d.Z <= 0.05f)
                        {
                            return null;
                        }

                        ex = MathF.Max(ex, MathF.Abs(d.X / d.Z));
                        ey = MathF.Max(ey, MathF.Abs(d.Y / d.Z));
                    }
                }
            }
        }

        return (ex, ey);
    }

    private bool Prepare(in ViewSetup view, RlColor clear, out ViewSetup wide)
    {
        wide = default;
        var (f, r, u) = Basis(view);
        var ty = MathF.Tan(view.FieldOfViewDegrees * 0.5f * (MathF.PI / 180f));
        if (Extent(view.FieldOfViewDegrees, view.Aspect, MarginDegrees) is not { } extent)
        {
            return false;
        }

        var (ex, ey) = extent;
        // As many texels per unit at the middle as the screen has pixels, so the picture is not magnified.
        var pixelsPerUnit = view.TargetHeight * 0.5f / ty;
        var width = (int)MathF.Ceiling(2f * ex * pixelsPerUnit);
        var height = (int)MathF.Ceiling(2f * ey * pixelsPerUnit);
        if (width > MaxTextureSide || height > MaxTextureSide || width <= 0 || height <= 0)
        {
            return false;
        }

        if (target.Id == 0 || target.Texture.Width != width || target.Texture.Height != height)
        {
            if (target.Id != 0)
            {
                Raylib.UnloadRenderTexture(target);
            }

            target = Raylib.LoadRenderTexture(width, height);
            if (target.Id == 0)
            {
                return false;
            }

            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        }

        // The exact extents of the texture's whole texels, so texels land where the scene put them.
        extentX = width / (2f * pixelsPerUnit);
        extentY = height / (2f * pixelsPerUnit);
        var fov = 2f * MathF.Atan(extentY) * (180f / MathF.PI);
        wide = new ViewSetup(view.Eye, f, u, fov, view.NearClip, view.FarClip, width, height);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(clear);
        baseForward = f;
        baseRight = r;
        baseUp = u;
        return true;
    }

    /// <summary>
    /// Draws the picture on a plane a little past the near clip, in the scene's projection, opaque; with
    /// <paramref name="overlay"/> (a screen-sized picture of colours already weighted by their alpha, the
    /// interface) blended over it in the same fill.
    /// </summary>
    public void Show(in ViewSetup view, bool leftHanded, Texture2D? overlay = null)
    {
        var distance = MathF.Max(view.NearClip * 4f, 0.05f);
        var center = view.Eye + (baseForward * distance);
        var right = baseRight * (extentX * distance);
        var up = baseUp * (extentY * distance);
        RenderPass.Begin(view, leftHanded);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.DisableColorBlend();
        if (overlay is { } o)
        {
            if (composite.Id == 0)
            {
                composite = Raylib.LoadShaderFromMemory(null, CompositeFragment);
                overlayLocation = Raylib.GetShaderLocation(composite, "overlay");
                if (composite.Id == 0 || composite.Id == Rlgl.GetShaderIdDefault() || overlayLocation < 0)
                {
                    throw new InvalidOperationException("The still view's overlay shader did not compile or link (see the raylib warnings above).");
                }
            }

            Raylib.BeginShaderMode(composite);
            Raylib.SetShaderValueTexture(composite, overlayLocation, o);
        }

        Rlgl.SetTexture(target.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);

        // Render textures are stored bottom row first: the picture's top is at t = 1.
        Corner(center - right + up, 0f, 1f);
        Corner(center - right - up, 0f, 0f);
        Corner(center + right - up, 1f, 0f);
        Corner(center + right + up, 1f, 1f);
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        if (overlay != null)
        {
            Raylib.EndShaderMode();
        }

        Rlgl.EnableColorBlend();
        Rlgl.EnableDepthMask();
        Rlgl.EnableDepthTest();
        RenderPass.End();
    }

    private static void Corner(Vector3 p, float s, float t)
    {
        Rlgl.TexCoord2f(s, t);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
