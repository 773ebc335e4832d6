using System.Numerics;
using ZibCity.Engine;
using ZibCity.Engine.Rendering;

namespace ZibCity.Kits.Shooter;

/// <summary>
/// The low-poly body of a character, about 1.8 m tall, standing at its origin and looking along +Z: a body
/// (hips, torso, head) and four limbs that hang from pivots at the shoulders and hips, so they can swing.
/// </summary>
public static class CharacterModel
{
    public const float HipHeight = 0.92f;
    public const float ShoulderHeight = 1.5f;
    public const float ShoulderOffset = 0.31f;
    public const float HipOffset = 0.12f;

    private static readonly Lazy<MeshData> lowSphere = new(() => PrimitiveMeshes.BuildSphere(8, 6));
    private static readonly Lazy<MeshData> farSphere = new(() => PrimitiveMeshes.BuildSphere(6, 4));

    /// <summary>The rounded parts' mesh (head, hair, hands): a low sphere, cheap enough for a crowd.</summary>
    public static MeshData LowSphere => lowSphere.Value;

    /// <summary>Hips, torso, neck and head.</summary>
    public static MeshData Body(CharacterLook look) => Body(look, lowSphere.Value);

    /// <summary>The body as seen from afar: the same shapes with a coarser head (half its triangles).</summary>
    public static MeshData FarBody(CharacterLook look) => Body(look, farSphere.Value);

    /// <summary>An arm as seen from afar: the sleeve, and the forearm with a square hand as one box.</summary>
    public static MeshData FarArm(CharacterLook look)
    {
        ArgumentNullException.ThrowIfNull(look);
        var b = new MeshBuilder(48, 72);
        b.AppendBox(new Vector3(0f, -0.17f, 0f), new Vector3(0.15f, 0.34f, 0.15f), look.Shirt);
        b.AppendBox(new Vector3(0f, -0.51f, 0f), new Vector3(0.12f, 0.36f, 0.12f), look.Skin);
        return b.Build("CharacterArmFar");
    }

    /// <summary>A leg as seen from afar: thigh and shin as one box, and the shoe.</summary>
    public static MeshData FarLeg(CharacterLook look)
    {
        ArgumentNullException.ThrowIfNull(look);
        var b = new MeshBuilder(48, 72);
        b.AppendBox(new Vector3(0f, -0.42f, 0f), new Vector3(0.17f, 0.84f, 0.19f), look.Trousers);
        b.AppendBox(new Vector3(0f, -0.87f, 0.05f), new Vector3(0.16f, 0.1f, 0.3f), look.Shoes);
        return b.Build("CharacterLegFar");
    }

    private static MeshData Body(CharacterLook look, MeshData sphere)
    {
        ArgumentNullException.ThrowIfNull(look);
        var b = new MeshBuilder(256, 384);
        b.AppendBox(new Vector3(0f, HipHeight + 0.05f, 0f), new Vector3(0.4f, 0.22f, 0.24f), look.Trousers);
        b.AppendBox(new Vector3(0f, 1.28f, 0f), new Vector3(0.48f, 0.52f, 0.26f), look.Shirt);
        b.AppendBox(new Vector3(0f, 1.5f, 0f), new Vector3(0.56f, 0.12f, 0.28f), look.Shirt);
        b.AppendBox(new Vector3(0f, 1.6f, 0f), new Vector3(0.12f, 0.1f, 0.12f), look.Skin);
        b.Append(sphere, Matrix4x4.CreateScale(0.26f, 0.3f, 0.27f) * Matrix4x4.CreateTranslation(0f, 1.77f, 0f), look.Skin);
        b.Append(sphere, Matrix4x4.CreateScale(0.28f, 0.18f, 0.29f) * Matrix4x4.CreateTranslation(0f, 1.86f, -0.015f), look.Hair);
        b.AppendBox(new Vector3(-0.055f, 1.79f, 0.13f), new Vector3(0.04f, 0.04f, 0.02f), new Color(0.1f, 0.1f, 0.12f));
        b.AppendBox(new Vector3(0.055f, 1.79f, 0.13f), new Vector3(0.04f, 0.04f, 0.02f), new Color(0.1f, 0.1f, 0.12f));
        return b.Build(ReferenceEquals(sphere, farSphere.Value) ? "CharacterBodyFar" : "CharacterBody");
    }

    /// <summary>An arm hanging down from its pivot at the shoulder: sleeve, forearm, hand.</summary>
    public static MeshData Arm(CharacterLook look)
    {
        ArgumentNullException.ThrowIfNull(look);
        var b = new MeshBuilder(128, 192);
        b.AppendBox(new Vector3(0f, -0.17f, 0f), new Vector3(0.15f, 0.34f, 0.15f), look.Shirt);
        b.AppendBox(new Vector3(0f, -0.46f, 0f), new Vector3(0.12f, 0.28f, 0.12f), look.Skin);
        b.Append(lowSphere.Value, Matrix4x4.CreateScale(0.12f) * Matrix4x4.CreateTranslation(0f, -0.63f, 0f), look.Skin);
        return b.Build("CharacterArm");
    }

    /// <summary>A leg hanging down from its pivot at the hip: thigh, shin, shoe.</summary>
    public static MeshData Leg(CharacterLook look)
    {
        ArgumentNullException.ThrowIfNull(look);
        var b = new MeshBuilder(96, 144);
        b.AppendBox(new Vector3(0f, -0.24f, 0f), new Vector3(0.18f, 0.48f, 0.2f), look.Trousers);
        b.AppendBox(new Vector3(0f, -0.64f, 0f), new Vector3(0.15f, 0.4f, 0.17f), look.Trousers);
        b.AppendBox(new Vector3(0f, -0.87f, 0.05f), new Vector3(0.16f, 0.1f, 0.3f), look.Shoes);
        return b.Build("CharacterLeg");
    }
}
