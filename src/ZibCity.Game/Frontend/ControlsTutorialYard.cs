using ZibCity.Engine;
using ZibCity.Engine.Scenes;

namespace ZibCity.Game.Frontend;

/// <summary>The tutorial's yard in the city: sets the daylight sky, light haze and ambient light when it appears.</summary>
public sealed class ControlsTutorialYard : Behaviour
{
    public Color sky = new(0.55f, 0.74f, 0.93f);
    public Color fogColor = new(0.72f, 0.82f, 0.92f);
    public float fogDensity = 0.006f;
    public Color ambient = new(0.5f, 0.52f, 0.56f);

    protected override void Awake() => Atmosphere.Apply(sky, fogColor, fogDensity, ambient);
}
