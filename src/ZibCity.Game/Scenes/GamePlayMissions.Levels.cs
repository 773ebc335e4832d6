/*
 * Builds the story levels that need more than a plain squad of gunmen. StoryLevel picks one of
 * these methods by level number, after Script has put a MissionAI on the level object, and some of
 * them then fill in that script's car or intro camera. Goals are made with Marker, which supplies
 * the trigger volume and the glow, and the component added on top decides what arrival does.
 * Nearly everything built here hangs under the level's transform, while the tank and the drivable
 * car are shared scene vehicles taken from the GamePlayObjects.
 */
using System.Numerics;
using ZibCity.Engine;
using ZibCity.Engine.Animation;
using ZibCity.Engine.Physics;
using ZibCity.Engine.Rendering;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.UI;
using ZibCity.Game.Combat;
using ZibCity.Game.Content.City;
using ZibCity.Game.Content.Roster;
using ZibCity.Game.Core;
using ZibCity.Game.Missions;
using ZibCity.Kits.Weapons;

namespace ZibCity.Game.Scenes;

internal static partial class GamePlayMissions
{
    /// <summary>Level 2: the crate's run, from up the avenue to the harbour edge.</summary>
    public static readonly Vector3 CargoStart = new(CityPlan.StreetLine(2) + 3f, 0f, -40f);

    /// <summary>
    /// Metres travelled towards negative z: from -40 the crate ends at -226. The harbour edge
    /// marker is placed from this same value, so the two move together.
    /// </summary>
    public const float CargoRunLength = 186f;

    /// <summary>
    /// 186 m in 46.5 s averages 4 m/s. Change the length and this together to keep the crate's
    /// pace.
    /// </summary>
    public const float CargoSeconds = 46.5f;

    /// <summary>Level 3: where the getaway car waits, down the street ahead of the RC tank.</summary>
    public static readonly Vector3 GetawayCarPosition = new(-100f, 0f, CityPlan.StreetLine(3) + 2.5f);

    /// <summary>Level 12: the garage the mayor's car is delivered to.</summary>
    public static readonly Vector3 GaragePosition = new(110f, 0f, CityPlan.StreetLine(3) - 1.75f);

    /// <summary>Level 5: the checkpoints in order, then the fountain.</summary>
    public static readonly Vector3[] CheckpointPositions =
    [
        new(CityPlan.StreetLine(4), 0f, 130f),
        new(CityPlan.StreetLine(4), 0f, 170f),
        new(CityPlan.StreetLine(4), 0f, CityPlan.StreetLine(6)),
        new(40f, 0f, CityPlan.StreetLine(6)),
    ];

    /// <summary>
    /// On the same street line as the last checkpoint and 28 m west of it, so the two 6 m wide
    /// volumes do not overlap.
    /// </summary>
    public static readonly Vector3 FountainPosition = new(12f, 0f, CityPlan.StreetLine(6));

