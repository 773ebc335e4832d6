using System.Numerics;
using ZibCity.Engine;
using ZibCity.Engine.Physics;
using ZibCity.Engine.Rendering;
using ZibCity.Engine.Scenes;

namespace ZibCity.Kits.Destruction;

/// <summary>
/// One reusable piece of debris: a small box with a body. Out of use it is parked: hidden, held still (kinematic)
/// far under the world, its body kept in the physics world, so launching it again for the next broken prop
/// builds nothing. The scene's parked pieces are shared by every breakable prop.
/// </summary>
public sealed class DebrisPiece : Behaviour
{
    /// <summary>Where parked pieces wait, each on its own spot so they never touch one another.</summary>
    public static readonly Vector3 ParkingSpot = new(0f, -600f, 0f);

    private static readonly HostLocal<Stack<DebrisPiece>> parked = new(static () => new Stack<DebrisPiece>());
    private static readonly HostLocal<int> made = new();

    // Pieces on their first, unseen flight: they count as waiting.
    private static readonly HostLocal<int> rehearsing = new();

    private Rigidbody? body;
    private MeshRenderer? look;
    private int number;
    private float left = -1f;
    private bool inRehearsal;

    /// <summary>Pieces waiting in the running scene.</summary>
    public static int ParkedCount => parked.Value.Count;

    /// <summary>Whether the piece is flying or lying somewhere in the world.</summary>
    public bool inUse => left >= 0f;

    /// <summary>Where the pieces' first flight is played out, out of sight below the parking spots.</summary>
    public static readonly Vector3 RehearsalSpot = new(0f, -700f, 0f);

    /// <summary>How long the first flight lasts: a few physics steps.</summary>
    public const float RehearsalSeconds = 0.1f;

    /// <summary>
    /// Builds parked pieces until <paramref name="count"/> wait (the scene's props' worth, made before any breaks).
    /// New pieces then fly once together, unseen and far below the street, tumbling into one another as a broken
    /// prop's do: the physics world makes its contact and grouping records for such a pile now, not at the
    /// first prop broken in play. A piece added in the middle of a break (<paramref name="rehearse"/> false)
    /// is wanted at once and does not fly first.
    /// </summary>
    public static void Prepare(int count, float size, bool rehearse = true)
    {
        // A piece built parks itself, joining the waiting ones.
        var built = false;
        while (parked.Value.Count + rehearsing.Value < count)
        {
            Build(size);
            built = true;
        }

        if (built && rehearse)
        {
            Rehearse();
        }
    }

    /// <summary>Sends every parked piece off at once into one jumbled pile at <see cref="RehearsalSpot"/>, unseen; each parks again after <see cref="RehearsalSeconds"/>.</summary>
    private static void Rehearse()
    {
        var k = 0;
        while (Take() is { } p)
        {
            // Packed closer than their size, so every piece touches its neighbours.
            var at = RehearsalSpot + new Vector3((k % 4) * 0.12f, ((k / 4) % 4) * 0.06f, (k / 16) * 0.12f);
            p.Launch(at, Quaternion.Identity, Color.white, Vector3.Zero, Vector3.Zero, RehearsalSeconds, shown: false);
            p.inRehearsal = true;
            rehearsing.Value++;
            k++;
        }
    }

    /// <summary>A parked piece, or null when none waits.</summary>
    public static DebrisPiece? Take()
    {
        var stack = parked.Value;
        while (stack.Count > 0)
        {
            var p = stack.Pop();
            if (p && !p.IsDestroyed)
            {
                return p;
            }
        }

        return null;
    }

    /// <summary>Sends the piece off from <paramref name="position"/> in <paramref name="color"/>; it parks itself after <paramref name="lifetime"/> seconds.</summary>
    public void Launch(Vector3 position, Quaternion rotation, Color color, Vector3 velocity, Vector3 spin, float lifetime, bool shown = true)
    {
        left = lifetime;
        transform.SetPositionAndRotation(position, rotation);
        if (look != null)
        {
            look.color = color;
            look.enabled = shown;
        }

        if (body != null)
        {
            body.isKinematic = false;
            body.velocity = velocity;
            body.angularVelocity = spin;
        }
    }

    protected override void Update()
    {
        if (left < 0f)
        {
            return;
        }

        left -= ZibCity.Engine.Time.Time.deltaTime;
        if (left < 0f)
        {
            Park();
        }
    }

    private static void Build(float size)
    {
        var n = made.Value++;
        var go = new GameObject("Debris");

        // Pieces differ in shape the way a broken prop's do; each keeps its shape for life.
        var s = size * (0.6f + (0.7f * Fraction(n, 0.6180339f)));
        go.transform.localScale = new Vector3(s, s * (0.4f + (0.6f * Fraction(n, 0.4142135f))), s);
        var look = PrimitiveObjects.Create(PrimitiveType.Cube, "Piece", go.transform, Color.white);
        look.castBlobShadow = false;
        go.AddComponent<BoxCollider>();
        var body = go.AddComponent<Rigidbody>();
        body.mass = 2f;
        var piece = go.AddComponent<DebrisPiece>();
        piece.body = body;
        piece.look = look;
        piece.number = n;
        piece.Park();
    }

    private static float Fraction(int n, float step) => ((n + 1) * step) % 1f;

    protected override void OnDestroy() => EndRehearsal();

    private void EndRehearsal()
    {
        if (inRehearsal)
        {
            inRehearsal = false;
            rehearsing.Value--;
        }
    }

    private void Park()
    {
        EndRehearsal();
        left = -1f;
        if (look != null)
        {
            look.enabled = false;
        }

        if (body != null)
        {
            body.velocity = Vector3.Zero;
            body.angularVelocity = Vector3.Zero;
            body.isKinematic = true;
        }

        transform.SetPositionAndRotation(ParkingSpot + new Vector3((number % 64) * 3f, 0f, (number / 64) * 3f), Quaternion.Identity);
        parked.Value.Push(this);
    }
}
