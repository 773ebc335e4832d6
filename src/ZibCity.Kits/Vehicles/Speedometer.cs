using ZibCity.Engine.Scenes;
using ZibCity.Engine.UI;

namespace ZibCity.Kits.Vehicles;

/// <summary>The speed read-out while driving: the followed car's speed in km/h, and its gear; texts change only when the figure does.</summary>
public sealed class Speedometer : Behaviour
{
    private static readonly string[] Figures = BuildFigures(400);
    private static readonly string[] Gears = ["N", "1", "2", "3", "4", "5", "6", "7", "8"];

    public Text? speedText;

    public Text? gearText;

    /// <summary>Fill bar of the revs (0 at idle, 1 at the red line).</summary>
    public Image? revBar;

    /// <summary>The car shown; the chase camera's car when not set.</summary>
    public CarController? car;

    private int shownSpeed = -1;
    private int shownGear = -1;

    protected override void LateUpdate()
    {
        var c = car ?? CarCamera.instance?.playerCar;
        if (c == null)
        {
            return;
        }

        var kmh = Math.Clamp((int)MathF.Round(c.speedKmh), 0, Figures.Length - 1);
        if (kmh != shownSpeed && speedText != null)
        {
            shownSpeed = kmh;
            speedText.text = Figures[kmh];
        }

        var g = c.forwardSpeed < -0.5f ? -1 : c.gear;
        if (g != shownGear && gearText != null)
        {
            shownGear = g;
            gearText.text = g < 0 ? "R" : Gears[Math.Clamp(g, 0, Gears.Length - 1)];
        }

        if (revBar != null)
        {
            revBar.fillAmount = Math.Clamp((c.rpm - c.idleRpm) / MathF.Max(1f, c.maxRpm - c.idleRpm), 0f, 1f);
        }
    }

    private static string[] BuildFigures(int n)
    {
        var result = new string[n];
        for (var i = 0; i < n; i++)
        {
            result[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        return result;
    }
}