    private static void RunawayCargo(GamePlayObjects o, GameObject level)
    {
        // The animation writes the crate's local z, starting from 0, so this parent has to hold
        // the start position. On the level object directly, the crate would jump to the level's
        // own origin.
        var run = new GameObject("CargoRun", level.transform);
        run.transform.position = CargoStart;
        var crate = new GameObject("CargoCrate", run.transform) { tag = level2ontrigger.CubicTag };
        var renderer = crate.AddComponent<MeshRenderer>();
        var b = new MeshBuilder(48, 72);
        b.AppendBox(new Vector3(0f, 0.75f, 0f), new Vector3(1.5f, 1.5f, 1.5f), new Color(0.55f, 0.38f, 0.2f));
        b.AppendBox(new Vector3(0f, 0.75f, 0f), new Vector3(1.56f, 0.2f, 1.56f), new Color(0.25f, 0.25f, 0.27f));
        renderer.mesh = b.Build("CargoCrate");
        renderer.castBlobShadow = true;
        var box = crate.AddComponent<BoxCollider>();
        box.center = new Vector3(0f, 0.75f, 0f);
        box.size = new Vector3(1.5f, 1.5f, 1.5f);
        // Kinematic, so the animation alone moves the crate and neither gravity nor a push takes
        // it off its line.
        crate.AddComponent<Rigidbody>().isKinematic = true;
        var controller = new AnimatorController("CargoRun");
        controller.AddState("Roll", CargoSeconds)
            .AddCurve(PoseCurve.Keys(string.Empty, PoseChannel.PositionZ, 0f, 0f, 1f, -CargoRunLength));
        crate.AddComponent<Animator>().runtimeAnimatorController = controller;
        MapIcon(crate, CheckpointIcon, ShapeKind.Star);

        // Reaching the crate stops it and takes the payroll: the level is won.
        var grab = new GameObject("Payroll", crate.transform) { layer = GameLayers.IgnoreRaycast };
        var grabBox = grab.AddComponent<BoxCollider>();
        // The trigger is 3 m wide around a solid box of 1.5 m, so it reaches 0.75 m past each
        // side. The player enters it before the crate itself blocks the way.
        grabBox.center = new Vector3(0f, 1f, 0f);
        grabBox.size = new Vector3(3f, 2f, 3f);
        grabBox.isTrigger = true;
        grab.AddComponent<LevelComplete>();

        // Centred at z -225.5 and 2 m deep, the volume begins at -224.5. The crate's leading face
        // is 0.75 m ahead of its centre, so it touches after 183.75 m, shortly before the roll
        // ends.
        var edge = Marker(level.transform, "HarbourEdge", CargoStart + new Vector3(0f, 0f, -CargoRunLength + 0.5f), new Vector3(14f, 3f, 2f), new Color(1.6f, 0.3f, 0.2f));
        edge.AddComponent<level2ontrigger>().ui = o.bcgcanvas;
    }

    /// <summary>
    /// The car is the target here and the player gets the tank: the car carries the hit points and
    /// is handed to the script, while MissionStartVehicle seats the player in the shared RC tank.
    /// </summary>
    private static void RemoteControl(GamePlayObjects o, GameObject level, MissionAI script)
    {
        var car = GamePlayVehicleBodies.Car("Car", StuntCarRoster.All[0], GetawayCarPosition, 90f, level.transform, withMapIcon: false);
        var target = car.AddComponent<DamageManager>();
        target.HP = 100;
        target.Effect = Gunmen.Blast;
        MapIcon(car, EnemyIcon, ShapeKind.Triangle);
        script.Car = car;

        var intro = new GameObject("animcam", level.transform);
        intro.transform.position = GetawayCarPosition + new Vector3(22f, 14f, 20f);
        // Aims 10 m ahead of the car, which faces along positive x at yaw 90, so the shot shows
        // the road before it as well.
        intro.transform.rotation = Mathf.LookRotation(GetawayCarPosition + new Vector3(10f, 0f, 0f) - intro.transform.position, Vector3.UnitY);
        var cam = intro.AddComponent<Camera>();
        // A higher depth draws later, which puts the intro shot over cameras of lower depth while
        // it is on.
        cam.depth = 3f;
        cam.fieldOfView = 55f;
        cam.farClipPlane = 600f;
        script.animcam = intro;

        var seat = level.AddComponent<MissionStartVehicle>();
        seat.vehicle = o.Vehicles.Tank;
        seat.isTank = true;
        seat.cameraOff = o.TankCam;
    }

