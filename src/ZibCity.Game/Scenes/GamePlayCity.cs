/*
 * Turns the generated CityPlan into scene objects. Build creates the root, the ground and one
 * object per block, then hangs props and colliders on those blocks and finishes with the harbour,
 * the boundary walls and the two shop lot markers. Blocks are found by child index under "Blocks",
 * which must equal their index in the plan. The plan and the meshes sit in lazy static fields, so
 * later builds reuse them. Build also fills GamePlayObjects, whose City and CarShopLot the
 * free-roam builders read, so it has to run before them.
 */
using System.Numerics;
using ZibCity.Engine.Physics;
using ZibCity.Engine.Rendering;
using ZibCity.Engine.Scenes;
using ZibCity.Game.Content.City;
using ZibCity.Game.Core;

namespace ZibCity.Game.Scenes;

/// <summary>
/// Builds the city environment under the root "City": one object per block carrying the block's merged
/// static mesh (and its far version) and its colliders, the ground, the harbour with its game-over volume, the boundary walls.
/// </summary>
internal static class GamePlayCity
{
    /// <summary>
    /// The mesh caches below read this value inside their own factories, so whichever is used first
    /// triggers the generation and they all work from the same layout.
    /// </summary>
    private static readonly Lazy<CityPlan> plan = new(() => CityGenerator.Generate());
    private static readonly Lazy<MeshData[]> blockMeshes = new(() => CityMeshes.BuildBlocks(plan.Value));
    private static readonly Lazy<MeshData[]> farBlockMeshes = new(() => CityMeshes.BuildBlocks(plan.Value, farAway: true));
    /// <summary>
    /// Indexed by block like blockMeshes, but an entry may be null, and Build then makes no shore
    /// object for that block.
    /// </summary>
    private static readonly Lazy<MeshData?[]> waterfrontMeshes = new(() => CityMeshes.BuildWaterfront(plan.Value));
    private static readonly Lazy<MeshData?[]> farWaterfrontMeshes = new(() => CityMeshes.BuildWaterfront(plan.Value, farAway: true));
    private static readonly Lazy<PropCell[]> propCells = new(() => CityMeshes.BuildPropCells(plan.Value));
    private static readonly Lazy<MeshData[]> wallMeshes = new(BuildWallMeshes);

    /// <summary>The layout every gameplay scene is built from (generated once per process).</summary>
    public static CityPlan Plan => plan.Value;

