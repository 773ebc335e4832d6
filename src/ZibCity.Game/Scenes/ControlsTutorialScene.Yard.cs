/*
 * Builds the walled practice yard as a template that the sequencer copies into the scene. What is
 * seen and what is solid are made separately: BuildYardMeshes merges all the scenery into a few
 * coloured meshes, while BuildYard adds invisible boxes for the ground, the four walls and the
 * barriers. The sizes are written out in both places, so a wall or barrier must be changed in
 * both. The scenery uses seeded noise, not random numbers, so the surroundings come out the same
 * each time.
 */
using System.Numerics;
using ZibCity.Engine;
using ZibCity.Engine.Physics;
using ZibCity.Engine.Rendering;
using ZibCity.Engine.Scenes;
using ZibCity.Game.Content.City;
using ZibCity.Game.Frontend;

namespace ZibCity.Game.Scenes;

public static partial class ControlsTutorialScene
{
    /// <summary>Half the size of the walled yard.</summary>
    public const float YardHalfSize = 20f;

    /// <summary>
    /// Built on first use and then shared by later yards. The delay also matters for start-up:
    /// static fields are set in the order they are written, and Barriers comes further down, so
    /// building the meshes right here would find it still null.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<MeshData>> yardMeshes = new(BuildYardMeshes);

    /// <summary>The yard as a template: the sequencer copies it into the scene when it starts.</summary>
    private static Prefab YardPrefab() => new("tutorialscene", BuildYard);

    private static GameObject BuildYard()
    {
        var root = new GameObject("tutorialscene");
        root.AddComponent<ControlsTutorialYard>();
        var meshes = yardMeshes.Value;
        // The builder may split the geometry into several chunks, and each gets its own object
        // with a renderer marked static.
        for (var i = 0; i < meshes.Count; i++)
        {
            var part = new GameObject("Yard" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), root.transform);
            var renderer = part.AddComponent<MeshRenderer>();
            renderer.mesh = meshes[i];
            renderer.isStatic = true;
        }

