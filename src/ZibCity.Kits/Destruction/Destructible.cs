using System.Numerics;
using ZibCity.Engine;
using ZibCity.Engine.Physics;
using ZibCity.Engine.Rendering;
using ZibCity.Engine.Scenes;

namespace ZibCity.Kits.Destruction;

/// <summary>
/// A breakable prop: hit points that damage wears down, and at zero it breaks: the intact model and its solid
/// colliders go, and debris bodies in the prop's colours fly apart from where it stood and tumble to rest,
/// fading after <see cref="debrisLifetime"/> seconds.
/// </summary>
public sealed class Destructible : Behaviour
{
    public float hitPoints = 100f;

    public float currentHitPoints;

    /// <summary>How many pieces the prop breaks into.</summary>
    public int debrisCount = 8;

    /// <summary>Edge of a piece in metres.</summary>
    public float debrisSize = 0.25f;

    public float debrisLifetime = 5f;

    /// <summary>How hard the pieces fly apart, in metres per second.</summary>
    public float burstSpeed = 4f;

    public Color debrisColor = new(0.55f, 0.4f, 0.22f);

    private readonly Random random = new(7);

    public bool isBroken { get; private set; }

    /// <summary>Raised once, when the prop breaks.</summary>
    public event Action<Destructible>? Broken;

    public void ApplyDamage(float amount)
    {
        if (isBroken || !(amount > 0f))
        {
            return;
        }

        currentHitPoints -= amount;
        if (currentHitPoints <= 0f)
        {
            Break();
        }
    }

    /// <summary>Breaks the prop now.</summary>
    public void Break()
    {
        if (isBroken)
        {
            return;
        }

        isBroken = true;
        var center = Center();
        for (var i = 0; i < debrisCount; i++)
        {
            SpawnPiece(center, i);
        }

        Broken?.Invoke(this);
        Destroy(gameObject);
    }

    protected override void Awake() => currentHitPoints = hitPoints;

    // In a scene that pools its effects the pieces come from the shared parked debris, made with the scene.
    protected override void Start()
    {
        if (Weapons.PoolManager.instance != null)
        {
            DebrisPiece.Prepare(debrisCount * ParkedBreaks, debrisSize);
        }
    }

    /// <summary>How many props' worth of debris a pooling scene keeps parked.</summary>
    public const int ParkedBreaks = 4;

    private Vector3 Center()
    {
        var r = GetComponentInChildren<MeshRenderer>();
        if (r != null)
        {
            var b = r.SharedMesh.Bounds.Transform(r.transform.localToWorldMatrix);
            return b.Center;
        }

        return transform.position + new Vector3(0f, 0.5f, 0f);
    }

    private void SpawnPiece(Vector3 center, int i)
    {
        var jitter = new Vector3(Next(-0.3f, 0.3f), Next(-0.2f, 0.3f), Next(-0.3f, 0.3f));
        var position = center + jitter;
        var rotation = Mathf.Euler(Next(0f, 360f), Next(0f, 360f), Next(0f, 360f));
        var s = debrisSize * Next(0.6f, 1.3f);
        var flat = Next(0.4f, 1f);
        var shade = Next(0.75f, 1.1f);
        var color = debrisColor * new Color(shade, shade, shade);
        var outward = jitter.LengthSquared() > 1e-6f ? Vector3.Normalize(jitter) : Vector3.UnitY;
        var velocity = (outward + new Vector3(0f, 0.8f, 0f)) * (burstSpeed * Next(0.6f, 1.2f));
        var spin = new Vector3(Next(-8f, 8f), Next(-8f, 8f), Next(-8f, 8f));
        var lifetime = debrisLifetime + (i * 0.05f);
        if (Weapons.PoolManager.instance != null)
        {
            if (DebrisPiece.ParkedCount == 0)
            {
                // More breaking at once than was planned for: the parked debris grows by a piece.
                DebrisPiece.Prepare(1, debrisSize, rehearse: false);
            }

            if (DebrisPiece.Take() is { } parked)
            {
                parked.Launch(position, rotation, color, velocity, spin, lifetime);
                return;
            }
        }

        var piece = new GameObject(name + " Debris");
        piece.transform.SetPositionAndRotation(position, rotation);
        piece.transform.localScale = new Vector3(s, s * flat, s);
        PrimitiveObjects.Create(PrimitiveType.Cube, "Piece", piece.transform, color).castBlobShadow = false;
        piece.AddComponent<BoxCollider>();
        var body = piece.AddComponent<Rigidbody>();
        body.mass = 2f;
        body.velocity = velocity;
        body.angularVelocity = spin;
        Destroy(piece, lifetime);
    }

    private float Next(float min, float max) => min + ((float)random.NextDouble() * (max - min));
}
