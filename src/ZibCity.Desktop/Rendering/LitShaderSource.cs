namespace ZibCity.Desktop.Rendering;

/// <summary>
/// GLSL 330 sources of the scene shaders: one directional light, ambient and exponential-squared fog, in three
/// programs that each do only their own work, since a software renderer pays for every instruction of every
/// branch on every pixel:
/// <list type="bullet">
/// <item><see cref="PlainFragment"/>: most of the picture (streets, roofs, props, people, cars);</item>
/// <item><see cref="PatternFragment"/>: the faces with a painted pattern of
/// <see cref="ZibCity.Engine.Rendering.QuadPattern"/> (window rows, stripes), drawn per pixel;</item>
/// <item><see cref="WindowFragment"/> and <see cref="StripeFragment"/>: the same two patterns apart, for the
/// merged city, whose facades are most of the painted pixels: each pays only for its own sum, with what is
/// the same over a face (the band's size, the floor count, the paint) worked out per corner;</item>
/// <item><see cref="DiscFragment"/>: blob shadows and particles, whose alpha falls to zero at the rim of the uv square.</item>
/// </list>
/// The light is worked out per vertex: the city is built of flat faces, whose normal (and so their diffuse and
/// ambient terms) is the same at every corner, so this is exact there and the pixel only picks its colour and
/// fogs it. The fog is per pixel (a road quad spans a block), from the eye-to-point vector, which interpolates
/// exactly across a triangle; its squared length gives the fog's exponent without a square root.
/// </summary>
internal static class LitShaderSource
{
    // The light on a unit normal in world space: ambient (a little brighter facing the sky) plus the sun's
    // diffuse term.
    private const string SunLight = """
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;

        vec3 sunLight(vec3 n)
        {
            return ambientColor * (0.8 + 0.2 * n.y) + lightColor * max(dot(n, -lightDir), 0.0);
        }
        """;

    // Light for a vertex of a mesh drawn with its own model matrix; 1 when unlit.
    private const string LightFunction = SunLight + """

        uniform mat4 matNormal;
        uniform int unlit;

        vec3 vertexLight(vec3 normal)
        {
            if (unlit != 0)
            {
                return vec3(1.0);
            }

            return sunLight(normalize(vec3(matNormal * vec4(normal, 0.0))));
        }
        """;

    // A lit corner: its colour, its vector to the eye and its place on screen; returns the light, so a program
    // can light its paint with the face. Needs the light function above and raylib's attributes and matrices.
    private const string LitCorner = LightFunction + """

        vec3 litCorner()
        {
            vec3 light = vertexLight(vertexNormal);
            vec4 base = vertexColor * colDiffuse;
            fragColor = vec4(base.rgb * light, base.a);
            fragToEye = viewPos - vec3(matModel * vec4(vertexPosition, 1.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            return light;
        }
        """;

    // A lit corner of the merged city or the street props, whose vertices are in world space already (drawn
    // with an identity model matrix, a white tint and never unlit) and whose normals are unit length: no
    // matrix but the view's, no normalize. The same light as litCorner's.
    private const string WorldCorner = SunLight + """

        vec3 worldCorner()
        {
            vec3 light = sunLight(vertexNormal);
            fragColor = vec4(vertexColor.rgb * light, vertexColor.a);
            fragToEye = viewPos - vertexPosition;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            return light;
        }
        """;

    // The end of every opaque fragment program: the colour fogged by its distance (fragToEye and fragColor
    // declared before it).
    private const string FogOut = """
        uniform vec3 fogColor;
        uniform float fogDensitySquared;

        out vec4 finalColor;

        void fogOut(vec3 rgb)
        {
            float fog = exp(-fogDensitySquared * dot(fragToEye, fragToEye));
            finalColor = vec4(mix(fogColor, rgb, fog), fragColor.a);
        }
        """;

    // What every painted face's vertex program starts with: all of raylib's vertex attributes (the pattern
    // rides in the texture coordinates, the second ones and the tangent) and the lit colour and eye vector out.
    private const string PaintedVertexHead = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec2 vertexTexCoord2;
        in vec4 vertexTangent;

        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform vec4 colDiffuse;
        uniform vec3 viewPos;

        out vec4 fragColor;
        out vec3 fragToEye;

        """;

    public const string PlainVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;

        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform vec4 colDiffuse;
        uniform vec3 viewPos;

        out vec4 fragColor;
        out vec3 fragToEye;

        """ + LitCorner + """

        void main()
        {
            litCorner();
        }
        """;

    // The plain program for world-space batches (the merged city's plain faces, the street props).
    public const string WorldPlainVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;

        uniform mat4 mvp;
        uniform vec3 viewPos;

        out vec4 fragColor;
        out vec3 fragToEye;

        """ + WorldCorner + """

        void main()
        {
            worldCorner();
        }
        """;

    public const string PlainFragment = """
        #version 330
        in vec4 fragColor;
        in vec3 fragToEye;

        """ + FogOut + """

        void main()
        {
            fogOut(fragColor.rgb);
        }
        """;

    // The pattern rides in the texture coordinates (s, t), the second ones (the pattern's two numbers) and the
    // tangent (paint and limit). The paint is lit with the face.
    public const string PatternVertex = PaintedVertexHead + """
        out vec2 fragTexCoord;
        out vec2 fragPattern;
        out vec4 fragPaint;

