using System.Numerics;
using ZibCity.Engine;
using ZibCity.Engine.Rendering;
using ZibCity.Engine.Scenes;
using TimeOf = ZibCity.Engine.Time.Time;

namespace ZibCity.Game.Missions;

/// <summary>
/// The sun: circles the world origin about the horizontal X axis at 10 degrees per second of game time, facing
/// the origin, so its light falls from where it stands. The sky, the haze, the ambient light and the sun's own
/// light follow its height: blue noon, orange dusk, a dark blue night.
/// </summary>
public sealed class Sun : Behaviour
{
    public const float DegreesPerSecond = 10f;

    /// <summary>The sky colour at night.</summary>
    public Color NightSky = new(0.04f, 0.05f, 0.12f);

    public Color DaySky = new(0.56f, 0.72f, 0.9f);

    public Color DuskSky = new(0.92f, 0.52f, 0.3f);

    public Color DayFog = new(0.7f, 0.78f, 0.88f);

    public Color DuskFog = new(0.7f, 0.48f, 0.4f);

    public Color NightFog = new(0.06f, 0.07f, 0.13f);

    /// <summary>Whether the sky, haze and light follow the sun (off: the sun only turns).</summary>
    public bool driveSky = true;

    /// <summary>The fixed daylight of the other modes, switched off while this sun runs.</summary>
    public Light? daySun;

    private Light? sun;
    private float dayLight;

    /// <summary>The sun's height: 1 overhead, 0 on the horizon, -1 under the world.</summary>
    public float Elevation
    {
        get
        {
            var p = transform.position;
            return p.LengthSquared() > 1e-8f ? p.Y / p.Length() : 0f;
        }
    }

    protected override void Awake()
    {
        sun = GetComponent<Light>();
        dayLight = sun?.intensity ?? 1f;
    }

    protected override void Start() => Shade();

    protected override void OnEnable()
    {
        if (daySun != null)
        {
            daySun.enabled = false;
        }
    }

    protected override void OnDisable()
    {
        if (daySun != null)
        {
            daySun.enabled = true;
        }
    }

    protected override void FixedUpdate()
    {
        var t = transform;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, DegreesPerSecond * TimeOf.fixedDeltaTime * MathF.PI / 180f);
        var p = Vector3.Transform(t.position, turn);
        t.position = p;
        if (p.LengthSquared() > 1e-8f)
        {
            var up = MathF.Abs(Vector3.Normalize(p).Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
            t.rotation = Mathf.LookRotation(-p, up);
        }

        Shade();
    }

    private void Shade()
    {
        if (!driveSky)
        {
            return;
        }

        var e = Elevation;

        // Day above 0.35, dusk around the horizon, night below -0.2.
        Color sky;
        Color fog;
        if (e >= 0.35f)
        {
            sky = DaySky;
            fog = DayFog;
        }
        else if (e >= 0f)
        {
            var k = e / 0.35f;
            sky = Color.Lerp(DuskSky, DaySky, k);
            fog = Color.Lerp(DuskFog, DayFog, k);
        }
        else
        {
            var k = Math.Min(-e / 0.2f, 1f);
            sky = Color.Lerp(DuskSky, NightSky, k);
            fog = Color.Lerp(DuskFog, NightFog, k);
        }

        var light = Math.Clamp((e + 0.1f) / 0.45f, 0f, 1f);
        RenderSettings.skyColor = sky;
        RenderSettings.fogColor = fog;
        RenderSettings.ambientLight = Color.Lerp(new Color(0.1f, 0.11f, 0.18f), new Color(0.46f, 0.48f, 0.54f), light);
        if (sun != null)
        {
            sun.intensity = dayLight * light;
            sun.color = Color.Lerp(new Color(1f, 0.55f, 0.3f), new Color(1f, 0.95f, 0.86f), Math.Clamp(e / 0.35f, 0f, 1f));
        }
    }
}
