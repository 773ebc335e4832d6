/*
 * Walks the real player into and out of the zones around the cars, the tank and the helicopter,
 * and checks what is offered, who is in control and what the map follows. A test normally starts a
 * CityRun, places the player with StandAt and presses on-screen buttons with Click, then lets some
 * frames pass so the zones and the hub can react. Feet turns a zone into a standing place, and
 * Tolerance compares positions after physics has nudged them. The last test builds the scene on a
 * bare host, because it must look before any frame has run.
 */
using System.Numerics;
using ZibCity.Engine.Physics;
using ZibCity.Engine.Scenes;
using ZibCity.Game.Vehicles;
using ZibCity.Kits.Minimap;
using ZibCity.Kits.Vehicles;

namespace ZibCity.Game.Tests.Vehicles;

/// <summary>The enter/exit zones of the city's cars, the RC tank and the helicopter, walked into by the real player.</summary>
public sealed class VehicleZoneTests
{
    [Fact]
    public void WalkingIntoACarZone_OffersTheCar_AndWalkingOutHidesTheOffer()
    {
        using var run = CityRun.Start();
        var car = run.Object("Car2/car");
        run.StandAt(Feet(car.transform.Find("DriveVehicle")!));
        Assert.True(run.IsActive("CarSitting"));
        Assert.Same(car, run.Hub.currentCar);

        var controller = car.GetComponent<CarController>()!;
        // Switched on by hand, since nobody is driving; only then can leaving the zone be seen to
        // switch it off.
        controller.enabled = true;
        run.WalkAway();
        Assert.False(run.IsActive("CarSitting"));
        Assert.False(controller.enabled);
    }

    [Fact]
    public void TheZoneEnteredLast_MakesItsCarTheCurrentCar()
    {
        using var run = CityRun.Start();
        run.StandAt(Feet(run.Object("Car2/car").transform.Find("DriveVehicle")!));
        // Goes straight from one zone to the other, so leaving Car2 and entering Car3 fall close
        // together. The exit must not clear the car or the offer that the new zone has just set.
        run.StandAt(Feet(run.Object("Car3/car").transform.Find("DriveVehicle")!));
        Assert.Same(run.Object("Car3/car"), run.Hub.currentCar);
        Assert.True(run.IsActive("CarSitting"));
    }

    [Fact]
    public void EnteringACar_HidesThePlayer_WithoutTheZoneSwitchingTheCarOff()
    {
        using var run = CityRun.Start();
        var car = run.Object("Car1/car");
        run.StandAt(Feet(car.transform.Find("DriveVehicle")!));
        run.Click("CarSitting");
        // Boarding hides the player, who was standing in the zone. Ten frames leave room for a
        // zone exit to follow, which would disable the controller just as walking away does.
        run.Frames(10);
        Assert.False(run.IsActive("characters/ZIB KID"));
        Assert.True(car.GetComponent<CarController>()!.enabled);
        Assert.False(car.GetComponent<Rigidbody>()!.isKinematic);
        Assert.True(run.IsActive("CarOut"));
        Assert.True(run.IsActive("rcccanvas"));

        run.Click("CarOut");
        run.Frames(5);
        Assert.True(run.IsActive("characters/ZIB KID"));
        // Child 0 of the car is its exit point. The margin of 0.2 covers the player settling on
        // the ground.
        Assert.Equal(car.transform.GetChild(0).position, run.Player.transform.position, new Tolerance(0.2f));

        // The player steps out into the zone again: the car is offered once more.
        Assert.True(run.IsActive("CarSitting"));
    }

    [Fact]
    public void ABodyThatIsNotThePlayer_OpensNoZone()
    {
        using var run = CityRun.Start();
        var zone = run.Object("Car2/car").transform.Find("DriveVehicle")!;
        var crate = new GameObject("Crate");
        // Placed in the zone with a collider and a body, so the zone has something to detect. What
        // the crate lacks is being the player.
        crate.transform.position = zone.position + new Vector3(0f, 0.5f, 0f);
        crate.AddComponent<BoxCollider>();
        crate.AddComponent<Rigidbody>();
        run.Frames(20);
        Assert.False(run.IsActive("CarSitting"));
        Assert.NotSame(run.Object("Car2/car"), run.Hub.currentCar);
    }

    [Fact]
    public void TheTankZone_OffersTheTank_AndTheHubPutsThePlayerInIt()
    {
        using var run = CityRun.Start();
        var tank = run.Object("Tank");
        run.StandAt(Feet(tank.transform.Find("DriveTank")!));
        Assert.True(run.IsActive("RCTankSitting"));
        run.Click("RCTankSitting");
        run.Frames(5);
        Assert.True(run.IsActive("TankCam"));
        Assert.True(run.IsActive("TankCanvas"));
        Assert.True(run.IsActive("RCTankOut"));
        Assert.False(run.IsActive("RCTankSitting"));
        Assert.True(tank.GetComponent<TankController>()!.enabled);
        Assert.Same(tank.transform, MiniMap.instance!.target);
    }