    public static void Build(GamePlayObjects objects)
    {
        var city = new GameObject("City");
        objects.City = city;
        // This local hides the lazy field of the same name, so below it plan is the layout itself.
        var plan = Plan;
        var meshes = blockMeshes.Value;
        var farMeshes = farBlockMeshes.Value;

        // One collider under the whole street grid and promenade; the kerbs and pavements stand on it.
        var ground = new GameObject("Ground", city.transform);
        ground.layer = GameLayers.Ground;
        var groundBox = ground.AddComponent<BoxCollider>();
        var edge = CityPlan.HalfExtent + CityPlan.BoundaryInset;
        // The box is 2 high and centred at y -1, so its top lies at y 0. Along z it runs from
        // QuayZ to edge: with an edge of 100 and a QuayZ of -60, the centre is 20 and the length
        // 160.
        groundBox.center = new Vector3(0f, -1f, (edge + CityPlan.QuayZ) * 0.5f);
        groundBox.size = new Vector3(2f * edge, 2f, edge - CityPlan.QuayZ);

        var blocks = new GameObject("Blocks", city.transform);
        // Children are added in plan order with nothing else directly under "Blocks", which keeps
        // child i equal to block i. Skipping a block or adding a sibling in between would put
        // props and colliders on the wrong block.
        for (var i = 0; i < plan.Blocks.Count; i++)
        {
            var block = plan.Blocks[i];
            var origin = CityMeshes.Origin(plan, i);
            var go = new GameObject(block.Name, blocks.transform);
            go.transform.position = origin;
            go.layer = GameLayers.Ground;
            var renderer = go.AddComponent<MeshRenderer>();
            renderer.mesh = meshes[i];
            renderer.lowDetailMesh = farMeshes[i];
            renderer.lowDetailDistance = CityMeshes.BlockFarDistance;
            renderer.isStatic = true;
            if (waterfrontMeshes.Value[i] is { } waterfront)
            {
                // Parented to the block rather than to "Blocks", so it takes over the block's
                // position and leaves the child indexes alone.
                var shore = new GameObject(waterfront.Name, go.transform);
                shore.layer = GameLayers.Ground;
                var shoreRenderer = shore.AddComponent<MeshRenderer>();
                shoreRenderer.mesh = waterfront;
                shoreRenderer.lowDetailMesh = farWaterfrontMeshes.Value[i];
                shoreRenderer.lowDetailDistance = CityMeshes.BlockFarDistance;
                shoreRenderer.isStatic = true;
            }
        }

        // The street props of each block corner: simpler from down the street, gone in the fog.
        foreach (var cell in propCells.Value)
        {
            // Needs the finished block loop above, since the cell's block number is used as a
            // child index.
            var go = new GameObject(cell.Full.Name, blocks.transform.GetChild(cell.Block));
            go.layer = GameLayers.Ground;
            var renderer = go.AddComponent<MeshRenderer>();
            renderer.mesh = cell.Full;
            renderer.lowDetailMesh = cell.FarAway;
            renderer.lowDetailDistance = CityMeshes.PropLowDetailDistance;
            renderer.drawDistance = CityMeshes.PropDrawDistance;
            renderer.isStatic = true;
        }

        AddColliders(plan, blocks.transform);
        BuildHarbour(objects, plan, city.transform);
        BuildBoundaries(objects, plan, city.transform);
        objects.GunShopLot = Marker("GunShopLot", plan.GunShopLot.Center, city.transform);
        objects.CarShopLot = Marker("CarShopLot", plan.CarShopLot.Center, city.transform);
    }

    /// <summary>Box colliders on each block object: buildings, solid fabric, parked cars, lamp posts and tree trunks.</summary>
    private static void AddColliders(CityPlan plan, Transform blocks)
    {
        foreach (var b in plan.Buildings)
        {
            Box(blocks.GetChild(b.Block).gameObject, plan, b.Block, b.Center, b.Size);
        }

        foreach (var s in plan.Surfaces)
        {
            // A negative block number means the piece belongs to no block, so there is no child to
            // carry a collider. The ground pieces below follow the same rule.
            if (s.Solid && s.Block >= 0)
            {
                Box(blocks.GetChild(s.Block).gameObject, plan, s.Block, s.Center, s.Size);
            }
        }

        foreach (var s in plan.Ground)
        {
            if (s.Solid && s.Block >= 0)
            {
                Box(blocks.GetChild(s.Block).gameObject, plan, s.Block, s.Center, s.Size);
            }
        }

        foreach (var p in plan.Props)
        {
            var go = blocks.GetChild(p.Block).gameObject;
            switch (p.Kind)
            {
                case PropKind.ParkedCar:
                    // Boxes here are not rotated, so a car standing crosswise gets its length and
                    // width swapped instead. A yaw of 90 gives a sine of 1 and the long side along
                    // x; 0 or 180 gives about 0 and keeps it along z. The threshold of 0.5 absorbs
                    // rounding.
                    var yawed = MathF.Abs(MathF.Sin(p.Yaw * MathF.PI / 180f)) > 0.5f;
                    var size = yawed ? new Vector3(4.2f, 1.5f, 1.8f) : new Vector3(1.8f, 1.5f, 4.2f);
                    Box(go, plan, p.Block, p.Position + new Vector3(0f, 0.75f, 0f), size);
                    break;
                case PropKind.StreetLight:
                    // Raised by half its height of 6.5, so the post stands on the prop's position.
                    Box(go, plan, p.Block, p.Position + new Vector3(0f, 3.25f, 0f), new Vector3(0.25f, 6.5f, 0.25f));
                    break;
                case PropKind.Tree:
                    // Height and lift both follow the scale, which keeps the foot at the prop's
                    // position: a scale of 1.5 gives a box 3 high centred 1.5 up. The trunk's
                    // width of 0.5 stays the same.
                    Box(go, plan, p.Block, p.Position + new Vector3(0f, 1f * p.Scale, 0f), new Vector3(0.5f, 2f * p.Scale, 0.5f));
                    break;
            }
        }
    }

