/*
 * Lays out the five car styles as lists of parts, given as a centre, then full sizes, in metres.
 * AppendStyle picks one method by shape, and the same list serves three results: the whole car,
 * the drivable body and the far body. The helpers make the difference. While Drivable runs, Wheel
 * only records the wheel; while FarBody runs, thin or small parts are dropped and wheels become
 * plain tyres. Those modes sit in per-thread fields, so a style must be appended on the calling
 * thread, and its wheels must go through Wheel.
 */
using System.Numerics;
using ZibCity.Engine.Rendering;
using EngineColor = ZibCity.Engine.Color;

namespace ZibCity.Game.Content.Roster;

public static partial class StuntCarModels
{
    /// <summary>A long muscle car: hood scoop, racing stripes nose to tail, a rear wing, twin exhausts.</summary>
    private static void AppendMuscle(MeshBuilder b, StuntCar c)
    {
        // Spans y 0.34 to 0.9 and z -2.2 to 2.2; the heights of the stripes and the ends for the
        // lamps follow from these faces.
        Box(b, 0f, 0.62f, 0f, 1.86f, 0.56f, 4.4f, c.Body);
        Box(b, 0f, 1.1f, -0.35f, 1.58f, 0.44f, 1.9f, Glass);
        Box(b, 0f, 1.34f, -0.35f, 1.6f, 0.07f, 1.8f, c.Body);
        Box(b, 0f, 0.98f, 1.15f, 0.5f, 0.16f, 0.9f, c.Body * new EngineColor(0.7f, 0.7f, 0.7f));
        // Centred at 0.905 and 0.012 thick, the stripe rises about a centimetre above the hood at
        // 0.9, so the two surfaces do not flicker. The roof stripes do the same over 1.375.
        Box(b, -0.22f, 0.905f, 1.1f, 0.2f, 0.012f, 2.1f, c.Trim);
        Box(b, 0.22f, 0.905f, 1.1f, 0.2f, 0.012f, 2.1f, c.Trim);
        Box(b, -0.22f, 1.38f, -0.35f, 0.2f, 0.012f, 1.8f, c.Trim);
        Box(b, 0.22f, 1.38f, -0.35f, 0.2f, 0.012f, 1.8f, c.Trim);
        Box(b, -0.22f, 0.905f, -1.75f, 0.2f, 0.012f, 0.9f, c.Trim);
        Box(b, 0.22f, 0.905f, -1.75f, 0.2f, 0.012f, 0.9f, c.Trim);
        // The wing posts are too slim for SeenFar and vanish from the far body, while the wing
        // itself, 1.8 by 0.4, stays.
        Box(b, -0.62f, 1.06f, -2.0f, 0.07f, 0.32f, 0.1f, EngineColor.black);
        Box(b, 0.62f, 1.06f, -2.0f, 0.07f, 0.32f, 0.1f, EngineColor.black);
        Box(b, 0f, 1.24f, -2.02f, 1.8f, 0.06f, 0.4f, c.Trim);
        Box(b, -0.5f, 0.3f, -2.25f, 0.12f, 0.12f, 0.2f, Metal);
        Box(b, 0.5f, 0.3f, -2.25f, 0.12f, 0.12f, 0.2f, Metal);
        Lamps(b, 0.62f, 0.72f, 2.21f, -2.21f);
        Wheel(b, -0.9f, 1.4f, 0.38f, 0.32f);
        Wheel(b, 0.9f, 1.4f, 0.38f, 0.32f);
        // The rear wheels are larger, and Wheel sets each centre at the height of its radius, so
        // both sizes touch the ground at y 0.
        Wheel(b, -0.9f, -1.4f, 0.42f, 0.4f);
        Wheel(b, 0.9f, -1.4f, 0.42f, 0.4f);
    }

