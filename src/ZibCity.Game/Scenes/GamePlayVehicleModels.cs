/*
 * Builds the tank, helicopter and fuel drum meshes out of coloured boxes and cylinders, on first
 * use. Each public property reads a Lazy field, which runs its factory once and then returns the
 * same MeshData, so a change to a returned mesh would show on every object using it. The hull,
 * helicopter body and drums pass through one method for both distances, with a flag that drops
 * small parts or cylinder sides. Positions are in metres from the vehicle's own origin at ground
 * level, while the turret and rotors are built around their pivots, so the scene builders must
 * place those at matching offsets.
 */
using System.Numerics;
using ZibCity.Engine;
using ZibCity.Engine.Rendering;

namespace ZibCity.Game.Scenes;

/// <summary>
/// The low-poly meshes of the RC tank and the helicopter, built once per process, each with a far version
/// (from <see cref="FarDistance"/> on) that leaves out the parts a pixel or less across there.
/// </summary>
internal static class GamePlayVehicleModels
{
    /// <summary>Metres from the eye where the far meshes take over.</summary>
    public const float FarDistance = 90f;

    private static readonly Color Olive = new(0.36f, 0.42f, 0.24f);
    private static readonly Color OliveDark = new(0.26f, 0.3f, 0.18f);
    private static readonly Color Track = new(0.09f, 0.09f, 0.1f);
    private static readonly Color Steel = new(0.34f, 0.36f, 0.38f);
    private static readonly Color HeliRed = new(0.82f, 0.16f, 0.14f);
    private static readonly Color HeliWhite = new(0.94f, 0.94f, 0.95f);
    private static readonly Color Glass = new(0.16f, 0.24f, 0.32f);

    /// <summary>
    /// The near and far versions are separate Lazy fields, so a mesh is built only when its own
    /// property is read. The factories run after the colours above are set.
    /// </summary>
    private static readonly Lazy<MeshData> tankHull = new(() => BuildTankHull(far: false));
    private static readonly Lazy<MeshData> tankHullFar = new(() => BuildTankHull(far: true));
    private static readonly Lazy<MeshData> heliBody = new(() => BuildHeliBody(far: false));
    private static readonly Lazy<MeshData> heliBodyFar = new(() => BuildHeliBody(far: true));
    private static readonly Lazy<MeshData> drums = new(() => BuildDrums(far: false));
    private static readonly Lazy<MeshData> drumsFar = new(() => BuildDrums(far: true));

    /// <summary>
    /// Built around the turret's turning point. The barrel runs from z = 0.55 to 2.65 at height
    /// 0.32 and its tip ends at 2.72; the gun's muzzle point is placed just beyond, so lengthening
    /// the barrel means moving that point too.
    /// </summary>
    private static readonly Lazy<MeshData> tankTurret = new(() =>
    {
        var b = new MeshBuilder(128, 256);
        b.AppendBox(new Vector3(0f, 0.3f, -0.1f), new Vector3(1.5f, 0.55f, 1.7f), Olive);
        b.AppendBox(new Vector3(0f, 0.62f, -0.4f), new Vector3(0.55f, 0.14f, 0.55f), OliveDark);
        b.AppendBox(new Vector3(0f, 0.32f, 1.6f), new Vector3(0.2f, 0.2f, 2.1f), Steel);
        b.AppendBox(new Vector3(0f, 0.32f, 2.62f), new Vector3(0.3f, 0.3f, 0.2f), OliveDark);
        return b.Build("TankTurret");
    });

    /// <summary>
    /// Two crossed blades centred on the origin, so turning the object about Y spins them in place.
    /// They reach 4.7 from the centre, which the exit point of the helicopter has to clear.
    /// </summary>
    private static readonly Lazy<MeshData> heliRotor = new(() =>
    {
        var b = new MeshBuilder(64, 128);
        b.AppendBox(new Vector3(0f, 0f, 0f), new Vector3(0.3f, 0.3f, 0.3f), Steel);
        b.AppendBox(new Vector3(0f, 0.1f, 0f), new Vector3(9.4f, 0.05f, 0.36f), new Color(0.12f, 0.12f, 0.13f));
        b.AppendBox(new Vector3(0f, 0.1f, 0f), new Vector3(0.36f, 0.05f, 9.4f), new Color(0.12f, 0.12f, 0.13f));
        return b.Build("HeliRotor");
    });

    /// <summary>
    /// Thin along X and crossed in the Y and Z directions, so this one spins about X.
    /// </summary>
    private static readonly Lazy<MeshData> heliTailRotor = new(() =>
    {
        var b = new MeshBuilder(32, 64);
        b.AppendBox(Vector3.Zero, new Vector3(0.06f, 1.4f, 0.16f), new Color(0.12f, 0.12f, 0.13f));
        b.AppendBox(Vector3.Zero, new Vector3(0.06f, 0.16f, 1.4f), new Color(0.12f, 0.12f, 0.13f));
        return b.Build("HeliTailRotor");
    });

    public static MeshData Drums => drums.Value;

    public static MeshData DrumsFar => drumsFar.Value;

    public static MeshData TankHull => tankHull.Value;

    public static MeshData TankHullFar => tankHullFar.Value;

    public static MeshData TankTurret => tankTurret.Value;

    public static MeshData HeliBody => heliBody.Value;

    public static MeshData HeliBodyFar => heliBodyFar.Value;

