/*
 * Opens each screen of the game at three UI scales and four window sizes, and measures the
 * controls that can be pressed there. Open picks one of three runs (a shop run, a city run or a
 * menu run), brings the screen up by the steps a player would take or by a direct controller call,
 * and returns the run for the test to dispose. Controls then turns the active controls into window
 * pixels, and the test gathers each one that leaves the window or, in play, overlaps another.
 */
using System.Numerics;
using ZibCity.Engine;
using ZibCity.Engine.Platform;
using ZibCity.Engine.UI;
using ZibCity.Game.Core;
using ZibCity.Game.Frontend;
using ZibCity.Game.Tests.Economy;
using ZibCity.Game.Tests.Vehicles;

namespace ZibCity.Game.Tests.Frontend;

/// <summary>
/// Every screen at every UI scale the settings offer and at common window sizes: each control a player can
/// press lies wholly on screen, and the in-play controls never sit on one another.
/// </summary>
public sealed class UiScaleLayoutTests
{
    /// <summary>
    /// The order of the members carries meaning: from LevelComplete on a screen is opened in a city
    /// run, those before Pause get a story level there, and from OnFoot on the overlap check
    /// applies. A new member must go into the matching group. The name also hides the engine's
    /// Screen inside this class, so that one is written with its full namespace.
    /// </summary>
    public enum Screen
    {
        DailyRewards,
        Modes,
        Characters,
        Customization,
        CashStore,
        Settings,
        KeyBindings,
        GunShop,
        CarShop,
        LevelComplete,
        GameOver,
        Pause,
        OnFoot,
        InCar,
        InTank,
        InHelicopter,
    }

    private static readonly float[] Scales = [PlayerSettings.MinUiScale, 1f, PlayerSettings.MaxUiScale];

    /// <summary>
    /// Two sizes at 16:9, then 4:3 and 5:4, so that narrow windows are tried as well as wide ones.
    /// </summary>
    private static readonly (int W, int H)[] Windows = [(1280, 720), (1920, 1080), (960, 720), (1280, 1024)];

    public static TheoryData<Screen> Screens() => [.. Enum.GetValues<Screen>()];

