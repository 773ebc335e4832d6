/*
 * Puts together the parked helicopter and what is needed to board, fly and leave it. The root
 * carries the collider, body and logic, while the visible parts hang under a Model child that the
 * flight controller is given. The controller has to exist before its touch controls are built,
 * since they are written into its fields, and the finished control groups then go into a
 * Controllers registry together with the general screen canvases. The controller, camera and
 * buttons all start switched off.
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

namespace ZibCity.Game.Scenes;

internal static partial class GamePlayVehicles
{
    /// <summary>The helicopter on a crossing near the free-roam start, its zone, flight camera, controls and the control-group registry.</summary>
    private static GameObject BuildHelicopter(GamePlayObjects o, Transform buttons, out Button heliIn, out Button heliOut)
    {
        var heli = new GameObject("Helicopter", o.City.transform) { layer = GameLayers.Vehicle };
        heli.transform.position = HelicopterPosition + new Vector3(0f, 0.05f, 0f);
        heli.transform.rotation = Mathf.Euler(0f, 90f, 0f);
        var exit = new GameObject("ExitPoint", heli.transform);
        // The rotor blades reach 4.7 from the centre, so 5 to the side sets the pilot down outside
        // their circle. It is also outside the boarding zone, which ends at x = -4.
        exit.transform.localPosition = new Vector3(-5f, 0.05f, 0.6f);

        var model = new GameObject("Model", heli.transform);
        var renderer = model.AddComponent<MeshRenderer>();
        renderer.mesh = GamePlayVehicleModels.HeliBody;
        renderer.lowDetailMesh = GamePlayVehicleModels.HeliBodyFar;
        renderer.lowDetailDistance = GamePlayVehicleModels.FarDistance;
        renderer.castBlobShadow = true;
        renderer.blobShadowRadius = 3f;
        // Both rotors are children of Model, so they follow when it tilts, while the collider,
        // exit point and zone stay with the root.
        var rotor = new GameObject("Rotor", model.transform);
        rotor.transform.localPosition = new Vector3(0f, 2.55f, 0f);
        rotor.AddComponent<MeshRenderer>().mesh = GamePlayVehicleModels.HeliRotor;
        var tail = new GameObject("TailRotor", model.transform);
        // The offset of 0.14 in x keeps the 0.06 thick rotor clear of the tail fin, whose side is
        // at 0.06.
        tail.transform.localPosition = new Vector3(0.14f, 2.1f, -4.9f);
        tail.AddComponent<MeshRenderer>().mesh = GamePlayVehicleModels.HeliTailRotor;

        var box = heli.AddComponent<BoxCollider>();
        // Covers the cabin from the ground up to 2.3 and from z = -1.7 to 2.1; the tail boom and
        // rotors are outside it.
        box.center = new Vector3(0f, 1.15f, 0.2f);
        box.size = new Vector3(2.2f, 2.3f, 3.8f);
        var body = heli.AddComponent<Rigidbody>();
        body.mass = 1500f;
        // Collisions cannot turn the body, so its rotation is left to code.
        body.freezeRotation = true;
        body.drag = 0.1f;

        var wash = new GameObject("RotorWash", heli.transform).AddComponent<ParticleEmitter>();
        wash.playOnAwake = false;
        // At 40 particles a second, each living 1.1 seconds, about 44 exist at once, well under
        // the limit of 160 set below.
        wash.rate = 40f;
        wash.lifetime = 1.1f;
        wash.speed = 7f;
        wash.spread = 85f;
        wash.size = 0.7f;
        wash.endSizeFactor = 3f;
        wash.startColor = new Color(0.78f, 0.74f, 0.64f, 0.55f);
        wash.endColor = new Color(0.78f, 0.74f, 0.64f, 0f);
        wash.maxParticles = 160;

        var camera = new GameObject("HeliCam");
        // Switched off before the Camera is added, so that it does not draw over the player's view
        // during the build.
        camera.SetActive(false);
        var cam = camera.AddComponent<Camera>();
        cam.depth = 1.5f;
        cam.farClipPlane = 700f;
        var follow = camera.AddComponent<FollowCamera>();
        follow.target = heli.transform;
        follow.follow.distance = 13f;
        follow.follow.height = 5.5f;
        follow.follow.lookHeight = 1.8f;
        follow.follow.turnStiffness = 2.5f;
        // The mask leaves out the vehicle layer, so the helicopter itself does not count as an
        // obstacle between the camera and its target.
        follow.follow.obstacleMask = GamePlayVehicleBodies.SolidMask;

        var flight = heli.AddComponent<HelicopterController>();
        flight.model = model.transform;
        flight.rotor = rotor.transform;
        flight.tailRotor = tail.transform;
        flight.rotorWash = wash;
        flight.flightCamera = camera;
        flight.groundMask = GamePlayVehicleBodies.SolidMask;
        flight.enabled = false;
        var item = heli.AddComponent<MapItem>();
        item.iconColor = new Color(0.85f, 0.2f, 0.18f);
        item.iconShape = ShapeKind.Circle;
        item.iconSize = 18f;

        var inOut = heli.AddComponent<HelicopterInOut>();
        // Neither button gets a callback here; both are handed to the HelicopterInOut component
        // below.
        heliIn = GamePlayVehicleControls.EnterButton(buttons, nameof(HelicopterInOut.HeliCopIn), "BOARD", null);
        heliOut = GamePlayVehicleControls.SwitchButton(buttons, nameof(HelicopterInOut.HelicopOut), "GET OUT", UIStyle.Danger, null, 336f);
        inOut.iIn = heliIn;
        inOut.Oout = heliOut;
        GamePlayVehicleBodies.Zone("HelicopterZone", heli.transform, new Vector3(0f, 1.2f, 0f), new Vector3(8f, 2.6f, 9f));

        var (stick, lift) = GamePlayVehicleControls.BuildHelicopter(flight);
        var registry = new GameObject(nameof(Controllers)).AddComponent<Controllers>();
        // The entries have no names, so code that picks a group by position depends on this order:
        // the stick is at 1 and the lift pad at 2.
        registry.Controlls = [o.bcgcanvas, stick, lift, o.minimap, o.AimCanvas];
        registry.HeliGetOut = heliOut.gameObject;
        return heli;
    }
}