    /// <summary>A pickup lifted on huge tyres: chassis rails and shocks in sight, a roof light bar.</summary>
    private static void AppendMonsterTruck(MeshBuilder b, StuntCar c)
    {
        Wheel(b, -1.08f, 1.45f, 0.78f, 0.7f);
        Wheel(b, 1.08f, 1.45f, 0.78f, 0.7f);
        Wheel(b, -1.08f, -1.45f, 0.78f, 0.7f);
        Wheel(b, 1.08f, -1.45f, 0.78f, 0.7f);
        Box(b, -0.45f, 1.05f, 0f, 0.14f, 0.18f, 3.6f, Metal);
        Box(b, 0.45f, 1.05f, 0f, 0.14f, 0.18f, 3.6f, Metal);
        // The axle sits at y 0.78 and z 1.45 to match the wheels' radius and place, and its ends
        // at x 1.0 lie inside the tyres. Move them together.
        Box(b, 0f, 0.78f, 1.45f, 2.0f, 0.14f, 0.14f, Metal);
        Box(b, 0f, 0.78f, -1.45f, 2.0f, 0.14f, 0.14f, Metal);
        for (var i = 0; i < 4; i++)
        {
            // Bit 0 of i picks the side and bit 1 the axle: i = 0 is left rear, 1 right rear, 2
            // left front and 3 right front.
            var x = (i & 1) == 0 ? -0.6f : 0.6f;
            var z = (i & 2) == 0 ? -1.45f : 1.45f;
            Box(b, x, 1.18f, z, 0.12f, 0.7f, 0.12f, c.Trim);
        }

        Box(b, 0f, 1.62f, 0f, 1.9f, 0.55f, 3.7f, c.Body);
        Box(b, 0f, 2.2f, -0.1f, 1.72f, 0.62f, 1.5f, Glass);
        Box(b, 0f, 2.55f, -0.1f, 1.74f, 0.08f, 1.45f, c.Body);
        Box(b, 0f, 2.03f, -1.3f, 1.9f, 0.28f, 1.1f, c.Body * new EngineColor(0.75f, 0.75f, 0.75f));
        Box(b, 0f, 2.64f, 0.3f, 1.3f, 0.1f, 0.14f, EngineColor.black);
        for (var i = 0; i < 4; i++)
        {
            // Four lamps at x -0.48, -0.16, 0.16 and 0.48, reaching 0.03 past the front of the
            // black bar.
            Box(b, -0.48f + (i * 0.32f), 2.64f, 0.38f, 0.2f, 0.1f, 0.04f, HeadLamp);
        }

        Box(b, 0f, 1.5f, 1.87f, 1.6f, 0.2f, 0.08f, Metal);
        Box(b, -0.9f, 1.9f, 0f, 0.02f, 0.12f, 3.0f, c.Trim);
        Box(b, 0.9f, 1.9f, 0f, 0.02f, 0.12f, 3.0f, c.Trim);
        Lamps(b, 0.62f, 1.72f, 1.86f, -1.86f);
    }