    private static void BuildHarbour(GamePlayObjects objects, CityPlan plan, Transform city)
    {
        var v = plan.WaterVolume;
        var volume = new GameObject(v.Name, city);
        volume.layer = GameLayers.Water;
        volume.transform.position = v.Center;
        var trigger = volume.AddComponent<BoxCollider>();
        trigger.size = v.Size;
        // As a trigger it reports what enters without holding it up, which is why the harbour
        // needs the solid bed below.
        trigger.isTrigger = true;
        objects.WaterVolume = volume;

        // Something to come to rest on at the bottom of the harbour.
        var bed = new GameObject("Seabed", city);
        var bedBox = bed.AddComponent<BoxCollider>();
        // Half the water's height plus half the bed's own thickness of 1 brings the bed's top
        // level with the bottom of the water. For water 8 high centred at y -4, the bed is centred
        // at -8.5 and its top is at -8.
        bedBox.center = v.Center - new Vector3(0f, (v.Size.Y * 0.5f) + 0.5f, 0f);
        bedBox.size = new Vector3(v.Size.X, 1f, v.Size.Z);
    }

    private static void BuildBoundaries(GamePlayObjects objects, CityPlan plan, Transform city)
    {
        var root = new GameObject("boundries", city);
        objects.boundries = root;
        var meshes = wallMeshes.Value;
        for (var i = 0; i < plan.Boundaries.Count; i++)
        {
            var wall = plan.Boundaries[i];
            var go = new GameObject(wall.Name, root.transform);
            go.transform.position = wall.Center;
            var box = go.AddComponent<BoxCollider>();
            box.size = wall.Size;
            var renderer = go.AddComponent<MeshRenderer>();
            // Wall meshes are made from the same list in the same order, so index i matches the
            // wall.
            renderer.mesh = meshes[i];
            renderer.isStatic = true;
        }
    }

    private static MeshData[] BuildWallMeshes()
    {
        var walls = Plan.Boundaries;
        var result = new MeshData[walls.Count];
        for (var i = 0; i < result.Length; i++)
        {
            var w = walls[i];
            var b = new MeshBuilder(48, 72);
            // Modelled round zero because the wall object itself is placed at the wall's centre.
            b.AppendBox(Vector3.Zero, w.Size, w.Color);
            // A coping on top of the wall. Adding 0.3 minus the wall's height leaves exactly 0.3
            // of thickness, the centre sits 0.15 above the wall's top, and the extra 0.4 gives an
            // overhang of 0.2 on each side.
            b.AppendBox(new Vector3(0f, (w.Size.Y * 0.5f) + 0.15f, 0f), w.Size + new Vector3(0.4f, 0.3f - w.Size.Y, 0.4f), CityPalette.Curb);
            result[i] = b.Build(w.Name);
        }

        return result;
    }

    /// <summary>
    /// Adds one more box to a block object, which may carry many. Subtracting the block's origin
    /// turns the world centre into a local one, which is enough only because the blocks are moved
    /// but never rotated or scaled here.
    /// </summary>
    private static void Box(GameObject go, CityPlan plan, int block, Vector3 worldCenter, Vector3 size)
    {
        var box = go.AddComponent<BoxCollider>();
        box.center = worldCenter - CityMeshes.Origin(plan, block);
        box.size = size;
    }

    private static GameObject Marker(string name, Vector3 position, Transform parent)
    {
        var go = new GameObject(name, parent);
        go.transform.position = position;
        return go;
    }
}
