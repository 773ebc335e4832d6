using ZibCity.Engine;
using ZibCity.Engine.Rendering;

namespace ZibCity.Game.Frontend;

/// <summary>The sky, haze and ambient light a scene sets when it appears.</summary>
internal static class Atmosphere
{
    /// <summary>Sets the sky colour, switches the fog on with its colour and density, and sets the ambient light.</summary>
    public static void Apply(Color sky, Color fogColor, float fogDensity, Color ambient)
    {
        RenderSettings.skyColor = sky;
        RenderSettings.fog = true;
        RenderSettings.fogColor = fogColor;
        RenderSettings.fogDensity = fogDensity;
        RenderSettings.ambientLight = ambient;
    }
}
