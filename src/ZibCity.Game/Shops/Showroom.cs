using System.Numerics;
using ZibCity.Engine;
using ZibCity.Engine.Rendering;
using ZibCity.Engine.Scenes;

namespace ZibCity.Game.Shops;

/// <summary>
/// Builds a small showroom far from the menu's street: a dark floor and back wall with light bars, a turning
/// display plate, a key light and a camera that draws over the menu's view while the showroom is shown.
/// </summary>
internal static class Showroom
{
    public static readonly Color Background = new(0.07f, 0.08f, 0.13f);

    private static readonly Color Floor = new(0.11f, 0.12f, 0.17f);
    private static readonly Color Wall = new(0.13f, 0.14f, 0.21f);
    private static readonly Color PlateTop = new(0.2f, 0.21f, 0.26f);

    /// <summary>
    /// The showroom as an inactive root object at <paramref name="origin"/>; the camera stands at
    /// <paramref name="cameraAt"/> (local) looking back along -Z, pitched down by <paramref name="pitch"/> degrees.
    /// Returns the root and the plate that the shown models stand on (its top is at <paramref name="plateTop"/>).
    /// </summary>
    public static (GameObject Root, Transform Plate) Build(string name, Vector3 origin, Vector3 cameraAt, float pitch, float fieldOfView, float plateRadius, Color? rim, out float plateTop)
    {
        var root = new GameObject(name);
        root.transform.position = origin;

        var camera = new GameObject("ShowroomCamera", root.transform);
        camera.transform.localPosition = cameraAt;
        camera.transform.localRotation = Mathf.Euler(pitch, 180f, 0f);
        var view = camera.AddComponent<Camera>();
        view.fieldOfView = fieldOfView;
        view.depth = 5f;
        view.nearClipPlane = 0.2f;
        view.farClipPlane = 60f;
        view.backgroundColor = Background;

        var sun = new GameObject("KeyLight", root.transform);
        sun.transform.localRotation = Mathf.Euler(38f, 155f, 0f);
        var light = sun.AddComponent<Light>();
        light.color = new Color(1f, 0.97f, 0.92f);
        light.intensity = 1.4f;

        var b = new MeshBuilder(1024, 1536);
        b.AppendBox(new Vector3(0f, -0.05f, 0f), new Vector3(60f, 0.1f, 40f), Floor);
        b.AppendBox(new Vector3(0f, 7f, -9f), new Vector3(60f, 14f, 0.3f), Wall);
        for (var i = -4; i <= 4; i++)
        {
            b.AppendBox(new Vector3(i * 3.2f, 4.2f, -8.8f), new Vector3(0.16f, 6f, 0.05f), new Color(0.45f, 0.62f, 1.2f));
        }

        for (var i = -6; i <= 6; i++)
        {
            b.AppendBox(new Vector3(i * 2.5f, 0.005f, 0f), new Vector3(0.03f, 0.01f, 40f), new Color(0.16f, 0.18f, 0.26f));
        }

        var shell = new GameObject("Room", root.transform);
        shell.AddComponent<MeshRenderer>().mesh = b.Build(name + "Room");

        var glow = new GameObject("FloorGlow", root.transform);
        glow.transform.localPosition = new Vector3(0f, 0.012f, 0f);
        glow.transform.localScale = new Vector3(plateRadius * 4.2f, 1f, plateRadius * 4.2f);
        var glowRenderer = glow.AddComponent<MeshRenderer>();
        glowRenderer.mesh = ProceduralModels.BlobDisc(24);
        glowRenderer.color = new Color(0.55f, 0.7f, 1f, 0.35f);

        var plate = new GameObject("Plate", root.transform);
        var top = 0.16f;
        var disc = new GameObject("Disc", plate.transform);
        disc.transform.localPosition = new Vector3(0f, top * 0.5f, 0f);
        disc.transform.localScale = new Vector3(plateRadius * 2f, top, plateRadius * 2f);
        var discRenderer = disc.AddComponent<MeshRenderer>();
        discRenderer.primitive = PrimitiveType.Cylinder;
        discRenderer.color = PlateTop;
        if (rim is { } rimColor)
        {
            var ring = Rim(plate.transform, "Rim", plateRadius, rimColor);
            ring.transform.localPosition = new Vector3(0f, 0.05f, 0f);
        }

        plateTop = top;
        root.SetActive(false);
        return (root, plate.transform);
    }

    /// <summary>A glowing ring just wider than the plate.</summary>
    public static GameObject Rim(Transform parent, string name, float plateRadius, Color color)
    {
        var ring = new GameObject(name, parent);
        ring.transform.localScale = new Vector3((plateRadius * 2f) + 0.16f, 0.1f, (plateRadius * 2f) + 0.16f);
        var r = ring.AddComponent<MeshRenderer>();
        r.primitive = PrimitiveType.Cylinder;
        r.color = new Color(color.r * 1.3f, color.g * 1.3f, color.b * 1.3f);
        return ring;
    }
}
