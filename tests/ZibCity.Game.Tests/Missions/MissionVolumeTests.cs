/*
 * Tests the trigger volumes that start, steer, complete or fail a level, mostly by moving tagged
 * bodies into them. Volume puts a behaviour on a trigger box, Body makes a kinematic visitor
 * parked at Far, and Enter moves it in and steps the rig so that the trigger fires. Results are
 * read from the manager's end panels, the log and the state of the objects concerned. Volumes are
 * stepped once before a body enters, so that they have started by then.
 */
using System.Numerics;
using ZibCity.Engine;
using ZibCity.Engine.Physics;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.Storage;
using ZibCity.Engine.UI;
using ZibCity.Game.Core;
using ZibCity.Game.Missions;
using ZibCity.Kits.Minimap;
using EngineTime = ZibCity.Engine.Time.Time;

namespace ZibCity.Game.Tests.Missions;

public sealed class MissionVolumeTests
{
    /// <summary>
    /// Height 0.9 is half of a body's 1.8, so it stands on y = 0; z = 60 is clear of the volumes,
    /// which the tests place along X.
    /// </summary>
    private static readonly Vector3 Far = new(0f, 0.9f, 60f);

    /// <summary>A trigger volume at the origin with <typeparamref name="T"/> on it.</summary>
    private static T Volume<T>(string name, Vector3 at = default)
        where T : Behaviour, new()
    {
        var go = new GameObject(name);
        go.transform.position = at;
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(4f, 4f, 4f);
        box.isTrigger = true;
        return go.AddComponent<T>();
    }

    /// <summary>A moving body (kinematic, so only the test moves it), away from every volume until <see cref="Enter"/>.</summary>
    private static GameObject Body(string name, string tag)
    {
        var go = new GameObject(name) { tag = tag };
        go.transform.position = Far;
        go.AddComponent<BoxCollider>().size = new Vector3(0.8f, 1.8f, 0.8f);
        go.AddComponent<Rigidbody>().isKinematic = true;
        return go;
    }

    /// <summary>
    /// Sets the position outright, with no path in between, so the body crosses no other volume on
    /// its way. Two steps follow, so that the trigger has fired and its effects can be seen by the
    /// caller.
    /// </summary>
    private static void Enter(MissionRig rig, GameObject body, Vector3 at = default)
    {
        body.transform.position = at + new Vector3(0f, 0.9f, 0f);
        rig.Step();
        rig.Step();
    }

    public static TheoryData<string, string, bool, bool> Tags() => new()
    {
        // volume, body tag, completes, fails
        { nameof(CheckpointComplete), GameTags.Player, true, false },
        { nameof(CheckpointComplete), CheckpointComplete.HelicopterTag, true, false },
        { nameof(CheckpointComplete), GameTags.Enemy, false, false },
        { nameof(LevelComplete), GameTags.Player, true, false },
        { nameof(LevelComplete), GameTags.Car, false, false },
        { nameof(StuntsFinishing), GameTags.Player, true, false },
        { nameof(StuntsFinishing), GameTags.Enemy, false, false },
        { nameof(CarDelievry), GameTags.Player, true, false },
        { nameof(CarDelievry), GameTags.Car, false, false },
        { nameof(MissionFailed), GameTags.Player, false, true },
        { nameof(MissionFailed), GameTags.Enemy, false, false },
        { "GameOver", GameTags.Player, false, true },
        { "GameOver", GameTags.Car, false, true },
        { "GameOver", GameTags.Enemy, false, false },
    };

