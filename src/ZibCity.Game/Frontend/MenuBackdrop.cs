using System.Numerics;
using ZibCity.Engine;
using ZibCity.Engine.Scenes;

namespace ZibCity.Game.Frontend;

/// <summary>
/// The city at dusk behind the main menu: sets the evening light and fog when the menu opens and lets the
/// camera drift slowly along the skyline.
/// </summary>
public sealed class MenuBackdrop : Behaviour
{
    public Transform? view;
    public float swayDegrees = 9f;
    public float swaySeconds = 26f;
    public Color sky = new(0.98f, 0.52f, 0.36f);
    public Color fogColor = new(0.86f, 0.46f, 0.40f);
    public float fogDensity = 0.0085f;
    public Color ambient = new(0.40f, 0.30f, 0.42f);

    private float clock;
    private Vector3 baseEuler;

    protected override void Awake()
    {
        Atmosphere.Apply(sky, fogColor, fogDensity, ambient);
        if (view != null)
        {
            baseEuler = view.localEulerAngles;
        }
    }

    protected override void Update()
    {
        if (view == null)
        {
            return;
        }

        // Unscaled, so the view keeps drifting whatever the time scale was left at.
        clock += Engine.Time.Time.unscaledDeltaTime;
        var yaw = swayDegrees * MathF.Sin(clock * MathF.Tau / swaySeconds);
        view.localEulerAngles = new Vector3(baseEuler.X, baseEuler.Y + yaw, baseEuler.Z);
    }
}
