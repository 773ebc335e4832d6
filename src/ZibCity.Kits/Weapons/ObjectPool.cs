using ZibCity.Engine.Scenes;

namespace ZibCity.Kits.Weapons;

/// <summary>
/// Marks an object as a member of a <see cref="PoolManager"/> pool: returning it switches it off and keeps it
/// for the next <see cref="PoolManager.Spawn"/> of its template. <see cref="reused"/> counts its comebacks.
/// </summary>
public sealed class ObjectPool : Behaviour
{
    public const string ReusedMessage = "OnReused";

    public Prefab? template;

    internal PoolManager? manager;

    private bool returned;
    private float returnIn = -1f;

    /// <summary>How many times the object came back out of its pool.</summary>
    public int reused { get; private set; }

    /// <summary>True while the object waits in its pool (between a return and the next spawn).</summary>
    public bool isReturned => returned;

    /// <summary>Puts the object back into its pool after <paramref name="seconds"/> of game time (an effect's lifetime).</summary>
    public void ReturnAfter(float seconds) => returnIn = MathF.Max(0f, seconds);

    /// <summary>Puts the object back into its pool (or switches it off when it has none).</summary>
    public void Return()
    {
        returnIn = -1f;
        returned = true;
        if (manager != null && manager)
        {
            manager.Return(this);
        }
        else
        {
            gameObject.SetActive(false);
        }
    }

    protected override void Update()
    {
        if (returnIn < 0f)
        {
            return;
        }

        returnIn -= ZibCity.Engine.Time.Time.deltaTime;
        if (returnIn <= 0f)
        {
            Return();
        }
    }

    // The receivers of "OnReused" are found once it is out in the scene, so coming back out looks nothing up.
    protected override void Start() => gameObject.PrepareMessage(ReusedMessage);

    protected override void OnEnable()
    {
        if (returned)
        {
            returned = false;
            reused++;
            gameObject.SendMessage(ReusedMessage);
        }
    }
}