    [Theory]
    [MemberData(nameof(Tags))]
    public void AVolume_EndsTheLevel_OnlyForTheTagsItListensTo(string volume, string tag, bool completes, bool fails)
    {
        using var rig = MissionRig.Run(counter: 0);
        switch (volume)
        {
            case nameof(CheckpointComplete): Volume<CheckpointComplete>(volume); break;
            case nameof(LevelComplete): Volume<LevelComplete>(volume); break;
            case nameof(StuntsFinishing): Volume<StuntsFinishing>(volume); break;
            case nameof(CarDelievry): Volume<CarDelievry>(volume); break;
            case nameof(MissionFailed): Volume<MissionFailed>(volume); break;
            default: Volume<GameOver>(volume).tags = [GameTags.Player, GameTags.Car]; break;
        }

        rig.Step();
        var body = Body("Visitor", tag);

        // A wheel or a seat of a car is the car's: the rigid body's tag counts, not the collider's.
        var part = new GameObject("Part", body.transform);
        part.AddComponent<BoxCollider>().size = new Vector3(0.2f, 0.2f, 0.2f);
        Enter(rig, body);
        Assert.Equal((completes, fails), (rig.Manager.dialLevelComplete!.activeSelf, rig.Manager.dailGameOver!.activeSelf));
        if (volume == "GameOver" && fails)
        {
            Assert.Equal(1, rig.LogCount("waterVisitor"));
        }
    }

    [Fact]
    public void GameOver_WithATagListedTwice_RunsTheGameOverTwice()
    {
        using var rig = MissionRig.Run();
        // Each matching entry in the list counts by itself, so a single visit by one Player gives
        // two game overs.
        Volume<GameOver>("Water").tags = [GameTags.Player, GameTags.Player];
        rig.Step();
        Enter(rig, Body("Swimmer", GameTags.Player));
        Assert.Equal(2, rig.LogCount("Game Over"));
    }

    [Fact]
    public void CheckpointChain_OnlyTheCurrentIsActive_OutOfOrderIsIgnored_AndIconsGo()
    {
        using var rig = MissionRig.Run(counter: 0);
        var chain = new GameObject("Chain").AddComponent<CheckpointController>();
        var gates = new Checkpoint[3];
        for (var i = 0; i < gates.Length; i++)
        {
            // Gates 20 apart with boxes 4 wide don't overlap, so a body stands in one at a time.
            gates[i] = Volume<Checkpoint>("Checkpoint" + (i + 1), new Vector3(i * 20f, 0f, 0f));
            gates[i].gameObject.AddComponent<MapItem>();
        }

        // Set before the first step, so that the chain finds its gates when it starts and can
        // switch off all but the first.
        chain.CheckpointsList = gates;
        rig.Step();
        Assert.Equal([true, false, false], Array.ConvertAll(gates, g => g.gameObject.activeSelf));
        var player = Body("Runner", GameTags.Player);

        // The second gate is entered while the first is current: its object is inactive, so
        // nothing fires and the id stays 0.
        Enter(rig, player, new Vector3(20f, 0f, 0f));
        Assert.Equal(0, chain.CheckpointId);
        Assert.Equal([true, false, false], Array.ConvertAll(gates, g => g.gameObject.activeSelf));

        Enter(rig, player, Vector3.Zero);
        Assert.Equal(1, chain.CheckpointId);
        Assert.Equal([false, true, false], Array.ConvertAll(gates, g => g.gameObject.activeSelf));
        // A passed gate gives up its map icon and its callback, so it can't report to the chain
        // again.
        Assert.False(gates[0].GetComponent<MapItem>()!.hasIcon);
        Assert.Null(gates[0].CheckpointActivated);

        Enter(rig, player, new Vector3(20f, 0f, 0f));
        Enter(rig, player, new Vector3(40f, 0f, 0f));
        // The id has moved past the last index to the list's length, 3, so no current checkpoint
        // is left. Finishing the chain doesn't complete the level by itself.
        Assert.Equal(3, chain.CheckpointId);
        Assert.All(gates, g => Assert.False(g.gameObject.activeSelf));
        Assert.Null(chain.CurrentCheckpoint);
        Assert.False(rig.Manager.dialLevelComplete!.activeSelf);
    }

