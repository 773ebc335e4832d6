using System.Numerics;
using ZibCity.Engine;
using ZibCity.Engine.Physics;
using ZibCity.Engine.Rendering;
using ZibCity.Engine.Scenes;
using ZibCity.Kits.Destruction;

namespace ZibCity.Game.Combat;

/// <summary>
/// The breakable props of the city: wooden crates and oil drums with the destruction kit's hit points, debris
/// and "Axe" chips, a rigid body that shots and the green punch push around, and a damage receiver per collider.
/// </summary>
public static class BreakableProps
{
    public const float CrateHitPoints = 70f;

    public const float DrumHitPoints = 45f;

    /// <summary>Seconds between two bursts of chips from one prop (a beam strikes it every frame).</summary>
    public const float ChipsInterval = 0.1f;

    /// <summary>Seconds a burst of chips is out: its splinters live half a second.</summary>
    public const float ChipsLifetime = 0.6f;

    /// <summary>
    /// Metres from the eye where a prop is drawn as one plain shape: a crate's slats and a drum's hoops are a
    /// pixel or so across there.
    /// </summary>
    public const float FarDistance = 45f;

    private static readonly Color Wood = new(0.62f, 0.44f, 0.24f);
    private static readonly Color Slat = new(0.46f, 0.31f, 0.15f);

    private static readonly Lazy<Prefab> chips = new(() => new Prefab("Chips", () =>
    {
        var go = new GameObject("Chips");
        EffectLooks.Burst(go.transform, "Splinters", new Color(0.8f, 0.62f, 0.38f), new Color(0.5f, 0.35f, 0.2f, 0f), 14, 0.5f, 4.5f, 0.12f, 9f);
        return go;
    }));

    private static readonly Lazy<MeshData> crateMesh = new(() =>
    {
        var b = new MeshBuilder(256, 384);
        b.AppendBox(new Vector3(0f, 0.5f, 0f), new Vector3(1f, 1f, 1f), Wood);
        foreach (var y in new[] { 0.06f, 0.94f })
        {
            b.AppendBox(new Vector3(0f, y, 0f), new Vector3(1.03f, 0.1f, 1.03f), Slat);
        }

        b.AppendBox(new Vector3(0f, 0.5f, 0.505f), new Vector3(0.12f, 1f, 0.02f), Slat);
        b.AppendBox(new Vector3(0f, 0.5f, -0.505f), new Vector3(0.12f, 1f, 0.02f), Slat);
        b.AppendBox(new Vector3(0.505f, 0.5f, 0f), new Vector3(0.02f, 1f, 0.12f), Slat);
        b.AppendBox(new Vector3(-0.505f, 0.5f, 0f), new Vector3(0.02f, 1f, 0.12f), Slat);
        return b.Build("Crate");
    });

    private static readonly Lazy<MeshData> drumMesh = new(() =>
    {
        var cylinder = PrimitiveMeshes.BuildCylinder(14);
        var b = new MeshBuilder(512, 768);
        b.Append(cylinder, Matrix4x4.CreateScale(0.7f, 1.05f, 0.7f) * Matrix4x4.CreateTranslation(0f, 0.525f, 0f), new Color(0.75f, 0.16f, 0.1f));
        foreach (var y in new[] { 0.3f, 0.75f })
        {
            b.Append(cylinder, Matrix4x4.CreateScale(0.73f, 0.05f, 0.73f) * Matrix4x4.CreateTranslation(0f, y, 0f), new Color(0.55f, 0.1f, 0.06f));
        }

        b.Append(cylinder, Matrix4x4.CreateScale(0.3f, 0.02f, 0.3f) * Matrix4x4.CreateTranslation(0f, 1.05f, 0.12f), new Color(0.95f, 0.8f, 0.1f));
        return b.Build("Drum");
    });

    // The crate far off: one box in the wood and slats as they blend on a face (about a third slats).
    private static readonly Lazy<MeshData> farCrateMesh = new(() =>
        new MeshBuilder(24, 36).AppendBox(new Vector3(0f, 0.5f, 0f), new Vector3(1.01f, 1f, 1.01f), Color.Lerp(Wood, Slat, 0.3f)).Build("CrateFar"));

    // The drum far off: an eight-sided barrel, hoops and cap left out.
    private static readonly Lazy<MeshData> farDrumMesh = new(() =>
        new MeshBuilder(48, 96).Append(PrimitiveMeshes.BuildCylinder(8), Matrix4x4.CreateScale(0.71f, 1.05f, 0.71f) * Matrix4x4.CreateTranslation(0f, 0.525f, 0f), new Color(0.72f, 0.15f, 0.09f)).Build("DrumFar"));

    public static GameObject Crate(string name, Transform? parent, Vector3 at, float yaw) =>
        Prop(name, parent, at, yaw, crateMesh.Value, farCrateMesh.Value, new Vector3(1f, 1f, 1f), CrateHitPoints, Wood, mass: 25f);

    public static GameObject Drum(string name, Transform? parent, Vector3 at, float yaw) =>
        Prop(name, parent, at, yaw, drumMesh.Value, farDrumMesh.Value, new Vector3(0.7f, 1.05f, 0.7f), DrumHitPoints, new Color(0.7f, 0.15f, 0.1f), mass: 40f);

    private static GameObject Prop(string name, Transform? parent, Vector3 at, float yaw, MeshData mesh, MeshData far, Vector3 size, float hitPoints, Color debris, float mass)
    {
        var go = new GameObject(name, parent);
        go.transform.SetPositionAndRotation(at, Mathf.Euler(0f, yaw, 0f));
        var look = go.AddComponent<MeshRenderer>();
        look.mesh = mesh;
        look.lowDetailMesh = far;
        look.lowDetailDistance = FarDistance;
        look.castBlobShadow = true;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.center = new Vector3(0f, size.Y * 0.5f, 0f);
        go.AddComponent<Rigidbody>().mass = mass;
        var d = go.AddComponent<Destructible>();
        d.hitPoints = hitPoints;
        d.debrisColor = debris;
        d.debrisCount = 10;
        d.debrisSize = 0.28f;
        var effects = go.AddComponent<HitEffects>();
        effects.minInterval = ChipsInterval;
        effects.effectLifetime = ChipsLifetime;
        effects.effects.Add(new HitEffect(Combat.vDestructibleCollider.HitEffectKind, chips.Value));
        go.AddComponent<vDestructible>();
        return go;
    }
}
