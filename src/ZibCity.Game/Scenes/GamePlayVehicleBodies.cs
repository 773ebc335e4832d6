/*
 * Assembles a car out of engine parts and offers the two pieces that the tank and helicopter
 * builders share with it. Car lays out the object from the wheel list of the model: the wheels
 * first give the outer measures, the measures then place the exit point, the collision box and the
 * centre of mass, and a second pass creates one physical and one visible wheel per entry. The
 * finished car is parked, with a kinematic body and a disabled controller. SolidMask and Zone
 * serve the other vehicles too, so a change to either reaches beyond cars.
 */
using System.Numerics;
using ZibCity.Engine;
using ZibCity.Engine.Physics;
using ZibCity.Engine.Rendering;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.UI;
using ZibCity.Game.Content.Roster;
using ZibCity.Game.Core;
using ZibCity.Kits.Minimap;
using ZibCity.Kits.Vehicles;

namespace ZibCity.Game.Scenes;

/// <summary>
/// Builds a drivable car from a car model: the body mesh and its box, a dynamic body (kinematic while parked),
/// four ray-cast wheels drawn on their own, the car's sounds, its exit point (the first child, on the driver's
/// side) and its minimap icon.
/// </summary>
internal static class GamePlayVehicleBodies
{
    /// <summary>What car wheel rays and the chase camera treat as solid: the ground, the buildings, the courses.</summary>
    public const int SolidMask = (1 << GameLayers.Default) | (1 << GameLayers.Ground) | (1 << GameLayers.Destructible);

    /// <summary>
    /// The suspension height in Car is computed from this mass, so changing it also moves the wheel
    /// anchors.
    /// </summary>
    public const float CarMass = 1200f;

