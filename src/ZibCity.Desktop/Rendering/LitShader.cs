using System.Numerics;
using Raylib_cs;
using Color = ZibCity.Engine.Color;

namespace ZibCity.Desktop.Rendering;

/// <summary>The loaded scene shader with every uniform location looked up; fails loudly when it does not compile.</summary>
internal sealed class LitShader : IDisposable
{
    private readonly int lightDirLoc;
    private readonly int lightColorLoc;
    private readonly int ambientLoc;
    private readonly int fogColorLoc;
    private readonly int fogDensityLoc;
    private readonly int viewPosLoc;
    private readonly int modeLoc;
    private ShadingMode currentMode = (ShadingMode)(-1);

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(LitShaderSource.Vertex, LitShaderSource.Fragment);
        if (Shader.Id == 0 || Shader.Id == Rlgl.GetShaderIdDefault() || !Raylib.IsShaderValid(Shader))
        {
            throw new InvalidOperationException("The scene shader did not compile or link (see the raylib warnings above); refusing to draw with raylib's default shader.");
        }

        lightDirLoc = Require("lightDir");
        lightColorLoc = Require("lightColor");
        ambientLoc = Require("ambientColor");
        fogColorLoc = Require("fogColor");
        fogDensityLoc = Require("fogDensity");
        viewPosLoc = Require("viewPos");
        modeLoc = Require("shadingMode");
        unsafe
        {
            if (Shader.Locs[(int)ShaderLocationIndex.MatrixModel] < 0 || Shader.Locs[(int)ShaderLocationIndex.MatrixNormal] < 0 ||
                Shader.Locs[(int)ShaderLocationIndex.ColorDiffuse] < 0 || Shader.Locs[(int)ShaderLocationIndex.MatrixMvp] < 0)
            {
                throw new InvalidOperationException("The scene shader lacks one of raylib's matrix or colour uniforms.");
            }
        }
    }

    public Shader Shader { get; private set; }

    public void Apply(in SceneLighting lighting, Vector3 viewPosition)
    {
        var dir = lighting.LightDirection.LengthSquared() > 1e-8f ? Vector3.Normalize(lighting.LightDirection) : -Vector3.UnitY;
        Raylib.SetShaderValue(Shader, lightDirLoc, dir, ShaderUniformDataType.Vec3);
        var lc = lighting.LightColor;
        var k = lighting.LightIntensity;
        Raylib.SetShaderValue(Shader, lightColorLoc, new Vector3(lc.r * k, lc.g * k, lc.b * k), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambientLoc, ToVector(lighting.Ambient), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogColorLoc, ToVector(lighting.Fog), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogDensityLoc, Math.Max(0f, lighting.FogDensity), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, viewPosLoc, viewPosition, ShaderUniformDataType.Vec3);
    }

    public void SetMode(ShadingMode mode)
    {
        if (mode == currentMode)
        {
            return;
        }

        currentMode = mode;
        Raylib.SetShaderValue(Shader, modeLoc, (int)mode, ShaderUniformDataType.Int);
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
            throw new InvalidOperationException($"The scene shader has no uniform '{name}'.");
        }

        return loc;
    }
}
