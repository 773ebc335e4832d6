using System.Numerics;
using ZibCity.Engine;
using ZibCity.Engine.Audio;
using ZibCity.Engine.Rendering;
using ZibCity.Engine.Scenes;
using ZibCity.Kits.Shooter;

namespace ZibCity.Game.Combat;

/// <summary>
/// The guns the characters can be handed, by item id: the free rifle (id 11) and five guns for sale, each with
/// its own rate, damage, spread, range and shot sound. Each character's item manager makes them from here, in
/// its right hand; the gun shop shows the same models on its stand.
/// </summary>
public static class GunCatalogue
{
    /// <summary>The free rifle's item id (its shop labels read " FREE " and "RIFLE").</summary>
    public const int RifleId = 11;

    public static readonly IReadOnlyList<GunKind> All =
    [
        new(RifleId, "RIFLE", 0, 30, 5f, 1.0f, 110f, 0.62f, new Color(0.22f, 0.24f, 0.2f), new Color(0.45f, 0.3f, 0.16f), 0.4f, 21),
        new(12, "SMG", 1500, 16, 13f, 3.2f, 70f, 0.42f, new Color(0.14f, 0.14f, 0.16f), new Color(0.3f, 0.32f, 0.36f), 0.18f, 22),
        new(13, "SHOTGUN", 2500, 70, 1.3f, 4.5f, 40f, 0.7f, new Color(0.3f, 0.2f, 0.12f), new Color(0.12f, 0.12f, 0.13f), 0.6f, 23),
        new(14, "ASSAULT RIFLE", 4000, 34, 9f, 1.6f, 120f, 0.72f, new Color(0.36f, 0.33f, 0.22f), new Color(0.1f, 0.1f, 0.1f), 0.3f, 24),
        new(15, "SNIPER", 6000, 120, 0.8f, 0.05f, 220f, 0.95f, new Color(0.18f, 0.26f, 0.18f), new Color(0.08f, 0.08f, 0.09f), 0.75f, 25),
        new(16, "MINIGUN", 9000, 22, 18f, 4.8f, 80f, 0.8f, new Color(0.55f, 0.56f, 0.6f), new Color(0.85f, 0.6f, 0.1f), 0.14f, 26),
    ];

    private static readonly Dictionary<int, AudioClip> Clips = new();

    public static GunKind? Find(int id)
    {
        foreach (var g in All)
        {
            if (g.Id == id)
            {
                return g;
            }
        }

        return null;
    }

    /// <summary>The model of a gun, barrel along −Y (as a gun lies in a hand hanging down the arm).</summary>
    public static MeshData Mesh(GunKind kind)
    {
        ArgumentNullException.ThrowIfNull(kind);
        var b = new MeshBuilder(160, 240);
        var l = kind.Length;
        b.AppendBox(new Vector3(0f, -l * 0.3f, 0.06f), new Vector3(0.07f, l * 0.6f, 0.11f), kind.Body);
        b.AppendBox(new Vector3(0f, -l * 0.78f, 0.07f), new Vector3(0.035f, l * 0.36f, 0.035f), new Color(0.08f, 0.08f, 0.09f));
        b.AppendBox(new Vector3(0f, 0.05f, -0.02f), new Vector3(0.06f, 0.1f, 0.14f), kind.Accent);
        b.AppendBox(new Vector3(0f, -l * 0.25f, -0.03f), new Vector3(0.05f, 0.1f, 0.12f), kind.Accent);
        if (l > 0.6f)
        {
            // A stock behind the grip for the long guns.
            b.AppendBox(new Vector3(0f, 0.16f, 0.05f), new Vector3(0.06f, 0.22f, 0.09f), kind.Accent);
        }

        if (kind.Spread < 0.1f)
        {
            // The sniper's scope.
            b.AppendBox(new Vector3(0f, -l * 0.35f, 0.15f), new Vector3(0.05f, l * 0.3f, 0.05f), new Color(0.05f, 0.05f, 0.06f));
        }

        return b.Build(kind.Name);
    }

    /// <summary>Makes the gun of <paramref name="id"/> in <paramref name="hand"/>, firing through <paramref name="source"/>; null for an unknown id.</summary>
    public static ShooterWeapon? Make(int id, Transform hand, AudioSource? source, int hitMask)
    {
        var kind = Find(id);
        if (kind == null)
        {
            return null;
        }

        var gun = PrimitiveObjects.Create(Mesh(kind), kind.Name, hand);
        gun.transform.localPosition = new Vector3(0f, -0.62f, 0.06f);
        var weapon = gun.gameObject.AddComponent<ShooterWeapon>();
        weapon.id = kind.Id;
        weapon.displayName = kind.Name;
        weapon.damage = kind.Damage;
        weapon.fireRate = kind.FireRate;
        weapon.spread = kind.Spread;
        weapon.range = kind.Range;
        weapon.hitMask = hitMask;
        var muzzle = new GameObject("Muzzle", gun.transform).transform;
        muzzle.localPosition = new Vector3(0f, -kind.Length * 0.98f, 0.07f);
        weapon.muzzle = muzzle;
        weapon.shotSource = source;
        weapon.shotClip = Clip(kind);
        var flash = EffectLooks.Glow(muzzle, "MuzzleFlash", PrimitiveType.Sphere, new Color(2f, 1.6f, 0.6f), new Vector3(0.2f, 0.36f, 0.2f) * (0.7f + kind.Length * 0.5f));
        flash.gameObject.SetActive(false);
        weapon.muzzleFlash = flash.gameObject;
        return weapon;
    }

    /// <summary>The shot sound of a gun, made once per gun.</summary>
    public static AudioClip Clip(GunKind kind)
    {
        ArgumentNullException.ThrowIfNull(kind);
        lock (Clips)
        {
            if (!Clips.TryGetValue(kind.Id, out var clip))
            {
                clip = Synth.Shot(kind.ShotSeconds, kind.ShotSeed);
                Clips[kind.Id] = clip;
            }

            return clip;
        }
    }
}