    public static MeshData HeliRotor => heliRotor.Value;

    public static MeshData HeliTailRotor => heliTailRotor.Value;

    private static MeshData BuildTankHull(bool far)
    {
        var b = new MeshBuilder(256, 512);
        b.AppendBox(new Vector3(0f, 0.55f, 0f), new Vector3(2.2f, 0.55f, 3.6f), Olive);
        b.AppendBox(new Vector3(0f, 0.9f, -0.2f), new Vector3(1.9f, 0.2f, 2.8f), OliveDark);
        b.AppendBox(new Vector3(0f, 0.7f, 1.75f), new Vector3(2f, 0.3f, 0.3f), OliveDark);
        // Takes side as -1 and then 1, mirroring the parts on the left and right.
        for (var side = -1; side <= 1; side += 2)
        {
            b.AppendBox(new Vector3(side * 1.2f, 0.38f, 0f), new Vector3(0.55f, 0.72f, 3.9f), Track);
            // The far mesh makes no passes here and so loses ten small boxes. The near one sets
            // five wheels per side, at z = -1.5, -0.75, 0, 0.75 and 1.5.
            for (var k = 0; k < (far ? 0 : 5); k++)
            {
                // The outer face of the track is at 1.475 and the wheel spans 1.47 to 1.51, so it
                // is rooted in the track and still stands out enough to be seen.
                b.AppendBox(new Vector3(side * 1.49f, 0.36f, -1.5f + (k * 0.75f)), new Vector3(0.04f, 0.42f, 0.42f), Steel);
            }
        }

        return b.Build(far ? "TankHullFar" : "TankHull");
    }

    private static MeshData BuildHeliBody(bool far)
    {
        var b = new MeshBuilder(256, 512);
        b.AppendBox(new Vector3(0f, 1.35f, 0.2f), new Vector3(1.9f, 1.6f, 3.6f), HeliRed);
        b.AppendBox(new Vector3(0f, 1.5f, 2.05f), new Vector3(1.7f, 1.2f, 0.5f), Glass);
        // Slightly wider than the cabin, 1.94 against 1.9, so the side windows lie 0.02 outside
        // the red walls and do not flicker against them.
        b.AppendBox(new Vector3(0f, 1.65f, 0.4f), new Vector3(1.94f, 0.5f, 1.6f), Glass);
        b.AppendBox(new Vector3(0f, 2.25f, 0f), new Vector3(1.2f, 0.3f, 1.8f), HeliWhite);
        b.AppendBox(new Vector3(0f, 1.55f, -3.2f), new Vector3(0.36f, 0.4f, 3.6f), HeliRed);
        b.AppendBox(new Vector3(0f, 2.1f, -4.8f), new Vector3(0.12f, 1.2f, 0.7f), HeliWhite);
        b.AppendBox(new Vector3(0f, 1.55f, -4.6f), new Vector3(1.3f, 0.08f, 0.4f), HeliWhite);
        for (var side = -1; side <= 1; side += 2)
        {
            b.AppendBox(new Vector3(side * 0.9f, 0.08f, 0.2f), new Vector3(0.12f, 0.12f, 3.6f), Steel);
            // The skids stay at a distance because they shape the outline; only the thin struts
            // are left out.
            if (far)
            {
                continue;
            }

            // The strut runs from 0.075 to 0.625, overlapping both the skid, whose top is at 0.14,
            // and the cabin floor at 0.55, so no gap shows.
            b.AppendBox(new Vector3(side * 0.85f, 0.35f, 1.2f), new Vector3(0.08f, 0.55f, 0.08f), Steel);
            b.AppendBox(new Vector3(side * 0.85f, 0.35f, -0.8f), new Vector3(0.08f, 0.55f, 0.08f), Steel);
        }

        return b.Build(far ? "HeliBodyFar" : "HeliBody");
    }

    private static MeshData BuildDrums(bool far)
    {
        var b = new MeshBuilder(512, 1024);
        var cylinder = PrimitiveMeshes.BuildCylinder(far ? 6 : 10);
        // Four drums stand in a square and the fifth rests on them, at y = 0.9, which equals the
        // scaled height of a drum.
        ReadOnlySpan<Vector3> at = [new(-0.5f, 0f, -0.5f), new(0.5f, 0f, -0.5f), new(-0.5f, 0f, 0.5f), new(0.5f, 0f, 0.5f), new(0f, 0.9f, 0f)];
        for (var i = 0; i < at.Length; i++)
        {
            // Drums 0, 2 and 4 are red, 1 and 3 yellow.
            var c = i % 2 == 0 ? new Color(0.85f, 0.18f, 0.12f) : new Color(0.95f, 0.8f, 0.15f);
            // Scale has to come before translation. The other way round, the positions would
            // shrink too, and a drum at 0.5 would land at 0.45. The lift of 0.45 is half the
            // drum's height and puts its base on the given point.
            b.Append(cylinder, Matrix4x4.CreateScale(0.9f, 0.9f, 0.9f) * Matrix4x4.CreateTranslation(at[i] + new Vector3(0f, 0.45f, 0f)), c);
            if (!far)
            {
                b.AppendBox(at[i] + new Vector3(0f, 0.6f, 0f), new Vector3(0.92f, 0.06f, 0.92f), new Color(0.15f, 0.15f, 0.16f));
            }
        }

        return b.Build(far ? "DrumsFar" : "Drums");
    }
}