        // The box is 1 thick and centred at -0.5, which puts its top at height 0, level with the
        // bottoms of the walls and barriers.
        Solid(root.transform, "Ground", new Vector3(0f, -0.5f, 0f), new Vector3(140f, 1f, 140f));
        Solid(root.transform, "WallNorth", new Vector3(0f, 0.6f, YardHalfSize), new Vector3(YardHalfSize * 2f, 1.2f, 0.4f));
        Solid(root.transform, "WallSouth", new Vector3(0f, 0.6f, -YardHalfSize), new Vector3(YardHalfSize * 2f, 1.2f, 0.4f));
        Solid(root.transform, "WallEast", new Vector3(YardHalfSize, 0.6f, 0f), new Vector3(0.4f, 1.2f, YardHalfSize * 2f));
        Solid(root.transform, "WallWest", new Vector3(-YardHalfSize, 0.6f, 0f), new Vector3(0.4f, 1.2f, YardHalfSize * 2f));
        for (var i = 0; i < Barriers.Length; i++)
        {
            // The same centres and size as the drawn barriers. They reach from 0 to 0.5 in height,
            // with gaps of 3 - 2.4 = 0.6 between them.
            Solid(root.transform, "Barrier" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), Barriers[i], new Vector3(2.4f, 0.5f, 0.4f));
        }

        return root;
    }

    /// <summary>Low barriers to jump over, in front of the start.</summary>
    private static readonly Vector3[] Barriers =
    [
        new(-3f, 0.25f, -2f),
        new(0f, 0.25f, -2f),
        new(3f, 0.25f, -2f),
    ];

    /// <summary>
    /// Leaves the object unscaled and puts the size on the collider. The position is relative to
    /// the root, so the boxes move with the yard.
    /// </summary>
    private static void Solid(Transform parent, string name, Vector3 center, Vector3 size)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = center;
        go.AddComponent<BoxCollider>().size = size;
    }

    private static IReadOnlyList<MeshData> BuildYardMeshes()
    {
        var b = new MeshBuilder(8192, 12288);
        var h = YardHalfSize;
        // The flat layers are stacked so that no two visible tops share a height, which would make
        // them flicker: grass ends at 0, pavement at 0.01, asphalt at 0.03 and the markings at
        // 0.04.
        b.AppendBox(new Vector3(0f, -0.05f, 0f), new Vector3(140f, 0.1f, 140f), CityPalette.Grass);
        b.AppendBox(new Vector3(0f, 0.005f, 0f), new Vector3((h * 2f) + 8f, 0.01f, (h * 2f) + 8f), CityPalette.Pavement);
        b.AppendBox(new Vector3(0f, 0.02f, 0f), new Vector3(h * 2f, 0.02f, h * 2f), CityPalette.Asphalt);
        for (var i = -3; i <= 3; i++)
        {
            b.AppendBox(new Vector3(12f, 0.035f, i * 3.2f), new Vector3(5f, 0.01f, 0.12f), CityPalette.LaneWhite);
        }

        b.AppendBox(new Vector3(0f, 0.035f, 0f), new Vector3(0.25f, 0.01f, (h * 2f) - 4f), CityPalette.LaneYellow);
        b.AppendBox(new Vector3(-9f, 0.035f, 8f), new Vector3(6f, 0.01f, 6f), new Color(0.85f, 0.3f, 0.2f));
        // Covers the middle of the coloured square, 0.005 higher, so only a border 0.4 wide
        // remains: (6 - 5.2) / 2.
        b.AppendBox(new Vector3(-9f, 0.04f, 8f), new Vector3(5.2f, 0.01f, 5.2f), CityPalette.Asphalt);

        var wall = CityPalette.Wall;
        b.AppendBox(new Vector3(0f, 0.6f, h), new Vector3(h * 2f, 1.2f, 0.4f), wall);
        b.AppendBox(new Vector3(0f, 0.6f, -h), new Vector3(h * 2f, 1.2f, 0.4f), wall);
        b.AppendBox(new Vector3(h, 0.6f, 0f), new Vector3(0.4f, 1.2f, h * 2f), wall);
        b.AppendBox(new Vector3(-h, 0.6f, 0f), new Vector3(0.4f, 1.2f, h * 2f), wall);
        foreach (var barrier in Barriers)
        {
            b.AppendBox(barrier, new Vector3(2.4f, 0.5f, 0.4f), new Color(0.95f, 0.95f, 0.95f));
            // The red band is slightly taller and deeper than the barrier, 0.42 against 0.4, so
            // its faces stand clear of the white ones.
            b.AppendBox(barrier + new Vector3(0f, 0.05f, 0f), new Vector3(0.6f, 0.52f, 0.42f), new Color(0.9f, 0.15f, 0.12f));
        }

        AppendTargets(b);
        AppendProps(b, h);
        AppendSurroundings(b, h);
        return b.BuildChunks("TutorialYard");
    }

    /// <summary>Round targets on posts along the far wall, for the shots and the powers.</summary>
    private static void AppendTargets(MeshBuilder b)
    {
        // Flattens the cylinder along its own axis first and then tips it to face along Z.
        // System.Numerics applies the left matrix first, so swapping the two would flatten the
        // wrong direction.
        var disc = Matrix4x4.CreateScale(1.6f, 0.1f, 1.6f) * Matrix4x4.CreateRotationX(MathF.PI / 2f);
        for (var i = 0; i < 4; i++)
        {
            var x = -7.5f + (i * 5f);
            b.AppendBox(new Vector3(x, 0.9f, 15f), new Vector3(0.15f, 1.8f, 0.15f), CityPalette.Wood);
            b.AppendPrimitive(PrimitiveType.Cylinder, disc * Matrix4x4.CreateTranslation(x, 2.2f, 15f), new Color(0.95f, 0.95f, 0.95f));
            // Each smaller disc is thicker and 0.01 nearer the yard's middle than the one before,
            // so it shows in front of it.
            b.AppendPrimitive(PrimitiveType.Cylinder, Matrix4x4.CreateScale(1.05f, 0.12f, 1.05f) * Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(x, 2.2f, 14.99f), new Color(0.9f, 0.15f, 0.12f));
            b.AppendPrimitive(PrimitiveType.Cylinder, Matrix4x4.CreateScale(0.45f, 0.14f, 0.45f) * Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(x, 2.2f, 14.98f), new Color(0.95f, 0.95f, 0.95f));
        }
    }

    private static void AppendProps(MeshBuilder b, float h)
    {
        var cone = new Color(1f, 0.45f, 0.05f);
        for (var i = 0; i < 6; i++)
        {
            // Six cones from z = -12 to 0.5. Their centre height is half of 0.7, so they stand on
            // the ground.
            var z = -12f + (i * 2.5f);
            b.AppendPrimitive(PrimitiveType.Cone, Matrix4x4.CreateScale(0.45f, 0.7f, 0.45f) * Matrix4x4.CreateTranslation(-14f, 0.35f, z), cone);
            b.AppendBox(new Vector3(-14f, 0.03f, z), new Vector3(0.55f, 0.06f, 0.55f), cone);
        }

        for (var i = 0; i < 5; i++)
        {
            var s = 0.9f + ((i % 2) * 0.3f);
            b.AppendBox(new Vector3(-17f + ((i % 2) * 1.1f), s * 0.5f + ((i / 3) * 1.05f), 15f + ((i % 3) * 1.2f)), new Vector3(s, s, s), CityPalette.Wood);
        }

        // Stepping by 2 visits only -1 and 1, giving the four corners, 1 inside the walls. The
        // minus signs shift each lamp head 0.5 back towards the middle.
        for (var i = -1; i <= 1; i += 2)
        {
            for (var k = -1; k <= 1; k += 2)
            {
                var p = new Vector3(i * (h - 1f), 0f, k * (h - 1f));
                b.AppendBox(p + new Vector3(0f, 2.5f, 0f), new Vector3(0.18f, 5f, 0.18f), CityPalette.Metal);
                b.AppendBox(p + new Vector3(-i * 0.5f, 5f, -k * 0.5f), new Vector3(0.9f, 0.2f, 0.9f), CityPalette.Lamp);
            }
        }
    }

    /// <summary>The city around the yard: a ring of buildings and trees beyond the walls.</summary>
    private static void AppendSurroundings(MeshBuilder b, float h)
    {
        // Counts the noise draws, five per building. Adding or moving a draw changes the look of
        // every building after it; the trees use their own seeds from 300 and are unaffected.
        var n = 0;
        for (var side = 0; side < 4; side++)
        {
            for (var k = -2; k <= 2; k++)
            {
                var along = k * 15f;
                var height = 10f + (SeedNoise.Hash(n++) * 32f);
                var width = 11f + (SeedNoise.Hash(n++) * 3f);
                var depth = 11f + (SeedNoise.Hash(n++) * 5f);
                var walls = height > 28f ? CityPalette.TowerWalls : CityPalette.HouseWalls;
                // The remainder keeps the index inside the palette even if the noise returns
                // exactly 1, which would otherwise point one past the end.
                var wallColor = walls[(int)(SeedNoise.Hash(n++) * walls.Length) % walls.Length];
                var glass = CityPalette.WindowGlass[(int)(SeedNoise.Hash(n++) * CityPalette.WindowGlass.Length) % CityPalette.WindowGlass.Length];
                // Half the depth is added so that deeper buildings are set further back: a depth
                // of 11 gives 20 + 12 + 5.5 = 37.5.
                var off = h + 12f + (depth * 0.5f);
                var at = side switch
                {
                    0 => new Vector3(along, 0f, off),
                    1 => new Vector3(along, 0f, -off),
                    2 => new Vector3(off, 0f, along),
                    _ => new Vector3(-off, 0f, along),
                };
                ProceduralModels.AppendBuilding(b, Matrix4x4.CreateTranslation(at), width, depth, height, wallColor, glass, 3.2f);
            }
        }

        for (var i = 0; i < 16; i++)
        {
            var a = i * MathF.Tau / 16f;
            var r = h + 5f;
            // Clamping a circle of radius 32.5 to 25 gives a square with cut corners. The first
            // tree has z = 32.5 and is pulled in to 25, while the one at 45 degrees stays at about
            // 23, 23.
            var x = Math.Clamp(MathF.Sin(a) * r * 1.3f, -r, r);
            var z = Math.Clamp(MathF.Cos(a) * r * 1.3f, -r, r);
            ProceduralModels.AppendTree(b, Matrix4x4.CreateTranslation(x, 0f, z), (i & 1) == 0 ? CityPalette.Leaves : CityPalette.LeavesLight, 4.5f + (SeedNoise.Hash(300 + i) * 2f));
        }
    }
}
