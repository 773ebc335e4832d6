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
    /// <summary>The distance past which fog leaves less than 2 % of a surface visible (where drawing can stop).</summary>
    public float FogEndDistance => FogDensity <= 0f ? float.PositiveInfinity : MathF.Sqrt(MathF.Log(50f)) / FogDensity;
}
