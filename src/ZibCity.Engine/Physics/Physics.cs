using System.Numerics;

namespace ZibCity.Engine.Physics;

/// <summary>
/// The current host's physics: gravity, the layer collision matrix and the scene queries.
/// Masks are layer bit sets (see <see cref="LayerMask"/>).
/// </summary>
public static partial class Physics
{
    public const int IgnoreRaycastLayer = 1 << 2;
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;
    public const int AllLayers = ~0;

    public static Vector3 gravity
    {
        get => System.Gravity;
        set => System.Gravity = value;
    }

    /// <summary>Whether queries that follow the global setting see trigger volumes (default true).</summary>
    public static bool queriesHitTriggers
    {
        get => System.QueriesHitTriggers;
        set => System.QueriesHitTriggers = value;
    }

    /// <summary>When set, queries first pick up transforms moved since the last step (default off).</summary>
    public static bool autoSyncTransforms
    {
        get => System.AutoSyncTransforms;
        set => System.AutoSyncTransforms = value;
    }

    private static PhysicsSystem System => GameHost.Current.GetSystem<PhysicsSystem>();

    /// <summary>Brings bodies in line with transforms moved since the last step.</summary>
    public static void SyncTransforms() => System.SyncTransforms();

    /// <summary>Bodies on these two layers stop (or start again) colliding, and triggers stop reporting them.</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => System.IgnoreLayerCollision(layer1, layer2, ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => System.GetIgnoreLayerCollision(layer1, layer2);

    public static void IgnoreCollision(Collider collider1, Collider collider2, bool ignore = true) => System.IgnoreCollision(collider1, collider2, ignore);
}
