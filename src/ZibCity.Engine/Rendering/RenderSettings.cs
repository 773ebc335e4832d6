/*
 * Forwards each property to the settings object held by the current host's render system, so it
 * stores nothing itself and a write is seen by everyone reading that object.
 */
namespace ZibCity.Engine.Rendering;

/// <summary>The current host's light and fog settings, as scene builders and behaviours write them.</summary>
public static class RenderSettings
{
    /// <summary>
    /// Looked up on every access, not cached, so a change of current host takes effect at once.
    /// </summary>
    private static RenderSettingsData Data => GameHost.Current.GetSystem<RenderSystem>().Settings;

    public static Color ambientLight
    {
        get => Data.ambientLight;
        set => Data.ambientLight = value;
    }

    public static bool fog
    {
        get => Data.fog;
        set => Data.fog = value;
    }

    public static Color fogColor
    {
        get => Data.fogColor;
        set => Data.fogColor = value;
    }

    public static float fogDensity
    {
        get => Data.fogDensity;
        set => Data.fogDensity = value;
    }

    public static Color skyColor
    {
        get => Data.skyColor;
        set => Data.skyColor = value;
    }
}
