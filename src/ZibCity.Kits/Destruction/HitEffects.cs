using System.Numerics;
using ZibCity.Engine.Scenes;
using ZibCity.Kits.Weapons;

namespace ZibCity.Kits.Destruction;

/// <summary>
/// The hit effects of a breakable prop, by kind; playing a kind places its effect facing a direction. In a scene
/// with a <see cref="PoolManager"/> the effects come from its pools (one per effect, shared by every prop), so a
/// hail of shots on the crates builds nothing; without one each played effect is made and removed.
/// </summary>
public sealed class HitEffects : Behaviour
{
    /// <summary>Copies of each effect a scene's pool holds from the start.</summary>
    public const int PooledCopies = 12;

    public List<HitEffect> effects = new();

    /// <summary>Seconds each played effect lives.</summary>
    public float effectLifetime = 1.5f;

    /// <summary>
    /// Seconds of game time before the prop plays another effect (0: one at every hit). A beam grinding a crate
    /// strikes it every frame; one burst of chips a tenth of a second reads the same and costs a sixth.
    /// </summary>
    public float minInterval;

    private float lastPlayed = float.NegativeInfinity;

    /// <summary>Plays the effect of <paramref name="kind"/> at <paramref name="position"/> facing <paramref name="facing"/>; false when there is none of that kind.</summary>
    public bool PlayEffect(string kind, Vector3 position, Vector3 facing)
    {
        for (var i = 0; i < effects.Count; i++)
        {
            var e = effects[i];
            if (!string.Equals(e.kind, kind, StringComparison.Ordinal))
            {
                continue;
            }

            var now = ZibCity.Engine.Time.Time.time;
            if (minInterval > 0f && now - lastPlayed < minInterval)
            {
                return true;
            }

            lastPlayed = now;
            var rotation = facing.LengthSquared() > 1e-8f ? Engine.Mathf.LookRotation(Vector3.Normalize(facing), Vector3.UnitY) : Quaternion.Identity;
            var pools = PoolManager.instance;
            if (pools != null)
            {
                EnsurePool(pools, e.effect);
                var pooled = pools.Spawn(e.effect, position, rotation)!;
                pooled.GetComponent<ObjectPool>()!.ReturnAfter(effectLifetime);
                return true;
            }

            var fx = Instantiate(e.effect, position, Quaternion.Identity);
            if (facing.LengthSquared() > 1e-8f)
            {
                fx.transform.forward = Vector3.Normalize(facing);
            }

            Destroy(fx, effectLifetime);
            return true;
        }

        return false;
    }

    // The pools are filled when the prop first shows, not at its first hit.
    protected override void Start()
    {
        var pools = PoolManager.instance;
        if (pools == null)
        {
            return;
        }

        for (var i = 0; i < effects.Count; i++)
        {
            EnsurePool(pools, effects[i].effect);
        }
    }

    private static void EnsurePool(PoolManager pools, Prefab effect)
    {
        if (!pools.HasPool(effect))
        {
            pools.Register(effect, PooledCopies);
            pools.Rehearse(effect);
        }
    }
}
