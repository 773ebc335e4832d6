using Raylib_cs;

namespace ZibCity.Desktop.Rendering.Ui;

/// <summary>
/// The two programs every canvas draws with: <see cref="Texture"/> draws what raylib's default one does (texture
/// times colour), <see cref="Shape"/> fills a rounded rectangle in one pass (<see cref="ShapePainter"/>): each
/// quarter of the rectangle is one quad whose coordinates run, in corner radii, from the rectangle's middle to
/// its corner, shifted by <see cref="RoundedMark"/>; a pixel is inside while it lies within the corner's circle
/// (smoothed over one pixel). The vertical gradient rides in the vertex colours. A rounded outline is the same
/// four quads, keeping what lies outside the shape shrunk by the outline's thickness too (<see cref="RingScale"/>).
/// </summary>
internal sealed class UiShader : IDisposable
{
    /// <summary>Added to both coordinates of a rounded fill; anything under half of it is an ordinary texture coordinate.</summary>
    public const float RoundedMark = 10000f;

    /// <summary>
    /// A rounded outline's vertices carry (u, v, -RingScale) in their normal, u and v being their corner
    /// coordinates against the shape shrunk by the outline's thickness; raylib normalises normals, and the
    /// shader divides the scale back out. Every other vertex's normal points at the viewer (z above zero).
    /// </summary>
    public const float RingScale = 10000f;

    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = vertexNormal;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Pictures: glyphs, images, render textures. Plain geometry (raylib's rectangles, triangles, rings) samples
    // its white pixel here and comes out in its vertex colour.
    private const string TextureFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
        }
        """;

    // Shapes: rounded fills and outlines, no texture. Plain geometry's coordinates (0..1) lie far inside any
    // corner, so it comes out in its vertex colour too; a vertex whose normal points at the viewer is no
    // outline, and the outline's second test multiplies out without a branch (a software renderer would run
    // both sides of one on every pixel).
    private const string ShapeFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        float inside(vec2 q)
        {
            float len = length(max(q, 0.0));
            return clamp(0.5 + (1.0 - len) / max(fwidth(len), 1e-4), 0.0, 1.0);
        }
        void main()
        {
            float ring = step(fragNormal.z, 0.0);
            vec2 inner = fragNormal.xy * (10000.0 / max(-fragNormal.z, 1e-6));
            float coverage = inside(fragTexCoord - vec2(10000.0)) * (1.0 - ring * inside(inner));
            finalColor = vec4(fragColor.rgb, fragColor.a * coverage) * colDiffuse;
        }
        """;

    public UiShader()
    {
        Texture = Load(TextureFragment);
        Shape = Load(ShapeFragment);
    }

    /// <summary>The program for glyphs, images and plain geometry.</summary>
    public Shader Texture { get; private set; }

    /// <summary>The program for rounded fills and outlines (and plain geometry).</summary>
    public Shader Shape { get; private set; }

    private static Shader Load(string fragment)
    {
        var shader = Raylib.LoadShaderFromMemory(Vertex, fragment);
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault() || !Raylib.IsShaderValid(shader))
        {
            throw new InvalidOperationException("The interface shader did not compile or link (see the raylib warnings above).");
        }

        return shader;
    }

    public void Dispose()
    {
        foreach (var shader in new[] { Texture, Shape })
        {
            if (shader.Id != 0)
            {
                Raylib.UnloadShader(shader);
            }
        }

        Texture = default;
        Shape = default;
    }
}
