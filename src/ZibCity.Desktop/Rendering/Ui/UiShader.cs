using Raylib_cs;

namespace ZibCity.Desktop.Rendering.Ui;

/// <summary>
/// The shader every canvas draws with. It draws what raylib's default one does (texture times colour), and
/// fills a rounded rectangle in one pass when its texture coordinates say so (<see cref="ShapePainter"/>): each
/// quarter of the rectangle is one quad whose coordinates run, in corner radii, from the rectangle's middle to
/// its corner, shifted by <see cref="RoundedMark"/>; a pixel is inside while it lies within the corner's circle
/// (smoothed over one pixel). The vertical gradient rides in the vertex colours.
/// </summary>
internal sealed class UiShader : IDisposable
{
    /// <summary>Added to both coordinates of a rounded fill; anything under half of it is an ordinary texture coordinate.</summary>
    public const float RoundedMark = 10000f;

    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            if (fragTexCoord.x > 5000.0)
            {
                vec2 q = fragTexCoord - vec2(10000.0);
                float len = length(max(q, 0.0));
                float edge = max(fwidth(len), 1e-4);
                float coverage = clamp(0.5 + (1.0 - len) / edge, 0.0, 1.0);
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
        Shader = Raylib.LoadShaderFromMemory(null, Fragment);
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
