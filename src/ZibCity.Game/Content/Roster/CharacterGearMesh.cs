/*
 * Turns the gear flags of a character into one coloured mesh, so a drawn figure needs a single
 * extra mesh for whatever it wears. Build tests each flag on its own and appends that piece's
 * boxes, ellipsoids, cylinders or cones to a shared builder. Places and sizes are fixed numbers in
 * the unscaled body space; the character's proportions come later, from the scale of the figure's
 * transform, so they must not be applied here too. CharacterModels.Gear checks for null, calls
 * Build and keeps the result per character.
 */
using System.Numerics;
using ZibCity.Engine.Rendering;
using ZibCity.Kits.Shooter;
using EngineColor = ZibCity.Engine.Color;

namespace ZibCity.Game.Content.Roster;

/// <summary>
/// The gear of a character as one mesh in the body's space (the body of <see cref="CharacterModel"/>:
/// about 1.8 m tall, standing at its origin, looking along +Z).
/// </summary>
internal static class CharacterGearMesh
{
    /// <summary>
    /// The round shapes are made on first use and then reused for each piece, which differs only in
    /// the matrix and colour passed to Append.
    /// </summary>
    private static readonly Lazy<MeshData> sphere = new(() => PrimitiveMeshes.BuildSphere(10, 8));
    private static readonly Lazy<MeshData> cylinder = new(() => PrimitiveMeshes.BuildCylinder(10));
    private static readonly Lazy<MeshData> cone = new(() => PrimitiveMeshes.BuildCone(8));

    private static readonly EngineColor Glass = new(0.08f, 0.1f, 0.14f);
    private static readonly EngineColor Metal = new(0.34f, 0.36f, 0.4f);