    /// <summary>An open dune buggy: a low tub, a tube roll cage, the engine out at the back, fat rear tyres.</summary>
    private static void AppendBuggy(MeshBuilder b, StuntCar c)
    {
        // A positive pitch lowers the +Z end: 0.18 radians over half the length of 1.3 drops the
        // nose by about 0.12.
        Tilted(b, 0f, 0.62f, 1.3f, 1.3f, 0.3f, 1.3f, 0.18f, c.Body);
        Box(b, 0f, 0.55f, -0.3f, 1.45f, 0.36f, 2.3f, c.Body);
        Box(b, -0.33f, 0.8f, -0.25f, 0.46f, 0.12f, 0.5f, EngineColor.black);
        Box(b, 0.33f, 0.8f, -0.25f, 0.46f, 0.12f, 0.5f, EngineColor.black);
        Box(b, -0.33f, 1.05f, -0.5f, 0.46f, 0.5f, 0.1f, EngineColor.black);
        Box(b, 0.33f, 1.05f, -0.5f, 0.46f, 0.5f, 0.1f, EngineColor.black);
        var cage = c.Trim;
        Box(b, -0.68f, 1.22f, 0.45f, 0.07f, 0.95f, 0.07f, cage);
        Box(b, 0.68f, 1.22f, 0.45f, 0.07f, 0.95f, 0.07f, cage);
        Box(b, -0.68f, 1.22f, -0.75f, 0.07f, 0.95f, 0.07f, cage);
        Box(b, 0.68f, 1.22f, -0.75f, 0.07f, 0.95f, 0.07f, cage);
        // The beam length of 1.43 is the distance between the posts, 1.36, plus one tube thickness
        // of 0.07, which closes the corners; the side beams get 1.27 from 1.2 likewise.
        Box(b, 0f, 1.7f, 0.45f, 1.43f, 0.07f, 0.07f, cage);
        Box(b, 0f, 1.7f, -0.75f, 1.43f, 0.07f, 0.07f, cage);
        Box(b, -0.68f, 1.7f, -0.15f, 0.07f, 0.07f, 1.27f, cage);
        Box(b, 0.68f, 1.7f, -0.15f, 0.07f, 0.07f, 1.27f, cage);
        Tilted(b, 0f, 1.15f, 1.05f, 1.3f, 0.07f, 1.3f, 0.55f, cage);
        Box(b, 0f, 0.78f, -1.75f, 0.9f, 0.55f, 0.7f, Metal);
        Box(b, -0.25f, 1.1f, -1.95f, 0.1f, 0.3f, 0.1f, Metal);
        Box(b, 0.25f, 1.1f, -1.95f, 0.1f, 0.3f, 0.1f, Metal);
        // At 0.9 wide and 0.06 thick this bar just meets the limits of SeenFar, so the far body
        // keeps it.
        Box(b, 0f, 0.98f, 1.95f, 0.9f, 0.12f, 0.06f, HeadLamp);
        Box(b, -0.5f, 0.62f, -2.1f, 0.22f, 0.12f, 0.04f, TailLamp);
        Box(b, 0.5f, 0.62f, -2.1f, 0.22f, 0.12f, 0.04f, TailLamp);
        Wheel(b, -0.95f, 1.35f, 0.42f, 0.32f);
        Wheel(b, 0.95f, 1.35f, 0.42f, 0.32f);
        Wheel(b, -1.0f, -1.35f, 0.55f, 0.55f);
        Wheel(b, 1.0f, -1.35f, 0.55f, 0.55f);
    }

    /// <summary>A flat, wide supercar wedge: sloped nose, low canopy, side pods, a tall twin-post wing.</summary>
    private static void AppendWedge(MeshBuilder b, StuntCar c)
    {
        Box(b, 0f, 0.45f, -0.4f, 2.0f, 0.42f, 3.2f, c.Body);
        // The nose begins at about z 0.8, inside the tub that ends at 1.2, so tilting it opens no
        // gap.
        Tilted(b, 0f, 0.42f, 1.55f, 1.9f, 0.3f, 1.5f, 0.2f, c.Body);
        Tilted(b, 0f, 0.86f, 0.15f, 1.36f, 0.34f, 1.4f, 0.32f, Glass);
        Box(b, 0f, 0.86f, -0.85f, 1.36f, 0.34f, 1.0f, c.Body);
        // The pods reach x 1.07, past the tub's side at 1.0.
        Box(b, -1.02f, 0.5f, -0.55f, 0.1f, 0.3f, 1.1f, c.Trim);
        Box(b, 1.02f, 0.5f, -0.55f, 0.1f, 0.3f, 1.1f, c.Trim);
        Box(b, 0f, 0.68f, 1.05f, 0.16f, 0.02f, 1.0f, c.Trim);
        Box(b, 0f, 1.04f, -0.6f, 0.16f, 0.02f, 1.2f, c.Trim);
        Box(b, -0.6f, 0.95f, -1.85f, 0.08f, 0.55f, 0.12f, c.Trim);
        Box(b, 0.6f, 0.95f, -1.85f, 0.08f, 0.55f, 0.12f, c.Trim);
        Box(b, 0f, 1.24f, -1.9f, 2.0f, 0.06f, 0.45f, c.Body);
        Box(b, 0f, 0.42f, -2.02f, 1.3f, 0.16f, 0.04f, TailLamp);
        Box(b, -0.7f, 0.45f, 2.28f, 0.4f, 0.08f, 0.04f, HeadLamp);
        Box(b, 0.7f, 0.45f, 2.28f, 0.4f, 0.08f, 0.04f, HeadLamp);
        Wheel(b, -0.98f, 1.35f, 0.36f, 0.34f);
        Wheel(b, 0.98f, 1.35f, 0.36f, 0.34f);
        Wheel(b, -0.98f, -1.35f, 0.38f, 0.42f);
        Wheel(b, 0.98f, -1.35f, 0.38f, 0.42f);
    }

