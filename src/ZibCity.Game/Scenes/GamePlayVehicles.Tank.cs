/*
 * Builds the tank, its gun and controls, and a stack of drums to shoot at. The turret is the
 * centre of the arrangement: the gun, muzzle point and muzzle flash are its children and the
 * camera follows it, so turning the turret aims them all together. The SiitingCar hub must exist
 * beforehand because its methods become the callbacks of the enter and leave buttons. The weapon
 * component must likewise be added before the canvas is filled, since the fire button calls it.
 */
using System.Numerics;
using ZibCity.Engine;
using ZibCity.Engine.Physics;
using ZibCity.Engine.Rendering;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.UI;
using ZibCity.Game.Core;
using ZibCity.Game.Vehicles;
using ZibCity.Kits.Minimap;
using ZibCity.Kits.Vehicles;
using ZibCity.Kits.Weapons;

namespace ZibCity.Game.Scenes;

internal static partial class GamePlayVehicles
{
    /// <summary>Where the tank's practice target stands: down the street in front of its gun.</summary>
    public static readonly Vector3 TankTargetPosition = new(-64f, 0f, ZibCity.Game.Content.City.CityPlan.StreetLine(3) + 2.5f);

    /// <summary>The RC tank in the street near the free-roam start, its zone, camera, canvas and gun.</summary>
    private static GameObject BuildTank(GamePlayObjects o, SiitingCar hub, Transform buttons, out Button tankIn, out Button tankOut)
    {
        var tank = new GameObject("Tank", o.City.transform) { layer = GameLayers.Vehicle };
        tank.transform.position = TankPosition;
        // A yaw of 270 points the tank towards negative X. TankTargetPosition is a fixed point, so
        // moving or turning the tank means moving the target as well.
        tank.transform.rotation = Mathf.Euler(0f, 270f, 0f);
        var exit = new GameObject("ExitPoint", tank.transform);
        exit.transform.localPosition = new Vector3(-2.7f, 0.05f, 0f);

        var hull = new GameObject("Hull", tank.transform);
        var hullRenderer = hull.AddComponent<MeshRenderer>();
        hullRenderer.mesh = GamePlayVehicleModels.TankHull;
        hullRenderer.lowDetailMesh = GamePlayVehicleModels.TankHullFar;
        hullRenderer.lowDetailDistance = GamePlayVehicleModels.FarDistance;
        hullRenderer.castBlobShadow = true;
        hullRenderer.blobShadowRadius = 2.6f;
        var turret = new GameObject("Turret", tank.transform);
        // The height of 1.0 is the top of the hull's upper plate, so the turret rests on the deck.
        turret.transform.localPosition = new Vector3(0f, 1.0f, -0.2f);
        turret.AddComponent<MeshRenderer>().mesh = GamePlayVehicleModels.TankTurret;
        var muzzle = new GameObject("Muzzle", turret.transform);
        // At the barrel's height of 0.32 and 0.18 beyond its tip at 2.72, so shells and flash
        // start outside the mesh.
        muzzle.transform.localPosition = new Vector3(0f, 0.32f, 2.9f);

        var box = tank.AddComponent<BoxCollider>();
        box.center = new Vector3(0f, 0.62f, 0f);
        box.size = new Vector3(2.8f, 1.1f, 3.9f);
        var body = tank.AddComponent<Rigidbody>();
        body.mass = 4000f;
        // Parked like the cars: a kinematic body here and a disabled controller below.
        body.isKinematic = true;
        // Leaves only rotation about Y free, so the tank can steer but not tip over on slopes or
        // in collisions.
        body.constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
        body.centerOfMass = new Vector3(0f, 0.4f, 0f);

        var drive = tank.AddComponent<TankController>();
        drive.turret = turret.transform;
        drive.enabled = false;
        var item = tank.AddComponent<MapItem>();
        item.iconColor = new Color(0.45f, 0.55f, 0.25f);
        item.iconShape = ShapeKind.RoundedRectangle;
        item.iconSize = 18f;

        var gun = new GameObject("gun", turret.transform).AddComponent<WeaponController>();
        gun.muzzle = muzzle.transform;
        // Removes the trigger and water layers, otherwise shells would burst on invisible zones
        // such as the tank's own boarding area.
        gun.hitMask = Engine.Physics.Physics.DefaultRaycastLayers & ~(1 << GameLayers.Trigger) & ~(1 << GameLayers.Water);
        gun.fireSound = VehicleSounds.Cannon;
        // The cannon deals 60 every 0.8 seconds, or 75 a second; the machine gun deals 8 every
        // 0.12 seconds, about 67 a second, with a much smaller blast.
        gun.weapons =
        [
            new WeaponSlot { name = "Cannon", fireInterval = 0.8f, shellSpeed = 75f, damage = 60, blastRadius = 3.5f, blastForce = 2200f },
            new WeaponSlot { name = "Machine gun", fireInterval = 0.12f, shellSpeed = 120f, damage = 8, blastRadius = 0.8f, blastForce = 120f, shellColor = new Color(1f, 0.95f, 0.6f), shellSize = 0.12f },
        ];
        // The flash belongs to the turret and moves with it. The impact burst belongs to the city,
        // so driving or aiming does not drag it along after a hit.
        gun.muzzleFlash = Burst(turret.transform, "MuzzleFlash", new Color(1f, 0.85f, 0.4f), 0.35f, 6f);
        gun.impact = Burst(o.City.transform, "ShellImpact", new Color(1f, 0.55f, 0.2f), 0.6f, 8f);
        var weapon = tank.AddComponent<TankWeapon>();

        // The zone beside the tank: walking in shows the enter button.
        var zoneObject = GamePlayVehicleBodies.Zone(nameof(DriveTank), tank.transform, new Vector3(-2.9f, 1f, 0f), new Vector3(2.8f, 2f, 5f));
        // The zone covers x = -4.3 to -1.5, just clear of the hull's box at -1.4. The exit point
        // at -2.7 lies inside it, so a driver who gets out is standing in the zone again.
        var zone = zoneObject.AddComponent<DriveTank>();
        tankIn = GamePlayVehicleControls.EnterButton(buttons, nameof(SiitingCar.RCTankSitting), "GET IN TANK", hub.RCTankSitting);
        // Uses the same screen position as the helicopter's leave button, so the two should not be
        // visible together.
        tankOut = GamePlayVehicleControls.SwitchButton(buttons, nameof(SiitingCar.RCTankOut), "GET OUT", UIStyle.Danger, hub.RCTankOut, 336f);
        zone.TankIn = tankIn;
        zone.TankOut = tankOut;
        zone.Aimcanvas = o.AimCanvas;

        var follow = o.TankCam.AddComponent<FollowCamera>();
        // Following the turret rather than the hull keeps the view behind the gun while the tank
        // drives another way.
        follow.target = turret.transform;
        follow.follow.distance = 8.5f;
        follow.follow.height = 3.6f;
        follow.follow.lookHeight = 1.6f;
        follow.follow.turnStiffness = 6f;
        follow.follow.obstacleMask = GamePlayVehicleBodies.SolidMask;
        var controls = GamePlayVehicleControls.BuildTank(o.TankCanvas, weapon.FireButton);
        // The indexes repeat the order in which BuildTank returns the buttons: forward, back,
        // left, right, and then turret left and right.
        drive.forwardButton = controls.Drive[0];
        drive.backButton = controls.Drive[1];
        drive.leftButton = controls.Drive[2];
        drive.rightButton = controls.Drive[3];
        drive.turretLeftButton = controls.Turret[0];
        drive.turretRightButton = controls.Turret[1];
        BuildTankTarget(o);
        return tank;
    }

