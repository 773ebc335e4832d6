using System.Numerics;
using ZibCity.Engine;
using ZibCity.Engine.Rendering;

namespace ZibCity.Game.Content.City;

/// <summary>
/// Turns a city plan into merged meshes: one per block (its buildings, pavements, road and markings), and its
/// street props merged per corner of the block, each in a full and a far-away version; all in the block's own
/// space (origin at the block centre on the ground), so the renderer draws a block in a few calls.
/// </summary>
public static class CityMeshes
{
    /// <summary>Where a corner's props change to their far-away version (metres from the eye to the corner's bounds).</summary>
    public const float PropLowDetailDistance = 45f;

    /// <summary>Past this a corner's props are not drawn: the fog has taken about four fifths of them there.</summary>
    public const float PropDrawDistance = 150f;

    /// <summary>
    /// Where a block changes to its far version (metres from the eye to the block's bounds): its buildings as
    /// painted boxes without the roof slab's narrow edge, and the quay railing without its thin bars and posts.
    /// </summary>
    public const float BlockFarDistance = 80f;

    private const float MarkingHeight = 0.012f;

    private const string RoadSurface = "Road";

    private static readonly Color CarGlass = new(0.15f, 0.2f, 0.27f);
    private static readonly Color HeadLamps = new(1f, 0.97f, 0.8f);
    private static readonly Color TailLamps = new(0.8f, 0.05f, 0.05f);
    private static readonly Color Tyres = new(0.08f, 0.08f, 0.09f);

    /// <summary>The merged mesh of every block, in block order; <paramref name="farAway"/> the versions for past <see cref="BlockFarDistance"/>.</summary>
    public static MeshData[] BuildBlocks(CityPlan plan, bool farAway = false)
    {
        ArgumentNullException.ThrowIfNull(plan);
        var builders = new MeshBuilder[plan.Blocks.Count];
        for (var i = 0; i < builders.Length; i++)
        {
            builders[i] = new MeshBuilder(8192, 12288);
        }

        // Nearest surfaces first, so the depth test turns away what they hide before it is shaded: the
        // buildings, then what stands on the street (pavements, lots, the harbour), the road under them
        // last, and the markings that lie on the road after it.
        foreach (var b in plan.Buildings)
        {
            var origin = Origin(plan, b.Block);
            AppendBuilding(builders[b.Block], b, origin, farAway);
        }

        foreach (var s in plan.Surfaces)
        {
            if (s.Name != RoadSurface)
            {
                AppendSurface(builders, plan, s, farAway);
            }
        }

        foreach (var s in plan.Ground)
        {
            if (!OnTheWaterfront(s))
            {
                AppendSurface(builders, plan, s, farAway);
            }
        }

        foreach (var s in plan.Surfaces)
        {
            if (s.Name == RoadSurface)
            {
                AppendSurface(builders, plan, s, farAway);
            }
        }

        foreach (var m in plan.Markings)
        {
            var origin = Origin(plan, m.Block);
            var center = new Vector3(m.Center.X - origin.X, MarkingHeight, m.Center.Y - origin.Z);
            AppendMarking(builders[m.Block], m, center);
        }

        var meshes = new MeshData[builders.Length];
        for (var i = 0; i < meshes.Length; i++)
        {
            meshes[i] = builders[i].Build(farAway ? plan.Blocks[i].Name + "_Far" : plan.Blocks[i].Name);
        }

        return meshes;
    }

    /// <summary>
    /// The waterfront south of the street grid (the promenade, the quay wall and railing, the harbour water, the
    /// pier), merged per block of the first row in the block's space apart from the block itself: a view turned
    /// away from the harbour does not draw it. Null for the blocks with none; <paramref name="farAway"/> as in
    /// <see cref="BuildBlocks"/>.
    /// </summary>
    public static MeshData?[] BuildWaterfront(CityPlan plan, bool farAway = false)
    {
        ArgumentNullException.ThrowIfNull(plan);
        var builders = new MeshBuilder[plan.Blocks.Count];
        for (var i = 0; i < builders.Length; i++)
        {
            builders[i] = new MeshBuilder(512, 768);
        }

        foreach (var s in plan.Ground)
        {
            if (OnTheWaterfront(s))
            {
                AppendSurface(builders, plan, s, farAway);
            }
        }

        var meshes = new MeshData?[builders.Length];
        for (var i = 0; i < meshes.Length; i++)
        {
            if (builders[i].VertexCount > 0)
            {
                meshes[i] = builders[i].Build(plan.Blocks[i].Name + (farAway ? "_WaterfrontFar" : "_Waterfront"));
            }
        }

        return meshes;
    }

