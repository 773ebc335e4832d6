using System.Numerics;
using ZibCity.Engine;
using ZibCity.Engine.Audio;
using ZibCity.Engine.Animation;
using ZibCity.Engine.Scenes;
using ZibCity.Game.Core;
using ZibCity.Kits.Shooter;
using ZibCity.Kits.Weapons;

namespace ZibCity.Game.Combat;

/// <summary>
/// Plays the fight benchmark: the selected character stands in the street, cannot die, keeps its gun firing
/// and fires the five powers in turn while the view turns slowly round; gunmen destroyed by the powers are
/// replaced a few seconds later so the fight keeps its size.
/// </summary>
public sealed class FightBenchDriver : Behaviour
{
    private static readonly string[] Requests = [ParticleEffect.Attack, ParticleEffect.PunchAttackParameter, ParticleEffect.IceAttackParameter, ParticleEffect.PinkAttackParameter, ParticleEffect.RedAttackParameter];

    /// <summary>Seconds between two powers.</summary>
    public float powerEvery = 1.3f;

    /// <summary>False plays the same view (turning round, aiming) with no fight: the empty city to compare with.</summary>
    public bool fight = true;

    /// <summary>How many gunmen the fight keeps.</summary>
    public int gunmen = 30;

    public Transform? group;

    public AnimatorController? controller;

    public AudioClip? shot;

    public Vector3 center;

    /// <summary>Gunmen the pool holds beyond the fight's size, for refills.</summary>
    private const int SpareGunmen = 12;

    private readonly List<GameObject> spares = new(SpareGunmen);
    private Prefab? template;
    private float untilPower;
    private int nextPower;
    private float untilRefill = 2f;
    private int made;

    /// <summary>Brings the fight up to <see cref="gunmen"/> gunmen at once.</summary>
    public void FillUp()
    {
        for (var i = AIShooter.Active.Count; i < gunmen; i++)
        {
            Spawn();
        }

        // The pool's spare gunmen play one moment too and go back: each has started (its tracers made, its
        // animator's states taken) before the measurement, so a later refill builds nothing.
        while (spares.Count < SpareGunmen && Spawn() is { } spare)
        {
            spares.Add(spare);
        }

        Invoke(ReturnSpares, 0.5f);
    }

    private void ReturnSpares()
    {
        foreach (var s in spares)
        {
            s.GetComponent<ObjectPool>()?.Return();
        }

        spares.Clear();
    }

    protected override void Start()
    {
        GameManager.instance?.HideMsnBriefingNow();
        untilPower = powerEvery;

        // The whole fight is there from the first frame (the pool built, every gunman out), not grown later.
        if (fight)
        {
            FillUp();
        }
    }

    protected override void Update()
    {
        var dt = ZibCity.Engine.Time.Time.deltaTime;
        var player = Characters.SelectedCharacter();
        if (player != null)
        {
            var health = player.GetComponent<ShooterHealth>();
            if (health != null)
            {
                health.currentHealth = health.maxHealth;
            }

            var aim = player.GetComponent<ShooterManager>();
            if (aim != null)
            {
                aim.alwaysAiming = true;
            }
        }

        var input = GameHost.Current.Input;
        input.SetAxis(GameButtons.LookX, 0.25f);
        if (!fight)
        {
            return;
        }

        input.SetButton(GameButtons.Fire1, true);
        untilPower -= dt;
        if (untilPower <= 0f)
        {
            // As the power button does: the request, and for the ice the placing at its anchor.
            untilPower = powerEvery;
            var fx = Characters.SelectedEffects();
            if (fx != null)
            {
                fx.anim.SetBool(Requests[nextPower], true);
                fx.isOn |= nextPower == 2;
            }

            nextPower = (nextPower + 1) % Requests.Length;
        }

        untilRefill -= dt;
        if (untilRefill <= 0f)
        {
            untilRefill = 2f;
            if (AIShooter.Active.Count < gunmen)
            {
                Spawn();
            }
        }
    }

    /// <summary>
    /// The gunman's pool, and the blasts' and impacts' (so the fight runs without building anything). Made
    /// apart from <see cref="Spawn"/>, whose every call would otherwise make the factory's captured state.
    /// </summary>
    private Prefab RegisterPools(PoolManager pools, AnimatorController c, AudioClip clip)
    {
        var g = group;
        var driver = this;
        var prefab = new Prefab("BenchGunman", () => Gunmen.Create("BenchGunman", g, Vector3.Zero, 0f, c, clip, driver.made));
        pools.Register(prefab, prewarm: gunmen + SpareGunmen);
        pools.Register(Gunmen.Blast, prewarm: 8);
        pools.Rehearse(Gunmen.Blast);
        foreach (var impact in PowerEffects.Impacts)
        {
            pools.Register(impact, prewarm: 4);
            pools.Rehearse(impact);
        }

        return prefab;
    }

    /// <summary>
    /// Puts gunman number <see cref="made"/> on the ring round the centre, out of the scene's pool of gunmen: a
    /// destroyed or fallen gunman goes back to the pool and comes out again, so the fight runs without building.
    /// </summary>
    public GameObject? Spawn()
    {
        var pools = PoolManager.instance;
        if (pools == null || controller == null || shot == null)
        {
            return null;
        }

        template ??= RegisterPools(pools, controller, shot);

        // Round the ring at a golden-angle step, skipping spots inside buildings or on street furniture.
        var at = center;
        for (var tries = 0; tries < 40; tries++)
        {
            var a = made * 2.39996f;
            var r = 12f + ((made * 7) % 17);
            made++;
            at = center + new Vector3(MathF.Sin(a) * r, 0.05f, MathF.Cos(a) * r);
            if (FightSpots.IsOpen(Scenes.GamePlayCity.Plan, at, 0.8f))
            {
                break;
            }
        }

        // Facing the centre on level ground: a gunman stands upright, however high the centre is.
        var facing = center - at;
        facing.Y = 0f;
        return pools.Spawn(template, at, Mathf.LookRotation(Vector3.Normalize(facing), Vector3.UnitY));
    }
}
