/*
 * Generates a repeatable city for measuring rendering speed, at two sizes that share one private
 * builder. The builder sets fog and sky, adds sun and ground, fills a square grid of blocks, then
 * hangs the camera, cars and fountain on a single moving rig. BenchDrive moves that rig along Z,
 * so whatever is parented to it keeps its distance from the camera while the city passes by.
 */
using System.Numerics;
using ZibCity.Engine;
using ZibCity.Engine.Rendering;
using ZibCity.Engine.Scenes;

namespace ZibCity.Desktop.Rendering;

/// <summary>
/// The renderer's benchmark scene "BenchCity": a fogged grid of city blocks (16 lit buildings and a pavement
/// slab each, at least 2,000 buildings), twelve cars with blob shadows, a fountain of particles and a camera
/// driving up a street at 12 m. Start it with --scene BenchCity --bench SECONDS (BenchCity10000: 10,000 buildings).
/// </summary>
internal static class BenchCityScene
{
    public const string Name = "BenchCity";

    /// <summary>The same city five times larger, to see how the renderer scales.</summary>
    public const string LargeName = "BenchCity10000";

    /// <summary>
    /// Distance between block origins in metres: a 48 m pavement slab plus a 12 m street.
    /// </summary>
    public const float BlockPitch = 60f;

    public static void Build(Scene scene) => Build(2000);

    public static void BuildLarge(Scene scene) => Build(10000);

    private static void Build(int buildings)
    {
        // The fixed seed gives the same city on each run, so timings stay comparable. Each
        // building draws its height first and its wall colour second; adding or reordering draws
        // changes the buildings that follow.
        var rng = new Random(7);
        // Smallest square grid that holds the buildings at 16 per block: 2000 / 16 = 125, whose
        // root 11.2 rounds up to 12 blocks a side; 10000 gives exactly 25.
        var blocks = (int)MathF.Ceiling(MathF.Sqrt(buildings / 16f));
        var span = blocks * BlockPitch;
        RenderSettings.fogDensity = 0.006f;
        RenderSettings.fogColor = new Color(0.66f, 0.74f, 0.84f);
        // The sky matches the fog, so distant buildings fade into the background without a visible
        // edge.
        RenderSettings.skyColor = RenderSettings.fogColor;

        var sun = new GameObject("Sun");
        sun.transform.rotation = Mathf.LookRotation(Vector3.Normalize(new Vector3(-0.4f, -1f, -0.3f)), Vector3.UnitY);
        sun.AddComponent<Light>().intensity = 0.9f;

        var ground = new GameObject("Ground");
        ground.transform.position = new Vector3(span / 2f, 0f, span / 2f);
        ground.transform.localScale = new Vector3(span + 600f, 1f, span + 600f);
        var groundRenderer = ground.AddComponent<MeshRenderer>();
        groundRenderer.primitive = PrimitiveType.Plane;
        groundRenderer.color = Color.FromHex("#3b3d40");

        Color[] walls = { Color.FromHex("#c9b8a0"), Color.FromHex("#9aa5ad"), Color.FromHex("#b07a5c"), Color.FromHex("#d8d2c4"), Color.FromHex("#7f8c8d") };
        var windows = Color.FromHex("#ffe9a8");
        var slabMesh = PrimitiveMeshes.Cube;
        var city = new GameObject("City");
        var count = 0;
        for (var bz = 0; bz < blocks; bz++)
        {
            for (var bx = 0; bx < blocks; bx++)
            {
                var block = new GameObject($"Block{(bz * blocks) + bx + 1}", city.transform);
                var origin = new Vector3(bx * BlockPitch, 0f, bz * BlockPitch);
                var slab = new GameObject("Pavement", block.transform);
                slab.transform.position = origin + new Vector3((BlockPitch / 2f) - 6f, 0.1f, (BlockPitch / 2f) - 6f);
                slab.transform.localScale = new Vector3(BlockPitch - 12f, 0.2f, BlockPitch - 12f);
                var slabRenderer = slab.AddComponent<MeshRenderer>();
                slabRenderer.mesh = slabMesh;
                slabRenderer.color = Color.FromHex("#8a8a86");
                slabRenderer.isStatic = true;
                // Stops at the requested total, so with 2000 buildings the first 125 of 144 blocks
                // are full and the rest have only pavement.
                for (var i = 0; i < 16 && count < buildings; i++)
                {
                    var height = 6f + ((float)rng.NextDouble() * 34f);
                    var b = new GameObject($"Building{i + 1}", block.transform);
                    // Four columns by four rows, 12 m apart: i = 5 lands at 18.5, 18.5 from the
                    // block origin. The 0.2 height is the top of the slab.
                    b.transform.position = origin + new Vector3(6.5f + ((i % 4) * 12f), 0.2f, 6.5f + ((i / 4) * 12f));
                    var r = b.AddComponent<MeshRenderer>();
                    r.mesh = ProceduralModels.Building(9f, 9f, height, walls[rng.Next(walls.Length)], windows);
                    r.isStatic = true;
                    count++;
                }
            }
        }

        // Middle of the street between the second and third block columns: 120 - 6 = 114, with
        // pavement ending at 108 and resuming at 120.
        var streetX = (BlockPitch * 2f) - 6f;
        var car = ProceduralModels.Car(Color.FromHex("#c0392b"));
        var rig = new GameObject("CameraRig");
        // Restarts the drive at 80% of the city's length, 576 m of 720 for 2000 buildings, so
        // there are still blocks ahead of the camera.
        rig.AddComponent<BenchDrive>().span = span * 0.8f;
        rig.transform.position = new Vector3(streetX, 12f, 0f);
        var camObj = new GameObject("Main Camera", rig.transform);
        camObj.tag = Tags.MainCamera;
        camObj.transform.localRotation = Mathf.Euler(10f, 0f, 0f);
        camObj.AddComponent<Camera>().farClipPlane = 1000f;
        for (var c = 0; c < 12; c++)
        {
            var carObj = new GameObject($"Car{c + 1}", rig.transform);
            // The -12 cancels the rig's height and puts the cars at ground level, in two lanes
            // from 20 m to 119 m ahead.
            carObj.transform.localPosition = new Vector3(c % 2 == 0 ? -2.2f : 2.2f, -12f, 20f + (c * 9f));
            var cr = carObj.AddComponent<MeshRenderer>();
            cr.mesh = car;
            cr.castBlobShadow = true;
        }

        var fountain = new GameObject("Fountain", rig.transform);
        fountain.transform.localPosition = new Vector3(0f, -11f, 40f);
        fountain.transform.localRotation = Mathf.Euler(-90f, 0f, 0f);
        var fx = fountain.AddComponent<ParticleEmitter>();
        fx.rate = 120f;
        fx.lifetime = 1.6f;
        fx.speed = 6f;
        fx.spread = 20f;
        fx.gravity = 6f;
        fx.size = 0.5f;
        fx.startColor = new Color(1f, 0.8f, 0.2f, 0.9f);
        fx.endColor = new Color(0.8f, 0.1f, 0.05f, 0f);
    }
}