    /// <summary>Whether a piece of ground lies south of the street grid: the waterfront.</summary>
    public static bool OnTheWaterfront(SurfacePiece s) => s.Max.Z <= -CityPlan.HalfExtent + 0.01f;

    /// <summary>
    /// The street props merged per block corner (a quarter of the block with the kerb lane and the half
    /// street beside it), in the block's space: the full meshes and the far-away ones (trees with fewer
    /// sides, cars without wheels and lamps). Corners with no props are left out.
    /// </summary>
    public static PropCell[] BuildPropCells(CityPlan plan)
    {
        ArgumentNullException.ThrowIfNull(plan);
        var cells = new Dictionary<(int Block, int Corner), (MeshBuilder Full, MeshBuilder Low)>();
        foreach (var p in plan.Props)
        {
            var local = p.Position - Origin(plan, p.Block);
            var key = (p.Block, (local.X < 0f ? 0 : 1) + (local.Z < 0f ? 0 : 2));
            if (!cells.TryGetValue(key, out var cell))
            {
                cell = (new MeshBuilder(2048, 3072), new MeshBuilder(1024, 1536));
                cells.Add(key, cell);
            }

            AppendProp(cell.Full, p, local);
            AppendProp(cell.Low, p, local, farAway: true);
        }

        var result = new List<PropCell>(cells.Count);
        foreach (var ((block, corner), cell) in cells)
        {
            var name = plan.Blocks[block].Name + "_Props" + corner;
            result.Add(new PropCell(block, corner, cell.Full.Build(name), cell.Low.Build(name + "_Far")));
        }

        result.Sort(static (a, b) => a.Block != b.Block ? a.Block.CompareTo(b.Block) : a.Corner.CompareTo(b.Corner));
        return [.. result];
    }

    /// <summary>The block centre on the ground, the origin of its mesh.</summary>
    public static Vector3 Origin(CityPlan plan, int block)
    {
        ArgumentNullException.ThrowIfNull(plan);
        var c = plan.Blocks[block].Center;
        return new Vector3(c.X, 0f, c.Y);
    }

    public static void AppendBuilding(MeshBuilder b, BuildingPlan building, Vector3 origin, bool farAway = false)
    {
        ArgumentNullException.ThrowIfNull(b);
        var world = Matrix4x4.CreateTranslation(building.Base - origin);
        if (farAway)
        {
            ProceduralModels.AppendFarBuilding(b, world, building.Size.X, building.Size.Z, building.Size.Y, building.Wall, building.Windows, building.FloorHeight);
        }
        else
        {
            ProceduralModels.AppendBuilding(b, world, building.Size.X, building.Size.Z, building.Size.Y, building.Wall, building.Windows, building.FloorHeight);
        }

        if (building.RoofUnit)
        {
            var unit = new Vector3(MathF.Min(4f, building.Size.X * 0.3f), 1.6f, MathF.Min(3f, building.Size.Z * 0.3f));
            var at = building.Base - origin + new Vector3(building.Size.X * 0.18f, building.Size.Y + 0.3f + (unit.Y * 0.5f), -building.Size.Z * 0.15f);
            ProceduralModels.OpenBox(b, Matrix4x4.Identity, at, unit, new Color(0.62f, 0.63f, 0.66f));
        }
    }

    public static void AppendProp(MeshBuilder b, PropPlacement prop, Vector3 localPosition, bool farAway = false)
    {
        ArgumentNullException.ThrowIfNull(b);
        var world = Matrix4x4.CreateScale(prop.Scale) * Matrix4x4.CreateRotationY(prop.Yaw * MathF.PI / 180f) * Matrix4x4.CreateTranslation(localPosition);
        switch (prop.Kind)
        {
            case PropKind.Tree:
                ProceduralModels.AppendTree(b, world, prop.Color, 5f, farAway);
                break;
            case PropKind.ParkedCar when farAway:
                AppendFarParkedCar(b, world, prop.Color);
                break;
            case PropKind.ParkedCar:
                AppendParkedCar(b, world, prop.Color);
                break;
            case PropKind.StreetLight:
                // The post stands on the pavement (no underside); from down the street its top and the
                // arm's end against it are too small to see.
                var post = farAway ? Faces.Sides : Faces.Sides | Faces.Top;
                var arm = farAway ? Faces.All & ~Faces.Back : Faces.All;
                Part(b, world, new Vector3(0f, 3.25f, 0f), new Vector3(0.18f, 6.5f, 0.18f), prop.Color, prop.Color, post);
                Part(b, world, new Vector3(0f, 6.4f, 1f), new Vector3(0.4f, 0.16f, 2f), CityPalette.Lamp, CityPalette.Lamp, arm);
                break;
            case PropKind.Bench:
                Part(b, world, new Vector3(0f, 0.45f, 0f), new Vector3(1.8f, 0.08f, 0.5f), prop.Color);
                Part(b, world, new Vector3(0f, 0.75f, -0.24f), new Vector3(1.8f, 0.45f, 0.06f), prop.Color);
                Part(b, world, new Vector3(0f, 0.22f, 0f), new Vector3(1.6f, 0.44f, 0.35f), CityPalette.Metal);
                break;
            case PropKind.Boat:
                Part(b, world, new Vector3(0f, 0.3f, 0f), new Vector3(3f, 1.2f, 8f), prop.Color);
                Part(b, world, new Vector3(0f, 0.3f, 4.4f), new Vector3(2f, 1.1f, 1.2f), prop.Color);
                Part(b, world, new Vector3(0f, 1.5f, -0.8f), new Vector3(2.2f, 1.3f, 3f), new Color(0.9f, 0.9f, 0.9f));
                Part(b, world, new Vector3(0f, 1.7f, 0.75f), new Vector3(2f, 0.7f, 0.1f), new Color(0.2f, 0.3f, 0.4f));
                break;
            case PropKind.Bollard:
                Part(b, world, new Vector3(0f, 0.45f, 0f), new Vector3(0.3f, 0.9f, 0.3f), prop.Color);
                break;
        }
    }

