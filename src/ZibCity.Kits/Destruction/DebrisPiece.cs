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

    private Rigidbody? body;
    private MeshRenderer? look;
    private int number;
    private float left = -1f;

    /// <summary>Pieces waiting in the running scene.</summary>
    public static int ParkedCount => parked.Value.Count;

    /// <summary>Whether the piece is flying or lying somewhere in the world.</summary>
    public bool inUse => left >= 0f;

    /// <summary>Builds parked pieces until <paramref name="count"/> wait (the scene's props' worth, made before any breaks).</summary>
    public static void Prepare(int count, float size)
    {
        // A piece built parks itself, joining the waiting ones.
        while (parked.Value.Count < count)
        {
            Build(size);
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
    public void Launch(Vector3 position, Quaternion rotation, Color color, Vector3 velocity, Vector3 spin, float lifetime)
    {
        left = lifetime;
        transform.SetPositionAndRotation(position, rotation);
        if (look != null)
        {
            look.color = color;
            look.enabled = true;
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

    private void Park()
    {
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