        """ + LitCorner + """

        void main()
        {
            vec3 light = litCorner();
            fragPaint = vec4(vertexTangent.rgb * colDiffuse.rgb * light, vertexTangent.w);
            fragTexCoord = vertexTexCoord;
            fragPattern = vertexTexCoord2;
        }
        """;

    public const string PatternFragment = """
        #version 330
        in vec4 fragColor;
        in vec3 fragToEye;
        in vec2 fragTexCoord;
        in vec2 fragPattern;
        in vec4 fragPaint;

        """ + FogOut + """

        void main()
        {
            vec3 rgb = fragColor.rgb;
            if (fragPattern.y > 0.0)
            {
                // Window rows: a band in each floor under the limit, inset from the facade's corners.
                float floorHeight = fragPattern.y;
                float level = floor(fragTexCoord.y / floorHeight);
                float inFloor = fragTexCoord.y - level * floorHeight;
                float halfBand = min(0.6, floorHeight * 0.22);
                if (level < fragPaint.w - 0.5 && abs(inFloor - 0.55 * floorHeight) < halfBand && abs(fragTexCoord.x) < fragPattern.x)
                {
                    rgb = fragPaint.rgb;
                }
            }
            else
            {
                // Stripes along s: the paint for the first fraction of each period, the quad's own colour
                // (the ground it lies on) between. Never discarded: a discard would cost the depth test
                // before shading for everything drawn with this program.
                float period = -fragPattern.y;
                if (mod(fragTexCoord.x, period) < fragPattern.x * period)
                {
                    rgb = fragPaint.rgb;
                }
            }

            fogOut(rgb);
        }
        """;

    // Window rows alone (the merged city's, in world space): t is carried in floors (t over the floor height, which interpolates exactly), so a
    // pixel finds its floor and its place in it without a division; the band's half height in floors, the
    // window's half width and the last floor are the same at every corner of a facade (flat).
    public const string WindowVertex = PaintedVertexHead + """
        out vec2 fragFacade;
        flat out vec3 fragWindow;
        flat out vec3 fragPaint;

        """ + WorldCorner + """

        void main()
        {
            vec3 light = worldCorner();
            fragPaint = vertexTangent.rgb * light;
            float floorHeight = vertexTexCoord2.y;
            fragFacade = vec2(vertexTexCoord.x, vertexTexCoord.y / floorHeight);
            fragWindow = vec3(vertexTexCoord2.x, min(0.6, floorHeight * 0.22) / floorHeight, vertexTangent.w - 0.5);
        }
        """;

    public const string WindowFragment = """
        #version 330
        in vec4 fragColor;
        in vec3 fragToEye;
        in vec2 fragFacade;
        flat in vec3 fragWindow;
        flat in vec3 fragPaint;

        """ + FogOut + """

        void main()
        {
            float level = floor(fragFacade.y);
            bool window = level < fragWindow.z && abs(fragFacade.y - level - 0.55) < fragWindow.y && abs(fragFacade.x) < fragWindow.x;
            vec3 rgb = window ? fragPaint : fragColor.rgb;
            fogOut(rgb);
        }
        """;

    // Stripes alone (the merged city's, in world space): s is carried in periods, so a pixel is painted when its fraction of the period is under
    // the painted share.
    public const string StripeVertex = PaintedVertexHead + """
        out float fragPeriods;
        flat out float fragShare;
        flat out vec3 fragPaint;

        """ + WorldCorner + """

        void main()
        {
            vec3 light = worldCorner();
            fragPaint = vertexTangent.rgb * light;
            fragPeriods = vertexTexCoord.x / -vertexTexCoord2.y;
            fragShare = vertexTexCoord2.x;
        }
        """;

    public const string StripeFragment = """
        #version 330
        in vec4 fragColor;
        in vec3 fragToEye;
        in float fragPeriods;
        flat in float fragShare;
        flat in vec3 fragPaint;

        """ + FogOut + """

        void main()
        {
            vec3 rgb = fract(fragPeriods) < fragShare ? fragPaint : fragColor.rgb;
            fogOut(rgb);
        }
        """;

    public const string DiscVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;

        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform vec4 colDiffuse;
        uniform vec3 viewPos;

        out vec4 fragColor;
        out vec3 fragToEye;
        out vec2 fragTexCoord;

        void main()
        {
            fragColor = vertexColor * colDiffuse;
            fragTexCoord = vertexTexCoord;
            fragToEye = viewPos - vec3(matModel * vec4(vertexPosition, 1.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string DiscFragment = """
        #version 330
        in vec4 fragColor;
        in vec3 fragToEye;
        in vec2 fragTexCoord;

        uniform float fogDensitySquared;

        out vec4 finalColor;

        void main()
        {
            float fog = exp(-fogDensitySquared * dot(fragToEye, fragToEye));
            float r = length(fragTexCoord * 2.0 - 1.0);
            finalColor = vec4(fragColor.rgb, fragColor.a * (1.0 - smoothstep(0.35, 1.0, r)) * fog);
        }
        """;
}
