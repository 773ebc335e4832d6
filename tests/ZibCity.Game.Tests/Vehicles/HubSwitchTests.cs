/*
 * Checks the hub's four switches between walking, driving the car and driving the tank, and the
 * screen fade that goes with them. Tests start a HubRig in mode 3 and usually set currentCar by
 * hand, which stands in for walking into a car zone. Run turns a name from the test data into a
 * hub call, and State flattens the resulting scene into one string, so a whole control state is
 * compared at once. The fade tests work on the Image of pnWait and move scaled and unscaled time
 * apart through the time scale.
 */
using ZibCity.Engine.Physics;
using ZibCity.Engine.UI;
using ZibCity.Game.Vehicles;
using ZibCity.Kits.Minimap;
using ZibCity.Kits.Vehicles;
using EngineTime = ZibCity.Engine.Time.Time;

namespace ZibCity.Game.Tests.Vehicles;

public sealed class HubSwitchTests
{
    /// <summary>
    /// The control state after each switch, as objects, map target, controllers, kinematic flags, buttons and map
    /// icons. The hub keeps no state of its own: this is all there is.
    /// </summary>
    [Theory]
    [InlineData("CarSitting",
        "shooters:0 bcgcanvas:0 tpscam:0 rcccam:1 rcccanvas:1 TankCam:0 TankCanvas:0 map:Car chase:Car carCtl:1 carKin:0 tankCtl:0 tankKin:1 Caroutbutton:1 button:0 AimCanvas:0 TankIn:0 TankOut:0 carIcon:0 tankIcon:1")]
    [InlineData("CarSitting CarOut",
        "shooters:1 bcgcanvas:1 tpscam:1 rcccam:0 rcccanvas:0 TankCam:0 TankCanvas:0 map:Character1 chase:Car carCtl:0 carKin:1 tankCtl:0 tankKin:1 Caroutbutton:0 button:0 AimCanvas:1 TankIn:0 TankOut:0 carIcon:1 tankIcon:1")]
    [InlineData("RCTankSitting",
        "shooters:0 bcgcanvas:0 tpscam:0 rcccam:0 rcccanvas:0 TankCam:1 TankCanvas:1 map:Tank chase:none carCtl:0 carKin:1 tankCtl:1 tankKin:0 Caroutbutton:0 button:0 AimCanvas:0 TankIn:0 TankOut:1 carIcon:1 tankIcon:0")]
    [InlineData("RCTankSitting RCTankOut",
        "shooters:1 bcgcanvas:1 tpscam:1 rcccam:0 rcccanvas:0 TankCam:0 TankCanvas:0 map:Character1 chase:none carCtl:0 carKin:1 tankCtl:0 tankKin:0 Caroutbutton:0 button:0 AimCanvas:1 TankIn:0 TankOut:0 carIcon:1 tankIcon:1")]
    public void AfterEachSwitch_TheControlStateIsAsTheTableSays(string switches, string expected)
    {
        // The rows record the state exactly as the switches leave it, and leaving is not a mirror
        // of entering. After CarOut the car is kinematic again while the chase camera still holds
        // it; after RCTankOut the tank stays non-kinematic.
        using var rig = HubRig.Start(3);
        rig.Hub.currentCar = rig.Car;
        foreach (var s in switches.Split(' '))
        {
            Run(rig.Hub, s);
            rig.Step();
        }

        Assert.Equal(expected, State(rig));
    }

    [Fact]
    public void CarOut_PutsTheSelectedCharacterAtTheCarsExitPoint()
    {
        using var rig = HubRig.Start(3, selected: 1);
        rig.Hub.currentCar = rig.Car;
        rig.Hub.CarSitting();
        rig.Step();
        // Moving the car after boarding proves that the exit is read when CarOut runs. With the
        // exit 2 to the left and 0.5 ahead, the character should land near x 10, z 3.5.
        rig.Car.transform.position += new System.Numerics.Vector3(12f, 0f, 3f);
        rig.Step();
        rig.Hub.CarOut();
        // No frame runs between CarOut and this check, so the character has to be placed inside
        // the call itself.
        Near(rig.Car.transform.GetChild(0).position, rig.Character(1).transform.position);
        Assert.NotEqual(rig.Car.transform.GetChild(0).position, rig.Character(0).transform.position);
    }

    [Fact]
    public void ACarWithoutAMapItem_IsEnteredAndLeft_WithoutTouchingAnyIcon()
    {
        using var rig = HubRig.Start(3, carIcon: false);
        rig.Hub.currentCar = rig.Car;
        rig.Hub.CarSitting();
        rig.Step();
        rig.Hub.CarOut();
        rig.Step();
        Assert.True(rig.Hub.Tank!.GetComponent<MapItem>()!.hasIcon);
        // The car being kinematic again shows that CarOut got through its work with no MapItem to
        // update.
        Assert.True(rig.Car.GetComponent<Rigidbody>()!.isKinematic);
    }

    [Theory]
    [InlineData("CarSitting", "CarSitting: no current car")]
    [InlineData("CarOut", "CarOut: no current car")]
    public void TheCarSwitches_WithNoCurrentCar_LogAndDoNothing(string which, string line)
    {
        using var rig = HubRig.Start(3);
        // Taken after the first frame, so the only thing that could change the string is the
        // switch under test. The extra step lets a delayed effect show up too.
        var before = State(rig);
        Run(rig.Hub, which);
        rig.Step();
        Assert.Equal(1, rig.LogCount(line));
        Assert.Equal(before, State(rig));
    }