    [Fact]
    public void TheHelicopter_IsBoardedOnTheGround_RefusesToLetGoInTheAir_AndLandsToLetThePlayerOut()
    {
        using var run = CityRun.Start();
        var heli = run.Object("Helicopter");
        var inOut = heli.GetComponent<HelicopterInOut>()!;
        var flight = heli.GetComponent<HelicopterController>()!;
        // Lets the helicopter settle, since being on the ground is known from contacts and those
        // need physics steps.
        run.Frames(30);
        Assert.True(inOut.IsOnGround);
        // Offset 3.5 along z from the zone's centre, which is still inside the zone, as the button
        // shows.
        run.StandAt(Feet(heli.transform.Find("HelicopterZone")!) + new Vector3(0f, 0f, 3.5f));
        Assert.True(run.IsActive("HeliCopIn"));
        // The map turns to the helicopter on entering its zone, before the player boards.
        Assert.Same(heli.transform, MiniMap.instance!.target);

        run.Click("HeliCopIn");
        run.Frames(2);
        Assert.False(run.IsActive("characters/ZIB KID"));
        Assert.True(run.IsActive("HeliStick") && run.IsActive("HeliLift") && run.IsActive("HelicopOut") && run.IsActive("HeliCam"));
        Assert.False(run.IsActive("bcgcanvas") || run.IsActive("AimCanvas") || run.IsActive("HeliCopIn"));
        Assert.True(flight.enabled);

        // The override replaces stick input. Its second component is the lift: 1 climbs here and
        // -1 descends further down.
        flight.overrideInput = new Vector4(0f, 1f, 0f, 0f);
        run.Seconds(5f);
        Assert.True(heli.transform.position.Y > 8f, "climbed to " + heli.transform.position.Y);
        Assert.False(inOut.IsOnGround);
        run.Click("HelicopOut");
        run.Frames(2);
        // The refused exit changes nothing: the player stays hidden and the button stays up for
        // another try after landing.
        Assert.False(run.IsActive("characters/ZIB KID"));
        Assert.True(run.IsActive("HelicopOut"));

        flight.overrideInput = new Vector4(0f, -1f, 0f, 0f);
        run.Seconds(6f);
        // Checked before the button is pressed, because the exit works only with the helicopter on
        // the ground.
        Assert.True(inOut.IsOnGround);
        run.Click("HelicopOut");
        run.Frames(2);
        Assert.True(run.IsActive("characters/ZIB KID"));
        Assert.Equal(heli.transform.GetChild(0).position, run.Player.transform.position, new Tolerance(0.2f));
        Assert.False(flight.enabled);
        Assert.True(run.IsActive("bcgcanvas") && run.IsActive("AimCanvas"));
        Assert.False(run.IsActive("HeliStick") || run.IsActive("HeliLift"));
        Assert.Same(run.Player.transform, MiniMap.instance!.target);

        // Out beside the helicopter: the board button waits until the player walks in again.
        Assert.False(run.IsActive("HeliCopIn"));
    }

    [Fact]
    public void WalkingThroughTheHelicopterZone_WithoutBoarding_LeavesTheMapOnThePlayer()
    {
        using var run = CityRun.Start();
        run.StandAt(Feet(run.Object("Helicopter").transform.Find("HelicopterZone")!) + new Vector3(0f, 0f, 3.5f));
        // Confirms that the map did switch to the helicopter, so the last check shows a return to
        // the player and not a target that never changed.
        Assert.Same(run.Object("Helicopter").transform, MiniMap.instance!.target);
        run.WalkAway();
        Assert.False(run.IsActive("HeliCopIn"));
        Assert.Same(run.Player.transform, MiniMap.instance!.target);
    }

    [Fact]
    public void TheHelicopterStaysOnTheGround_WhileAnyContactLasts()
    {
        using var run = CityRun.Start();
        var heli = run.Object("Helicopter");
        var inOut = heli.GetComponent<HelicopterInOut>()!;
        run.Frames(20);
        var crate = new GameObject("Crate");
        // Dropped from just above the helicopter to come to rest on it and add a second contact
        // beside the street.
        crate.transform.position = heli.transform.position + new Vector3(0f, 2.8f, 0.2f);
        crate.AddComponent<BoxCollider>();
        crate.AddComponent<Rigidbody>().mass = 20f;
        run.Seconds(1f);
        // One contact is the street and the other the crate. The helicopter keeps a count because
        // a plain flag, cleared when the crate leaves, would report it airborne while it still
        // stands.
        Assert.Equal(2, inOut.groundContacts);

        // The crate is lifted off again; the skids still stand on the street.
        crate.transform.position += new Vector3(0f, 30f, 0f);
        // Five frames are enough for the contact to end, and far too few for the crate to fall
        // back 30 units.
        run.Frames(5);
        Assert.Equal(1, inOut.groundContacts);
        Assert.True(inOut.IsOnGround);
    }

    [Fact]
    public void TheHubAndTheZones_AreRegisteredWhenCreated_BeforeAnyFirstFrameHookReadsThem()
    {
        using var host = GameTestHost.Create(new ZibCity.Engine.HostOptions { Store = new ZibCity.Engine.Storage.MemoryStore(), Settings = SceneRun.QuickAds(false) });
        // The mode is set before the load so that it is in place when the scene is built.
        ZibCity.Game.Frontend.GunSelection.UseMode(3);
        host.Scenes.Register(ZibCity.Game.Core.SceneNames.GamePlay, ZibCity.Game.Scenes.GamePlayScene.Build);
        host.Scenes.LoadNow(ZibCity.Game.Core.SceneNames.GamePlay);

        // Built, not yet stepped: no first-frame hook has run.
        Assert.NotNull(SiitingCar.instance);
        Assert.NotNull(DriveVehicle.Instance);
        Assert.NotNull(DriveTank._instnce);
        Assert.NotNull(Controllers._instance);
    }

    /// <summary>
    /// Takes only x and z from the zone and sets y just above street level, because a zone's centre
    /// may be higher than a player's feet.
    /// </summary>
    private static Vector3 Feet(Transform zone) => new(zone.position.X, 0.05f, zone.position.Z);

    private sealed class Tolerance(float limit) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= limit;

        /// <summary>
        /// Vectors within the limit count as equal and must therefore share a hash code, which only
        /// a constant can promise. This suits comparing pairs in an assertion, not use as a
        /// dictionary key.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
