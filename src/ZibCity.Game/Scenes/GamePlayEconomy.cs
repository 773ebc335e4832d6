using ZibCity.Engine;
using ZibCity.Engine.Physics;
using ZibCity.Engine.Rendering;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.UI;
using ZibCity.Game.Core;

namespace ZibCity.Game.Scenes;

/// <summary>
/// The city's economy and side job, built into the gameplay scene: the gun shop at the gun shop's door, the car
/// shop's showroom lot, the cars parked for sale, the ride-hailing job, and the scene's popup for the free-cash
/// offers. All of it lives under the free-roam root or the city, so it is only there when free roam is played.
/// </summary>
public static partial class GamePlayEconomy
{
    private const int ShopOrder = 30;

    /// <summary>The camera depth of the shop views: above the on-foot and vehicle cameras while a shop is open.</summary>
    private const float ShopCameraDepth = 3f;

    internal static void Build(GamePlayObjects o)
    {
        MainMenuScene.BuildPopUp();
        AddCarShopSensors(o.characters);
        var freeRoam = o.Modes[2].transform;
        BuildGunShop(o, freeRoam);
        BuildCarShop(o, freeRoam);
        BuildCarsForSale(o, freeRoam);
        BuildRideJob(o, freeRoam);
    }

    /// <summary>
    /// Each playable character carries a small sensor on the car-shop visitor layer, which the car shop's zone
    /// reacts to (the character's own body is on the player layer, which the zone ignores).
    /// </summary>
    private static void AddCarShopSensors(GameObject roster)
    {
        for (var i = 0; i < roster.transform.childCount; i++)
        {
            var character = roster.transform.GetChild(i).gameObject;
            var sensor = new GameObject("CarShopSensor", character.transform) { layer = GameLayers.CarShopVisitor };
            sensor.transform.localPosition = new System.Numerics.Vector3(0f, 0.9f, 0f);
            var sphere = sensor.AddComponent<SphereCollider>();
            sphere.radius = 0.3f;
            sphere.isTrigger = true;
            sensor.AddComponent<Rigidbody>().isKinematic = true;
        }
    }

    private static GameObject ShopCamera(string name, Transform parent)
    {
        var go = new GameObject(name, parent);
        var camera = go.AddComponent<Camera>();
        camera.depth = ShopCameraDepth;
        camera.fieldOfView = 45f;
        camera.nearClipPlane = 0.1f;
        camera.farClipPlane = 400f;
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// A trigger volume centred at <paramref name="at"/>: on the trigger layer, which meets the player only, unless
    /// it must meet other bodies (the car shop's visitor sensor, a car on the ride job) and takes another layer.
    /// </summary>
    private static GameObject Zone(string name, Transform parent, System.Numerics.Vector3 at, System.Numerics.Vector3 size, int layer = GameLayers.Trigger)
    {
        var go = new GameObject(name, parent) { layer = layer };
        go.transform.position = at;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = true;
        return go;
    }

    /// <summary>A flat glowing pad marking a zone on the ground.</summary>
    private static void Pad(Transform parent, string name, System.Numerics.Vector3 at, System.Numerics.Vector3 size, Color color)
    {
        var pad = PrimitiveObjects.Create(PrimitiveType.Cube, name, parent, color);
        pad.transform.position = at;
        pad.transform.localScale = size;
    }

    /// <summary>A label over a dark strip, for the shop panels' captions.</summary>
    private static Text Caption(Transform parent, string name, string text, float size, Color color) =>
        UIBuilder.Label(parent, name, text, size, color, TextAnchor.MiddleCenter, bold: true);
}