    /// <summary>A boxy rally hatch: white side stripe and door roundel, a roof bar of spot lamps, mud flaps.</summary>
    private static void AppendRally(MeshBuilder b, StuntCar c)
    {
        Box(b, 0f, 0.7f, 0.1f, 1.8f, 0.62f, 3.8f, c.Body);
        Box(b, 0f, 1.3f, -0.35f, 1.64f, 0.58f, 2.1f, Glass);
        Box(b, 0f, 1.62f, -0.35f, 1.66f, 0.07f, 2.05f, c.Body);
        Box(b, -0.905f, 0.72f, 0.1f, 0.01f, 0.14f, 3.6f, c.Trim);
        Box(b, 0.905f, 0.72f, 0.1f, 0.01f, 0.14f, 3.6f, c.Trim);
        var roundel = cylinder.Value;
        // The cylinder is flattened to a disc 0.5 across and 0.02 thick, then turned so its axis
        // runs along x and it faces sideways. The move to the door comes last, so neither step
        // shifts it.
        var side = Matrix4x4.CreateScale(0.5f, 0.02f, 0.5f) * Matrix4x4.CreateRotationZ(MathF.PI / 2f);
        // The disc's outer face is at 0.92, beyond the stripe's at 0.91, so the roundel covers the
        // stripe.
        Detail(b, roundel, side * Matrix4x4.CreateTranslation(-0.91f, 0.9f, -0.1f), c.Trim);
        Detail(b, roundel, side * Matrix4x4.CreateTranslation(0.91f, 0.9f, -0.1f), c.Trim);
        Box(b, 0f, 1.72f, 0.55f, 1.4f, 0.1f, 0.12f, EngineColor.black);
        for (var i = 0; i < 4; i++)
        {
            Box(b, -0.51f + (i * 0.34f), 1.72f, 0.63f, 0.22f, 0.14f, 0.04f, HeadLamp);
        }

        Box(b, 0f, 1.56f, -1.45f, 1.5f, 0.06f, 0.3f, c.Trim);
        // Hung behind the rear tyres, which end at z -1.6, with the lower edge 0.1 above the
        // ground.
        Box(b, -0.75f, 0.28f, -1.78f, 0.34f, 0.36f, 0.03f, EngineColor.black);
        Box(b, 0.75f, 0.28f, -1.78f, 0.34f, 0.36f, 0.03f, EngineColor.black);
        Box(b, 0f, 0.46f, 2.03f, 1.7f, 0.16f, 0.1f, Metal);
        // The body is centred at z 0.1, so its ends are 2.0 and -1.8, and the lamp positions are
        // not mirror values as on the muscle car.
        Lamps(b, 0.6f, 0.8f, 2.01f, -1.81f);
        Wheel(b, -0.9f, 1.3f, 0.4f, 0.32f);
        Wheel(b, 0.9f, 1.3f, 0.4f, 0.32f);
        Wheel(b, -0.9f, -1.2f, 0.4f, 0.32f);
        Wheel(b, 0.9f, -1.2f, 0.4f, 0.32f);
    }
}