    [Fact]
    public void RCTankOut_WhileOnFoot_StillRunsEveryStep()
    {
        using var rig = HubRig.Start(3);
        rig.Hub.RCTankOut();
        rig.Step();
        // The tank has not moved, so its exit is near (38, 0.1, 0.5), far from where the roster
        // starts in this mode.
        Near(rig.Hub.Tank!.transform.GetChild(0).position, rig.Character(1).transform.position);
        Assert.True(rig.Active("tpscam"));
        Assert.False(rig.Active("TankCam"));
    }

    [Fact]
    public void TheFade_IsOpaqueAtOnce_HoldsHalfASecondScaled_ThenClearsInTwoSecondsUnscaled()
    {
        using var rig = HubRig.Start(3);
        rig.Hub.currentCar = rig.Car;
        var image = rig.Hub.pnWait!.GetComponent<Image>()!;
        rig.Hub.CarSitting();
        Assert.Equal(1f, image.color.a);
        Assert.True(rig.Active("rcccanvas"));

        // Paused, the scaled hold does not run out.
        EngineTime.timeScale = 0f;
        // Three seconds is longer than the hold and the clearing together (0.5 + 2), so a hold
        // that ran on unscaled time would already have ended in a clear screen.
        rig.Seconds(3f);
        Assert.Equal(1f, image.color.a);
        EngineTime.timeScale = 1f;
        rig.Seconds(0.45f);
        Assert.Equal(1f, image.color.a);
        // Brings the scaled time to about 0.55 s, just past the 0.5 s hold, so the clearing has
        // begun.
        rig.Seconds(0.1f);

        // The clearing runs on unscaled time, so it goes on through a pause.
        EngineTime.timeScale = 0f;
        rig.Seconds(1f);
        // About 1.05 s of the 2 s have gone, which leaves an alpha a little under one half.
        Assert.InRange(image.color.a, 0.4f, 0.6f);
        rig.Seconds(1.1f);
        Assert.Equal(0f, image.color.a);
        Assert.True(rig.Hub.pnWait!.activeSelf);
    }

    [Theory]
    [InlineData("CarOut", "rcccanvas")]
    [InlineData("RCTankOut", "TankCanvas")]
    public void TheLeavingFades_SwitchTheirCanvasOffAtOnce(string which, string canvas)
    {
        using var rig = HubRig.Start(3);
        rig.Hub.currentCar = rig.Car;
        // Both canvases are off at this point in mode 3, so the canvas is switched on first to
        // make its switching off visible.
        rig.Object(canvas).SetActive(true);
        var image = rig.Hub.pnWait!.GetComponent<Image>()!;
        Run(rig.Hub, which);
        Assert.False(rig.Active(canvas));
        Assert.Equal(1f, image.color.a);
        // Just over the 2.5 s that hold and clearing take together.
        rig.Seconds(2.6f);
        Assert.Equal(0f, image.color.a);
    }

    private static void Run(SiitingCar hub, string name)
    {
        switch (name)
        {
            case "CarSitting":
                hub.CarSitting();
                break;
            case "CarOut":
                hub.CarOut();
                break;
            case "RCTankSitting":
                hub.RCTankSitting();
                break;
            // RCTankOut is the fallback, so any name not listed above runs it; names in the test
            // data must match exactly.
            default:
                hub.RCTankOut();
                break;
        }
    }

    /// <summary>
    /// Field order and spelling are part of the contract, since the expected strings are compared
    /// whole. A new field has to be added to every row in the same place. A car built without a
    /// MapItem reads as carIcon:0, while the tank must have one.
    /// </summary>
    private static string State(HubRig rig)
    {
        string A(string n) => rig.Active(n) ? "1" : "0";
        var car = rig.Car;
        var tank = rig.Hub.Tank!;
        var target = rig.Map.target;
        var chase = CarCamera.instance?.playerCar;
        return string.Join(' ',
            "shooters:" + A("shooters"), "bcgcanvas:" + A("bcgcanvas"), "tpscam:" + A("tpscam"), "rcccam:" + A("rcccam"),
            "rcccanvas:" + A("rcccanvas"), "TankCam:" + A("TankCam"), "TankCanvas:" + A("TankCanvas"),
            "map:" + (target == null ? "none" : target.gameObject.name),
            "chase:" + (chase == null ? "none" : chase.gameObject.name),
            "carCtl:" + (car.GetComponent<CarController>()!.enabled ? "1" : "0"),
            "carKin:" + (car.GetComponent<Rigidbody>()!.isKinematic ? "1" : "0"),
            "tankCtl:" + (tank.GetComponent<TankController>()!.enabled ? "1" : "0"),
            "tankKin:" + (tank.GetComponent<Rigidbody>()!.isKinematic ? "1" : "0"),
            "Caroutbutton:" + A("Caroutbutton"), "button:" + A("button"), "AimCanvas:" + A("AimCanvas"),
            "TankIn:" + A("RCTankSitting"), "TankOut:" + A("RCTankOut"),
            "carIcon:" + ((car.GetComponent<MapItem>()?.hasIcon ?? false) ? "1" : "0"),
            "tankIcon:" + (tank.GetComponent<MapItem>()!.hasIcon ? "1" : "0"));
    }

    // The roster faces the mode's start, so a world position comes back through its turn a few ulps off.
    private static void Near(System.Numerics.Vector3 expected, System.Numerics.Vector3 actual) =>
        Assert.True(System.Numerics.Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