    [Theory]
    [MemberData(nameof(Screens))]
    public void EveryControl_LiesOnScreen_AndTheHudControlsDoNotOverlap_AtEveryScaleAndWindow(Screen screen)
    {
        // Faults are gathered over the twelve pairs of scale and window, so one failing run lists
        // them together instead of stopping at the first.
        var faults = new List<string>();
        foreach (var scale in Scales)
        {
            foreach (var (w, h) in Windows)
            {
                using var run = Open(screen, scale, w, h);
                var controls = Controls(run.Host);
                // A screen that failed to open could otherwise pass with nothing to measure.
                Assert.NotEmpty(controls);
                foreach (var (name, r) in controls)
                {
                    // X and Y are the rectangle's corner, Z its width and W its height. Half a
                    // pixel is allowed for rounding: in a 1280 wide window a right edge at 1280.4
                    // passes and one at 1281 is a fault.
                    if (r.X < -0.5f || r.Y < -0.5f || r.X + r.Z > w + 0.5f || r.Y + r.W > h + 0.5f)
                    {
                        faults.Add($"{scale:0.0} {w}x{h}: '{name}' at ({r.X:0},{r.Y:0}) {r.Z:0}x{r.W:0} leaves the screen");
                    }
                }

                if (screen >= Screen.OnFoot)
                {
                    for (var i = 0; i < controls.Count; i++)
                    {
                        for (var j = i + 1; j < controls.Count; j++)
                        {
                            if (Overlap(controls[i].Rect, controls[j].Rect))
                            {
                                faults.Add($"{scale:0.0} {w}x{h}: '{controls[i].Name}' overlaps '{controls[j].Name}'");
                            }
                        }
                    }
                }
            }
        }

        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    private static SceneRun Open(Screen screen, float scale, int w, int h)
    {
        if (screen is Screen.GunShop or Screen.CarShop)
        {
            var shop = EconomyRun.Start(cash: 100000);
            // Made current first, since the static Screen and Application calls that follow are
            // not told which host they are for.
            shop.Host.MakeCurrent();
            ZibCity.Engine.Platform.Screen.SetResolution(w, h, false);
            // The copy changes the scale alone and keeps the other display values.
            Application.ApplyDisplay(Application.display with { UiScale = scale });
            shop.WalkInto(screen == Screen.GunShop ? EconomyRun.GunZone : EconomyRun.CarShopZone);
            Assert.True(shop.IsActive(screen == Screen.GunShop ? "gunpanel" : "carpanel"));
            shop.Frames(2);
            return shop;
        }

        if (screen >= Screen.LevelComplete)
        {
            var city = screen < Screen.Pause ? CityRun.Start(mode: 1, level: 1) : CityRun.Start();
            city.Host.MakeCurrent();
            ZibCity.Engine.Platform.Screen.SetResolution(w, h, false);
            Application.ApplyDisplay(Application.display with { UiScale = scale });
            // OnFoot has no case: it is measured as the city starts.
            switch (screen)
            {
                case Screen.LevelComplete:
                    GameManager.instance!.LevelComplete();
                    city.Seconds(2f);
                    Assert.True(city.IsActive("GamePanels/dialLevelComplete"));
                    break;
                case Screen.GameOver:
                    GameManager.instance!.GameOver1();
                    city.Seconds(2f);
                    Assert.True(city.IsActive("GamePanels/dailGameOver"));
                    break;
                case Screen.Pause:
                    city.Click("BtnPause");
                    break;
                case Screen.InCar:
                    // The player has to stand in the vehicle's zone before the button that gets in
                    // is clicked.
                    city.StandAt(Feet(city.Object("Car1/car").transform.Find("DriveVehicle")!));
                    city.Click("CarSitting");
                    city.Seconds(1f);
                    break;
                case Screen.InTank:
                    city.StandAt(Feet(city.Object("Tank").transform.Find("DriveTank")!));
                    city.Click("RCTankSitting");
                    city.Seconds(1f);
                    break;
                case Screen.InHelicopter:
                    city.Frames(30);
                    city.StandAt(Feet(city.Object("Helicopter").transform.Find("HelicopterZone")!) + new Vector3(0f, 0f, 3.5f));
                    city.Click("HeliCopIn");
                    city.Seconds(1f);
                    break;
            }

            city.Frames(2);
            return city;
        }

        // The menu run gets its scale from the store and its window from the platform, both before
        // it starts, where the other runs change them afterwards. The reward counts as claimed
        // except for DailyRewards, which therefore needs no case in the switch below.
        var run = new MenuRun(
            store => { store.SetInt(StoreKeys.Tutorial, 1); store.SetFloat(OptionKeys.UiScale, scale); if (screen != Screen.DailyRewards) { store.SetInt(StoreKeys.Claimreward, 1); } },
            platform: new HeadlessPlatform(w, h));
        switch (screen)
        {
            case Screen.Modes:
                run.OpenModes();
                break;
            case Screen.Characters:
                run.Click(nameof(CanvasMenu.BtnPlay));
                break;
            case Screen.Customization:
                run.Click(nameof(CanvasMenu.BtnPlay));
                run.Frames(2);
                run.Click("Customization");
                break;
            case Screen.CashStore:
                run.Click(nameof(CanvasMenu.CoinsStorePanel));
                break;
            case Screen.Settings:
                run.Click(nameof(CanvasMenu.Settings));
                break;
            case Screen.KeyBindings:
                run.Click(nameof(CanvasMenu.Settings));
                run.Click(nameof(SettingsScreen.OpenControls));
                break;
        }

        run.Frames(2);
        return run;
    }

    /// <summary>Every control a pointer could press now, with its rectangle in window pixels.</summary>
    private static List<(string Name, Vector4 Rect)> Controls(GameHost host)
    {
        host.MakeCurrent();
        var found = new List<(string, Vector4)>();
        foreach (var canvas in host.GetSystem<UISystem>().Canvases)
        {
            if (!canvas.isActiveAndEnabled)
            {
                continue;
            }

            foreach (var control in canvas.GetComponentsInChildren<Selectable>())
            {
                // Leaves out what cannot be pressed now, and scroll areas, whose rectangle would
                // enclose the controls inside them.
                if (!control.isActiveAndEnabled || !control.IsInteractable() || control is ScrollRect)
                {
                    continue;
                }

                var rect = control.Rect();
                var r = rect.GetCanvasRect();
                var s = rect.EffectiveScale();
                // Scaling happens about the pivot, so the corner moves by the pivot's share of the
                // lost size. With X 100, width 200, pivot 0.5 and scale 0.5 the corner goes to 150
                // and the width to 100: the middle stays at 200.
                var x0 = r.X + (rect.pivot.X * r.Z * (1f - s.X));
                var y0 = r.Y + (rect.pivot.Y * r.W * (1f - s.Y));
                var at = canvas.CanvasToScreen(new Vector2(x0, y0));
                // A size is mapped here like a point, which relies on the canvas origin falling on
                // the window's origin.
                var size = canvas.CanvasToScreen(new Vector2(r.Z * s.X, r.W * s.Y));
                if (size.X >= 1f && size.Y >= 1f)
                {
                    found.Add((control.transform.GetPath(), new Vector4(at.X, at.Y, size.X, size.Y)));
                }
            }
        }

        return found;
    }

    /// <summary>
    /// Rectangles overlap when they do so along both axes, by more than half a pixel. If one ends
    /// at 100, a neighbour starting at 99.6 merely touches it, while one starting at 99 overlaps.
    /// </summary>
    private static bool Overlap(Vector4 a, Vector4 b) =>
        a.X < b.X + b.Z - 0.5f && b.X < a.X + a.Z - 0.5f && a.Y < b.Y + b.W - 0.5f && b.Y < a.Y + a.W - 0.5f;

    /// <summary>
    /// Keeps the zone's place on the ground but replaces its height, as a zone's centre may be well
    /// above the feet.
    /// </summary>
    private static Vector3 Feet(ZibCity.Engine.Scenes.Transform zone) => new(zone.position.X, 0.05f, zone.position.Z);
}
