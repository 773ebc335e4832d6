namespace ZibCity.Desktop.Rendering;

/// <summary>
/// GLSL 330 sources of the scene shader: one directional light, ambient, exponential-squared fog, and the
/// painted patterns of <see cref="ZibCity.Engine.Rendering.QuadPattern"/> (window rows, stripes) per pixel.
/// </summary>
internal static class LitShaderSource
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec2 vertexTexCoord2;
        in vec4 vertexTangent;

        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;

        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec2 fragPattern;
        out vec4 fragPaint;

        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragPattern = vertexTexCoord2;
            fragPaint = vertexTangent;
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // shadingMode: 0 lit, 1 unlit, 2 soft disc (unlit; alpha falls to zero at the rim of the uv square).
    public const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec2 fragPattern;
        in vec4 fragPaint;

        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform vec3 viewPos;
        uniform int shadingMode;

        out vec4 finalColor;

        void main()
        {
            vec4 base = fragColor * colDiffuse;
            if (fragPattern.y > 0.0 && shadingMode != 2)
            {
                // Window rows: a band in each floor under the limit, inset from the facade's corners.
                float floorHeight = fragPattern.y;
                float level = floor(fragTexCoord.y / floorHeight);
                float inFloor = fragTexCoord.y - level * floorHeight;
                float halfBand = min(0.6, floorHeight * 0.22);
                if (level < fragPaint.w - 0.5 && abs(inFloor - 0.55 * floorHeight) < halfBand && abs(fragTexCoord.x) < fragPattern.x)
                {
                    base.rgb = fragPaint.rgb * colDiffuse.rgb;
                }
            }
            else if (fragPattern.y < 0.0)
            {
                // Stripes along s: the paint for the first fraction of each period, the quad's own colour
                // (the ground it lies on) between. Never discarded: a discard anywhere in the shader would
                // cost the depth test before shading for everything drawn with it.
                float period = -fragPattern.y;
                if (mod(fragTexCoord.x, period) < fragPattern.x * period)
                {
                    base.rgb = fragPaint.rgb * colDiffuse.rgb;
                }
            }

            vec3 rgb = base.rgb;
            float alpha = base.a;
            float dist = length(viewPos - fragPosition);
            float fd = fogDensity * dist;
            float fog = clamp(exp(-fd * fd), 0.0, 1.0);
            if (shadingMode == 0)
            {
                vec3 n = normalize(fragNormal);
                float diffuse = max(dot(n, -lightDir), 0.0);
                float sky = 0.8 + 0.2 * n.y;
                rgb *= ambientColor * sky + lightColor * diffuse;
                rgb = mix(fogColor, rgb, fog);
            }
            else if (shadingMode == 1)
            {
                rgb = mix(fogColor, rgb, fog);
            }
            else
            {
                float r = length(fragTexCoord * 2.0 - 1.0);
                alpha *= (1.0 - smoothstep(0.35, 1.0, r)) * fog;
            }

            finalColor = vec4(rgb, alpha);
        }
        """;
}