    /// <summary>A stack of fuel drums down the street in front of the tank: a target its gun destroys in two shells.</summary>
    private static void BuildTankTarget(GamePlayObjects o)
    {
        // The destructible layer is part of SolidMask, so wheel rays and chase cameras treat the
        // stack as solid.
        var target = new GameObject("TankTarget", o.City.transform) { layer = GameLayers.Destructible };
        target.transform.position = TankTargetPosition;
        var box = target.AddComponent<BoxCollider>();
        box.center = new Vector3(0f, 0.9f, 0f);
        // The box is as tall as the two layers of drums, 1.8, and reaches 0.15 beyond them on each
        // side.
        box.size = new Vector3(2.2f, 1.8f, 2.2f);
        var drums = target.AddComponent<MeshRenderer>();
        drums.mesh = GamePlayVehicleModels.Drums;
        drums.lowDetailMesh = GamePlayVehicleModels.DrumsFar;
        drums.lowDetailDistance = GamePlayVehicleModels.FarDistance;
        // Two full cannon hits add up to 120, enough for 100 points; the machine gun would need 13
        // full hits at 8 each.
        target.AddComponent<DamageManager>().HP = 100;
    }

    /// <summary>A particle burst that the gun fires off at a point (no steady stream).</summary>
    private static ParticleEmitter Burst(Transform parent, string name, Color color, float size, float speed)
    {
        var go = new GameObject(name, parent);
        var e = go.AddComponent<ParticleEmitter>();
        e.playOnAwake = false;
        // With a rate of zero and no play on awake, nothing appears until other code asks for a
        // burst.
        e.rate = 0f;
        e.lifetime = 0.45f;
        // Speed and lifetime set the reach: at a steady 8, the impact spreads about 3.6 in 0.45
        // seconds, close to the cannon's blast radius of 3.5.
        e.speed = speed;
        e.spread = 180f;
        e.size = size;
        e.endSizeFactor = 2.2f;
        e.startColor = color;
        e.endColor = new Color(0.3f, 0.3f, 0.3f, 0f);
        e.maxParticles = 96;
        return e;
    }
}
