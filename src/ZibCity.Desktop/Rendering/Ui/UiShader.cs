using Raylib_cs;

namespace ZibCity.Desktop.Rendering.Ui;

/// <summary>
/// The shader every canvas draws with. It draws what raylib's default one does (texture times colour), and
/// fills a rounded rectangle in one pass when its texture coordinates say so (<see cref="ShapePainter"/>): each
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

    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        float inside(vec2 q)
        {
            float len = length(max(q, 0.0));
            return clamp(0.5 + (1.0 - len) / max(fwidth(len), 1e-4), 0.0, 1.0);
        }
        void main()
        {
            if (fragTexCoord.x > 5000.0)
            {
                float coverage = inside(fragTexCoord - vec2(10000.0));
                if (fragNormal.z < 0.0)
                {
                    coverage *= 1.0 - inside(fragNormal.xy * (10000.0 / -fragNormal.z));
                }

                finalColor = vec4(fragColor.rgb, fragColor.a * coverage) * colDiffuse;
            }
            else
            {
                finalColor = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            }
        }
        """;

    public UiShader()
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        if (Shader.Id == 0 || Shader.Id == Rlgl.GetShaderIdDefault() || !Raylib.IsShaderValid(Shader))
        {
            throw new InvalidOperationException("The interface shader did not compile or link (see the raylib warnings above).");
        }
    }

    public Shader Shader { get; private set; }

    public void Dispose()
    {
        if (Shader.Id != 0)
        {
            Raylib.UnloadShader(Shader);
            Shader = default;
        }
    }
}