    private static void CheckpointRun(GameObject level)
    {
        var chain = level.AddComponent<CheckpointController>();
        // Keeps the order of CheckpointPositions. The last entry is the one that opens the
        // fountain, so reordering the positions also changes which gate does that.
        var list = new Checkpoint?[CheckpointPositions.Length];
        for (var i = 0; i < list.Length; i++)
        {
            var gate = Marker(level.transform, "Checkpoint" + (i + 1), CheckpointPositions[i], new Vector3(6f, 3f, 6f), new Color(1.6f, 1.3f, 0.2f));
            list[i] = gate.AddComponent<Checkpoint>();
            MapIcon(gate, CheckpointIcon, ShapeKind.Ring);
        }

        chain.CheckpointsList = list;
        var fountain = Marker(level.transform, "Fountain", FountainPosition, new Vector3(6f, 3f, 6f), new Color(0.3f, 1.6f, 0.4f));
        fountain.AddComponent<CheckpointComplete>();
        MapIcon(fountain, GoalIcon, ShapeKind.Star);
        // Switched off as a whole, so the glow, the map star and the trigger all stay away until
        // the event below turns them on.
        fountain.SetActive(false);

        // The fountain opens once the last checkpoint is taken, so the run has to be made in full.
        list[^1]!.CheckpointActivated += () => fountain.SetActive(true);
    }

    private static void CarBomb(GamePlayObjects o, GameObject level, SpawnPoint start, MissionAI script, int enemies)
    {
        // 45 m along the start's heading, then 1.75 m along world x whatever the heading.
        // StoryLevel passes yaw 0, so a start at (x, z) puts the car at (x + 1.75, z + 45), and
        // the extra 90 degrees turn it across the street.
        var carAt = start.Position + (Vector3.Transform(Vector3.UnitZ, Mathf.Euler(0f, start.Yaw, 0f)) * 45f) + new Vector3(1.75f, 0f, 0f);
        var car = GamePlayVehicleBodies.Car("Car", StuntCarRoster.All[1], carAt, start.Yaw + 90f, level.transform, withMapIcon: false);
        MapIcon(car, CheckpointIcon, ShapeKind.Star);
        script.Car = car;
        // The 30 to 55 m band takes in the car at 45 m, so the gunmen stand around it. Squad also
        // overwrites the script's counter with the number really placed.
        Squad(level, start, enemies, 30f, 55f, 12f, 111);
    }

    /// <summary>
    /// Level 6: the player starts at the wheel of the parked car and drives the envelope to the car shop. Its
    /// bay is a drop-off (`Destination`): arriving stops the car and puts the player on foot behind a cover,
    /// the car is taken away, and the envelope is delivered (the level is complete).
    /// </summary>
    private static void QuietDelivery(GamePlayObjects o, GameObject level)
    {
        // The same shared car that HotWheels uses, not a copy made for this level.
        var car = o.Vehicles.Cars[0];
        var bay = Marker(level.transform, "CarShop", o.CarShopLot.transform.position, new Vector3(6f, 3f, 8f), new Color(0.3f, 1.6f, 0.4f));
        var drop = bay.AddComponent<Destination>();
        drop.car = car;
        drop.rcc = car;
        drop.rcccam = o.rcccam;
        drop.pnWait = o.pnWait;
        // Sits on the same object as Destination, so one trigger volume serves both the drop-off
        // and the completion.
        bay.AddComponent<LevelComplete>();
        MapIcon(bay, GoalIcon, ShapeKind.Star);

        var start = level.AddComponent<MissionStartVehicle>();
        start.vehicle = car;
        start.tagAsPlayer = true;
    }

    /// <summary>
    /// Starts at the wheel like QuietDelivery, but arrival is handled by CarDelievry, which gets
    /// the character list and the on-foot camera as well as the car.
    /// </summary>
    private static void HotWheels(GamePlayObjects o, GameObject level)
    {
        var car = o.Vehicles.Cars[0];
        var garage = Marker(level.transform, "Garage", GaragePosition, new Vector3(6f, 3f, 12f), new Color(0.3f, 1.6f, 0.4f));
        var delivery = garage.AddComponent<CarDelievry>();
        delivery.CharacterList = o.characters;
        delivery.tpscam = o.tpscam;
        delivery.rcc = car;
        MapIcon(garage, GoalIcon, ShapeKind.Star);

        var start = level.AddComponent<MissionStartVehicle>();
        start.vehicle = car;
        start.tagAsPlayer = true;
    }
}
