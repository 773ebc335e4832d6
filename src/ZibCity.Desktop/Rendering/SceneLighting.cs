using System.Numerics;
using ZibCity.Engine;

namespace ZibCity.Desktop.Rendering;

/// <summary>The per-frame light and fog values handed to the scene shader.</summary>
public readonly record struct SceneLighting(
    Vector3 LightDirection,
    Color LightColor,
    float LightIntensity,
    Color Ambient,
    Color Fog,
    float FogDensity)
{
    public static SceneLighting Default => new(
        Vector3.Normalize(new Vector3(-0.4f, -1f, -0.3f)),
        new Color(1f, 0.96f, 0.88f),
        0.9f,
        new Color(0.42f, 0.45f, 0.52f),
        new Color(0.66f, 0.74f, 0.84f),
        0.006f);

    /// <summary>The distance past which fog leaves less than 2 % of a surface visible (where drawing can stop).</summary>
    public float FogEndDistance => FogDensity <= 0f ? float.PositiveInfinity : MathF.Sqrt(MathF.Log(50f)) / FogDensity;
}
