using System.Numerics;
using Raylib_cs;
using Color = ZibCity.Engine.Color;

namespace ZibCity.Desktop.Rendering;

/// <summary>
/// One loaded scene program (see <see cref="LitShaderSource"/>) with its uniform locations looked up; fails
/// loudly when it does not compile.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private readonly int lightDirLoc;
    private readonly int lightColorLoc;
    private readonly int ambientLoc;
    private readonly int unlitLoc;
    private readonly int fogColorLoc;
    private readonly int fogDensityLoc;
    private readonly int viewPosLoc;
    private int currentUnlit = -1;

    private LitShader(string name, string vertex, string fragment, bool lit, bool fogColor, bool worldSpace = false)
    {
        Name = name;
        Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        if (Shader.Id == 0 || Shader.Id == Rlgl.GetShaderIdDefault() || !Raylib.IsShaderValid(Shader))
        {
            throw new InvalidOperationException($"The {name} scene shader did not compile or link (see the raylib warnings above); refusing to draw with raylib's default shader.");
        }

        Lit = lit;
        lightDirLoc = lit ? Require("lightDir") : -1;
        lightColorLoc = lit ? Require("lightColor") : -1;
        ambientLoc = lit ? Require("ambientColor") : -1;
        unlitLoc = lit && !worldSpace ? Require("unlit") : -1;
        fogColorLoc = fogColor ? Require("fogColor") : -1;
        fogDensityLoc = Require("fogDensitySquared");
        viewPosLoc = Require("viewPos");
        unsafe
        {
            // A world-space program (drawn by WorldSpaceDraw) has no model, normal or tint uniform to set.
            var uniformsFound = worldSpace || (Shader.Locs[(int)ShaderLocationIndex.MatrixModel] >= 0 && Shader.Locs[(int)ShaderLocationIndex.ColorDiffuse] >= 0 &&
                (!lit || Shader.Locs[(int)ShaderLocationIndex.MatrixNormal] >= 0));
            if (Shader.Locs[(int)ShaderLocationIndex.MatrixMvp] < 0 || !uniformsFound)
            {
                throw new InvalidOperationException($"The {name} scene shader lacks one of raylib's matrix or colour uniforms.");
            }
        }
    }

    public string Name { get; }

    public Shader Shader { get; private set; }

    /// <summary>Whether the program lights what it draws (else it only fogs it).</summary>
    public bool Lit { get; }

    /// <summary>Flat-coloured and lit geometry: most of the scene.</summary>
    public static LitShader Plain() => new("plain", LitShaderSource.PlainVertex, LitShaderSource.PlainFragment, lit: true, fogColor: true);

    /// <summary>Flat-coloured and lit geometry already in world space: the merged city's plain faces and the street props.</summary>
    public static LitShader WorldPlain() => new("world plain", LitShaderSource.WorldPlainVertex, LitShaderSource.PlainFragment, lit: true, fogColor: true, worldSpace: true);

    /// <summary>Faces with a painted pattern (window rows, stripes).</summary>
    public static LitShader Patterned() => new("pattern", LitShaderSource.PatternVertex, LitShaderSource.PatternFragment, lit: true, fogColor: true);

    /// <summary>Window rows only (the merged city's facades).</summary>
    public static LitShader Windows() => new("window", LitShaderSource.WindowVertex, LitShaderSource.WindowFragment, lit: true, fogColor: true, worldSpace: true);

    /// <summary>Stripes only (the merged city's lane lines and crossings).</summary>
    public static LitShader Stripes() => new("stripe", LitShaderSource.StripeVertex, LitShaderSource.StripeFragment, lit: true, fogColor: true, worldSpace: true);

    /// <summary>Soft discs: blob shadows and particles.</summary>
    public static LitShader SoftDisc() => new("disc", LitShaderSource.DiscVertex, LitShaderSource.DiscFragment, lit: false, fogColor: false);

    public void Apply(in SceneLighting lighting, Vector3 viewPosition)
    {
        if (Lit)
        {
            var dir = lighting.LightDirection.LengthSquared() > 1e-8f ? Vector3.Normalize(lighting.LightDirection) : -Vector3.UnitY;
            Raylib.SetShaderValue(Shader, lightDirLoc, dir, ShaderUniformDataType.Vec3);
            var lc = lighting.LightColor;
            var k = lighting.LightIntensity;
            Raylib.SetShaderValue(Shader, lightColorLoc, new Vector3(lc.r * k, lc.g * k, lc.b * k), ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(Shader, ambientLoc, ToVector(lighting.Ambient), ShaderUniformDataType.Vec3);
        }

        if (fogColorLoc >= 0)
        {
            Raylib.SetShaderValue(Shader, fogColorLoc, ToVector(lighting.Fog), ShaderUniformDataType.Vec3);
        }

        var density = Math.Max(0f, lighting.FogDensity);
        Raylib.SetShaderValue(Shader, fogDensityLoc, density * density, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, viewPosLoc, viewPosition, ShaderUniformDataType.Vec3);
    }

    /// <summary>Lit or only fogged (emissive parts: lamps, glass that glows); a lit program only.</summary>
    public void SetUnlit(bool unlit)
    {
        var value = unlit ? 1 : 0;
        if (unlitLoc < 0 || value == currentUnlit)
        {
            return;
        }

        currentUnlit = value;
        Raylib.SetShaderValue(Shader, unlitLoc, value, ShaderUniformDataType.Int);
    }

    public void Dispose()
    {
        if (Shader.Id != 0)
        {
            Raylib.UnloadShader(Shader);
            Shader = default;
        }
    }

    private static Vector3 ToVector(Color c) => new(c.r, c.g, c.b);

    private int Require(string name)
    {
        var loc = Raylib.GetShaderLocation(Shader, name);
        if (loc < 0)
        {
            throw new InvalidOperationException($"The {Name} scene shader has no uniform '{name}'.");
        }

        return loc;
    }
}
