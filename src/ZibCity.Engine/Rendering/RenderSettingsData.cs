namespace ZibCity.Engine.Rendering;

/// <summary>Ambient light, fog and sky of the scene being shown (one set per host).</summary>
public sealed class RenderSettingsData
{
    public Color ambientLight { get; set; } = new(0.42f, 0.45f, 0.52f);

    public bool fog { get; set; } = true;

    public Color fogColor { get; set; } = new(0.66f, 0.74f, 0.84f);

    /// <summary>Exponential-squared fog: a surface d metres away keeps exp(-(density·d)²) of its colour.</summary>
    public float fogDensity { get; set; } = 0.006f;

    /// <summary>The colour behind everything when the camera has no background colour of its own.</summary>
    public Color skyColor { get; set; } = new(0.66f, 0.74f, 0.84f);

    /// <summary>Where fog leaves under 2 % of a surface: nothing past it needs drawing.</summary>
    public float FogEndDistance => !fog || fogDensity <= 0f ? float.PositiveInfinity : MathF.Sqrt(MathF.Log(50f)) / fogDensity;

    public void Reset()
    {
        var d = new RenderSettingsData();
        ambientLight = d.ambientLight;
        fog = d.fog;
        fogColor = d.fogColor;
        fogDensity = d.fogDensity;
        skyColor = d.skyColor;
    }
}