    public static GameObject Car(string name, StuntCar model, Vector3 position, float yaw, Transform? parent, bool withMapIcon)
    {
        var root = new GameObject(name, parent) { tag = GameTags.Car, layer = GameLayers.Vehicle };
        root.transform.position = position;
        root.transform.rotation = Mathf.Euler(0f, yaw, 0f);
        var (bodyMesh, wheels) = StuntCarModels.Drivable(model);

        // These are minimum measures that the loop can only widen. A wheel at X = -1.1 raises
        // halfWidth to 1.1, while one at 0.8 leaves 0.9, so a narrow model still gets a usable
        // box.
        var halfWidth = 0.9f;
        var front = 1.4f;
        var back = -1.4f;
        var radius = 0.38f;
        foreach (var w in wheels)
        {
            halfWidth = MathF.Max(halfWidth, MathF.Abs(w.X));
            front = MathF.Max(front, w.Z);
            back = MathF.Min(back, w.Z);
            radius = MathF.Max(radius, w.Radius);
        }

        // The first child is where the driver steps out: beside the driver's door.
        var exit = new GameObject("ExitPoint", root.transform);
        // The distance counts from the widest wheel, so wide cars push the driver further out: a
        // halfWidth of 0.9 gives x = -2.2.
        exit.transform.localPosition = new Vector3(-(halfWidth + 1.3f), 0.05f, 0.3f);

        var look = new GameObject("Body", root.transform);
        var renderer = look.AddComponent<MeshRenderer>();
        renderer.mesh = bodyMesh;
        renderer.lowDetailMesh = StuntCarModels.FarBody(model);
        renderer.lowDetailDistance = StuntCarModels.FarBodyDistance;
        renderer.castBlobShadow = true;
        renderer.blobShadowRadius = 2.2f;

        var box = root.AddComponent<BoxCollider>();
        // The box starts just above the largest wheel radius, leaving the suspension to carry the
        // car. With a radius of 0.38 it spans 0.399 to 1.35 in height.
        var bottom = radius * 1.05f;
        var top = model.Shape == StuntCarShape.MonsterTruck ? 2.5f : 1.35f;
        box.center = new Vector3(0f, (bottom + top) * 0.5f, (front + back) * 0.5f);
        box.size = new Vector3((halfWidth * 2f) + 0.1f, top - bottom, (front - back) + 1.5f);

        var body = root.AddComponent<Rigidbody>();
        body.mass = CarMass;
        body.isKinematic = true;
        body.angularDrag = 1.5f;
        body.drag = 0.02f;
        // Sits 0.1 above the floor of the box, well below its middle, which makes the car harder
        // to tip over.
        body.centerOfMass = new Vector3(0f, bottom + 0.1f, 0f);

        var controller = root.AddComponent<CarController>();
        controller.groundMask = SolidMask;
        // Dividing by 3.6 turns km/h into m/s, and 5 percent is taken off. A Speed of 200 gives
        // about 52.8, while anything under about 106 ends at the floor of 28.
        controller.maxSpeed = MathF.Max(28f, model.Speed / 3.6f * 0.95f);
        controller.wheels = new CarWheel[wheels.Length];
        // How far each spring is pressed in by its share of the weight: with four wheels, 2943 N
        // divided by the spring strength.
        var rest = CarMass * 9.81f / (wheels.Length * controller.springStrength);
        for (var i = 0; i < wheels.Length; i++)
        {
            var w = wheels[i];
            // Front or rear follows from the sign of Z, not from the index, and a wheel at exactly
            // zero counts as rear. Rear wheels drive on every shape; front wheels drive only on
            // the two shapes named below.
            var isFront = w.Z > 0f;
            var wheel = new CarWheel
            {
                radius = w.Radius,
                steers = isFront,
                drives = !isFront || model.Shape is StuntCarShape.MonsterTruck or StuntCarShape.Rally,
                handbrake = !isFront,
                suspensionLength = 0.32f,
            };
            // Subtracting the rest compression puts the settled wheel centre at w.Radius above the
            // root, the same height as the visual below, so the car neither drops nor hops when
            // its physics starts.
            wheel.anchor = new Vector3(w.X, w.Radius + wheel.suspensionLength - rest, w.Z);
            var visual = new GameObject(WheelName(i), root.transform);
            visual.transform.localPosition = new Vector3(w.X, w.Radius, w.Z);
            var wheelLook = visual.AddComponent<MeshRenderer>();
            wheelLook.mesh = StuntCarModels.WheelMesh(w.Radius, w.Width);
            wheelLook.lowDetailMesh = StuntCarModels.FarWheelMesh(w.Radius, w.Width);
            wheelLook.lowDetailDistance = StuntCarModels.FarWheelDistance;
            wheelLook.drawDistance = StuntCarModels.WheelDrawDistance;
            wheel.visual = visual.transform;
            controller.wheels[i] = wheel;
        }

        // Matches the kinematic body set above: a car needs both switched before it can be driven.
        controller.enabled = false;
        root.AddComponent<CarAudio>().car = controller;
        if (withMapIcon)
        {
            var item = root.AddComponent<MapItem>();
            item.iconColor = model.Body;
            item.iconShape = ShapeKind.RoundedRectangle;
            item.iconSize = 14f;
        }

        return root;
    }

    /// <summary>
    /// The names assume the order front left, front right, rear left, rear right; they are labels
    /// only. A fifth wheel, index 4, becomes "Wheel4".
    /// </summary>
    private static string WheelName(int i) => i switch
    {
        0 => "WheelFL",
        1 => "WheelFR",
        2 => "WheelRL",
        3 => "WheelRR",
        _ => "Wheel" + i,
    };

    /// <summary>A trigger volume child of <paramref name="owner"/>, on the trigger layer.</summary>
    public static GameObject Zone(string name, Transform owner, Vector3 localCenter, Vector3 size)
    {
        var go = new GameObject(name, owner) { layer = GameLayers.Trigger };
        go.transform.localPosition = localCenter;
        var trigger = go.AddComponent<BoxCollider>();
        trigger.size = size;
        // A trigger reports overlaps without pushing bodies away, so a player can walk into the
        // zone.
        trigger.isTrigger = true;
        return go;
    }
}
