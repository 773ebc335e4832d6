/*
 * Checks that the sun circles the X axis at ten degrees a second, that its light keeps pointing at
 * the origin, and that the sky and sunlight follow its height. Each test opens an AmbientRig
 * first, builds its objects, and lets time pass only through the rig before reading transforms,
 * the light or RenderSettings. Time.timeScale and RenderSettings are static, so they are shared
 * with whatever else runs in the process.
 */
using System.Numerics;
using ZibCity.Engine;
using ZibCity.Engine.Rendering;
using ZibCity.Engine.Scenes;
using ZibCity.Game.Missions;
using Time = ZibCity.Engine.Time.Time;

namespace ZibCity.Game.Tests.Ambient;

public sealed class SunTests
{
    /// <summary>
    /// The X axis is 200 m away from here, so the sun runs on a circle of radius 200 in the plane X
    /// = -60.
    /// </summary>
    private static readonly Vector3 Start = new(-60f, 0f, 200f);

    /// <summary>
    /// The position is set and the Light added before the Sun component, so both are in place when
    /// the Sun first runs.
    /// </summary>
    private static (GameObject Go, Sun Sun, Light Light) MakeSun()
    {
        var go = new GameObject("Sun");
        go.transform.position = Start;
        var light = go.AddComponent<Light>();
        return (go, go.AddComponent<Sun>(), light);
    }

    [Theory]
    [InlineData(9f, 90f)]
    [InlineData(18f, 180f)]
    [InlineData(27f, 270f)]
    [InlineData(36f, 360f)]
    public void TheSun_TurnsTenDegreesASecondAboutTheXAxis_AndFacesTheOrigin(float seconds, float degrees)
    {
        using var rig = new AmbientRig();
        var (go, _, light) = MakeSun();

        rig.Seconds(seconds);

        // Rotating Start itself gives the expected place: at 90 degrees (-60, 0, 200) becomes
        // (-60, -200, 0).
        var expected = Vector3.Transform(Start, Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * Mathf.Deg2Rad));
        Assert.True(Vector3.Distance(expected, go.transform.position) < 0.5f, "at " + go.transform.position + ", expected " + expected);
        Assert.Equal(-60f, go.transform.position.X, 1);
        var toOrigin = Vector3.Normalize(-go.transform.position);
        // A dot product of 0.9999 allows the light to be off by about 0.8 of a degree.
        Assert.True(Vector3.Dot(toOrigin, light.direction) > 0.9999f, "the light does not shine at the origin");
    }

    [Fact]
    public void ACircle_TakesThirtySixSeconds()
    {
        using var rig = new AmbientRig();
        var (go, _, _) = MakeSun();
        rig.Seconds(18f);
        Assert.True(Vector3.Distance(go.transform.position, Start) > 300f, "half a day brings the sun to the far side");
        rig.Seconds(18f);
        Assert.True(Vector3.Distance(go.transform.position, Start) < 0.5f);
    }

    /// <summary>
    /// The tiny scale covers a pause that is not exactly zero, where a comparison with 0 would not
    /// catch it.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(1e-8f)]
    public void WhilePaused_TheSunHoldsStill(float timeScale)
    {
        using var rig = new AmbientRig();
        var (go, _, _) = MakeSun();
        rig.Seconds(3f);
        var before = go.transform.position;
        Time.timeScale = timeScale;
        rig.Seconds(10f);
        Assert.True(Vector3.Distance(before, go.transform.position) < 1e-3f);
        Time.timeScale = 1f;
        rig.Seconds(1f);
        // One second is ten degrees, a chord of 2 * 200 * sin(5°), about 35 m, so 30 m proves
        // normal speed is back.
        Assert.True(Vector3.Distance(before, go.transform.position) > 30f);
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.4f, 1f)]
    [InlineData(0f, 0.5f)]
    [InlineData(-0.18f, 0f)]
    [InlineData(-1f, 0f)]
    public void Daylight_ByTheSunsHeight(float height, float daylight)
    {
        Assert.Equal(daylight, SunSky.DaylightAt(height), 3);
    }

    [Fact]
    public void TheSky_FollowsTheSun_AndIsPutBackWhenSwitchedOff()
    {
        using var rig = new AmbientRig();
        var (go, sun, light) = MakeSun();
        sun.enabled = false;
        go.transform.position = new Vector3(0f, 200f, 0f);
        // Red and 2 are marker values: finding them again at the end shows that the earlier
        // settings were restored.
        RenderSettings.skyColor = Color.red;
        light.intensity = 2f;
        var skyObject = new GameObject("FreeRoam");
        // The object is off while SunSky is added and given its Sun, so switching it on later is
        // the moment under test.
        skyObject.SetActive(false);
        var sky = skyObject.AddComponent<SunSky>();
        sky.Sun = sun;

        rig.Frames(1);
        Assert.False(sun.enabled);
        skyObject.SetActive(true);
        Assert.True(sun.enabled);
        rig.Frames(1);
        Assert.Equal(sky.daySky, RenderSettings.skyColor);
        Assert.Equal(sky.dayIntensity, light.intensity, 3);

        // 90 degrees on, the sun is at the horizon: dusk.
        rig.Seconds(9f);
        Assert.InRange(sky.Daylight, 0.45f, 0.55f);
        Assert.True(RenderSettings.skyColor.r > RenderSettings.skyColor.b, "a dusk sky is warm");

        // Under the ground: night, and the sunlight is off.
        rig.Seconds(6f);
        // Fifteen seconds from the top is 150 degrees, a height of -0.87 of the radius, far below
        // the -0.18 at which DaylightAt reaches 0.
        Assert.Equal(0f, sky.Daylight, 3);
        Assert.Equal(sun.NightSky, RenderSettings.skyColor);
        Assert.Equal(0f, light.intensity, 3);

        skyObject.SetActive(false);
        Assert.False(sun.enabled);
        Assert.Equal(Color.red, RenderSettings.skyColor);
        Assert.Equal(2f, light.intensity);
        // The sun goes back to where it stood before the sky was switched on, though it has moved
        // 150 degrees since.
        Assert.Equal(new Vector3(0f, 200f, 0f), go.transform.position);
    }
}
