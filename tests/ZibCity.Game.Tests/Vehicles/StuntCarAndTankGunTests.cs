/*
 * Checks two parts of the vehicle play: the car shown on a stunt course, and the gun of the tank.
 * Most tests start a CityRun with a mode, stunt level and selected car, then look objects up by
 * path; one uses the smaller HubRig, where it can supply its own start point. The tank tests put
 * the player in through the hub's RCTankSitting first, because the gun ignores its inputs
 * otherwise. Shots and weapon changes are read from the WeaponController below the tank.
 */
using ZibCity.Game.Core;
using System.Numerics;
using ZibCity.Engine.Scenes;
using ZibCity.Game.Content.Roster;
using ZibCity.Game.Vehicles;
using ZibCity.Kits.Vehicles;
using ZibCity.Kits.Weapons;

namespace ZibCity.Game.Tests.Vehicles;

public sealed class StuntCarAndTankGunTests
{
    [Fact]
    public void StuntMode_ShowsTheChosenCar_AtTheActiveCoursesStart_AndPutsThePlayerAtItsWheel()
    {
        using var run = CityRun.Start(mode: 4, stuntLevel: 3, selected: 2);
        var cars = run.Object("carselectst/GamePlayCars").GetComponent<GamePlayCars>()!;
        // The stored selection indexes both the roster and the scene's cars, so the two must have
        // the same length and order. Selection 2 has to show Cars[2] under the name of roster
        // entry 2.
        Assert.Equal(StuntCarRoster.All.Count, cars.Cars.Length);
        for (var i = 0; i < cars.Cars.Length; i++)
        {
            Assert.Equal(i == 2, cars.Cars[i]!.activeSelf);
        }

        var start = run.Object("StuntMode/StuntLevel3/CourseStart").transform;
        var root = run.Object("carselectst").transform;
        // The carselectst root is what moves to the course start; the cars are carried along as
        // its descendants.
        Assert.Equal(start.position, root.position);
        Assert.Equal(start.rotation, root.rotation);
        var chosen = cars.Cars[2]!;
        Assert.Equal(StuntCarRoster.All[2].CarName, chosen.name);
        Assert.Same(chosen.GetComponent<CarController>(), CarCamera.instance!.playerCar);
        Assert.True(chosen.GetComponent<CarController>()!.enabled);
        Assert.True(run.IsActive("rcccanvas"));

        // It drives off the start.
        run.Host.Input.SetAxis(GameButtons.Vertical, 1f);
        // Two seconds of full throttle must take the car more than 5 units away, which shows that
        // it really answers the player's input.
        run.Seconds(2f);
        Assert.True(Vector3.Distance(start.position, chosen.transform.position) > 5f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void TheCarThroughTheFinishGate_CompletesTheStuntCourse(int stuntLevel)
    {
        using var run = CityRun.Start(mode: 4, stuntLevel: stuntLevel, selected: 0);
        var car = run.Object("carselectst/GamePlayCars").GetComponent<GamePlayCars>()!.Cars[0]!;
        // Rules out a dialog that was already open before the car reached the gate.
        Assert.False(run.IsActive("dialLevelComplete"));

        var gate = run.Object("StuntMode/StuntLevel" + stuntLevel + "/FinishLine").transform.position;
        var body = car.GetComponent<ZibCity.Engine.Physics.Rigidbody>()!;
        // Starts the car 6 short of the gate along z and 2 below its centre. At 20 units a second
        // it arrives in about 0.3 s, well within the 1.5 s that follow.
        body.position = gate - new Vector3(0f, 2f, 6f);
        body.velocity = new Vector3(0f, 0f, 20f);
        run.Seconds(1.5f);

        Assert.True(run.IsActive("dialLevelComplete"));
    }

    [Fact]
    public void AStoredIndexPastTheCars_ShowsNoCar()
    {
        // Index 9 lies past the end only while there are fewer than ten cars; a longer roster
        // needs a larger number here.
        using var run = CityRun.Start(mode: 4, selected: 9);
        var cars = run.Object("carselectst/GamePlayCars").GetComponent<GamePlayCars>()!;
        foreach (var c in cars.Cars)
        {
            Assert.False(c!.activeSelf);
        }
    }

    [Fact]
    public void OutsideStuntMode_TheChosenCarIsShown_ButTheRootStaysPut()
    {
        using var run = CityRun.Start(mode: 3, selected: 1);
        var root = run.Object("carselectst");
        // The root is off in mode 3, so it is moved before being switched on. A placement done
        // when the cars first run would then overwrite this position and be caught.
        root.transform.position = new Vector3(3f, 0f, 4f);
        root.SetActive(true);
        run.Frames(2);
        Assert.True(run.Object("carselectst/GamePlayCars").transform.GetChild(1).gameObject.activeSelf);
        Assert.Equal(new Vector3(3f, 0f, 4f), root.transform.position);
    }

    [Fact]
    public void WithNoActiveStartPoint_TheRootKeepsItsPlace()
    {
        using var rig = HubRig.Start(4);
        var root = rig.Hub.carselectst!;
        root.transform.position = new Vector3(7f, 1f, 2f);
        var holder = new GameObject("Cars", root.transform);
        new GameObject("CarA", holder.transform);
        var point = new GameObject("Point");
        // The only start point offered is inactive, and it is far from the root, so using it by
        // mistake would show clearly.
        point.SetActive(false);
        point.transform.position = new Vector3(50f, 0f, 50f);
        holder.AddComponent<GamePlayCars>().carpoints = [point];
        // The component gets its points before this step, which runs its first frame.
        rig.Step();
        Assert.Equal(new Vector3(7f, 1f, 2f), root.transform.position);
    }

    /// <summary>The tank gun's inputs, with the player in the tank or on foot: shots fired and weapon switches.</summary>
    [Theory]
    [InlineData("Fire1", true, true, false)]
    [InlineData("Fire2", true, false, true)]
    [InlineData("O", true, true, false)]
    [InlineData("button", true, true, false)]
    [InlineData("Fire1", false, false, false)]
    [InlineData("Fire2", false, false, false)]
    [InlineData("O", false, false, false)]
    [InlineData("button", false, false, false)]
    public void TheTankGun_AnswersItsInputs_OnlyWhileThePlayerDrivesTheTank(string input, bool driving, bool fires, bool switches)
    {
        using var run = CityRun.Start();
        var tank = run.Object("Tank");
        var gun = tank.GetComponentInChildren<WeaponController>()!;
        if (driving)
        {
            run.Hub.RCTankSitting();
            run.Frames(2);
        }

        switch (input)
        {
            case "Fire1":
            case "Fire2":
                run.Host.Input.SetButton(input, true);
                // Held for a second rather than tapped. The weapon index starts at 0 and the check
                // below wants another value, so a hold that happened to end on weapon 0 would look
                // like no switch at all.
                run.Seconds(1f);
                run.Host.Input.SetButton(input, false);
                break;
            case "O":
                run.Host.Input.Tap(GameButtons.PowerO);
                run.Frames(2);
                break;
            default:
                // Stands for the on-screen button. No frame runs afterwards, so the shot must be
                // counted within the call.
                tank.GetComponent<TankWeapon>()!.FireButton();
                break;
        }

        Assert.Equal(fires, gun.shotsFired > 0);
        Assert.Equal(switches, gun.currentWeapon != 0);
    }

    [Fact]
    public void TheTankGun_DestroysTheTargetDownTheStreet_InTwoShells()
    {
        using var run = CityRun.Start();
        var target = run.Object("TankTarget").GetComponent<DamageManager>()!;
        run.Hub.RCTankSitting();
        run.Frames(2);
        var weapon = run.Object("Tank").GetComponent<TankWeapon>()!;
        weapon.FireButton();
        // Gives the shell time to arrive and the gun time to be ready again before the next shot.
        run.Seconds(1f);
        Assert.Equal(40, target.HP);
        weapon.FireButton();
        run.Seconds(1f);
        Assert.True(target.isDead);
        // The search includes inactive objects, so null means that the target was removed and not
        // merely hidden. Its component can still be read through the reference taken earlier.
        Assert.Null(run.Host.Objects.Find("TankTarget", includeInactive: true));
    }

    [Fact]
    public void ATankShell_HurtsTheGunmanItStrikes_AndAFewShellsKillHim()
    {
        using var run = CityRun.Start();
        var gunman = System.Array.Find(run.Host.Objects.FindObjectsOfType<ZibCity.Kits.Shooter.AIShooter>(false), a => a.gameObject.activeInHierarchy)!;
        var health = gunman.GetComponent<ZibCity.Kits.Shooter.ShooterHealth>()!;
        // His behaviour is switched off so that he stays where he is put, and the usual target is
        // removed so that it cannot take the shell meant for him.
        gunman.enabled = false;
        run.Object("TankTarget").SetActive(false);
        gunman.transform.position = new Vector3(-64f, 0.05f, ZibCity.Game.Content.City.CityPlan.StreetLine(3) + 2.5f);
        run.Hub.RCTankSitting();
        run.Frames(3);
        var weapon = run.Object("Tank").GetComponent<TankWeapon>()!;
        weapon.FireButton();
        run.Seconds(1f);
        // Either state will do, because a shell that kills at once is also a hit.
        Assert.True(health.isHurt || health.isDead, "health " + health.currentHealth);
        weapon.FireButton();
        run.Seconds(1f);
        weapon.FireButton();
        run.Seconds(1f);
        Assert.True(health.isDead);
    }

    [Fact]
    public void HoldingFire_FiresAtTheWeaponsRate_AndHoldingSwitchKeepsSwitching()
    {
        using var run = CityRun.Start();
        var gun = run.Object("Tank").GetComponentInChildren<WeaponController>()!;
        run.Hub.RCTankSitting();
        run.Host.Input.SetButton(GameButtons.Fire1, true);
        run.Seconds(2f);
        run.Host.Input.SetButton(GameButtons.Fire1, false);
        // One shot would mean that holding counts as a single press, and dozens that the gun fires
        // on every frame.
        Assert.InRange(gun.shotsFired, 2, 3);

        var seen = new HashSet<int>();
        run.Host.Input.SetButton(GameButtons.Fire2, true);
        // Samples the weapon every second frame over 120 frames. The set keeps distinct indexes,
        // so its size equals the number of weapons only if the held button has gone through them
        // all.
        for (var i = 0; i < 60; i++)
        {
            run.Frames(2);
            seen.Add(gun.currentWeapon);
        }

        Assert.Equal(gun.weapons.Length, seen.Count);
    }
}
