using System.Numerics;
using ZibCity.Engine;
using ZibCity.Engine.Rendering;
using ZibCity.Engine.Scenes;

namespace ZibCity.Game.Missions;

/// <summary>
/// The sky that follows a <see cref="Missions.Sun"/> (and the light on its object) while this behaviour's object is active: it sets the sun to
/// circling, and every frame it colours the sky, the haze, the ambient light and the sunlight by the sun's
/// height: blue day, an orange dusk and dawn at the horizon, a dark blue night with the sunlight off.
/// When switched off it stops the sun and puts the light and sky back as they were.
/// </summary>
public sealed class SunSky : Behaviour
{
    /// <summary>Sine of the sun's height above which it is full day.</summary>
    public const float DayFrom = 0.4f;

    /// <summary>Sine of the sun's height below which it is full night.</summary>
    public const float NightFrom = -0.18f;

    public Sun? Sun;

    public Color daySky = new(0.56f, 0.72f, 0.9f);

    public Color dayFog = new(0.7f, 0.78f, 0.88f);

    public Color dayAmbient = new(0.46f, 0.48f, 0.54f);

    public Color dayLight = new(1f, 0.95f, 0.86f);

    public float dayIntensity = 1.05f;

    public Color duskSky = new(0.86f, 0.52f, 0.36f);

    public Color duskFog = new(0.78f, 0.55f, 0.45f);

    public Color duskAmbient = new(0.4f, 0.32f, 0.36f);

    public Color duskLight = new(1f, 0.55f, 0.28f);

    public float duskIntensity = 0.75f;

    public Color nightFog = new(0.06f, 0.07f, 0.13f);

    // A moonlit night: dark blue, but the street, the people and the cars still read.
    public Color nightAmbient = new(0.27f, 0.3f, 0.42f);

    private Saved saved;
    private Light? sunlight;

    /// <summary>Where the present sun stands between night (0), dusk (0.5) and full day (1).</summary>
    public float Daylight { get; private set; } = 1f;

    /// <summary>The day's share for a sun whose height has sine <paramref name="height"/>: 0 night, 0.5 at the horizon, 1 day.</summary>
    public static float DaylightAt(float height)
    {
        if (height >= 0f)
        {
            return 0.5f + (0.5f * Smooth(Mathf.Clamp01(height / DayFrom)));
        }

        return 0.5f - (0.5f * Smooth(Mathf.Clamp01(height / NightFrom)));
    }

    protected override void OnEnable()
    {
        var sun = Sun;
        sunlight = sun != null ? sun.GetComponent<Light>() : null;
        saved = new Saved(RenderSettings.skyColor, RenderSettings.fogColor, RenderSettings.ambientLight,
            sunlight != null ? sunlight.color : default, sunlight != null ? sunlight.intensity : 0f,
            sun != null ? sun.transform.position : default, sun != null ? sun.transform.rotation : Quaternion.Identity);
        if (sun != null)
        {
            sun.enabled = true;
        }

        Apply();
    }

    protected override void Update() => Apply();

    protected override void OnDisable()
    {
        var sun = Sun;
        if (sun != null)
        {
            sun.enabled = false;
            sun.transform.SetPositionAndRotation(saved.SunPosition, saved.SunRotation);
        }

        RenderSettings.skyColor = saved.Sky;
        RenderSettings.fogColor = saved.Fog;
        RenderSettings.ambientLight = saved.Ambient;
        if (sunlight != null)
        {
            sunlight.color = saved.LightColor;
            sunlight.intensity = saved.LightIntensity;
        }
    }

    private void Apply()
    {
        var sun = Sun;
        if (sun == null)
        {
            return;
        }

        sunlight ??= sun.GetComponent<Light>();
        var p = sun.transform.position;
        var height = p.LengthSquared() > 1e-8f ? Vector3.Normalize(p).Y : 1f;
        var k = DaylightAt(height);
        Daylight = k;
        Color sky, fog, ambient, light;
        float intensity;
        if (k >= 0.5f)
        {
            var f = (k - 0.5f) * 2f;
            sky = Color.Lerp(duskSky, daySky, f);
            fog = Color.Lerp(duskFog, dayFog, f);
            ambient = Color.Lerp(duskAmbient, dayAmbient, f);
            light = Color.Lerp(duskLight, dayLight, f);
            intensity = Mathf.Lerp(duskIntensity, dayIntensity, f);
        }
        else
        {
            var f = k * 2f;
            sky = Color.Lerp(sun.NightSky, duskSky, f);
            fog = Color.Lerp(nightFog, duskFog, f);
            ambient = Color.Lerp(nightAmbient, duskAmbient, f);
            light = duskLight;

            // The sunlight fades out before the sun is under the ground, so nothing is lit from below.
            intensity = duskIntensity * Smooth(Mathf.Clamp01((f - 0.6f) / 0.4f));
        }

        RenderSettings.skyColor = sky;
        RenderSettings.fogColor = fog;
        RenderSettings.ambientLight = ambient;
        if (sunlight != null)
        {
            sunlight.color = light;
            sunlight.intensity = intensity;
        }
    }

    private static float Smooth(float x) => x * x * (3f - (2f * x));

    private readonly record struct Saved(Color Sky, Color Fog, Color Ambient, Color LightColor, float LightIntensity, Vector3 SunPosition, Quaternion SunRotation);
}