    /// <summary>
    /// A parked car as seen from the street, kept light because there are many: body, glass cabin, roof,
    /// wheels as blocks and a lamp strip at each end (about 4.2 m long, 1.8 m wide). No part has an underside:
    /// each sits on the one below it, the tyres on the road, and the body is never seen from beneath.
    /// </summary>
    public static void AppendParkedCar(MeshBuilder b, Matrix4x4 world, Color body)
    {
        ArgumentNullException.ThrowIfNull(b);
        const Faces Open = Faces.All & ~Faces.Bottom;
        Part(b, world, new Vector3(0f, 0.62f, 0f), new Vector3(1.8f, 0.55f, 4.2f), body, body, Open);
        Part(b, world, new Vector3(0f, 1.12f, -0.25f), new Vector3(1.6f, 0.46f, 2.1f), CarGlass, CarGlass, Open);
        Part(b, world, new Vector3(0f, 1.38f, -0.25f), new Vector3(1.62f, 0.07f, 2f), body, body, Open);
        Part(b, world, new Vector3(0f, 0.7f, 2.11f), new Vector3(1.5f, 0.14f, 0.04f), HeadLamps, HeadLamps, Open);
        Part(b, world, new Vector3(0f, 0.7f, -2.11f), new Vector3(1.5f, 0.12f, 0.04f), TailLamps, TailLamps, Open);
        Part(b, world, new Vector3(0f, 0.33f, 1.35f), new Vector3(1.86f, 0.62f, 0.66f), Tyres, Tyres, Open);
        Part(b, world, new Vector3(0f, 0.33f, -1.35f), new Vector3(1.86f, 0.62f, 0.66f), Tyres, Tyres, Open);
    }

    /// <summary>
    /// A marking as one quad; a striped one runs its stripes along its longer side, painted by the shader on
    /// a quad of asphalt (striped runs lie on the road).
    /// </summary>
    public static void AppendMarking(MeshBuilder b, RoadMarking m, Vector3 center)
    {
        ArgumentNullException.ThrowIfNull(b);
        var alongX = m.HalfSize.X >= m.HalfSize.Y;
        var right = alongX ? new Vector3(m.HalfSize.X, 0f, 0f) : new Vector3(0f, 0f, m.HalfSize.Y);
        var up = alongX ? new Vector3(0f, 0f, m.HalfSize.Y) : new Vector3(m.HalfSize.X, 0f, 0f);
        var pattern = m.IsStriped ? QuadPattern.Stripes(2f * right.Length(), m.Period, m.Painted, m.Color) : default;
        b.AppendQuad(center, right, up, Vector3.UnitY, m.IsStriped ? CityPalette.Asphalt : m.Color, pattern);
    }

    /// <summary>A parked car from down the street: body down to the tyres, and a glass cabin with the body's colour on top.</summary>
    public static void AppendFarParkedCar(MeshBuilder b, Matrix4x4 world, Color body)
    {
        ArgumentNullException.ThrowIfNull(b);
        const Faces Open = Faces.All & ~Faces.Bottom;
        Part(b, world, new Vector3(0f, 0.55f, 0f), new Vector3(1.8f, 0.7f, 4.2f), body, body, Open);
        Part(b, world, new Vector3(0f, 1.15f, -0.25f), new Vector3(1.6f, 0.52f, 2.1f), CarGlass, body, Open);
    }