    /// <summary>
    /// Flags combine freely because the tests are separate ifs, not a switch: Hood with LongCoat
    /// adds both. With no flag set the builder gets no parts, yet a mesh is still returned.
    /// </summary>
    public static MeshData Build(PlayableCharacter c)
    {
        var b = new MeshBuilder(512, 768);
        var accent = c.Accent;
        // A darker accent sets secondary parts apart from the main piece: a channel of 0.9 becomes
        // 0.702.
        var shade = accent * new EngineColor(0.78f, 0.78f, 0.78f);
        var gear = c.Gear;
        if ((gear & CharacterGear.Cap) != 0)
        {
            Ellipsoid(b, new Vector3(0f, 1.872f, -0.01f), new Vector3(0.315f, 0.175f, 0.325f), accent);
            // The peak runs from z 0.1 to 0.25, so it starts inside the cap and leaves no gap.
            b.AppendBox(new Vector3(0f, 1.855f, 0.175f), new Vector3(0.23f, 0.025f, 0.15f), shade);
        }

        if ((gear & CharacterGear.Helmet) != 0)
        {
            Ellipsoid(b, new Vector3(0f, 1.8f, -0.01f), new Vector3(0.33f, 0.36f, 0.34f), accent);
            b.AppendBox(new Vector3(0f, 1.79f, 0.155f), new Vector3(0.25f, 0.09f, 0.04f), Glass);
            b.AppendBox(new Vector3(0f, 1.97f, -0.01f), new Vector3(0.05f, 0.03f, 0.3f), shade);
        }

        if ((gear & CharacterGear.Hood) != 0)
        {
            var cloth = c.Look.Shirt * new EngineColor(0.85f, 0.85f, 0.85f);
            Ellipsoid(b, new Vector3(0f, 1.8f, -0.05f), new Vector3(0.33f, 0.35f, 0.32f), cloth);
            b.AppendBox(new Vector3(0f, 1.58f, -0.14f), new Vector3(0.3f, 0.2f, 0.08f), cloth);
            // The strip is centred at z 0.13, just ahead of the hood's front at 0.11; further back
            // the cloth would hide it.
            b.AppendBox(new Vector3(0f, 1.79f, 0.13f), new Vector3(0.2f, 0.02f, 0.02f), accent);
        }

        if ((gear & CharacterGear.Cape) != 0)
        {
            b.AppendBox(new Vector3(0f, 1.55f, -0.11f), new Vector3(0.62f, 0.08f, 0.12f), shade);
            b.AppendBox(new Vector3(0f, 1.0f, -0.2f), new Vector3(0.66f, 1.06f, 0.035f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.1f), accent);
        }

        if ((gear & CharacterGear.LongCoat) != 0)
        {
            var coat = c.Look.Shirt * new EngineColor(0.8f, 0.8f, 0.8f);
            b.AppendBox(new Vector3(0f, 1.27f, 0f), new Vector3(0.52f, 0.56f, 0.3f), coat);
            // The skirt reaches up to 1.01 and the upper coat down to 0.99, so they overlap, and
            // the belt covers the seam.
            b.AppendBox(new Vector3(0f, 0.7f, -0.01f), new Vector3(0.5f, 0.62f, 0.3f), coat);
            b.AppendBox(new Vector3(0f, 1.02f, 0.005f), new Vector3(0.53f, 0.06f, 0.31f), accent);
            b.AppendBox(new Vector3(0f, 1.35f, 0.151f), new Vector3(0.06f, 0.36f, 0.01f), accent);
        }

        if ((gear & CharacterGear.ShoulderPads) != 0)
        {
            b.AppendBox(new Vector3(-0.35f, 1.57f, 0f), new Vector3(0.24f, 0.15f, 0.33f), accent);
            b.AppendBox(new Vector3(0.35f, 1.57f, 0f), new Vector3(0.24f, 0.15f, 0.33f), accent);
            b.AppendBox(new Vector3(0f, 1.32f, 0.14f), new Vector3(0.44f, 0.3f, 0.05f), shade);
            b.AppendBox(new Vector3(0f, 1.03f, 0f), new Vector3(0.44f, 0.06f, 0.27f), Metal);
        }

        if ((gear & CharacterGear.Backpack) != 0)
        {
            b.AppendBox(new Vector3(0f, 1.27f, -0.23f), new Vector3(0.36f, 0.46f, 0.2f), shade);
            b.AppendBox(new Vector3(0f, 1.4f, -0.34f), new Vector3(0.22f, 0.1f, 0.03f), accent);
            Cylinder(b, new Vector3(-0.1f, 0.96f, -0.25f), new Vector3(0.11f, 0.2f, 0.11f), Metal);
            Cylinder(b, new Vector3(0.1f, 0.96f, -0.25f), new Vector3(0.11f, 0.2f, 0.11f), Metal);
        }

        if ((gear & CharacterGear.Mohawk) != 0)
        {
            b.AppendBox(new Vector3(0f, 1.95f, -0.02f), new Vector3(0.05f, 0.17f, 0.3f), accent);
        }

        if ((gear & CharacterGear.Crown) != 0)
        {
            Cylinder(b, new Vector3(0f, 1.9f, -0.01f), new Vector3(0.29f, 0.05f, 0.29f), shade);
            for (var i = 0; i < 6; i++)
            {
                // Six spikes stand 60 degrees apart. Even ones are 0.2 tall and odd ones 0.13, so
                // the front spike (i = 0) is tall and the back one (i = 3) short.
                var a = i * MathF.Tau / 6f;
                var tall = (i & 1) == 0 ? 0.2f : 0.13f;
                // Adding half the height keeps the base of tall and short spikes alike at 1.92,
                // just inside the band, whose top is at 1.925.
                var at = new Vector3(MathF.Sin(a) * 0.11f, 1.92f + (tall * 0.5f), (MathF.Cos(a) * 0.11f) - 0.01f);
                b.Append(cone.Value, Matrix4x4.CreateScale(0.07f, tall, 0.07f) * Matrix4x4.CreateTranslation(at), accent);
            }
        }

        if ((gear & CharacterGear.Scarf) != 0)
        {
            Cylinder(b, new Vector3(0f, 1.59f, 0f), new Vector3(0.22f, 0.1f, 0.22f), accent);
            b.AppendBox(new Vector3(0.08f, 1.4f, -0.15f), new Vector3(0.09f, 0.32f, 0.035f), shade);
        }

        return b.Build(c.Name + " Gear");
    }

    /// <summary>
    /// Scaling has to come before the translation; the other way round, the centre would be scaled
    /// as well, and a y of 1.8 with a height of 0.36 would end up at 0.648.
    /// </summary>
    private static void Ellipsoid(MeshBuilder b, Vector3 center, Vector3 size, EngineColor color) =>
        b.Append(sphere.Value, Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(center), color);

    private static void Cylinder(MeshBuilder b, Vector3 center, Vector3 size, EngineColor color) =>
        b.Append(cylinder.Value, Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(center), color);
}
