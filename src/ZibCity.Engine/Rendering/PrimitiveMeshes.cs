namespace ZibCity.Engine.Rendering;

/// <summary>
/// Generated unit primitives, centred on the origin, white, with normals and outward-facing triangles
/// (for every triangle (a, b, c), (b - a) × (c - a) points out of the shape).
/// Cube: 1 m on each side. Sphere: 1 m across. Cylinder and cone: 1 m across, 1 m tall along Y.
/// Capsule: 1 m across, 2 m tall along Y. Plane: 1 m × 1 m in XZ, facing +Y.
/// </summary>
public static partial class PrimitiveMeshes
{
    private static readonly Lazy<MeshData> cube = new(BuildCube);
    private static readonly Lazy<MeshData> sphere = new(() => BuildSphere(16, 12));
    private static readonly Lazy<MeshData> cylinder = new(() => BuildCylinder(16));
    private static readonly Lazy<MeshData> capsule = new(() => BuildCapsule(16, 6));
    private static readonly Lazy<MeshData> plane = new(() => BuildPlane(1));
    private static readonly Lazy<MeshData> cone = new(() => BuildCone(16));

    public static MeshData Cube => cube.Value;

    public static MeshData Sphere => sphere.Value;

    public static MeshData Cylinder => cylinder.Value;

    public static MeshData Capsule => capsule.Value;

    public static MeshData Plane => plane.Value;

    public static MeshData Cone => cone.Value;

    /// <summary>The shared mesh of a primitive (do not rely on its identity across processes).</summary>
    public static MeshData Get(PrimitiveType primitive) => primitive switch
    {
        PrimitiveType.Cube => Cube,
        PrimitiveType.Sphere => Sphere,
        PrimitiveType.Cylinder => Cylinder,
        PrimitiveType.Capsule => Capsule,
        PrimitiveType.Plane => Plane,
        PrimitiveType.Cone => Cone,
        _ => throw new ArgumentOutOfRangeException(nameof(primitive), primitive, "Unknown primitive."),
    };
}