    private static void AppendSurface(MeshBuilder[] builders, CityPlan plan, SurfacePiece s, bool farAway)
    {
        if (!s.Visible || s.Block < 0 || (farAway && s.Name is RailingBar or RailingPost))
        {
            return;
        }

        // What lies on the ground (pavements, lawns, the quay) is never seen from below: its underside is left
        // out. The road is only its top: its sides stand against the next block's road, the pavements, the
        // verges and the promenade. A railing post is only its sides: it stands on the promenade, its top in
        // the rail. A shop awning has no back; signs and flags above the street keep every face.
        var center = s.Center - Origin(plan, s.Block);
        var b = builders[s.Block];
        var half = s.Size * 0.5f;
        if (s.Name == RoadSurface)
        {
            b.AppendQuad(center + new Vector3(0f, half.Y, 0f), new Vector3(half.X, 0f, 0f), new Vector3(0f, 0f, half.Z), Vector3.UnitY, s.Color);
        }
        else if (s.Name == RailingPost)
        {
            var x = new Vector3(half.X, 0f, 0f);
            var y = new Vector3(0f, half.Y, 0f);
            var z = new Vector3(0f, 0f, half.Z);
            b.AppendQuad(center + z, x, y, Vector3.UnitZ, s.Color);
            b.AppendQuad(center - z, x, y, -Vector3.UnitZ, s.Color);
            b.AppendQuad(center + x, z, y, Vector3.UnitX, s.Color);
            b.AppendQuad(center - x, z, y, -Vector3.UnitX, s.Color);
        }
        else if (s.Name == Awning)
        {
            // Its back lies on the shop's wall, facing into it. (Its ends stay: down the street they are what is seen.)
            var alongX = half.Z < half.X;
            var back = alongX ? (center.Z > 0f ? Faces.Back : Faces.Front) : (center.X > 0f ? Faces.Left : Faces.Right);
            Part(b, Matrix4x4.Identity, center, s.Size, s.Color, s.Color, Faces.All & ~back);
        }
        else if (s.Center.Y - half.Y <= OnTheGround)
        {
            ProceduralModels.OpenBox(b, Matrix4x4.Identity, center, s.Size, s.Color);
        }
        else
        {
            b.AppendBox(center, s.Size, s.Color);
        }
    }

    private const string Awning = "Awning";

    private const string RailingBar = "RailingBar";

    private const string RailingPost = "RailingPost";

    /// <summary>A surface whose underside is this high or lower stands on the ground (or in the water).</summary>
    private const float OnTheGround = 0.05f;

    private static void Part(MeshBuilder b, Matrix4x4 world, Vector3 center, Vector3 size, Color color) =>
        b.Append(PrimitiveMeshes.Cube, Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(center) * world, color);

    /// <summary>
    /// The <paramref name="faces"/> of a box under <paramref name="world"/> (a turn, a move and an even scale), its
    /// top in <paramref name="top"/>, the rest in <paramref name="color"/>: a box left without the faces that are
    /// always hidden, four corners each.
    /// </summary>
    private static void Part(MeshBuilder b, Matrix4x4 world, Vector3 center, Vector3 size, Color color, Color top, Faces faces)
    {
        var c = Vector3.Transform(center, world);
        var x = Vector3.TransformNormal(new Vector3(size.X * 0.5f, 0f, 0f), world);
        var y = Vector3.TransformNormal(new Vector3(0f, size.Y * 0.5f, 0f), world);
        var z = Vector3.TransformNormal(new Vector3(0f, 0f, size.Z * 0.5f), world);
        if ((faces & Faces.Top) != 0)
        {
            b.AppendQuad(c + y, x, z, y, top);
        }

        if ((faces & Faces.Bottom) != 0)
        {
            b.AppendQuad(c - y, x, z, -y, color);
        }

        if ((faces & Faces.Front) != 0)
        {
            b.AppendQuad(c + z, x, y, z, color);
        }

        if ((faces & Faces.Back) != 0)
        {
            b.AppendQuad(c - z, x, y, -z, color);
        }

        if ((faces & Faces.Right) != 0)
        {
            b.AppendQuad(c + x, z, y, x, color);
        }

        if ((faces & Faces.Left) != 0)
        {
            b.AppendQuad(c - x, z, y, -x, color);
        }
    }

    [Flags]
    private enum Faces
    {
        Top = 1,
        Bottom = 2,
        Front = 4,
        Back = 8,
        Right = 16,
        Left = 32,
        Sides = Front | Back | Right | Left,
        All = Top | Bottom | Sides,
    }
}
