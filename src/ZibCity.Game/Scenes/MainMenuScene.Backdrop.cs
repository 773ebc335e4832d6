/*
 * Builds the 3D street behind the menu. Camera, light, sun disc and ground are separate objects
 * under one root, while the street and the towers are gathered in a single mesh builder and then
 * cut into chunks, each with its own renderer. The parts share one layout: the street runs along z
 * at x = 0, and the camera stands at z = -26 looking up it. Tower sizes and colours come from
 * hashes of plain numbers, so the order of the draws shapes the city.
 */
using System.Numerics;
using ZibCity.Engine;
using ZibCity.Engine.Rendering;
using ZibCity.Engine.Scenes;
using ZibCity.Game.Frontend;

namespace ZibCity.Game.Scenes;

public static partial class MainMenuScene
{
    /// <summary>
    /// Picked by hash in the side rows and by position in the far row, both wrapped by the array's
    /// length, so colours can be added or removed as long as one remains.
    /// </summary>
    private static readonly Color[] DuskWalls =
    {
        new(0.30f, 0.24f, 0.36f),
        new(0.38f, 0.28f, 0.38f),
        new(0.24f, 0.22f, 0.34f),
        new(0.45f, 0.32f, 0.36f),
        new(0.20f, 0.20f, 0.30f),
    };

    private static readonly Color[] LitWindows =
    {
        new(1.00f, 0.86f, 0.48f),
        new(1.00f, 0.74f, 0.38f),
        new(0.98f, 0.92f, 0.70f),
    };

    /// <summary>The skyline at dusk: a street running into a row of lit towers, the low sun behind them.</summary>
    private static void BuildBackdrop()
    {
        var root = new GameObject("MenuBackdrop");
        var backdrop = root.AddComponent<MenuBackdrop>();

        var cameraObject = new GameObject("MenuCamera", root.transform);
        cameraObject.tag = Tags.MainCamera;
        cameraObject.transform.position = new Vector3(0f, 7f, -26f);
        cameraObject.transform.localEulerAngles = new Vector3(-9f, 0f, 0f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = 55f;
        // The sun disc stands 446 units ahead (420 + 26), so a far plane nearer than that would
        // cut it off.
        camera.farClipPlane = 600f;
        backdrop.view = cameraObject.transform;

        var sun = new GameObject("Sun", root.transform);
        // Yaw 200 turns the light back towards the camera, which looks along +z, so the towers are
        // lit mostly from behind.
        sun.transform.localEulerAngles = new Vector3(14f, 200f, 0f);
        var light = sun.AddComponent<Light>();
        light.color = new Color(1f, 0.62f, 0.42f);
        light.intensity = 1.1f;

        var disc = new GameObject("SunDisc", root.transform);
        disc.transform.position = new Vector3(-40f, 22f, 420f);
        disc.transform.localScale = new Vector3(70f, 70f, 70f);
        disc.AddComponent<MeshRenderer>().primitive = PrimitiveType.Sphere;
        disc.GetComponent<MeshRenderer>()!.color = new Color(1.6f, 1.05f, 0.55f);

        var ground = new GameObject("Ground", root.transform);
        ground.transform.localScale = new Vector3(80f, 1f, 80f);
        var groundRenderer = ground.AddComponent<MeshRenderer>();
        groundRenderer.primitive = PrimitiveType.Plane;
        groundRenderer.color = new Color(0.16f, 0.14f, 0.20f);

        var b = new MeshBuilder(4096, 6144);
        AppendStreet(b);
        AppendSkyline(b);
        var chunks = b.BuildChunks("MenuSkyline");
        for (var i = 0; i < chunks.Count; i++)
        {
            var part = new GameObject("Skyline" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), root.transform);
            var renderer = part.AddComponent<MeshRenderer>();
            renderer.mesh = chunks[i];
            renderer.isStatic = true;
        }
    }

    private static void AppendStreet(MeshBuilder b)
    {
        b.AppendBox(new Vector3(0f, 0.02f, 150f), new Vector3(16f, 0.04f, 400f), new Color(0.12f, 0.12f, 0.15f));
        for (var z = -20; z < 340; z += 12)
        {
            // The road box ends at y = 0.04 and the stripe spans 0.04 to 0.06, so it lies on the
            // surface, not inside it.
            b.AppendBox(new Vector3(0f, 0.05f, z), new Vector3(0.35f, 0.02f, 5f), new Color(0.95f, 0.80f, 0.35f));
        }

        for (var z = -10; z < 300; z += 22)
        {
            // Street lamps glowing along both kerbs.
            for (var side = -1; side <= 1; side += 2)
            {
                var x = side * 9.5f;
                b.AppendBox(new Vector3(x, 2.5f, z), new Vector3(0.18f, 5f, 0.18f), new Color(0.18f, 0.18f, 0.22f));
                // Subtracting side times 0.45 points the arm at the road on both kerbs: on the
                // right it spans x = 8.6 to 9.5, from near the road's edge at 8 to the post.
                b.AppendBox(new Vector3(x - (side * 0.45f), 5.0f, z), new Vector3(0.9f, 0.16f, 0.32f), new Color(1f, 0.86f, 0.5f));
            }
        }
    }

    private static void AppendSkyline(MeshBuilder b)
    {
        var n = 0;
        for (var row = 0; row < 9; row++)
        {
            var z = 6f + (row * 30f);
            for (var col = 0; col < 6; col++)
            {
                for (var side = -1; side <= 1; side += 2)
                {
                    // Each building takes five draws from the running number n: width, depth,
                    // height, wall, windows. An extra draw in between would change every building
                    // after it.
                    var h = SeedNoise.Hash(n++);
                    var width = 12f + (h * 9f);
                    var depth = 14f + (SeedNoise.Hash(n++) * 8f);
                    var height = 12f + (SeedNoise.Hash(n++) * (row < 2 ? 26f : 70f));
                    // Adding half the width fixes the face nearest the street at 17 + 24 per
                    // column, whatever the width, so wide buildings grow away from the road and
                    // never into it.
                    var x = side * (17f + (col * 24f) + (width * 0.5f));
                    // The remainder catches a hash of exactly 1: (int)(1 * 5) is 5, one past the
                    // end, and wraps to 0.
                    var wall = DuskWalls[(int)(SeedNoise.Hash(n++) * DuskWalls.Length) % DuskWalls.Length];
                    var windows = LitWindows[(int)(SeedNoise.Hash(n++) * LitWindows.Length) % LitWindows.Length];
                    ProceduralModels.AppendBuilding(b, Matrix4x4.CreateTranslation(x, 0f, z), width, depth, height, wall, windows, 3.4f);
                }
            }
        }

        // The far towers that close the street and catch the last light.
        for (var i = 0; i < 7; i++)
        {
            var height = 60f + (SeedNoise.Hash(100 + i) * 70f);
            // Seven towers 22 wide at x = -90 to 90 in steps of 30; the fourth stands at x = 0,
            // right across the end of the street.
            var x = -90f + (i * 30f);
            ProceduralModels.AppendBuilding(b, Matrix4x4.CreateTranslation(x, 0f, 300f + (SeedNoise.Hash(200 + i) * 30f)), 22f, 22f, height, DuskWalls[i % DuskWalls.Length], LitWindows[i % LitWindows.Length], 4f);
        }
    }
}
