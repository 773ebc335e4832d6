using System.Numerics;
using ZibCity.Engine;
using ZibCity.Engine.Rendering;
using ZibCity.Game.Combat;

namespace ZibCity.Game.Shops;

/// <summary>
/// The gun shop's street kiosk as one mesh: a wooden counter, a pegboard back wall with the guns on two racks,
/// corner posts under a striped awning, and a sign board reading "GUNS" above it. Local space: the ground at
/// y 0, the counter's middle at the origin, the customer's side towards −Z.
/// </summary>
public static class GunStandModel
{
    public const string Sign = "GUNS";

    /// <summary>The height of the counter's top, where the gun on show turns.</summary>
    public const float CounterTop = 1.15f;

    private const float Width = 2.8f;
    private const float BackZ = 0.95f;

    private static readonly Color Wood = new(0.32f, 0.2f, 0.12f);
    private static readonly Color Red = new(0.85f, 0.12f, 0.1f);
    private static readonly Color Cream = new(0.95f, 0.92f, 0.85f);
    private static readonly Color Board = new(0.16f, 0.18f, 0.18f);
    private static readonly Color Metal = new(0.55f, 0.56f, 0.6f);
    private static readonly Color SignYellow = new(1f, 0.82f, 0.15f);

    /// <summary>
    /// Metres from the eye where <see cref="BuildFar"/> takes over: a gun on the rack is a few dark pixels on the
    /// dark board there, and the sign's letters too small to read.
    /// </summary>
    public const float FarDistance = 80f;

    public static MeshData Build(IReadOnlyList<GunKind> guns)
    {
        ArgumentNullException.ThrowIfNull(guns);
        var b = new MeshBuilder(2048, 3072);
        Counter(b);
        BackWall(b, guns);
        Awning(b);
        SignBoard(b, letters: true);
        return b.Build("GunStand");
    }

    /// <summary>The kiosk seen from afar: counter, wall, posts, awning and the sign's boards as before; no racks, no letters.</summary>
    public static MeshData BuildFar()
    {
        var b = new MeshBuilder(1024, 1536);
        Counter(b);
        BackWall(b, guns: null);
        Awning(b);
        SignBoard(b, letters: false);
        return b.Build("GunStandFar");
    }

    private static void Counter(MeshBuilder b)
    {
        b.AppendBox(new Vector3(0f, 0.55f, 0f), new Vector3(2.6f, 1.1f, 1.1f), Wood);
        b.AppendBox(new Vector3(0f, CounterTop - 0.03f, -0.05f), new Vector3(2.75f, 0.06f, 1.3f), new Color(0.2f, 0.13f, 0.08f));
        b.AppendBox(new Vector3(0f, CounterTop - 0.09f, -0.7f), new Vector3(2.75f, 0.08f, 0.02f), Red);
        b.AppendBox(new Vector3(0f, 0.78f, -0.56f), new Vector3(2.6f, 0.16f, 0.02f), Cream);
        b.AppendBox(new Vector3(0f, 0.05f, -0.5f), new Vector3(2.7f, 0.1f, 0.2f), new Color(0.12f, 0.1f, 0.08f));
    }

    private static void BackWall(MeshBuilder b, IReadOnlyList<GunKind>? guns)
    {
        b.AppendBox(new Vector3(0f, 1.5f, BackZ), new Vector3(Width, 3f, 0.1f), Board);

        // Three rails, two guns on each, barrels to the right (none on the far kiosk).
        var front = BackZ - 0.12f;
        const int Rails = 3;
        var perRail = guns == null ? 0 : (guns.Count + Rails - 1) / Rails;
        for (var rail = 0; guns != null && rail < Rails; rail++)
        {
            var y = 1.5f + (rail * 0.5f);
            b.AppendBox(new Vector3(0f, y - 0.12f, front + 0.03f), new Vector3(Width - 0.3f, 0.04f, 0.06f), Metal);
            Rack(b, guns, Math.Min(rail * perRail, guns.Count), Math.Min((rail + 1) * perRail, guns.Count), y, front);
        }

        // Posts at the front corners and at the wall.
        for (var i = 0; i < 4; i++)
        {
            var x = (i & 1) == 0 ? -1.35f : 1.35f;
            var z = i < 2 ? -0.62f : BackZ - 0.1f;
            b.AppendBox(new Vector3(x, 1.35f, z), new Vector3(0.1f, 2.7f, 0.1f), Metal);
        }
    }

    /// <summary>Guns <paramref name="from"/> to <paramref name="to"/> (exclusive) side by side, centred on the rail.</summary>
    private static void Rack(MeshBuilder b, IReadOnlyList<GunKind> guns, int from, int to, float y, float z)
    {
        const float Scale = 1f;
        const float Gap = 0.14f;
        var total = 0f;
        for (var i = from; i < to; i++)
        {
            total += Span(guns[i]) * Scale;
        }

        total += Gap * Math.Max(0, to - from - 1);
        var x = -total * 0.5f;

        // The gun model lies with its barrel along −Y and its top along +Z: turn the barrel to +X, the top up,
        // and its side to the customer.
        var lay = new Matrix4x4(
            0f, 0f, -1f, 0f,
            -1f, 0f, 0f, 0f,
            0f, 1f, 0f, 0f,
            0f, 0f, 0f, 1f);
        for (var i = from; i < to; i++)
        {
            var gun = guns[i];
            var at = new Vector3(x + (Stock * Scale), y, z);
            b.Append(GunCatalogue.Mesh(gun), Matrix4x4.CreateScale(Scale) * lay * Matrix4x4.CreateTranslation(at), Color.white);
            x += (Span(gun) * Scale) + Gap;
        }
    }

    /// <summary>A gun's length from the back of its stock to its muzzle.</summary>
    private static float Span(GunKind gun) => gun.Length + Stock;

    /// <summary>How far a gun's stock reaches back from its grip.</summary>
    private const float Stock = 0.27f;

    private static void Awning(MeshBuilder b)
    {
        // Red and cream stripes sloping from the wall's top down towards the customer, a scalloped edge in front.
        const int Stripes = 7;
        var back = new Vector3(0f, 2.95f, BackZ);
        var front = new Vector3(0f, 2.6f, -1.15f);
        var run = front - back;
        var length = run.Length();
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.Atan2(run.Y, -run.Z));
        var mid = (back + front) * 0.5f;
        var stripe = 3.1f / Stripes;
        for (var i = 0; i < Stripes; i++)
        {
            var x = -1.55f + (stripe * (i + 0.5f));
            var color = (i & 1) == 0 ? Red : Cream;
            b.AppendBox(new Vector3(x, mid.Y, mid.Z), new Vector3(stripe, 0.05f, length), tilt, color);
            b.AppendBox(new Vector3(x, front.Y - 0.14f, front.Z - 0.02f), new Vector3(stripe, 0.26f, 0.03f), color);
        }
    }

    private static void SignBoard(MeshBuilder b, bool letters)
    {
        var center = new Vector3(0f, 3.4f, BackZ);
        b.AppendBox(center, new Vector3(2.4f, 0.72f, 0.12f), new Color(0.08f, 0.08f, 0.1f));
        b.AppendBox(center + new Vector3(0f, 0f, 0.01f), new Vector3(2.5f, 0.82f, 0.1f), SignYellow);
        if (letters)
        {
            BlockLetters.Append(b, Sign, center + new Vector3(0f, 0f, -0.08f), 0.46f, SignYellow);
        }
    }
}