    [Fact]
    public void CarDelievry_StartsTheLevelInTheCar()
    {
        using var rig = MissionRig.Run(counter: 0);
        var car = MissionRig.Thing("car", false);
        var delivery = Volume<CarDelievry>("Garage");
        delivery.CharacterList = rig.Roster;
        delivery.tpscam = rig.Hub.tpscam;
        delivery.rcc = car;
        rig.Step();
        // All four started the other way round: the rig has the roster and tpscam on and rcccam
        // off, and the car was made inactive. One step without any visitor flips them.
        Assert.Equal((false, false, true, true), (rig.Roster.activeSelf, rig.Hub.tpscam!.activeSelf, car.activeSelf, rig.Hub.rcccam!.activeSelf));
    }

    [Fact]
    public void Destination_FreezesTheCar_CoversAtOnce_ThenClearsAndParksTheCarAway()
    {
        using var rig = MissionRig.Run(counter: 0);
        var cover = MissionRig.Thing("pnWait", true);
        var image = cover.AddComponent<Image>();
        image.color = new Color(0f, 0f, 0f, 0f);
        var car = Body("car", GameTags.Player);
        var camera = MissionRig.Thing("rcccam", true);
        var stop = Volume<Destination>("Destination");
        stop.car = car;
        stop.rcc = car;
        stop.rcccam = camera;
        stop.pnWait = cover;
        // Body makes the car kinematic, which would hide the freeze, so that is undone first;
        // gravity is off so that the car stays where Enter puts it.
        car.GetComponent<Rigidbody>()!.isKinematic = false;
        car.GetComponent<Rigidbody>()!.useGravity = false;
        rig.Step();
        Enter(rig, car);
        Assert.Equal(1, rig.LogCount("Car Triggered"));
        Assert.True(car.GetComponent<Rigidbody>()!.isKinematic);
        Assert.Equal(1f, image.color.a);

        // The hold is on scaled time; the clearing fade is not.
        EngineTime.timeScale = 0f;
        rig.Seconds(1f);
        Assert.True(car.activeSelf);
        EngineTime.timeScale = 1f;
        // This half second of running time ends the hold: the car and its camera go off, and the
        // body is no longer kinematic, so the freeze doesn't outlast the stop.
        rig.Seconds(0.5f);
        Assert.False(car.activeSelf);
        Assert.False(camera.activeSelf);
        Assert.False(car.GetComponent<Rigidbody>()!.isKinematic);
        EngineTime.timeScale = 0f;
        rig.Seconds(1f);
        // One real second leaves alpha near 0.5, so the whole fade takes about two; another 1.1 s
        // pass its end, where the value rests at exactly 0.
        Assert.InRange(image.color.a, 0.4f, 0.6f);
        rig.Seconds(1.1f);
        Assert.Equal(0f, image.color.a);
    }

    [Fact]
    public void Level2Volume_ACubicBody_FailsEvenAfterCompletion_AndTwoRunTheGameOverTwice()
    {
        using var rig = MissionRig.Run(level: 2, counter: 0);
        var ui = MissionRig.Thing("ui2", true);
        Volume<level2ontrigger>("HarbourEdge").ui = ui;
        rig.Step();
        Enter(rig, Body("Dog", GameTags.Player));
        Assert.Equal((1, 0), (rig.LogCount("Game over trigger 1"), rig.LogCount("Game over trigger 2")));
        Assert.False(rig.Manager.lvlfail);

        rig.Manager.LevelComplete();
        var second = Body("Crate2", level2ontrigger.CubicTag);
        // Placed inside without a step, so both crates come in during the steps of the Enter call
        // below.
        second.transform.position = new Vector3(1f, 0.9f, 0f);
        Enter(rig, Body("Crate1", level2ontrigger.CubicTag));
        Assert.False(rig.Manager.dialLevelComplete!.activeSelf);
        Assert.True(rig.Manager.dailGameOver!.activeSelf);
        Assert.False(ui.activeSelf);
        // The default of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, Prefs.GetInt(StoreKeys.Trigger, -1));
        Assert.Equal(2, rig.LogCount("Game over trigger 2"));
        // LogCount is case-sensitive, so the "Game over trigger" lines don't match here; the 2 is
        // one game over for each crate.
        Assert.Equal(2, rig.LogCount("Game Over"));
    }
}
