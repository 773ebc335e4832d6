using System.Numerics;
using ZibCity.Engine;
using ZibCity.Engine.Scenes;
using ZibCity.Game.Core;
using ZibCity.Kits.Shooter;
using TimeOf = ZibCity.Engine.Time.Time;

namespace ZibCity.Game.Missions;

/// <summary>
/// A police unit called to a killing: it is told over the radio where the player is, twice a second, and goes
/// there looking; once it sees the player its own fighting takes over (chase, stand and shoot, take cover).
/// </summary>
public sealed class PolicePursuit : Behaviour
{
    /// <summary>Seconds between radio calls.</summary>
    public float callEvery = 0.5f;

    private static readonly HostLocal<List<PolicePursuit>> units = new(static () => new());

    private AIShooter? ai;
    private Transform? player;
    private float next;
    private Vector3 spawnedAt = new(float.NaN);

    protected override void Awake() => ai = GetComponent<AIShooter>();

    protected override void OnEnable() => units.Value.Add(this);

    /// <summary>
    /// A unit switched off after lying dead its while leaves the world for good (every killing brings a new one),
    /// or goes back to its pool for the next call.
    /// </summary>
    protected override void OnDisable()
    {
        units.Value.Remove(this);
        var pool = GetComponent<Kits.Weapons.ObjectPool>();
        if (ai != null && ai.Health != null && ai.Health.isDead && (pool == null || !pool.isReturned))
        {
            Destroy(gameObject);
        }
    }

    protected override void Start() => StepAside();

    /// <summary>Called in again out of the pool: a fresh call, stepping aside as a new unit does.</summary>
    public void OnReused()
    {
        next = 0f;
        StepAside();
    }

    /// <summary>Units called to one spawn point step aside round it, so no two stand in each other.</summary>
    private void StepAside()
    {
        var all = units.Value;
        var at = transform.position;
        spawnedAt = at;
        var taken = 0;
        for (var i = 0; i < all.Count && all[i] != this; i++)
        {
            if (Vector3.DistanceSquared(all[i].spawnedAt, at) < 1.5f * 1.5f)
            {
                taken++;
            }
        }

        if (taken > 0)
        {
            var a = taken * 2.39996f;
            var r = 1.4f * MathF.Sqrt(taken);
            transform.position = at + new Vector3(MathF.Sin(a) * r, 0f, MathF.Cos(a) * r);
        }
    }

    protected override void Update()
    {
        next -= TimeOf.deltaTime;
        if (ai == null || next > 0f)
        {
            return;
        }

        next = callEvery;
        if (player == null || !player.gameObject.activeInHierarchy)
        {
            player = GameObject.FindWithTag(GameTags.Player)?.transform;
        }

        if (player != null)
        {
            ai.Alert(player.position);
        }
    }
}
