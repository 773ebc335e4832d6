using System.Numerics;
using ZibCity.Engine;
using ZibCity.Engine.Animation;
using ZibCity.Engine.Audio;
using ZibCity.Engine.Physics;
using ZibCity.Engine.Rendering;
using ZibCity.Engine.Scenes;
using ZibCity.Game.Core;
using ZibCity.Kits.Shooter;
using ZibCity.Kits.Weapons;

namespace ZibCity.Game.Combat;

/// <summary>
/// The city's enemy gunmen: tagged "Enemy", each with the shooter kit's AI, health and knock-down, a rifle,
/// a destroyable target (<see cref="DamageManager"/>) that the powers strike and that leaves a blast, and a
/// body (a kinematic rigid body round the capsule) that force fields catch.
/// </summary>
public static class Gunmen
{
    /// <summary>What a shot of a gunman's rifle deals.</summary>
    public const int RifleDamage = 2;

    private static readonly CharacterLook[] Looks =
    [
        new(new Color(0.8f, 0.6f, 0.46f), new Color(0.1f, 0.08f, 0.06f), new Color(0.16f, 0.16f, 0.18f), new Color(0.1f, 0.1f, 0.12f), new Color(0.05f, 0.05f, 0.05f)),
        new(new Color(0.55f, 0.38f, 0.26f), new Color(0.05f, 0.05f, 0.05f), new Color(0.5f, 0.1f, 0.1f), new Color(0.15f, 0.14f, 0.14f), new Color(0.08f, 0.06f, 0.05f)),
        new(new Color(0.9f, 0.72f, 0.58f), new Color(0.4f, 0.25f, 0.1f), new Color(0.26f, 0.3f, 0.2f), new Color(0.2f, 0.2f, 0.16f), new Color(0.1f, 0.08f, 0.06f)),
    ];

    private static readonly Lazy<Prefab> blast = new(() => new Prefab("EnemyBlast", () =>
    {
        var go = new GameObject("EnemyBlast");
        EffectLooks.Flash(go.transform, "Fireball", new Color(2f, 1.1f, 0.35f, 0.9f), 0.6f, 3.6f, 0.5f).transform.localPosition = new Vector3(0f, 1f, 0f);
        var smoke = EffectLooks.Burst(go.transform, "Smoke", new Color(0.35f, 0.33f, 0.32f, 0.8f), new Color(0.2f, 0.2f, 0.2f, 0f), 30, 1.2f, 3f, 0.8f, -1.5f);
        smoke.endSizeFactor = 2.5f;
        smoke.transform.localPosition = new Vector3(0f, 1f, 0f);
        EffectLooks.Burst(go.transform, "Embers", new Color(1f, 0.7f, 0.2f), new Color(1f, 0.3f, 0.05f, 0f), 24, 0.7f, 8f, 0.16f, 6f).transform.localPosition = new Vector3(0f, 1f, 0f);
        go.AddComponent<Combat.DestroyPar>();
        return go;
    }));

    /// <summary>The explosion a gunman destroyed by a power leaves.</summary>
    public static Prefab Blast => blast.Value;

    /// <summary>A gunman at <paramref name="at"/> facing <paramref name="yaw"/>, under <paramref name="parent"/>.</summary>
    public static GameObject Create(string name, Transform? parent, Vector3 at, float yaw, AnimatorController controller, AudioClip shot, int variant)
    {
        var go = Create(name, parent, at, yaw, controller, shot, Looks[variant % Looks.Length]);
        Bandana(go.transform.Find(ShooterAnimations.Figure)!, variant);
        return go;
    }

    /// <summary>A gunman in the clothes of <paramref name="look"/>, bare-headed (police units get their caps from the caller).</summary>
    public static GameObject Create(string name, Transform? parent, Vector3 at, float yaw, AnimatorController controller, AudioClip shot, CharacterLook look)
    {
        ArgumentNullException.ThrowIfNull(controller);
        var go = new GameObject(name, parent) { tag = GameTags.Enemy, layer = GameLayers.Enemy };
        go.transform.SetPositionAndRotation(at, Mathf.Euler(0f, yaw, 0f));
        PlayerCharacter.AddCapsule(go, PlayerCharacter.Height, PlayerCharacter.Radius);
        var figure = new GameObject(ShooterAnimations.Figure, go.transform);
        var limbs = CharacterBody.Build(figure.transform, look, 0.45f);
        CharacterDetail.Add(go, figure.transform, look, limbs);

        var health = go.AddComponent<ShooterHealth>();
        health.maxHealth = 100f;
        go.AddComponent<Ragdoll>();
        var target = go.AddComponent<DamageManager>();
        target.Effect = Blast;
        go.AddComponent<Animator>().runtimeAnimatorController = controller;
        var source = go.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.volume = 0.6f;
        var ai = go.AddComponent<AIShooter>();
        ai.obstacleMask = CombatLayers.Sight;
        ai.weapon = Rifle(limbs.RightArm, source, shot);
        HitBox(go);
        return go;
    }

    private static ShooterWeapon Rifle(Transform hand, AudioSource source, AudioClip shot)
    {
        var b = new MeshBuilder(64, 96);
        b.AppendBox(new Vector3(0f, -0.14f, 0.07f), new Vector3(0.07f, 0.62f, 0.1f), new Color(0.12f, 0.12f, 0.13f));
        b.AppendBox(new Vector3(0f, 0.12f, 0.02f), new Vector3(0.06f, 0.2f, 0.12f), new Color(0.32f, 0.22f, 0.12f));
        var gun = PrimitiveObjects.Create(b.Build("Rifle"), "Rifle", hand);
        gun.transform.localPosition = new Vector3(0f, -0.6f, 0.04f);
        var weapon = gun.gameObject.AddComponent<ShooterWeapon>();
        weapon.damage = RifleDamage;
        weapon.fireRate = 5f;
        weapon.spread = 4f;
        weapon.range = 40f;
        weapon.hitMask = CombatLayers.EnemyShots;
        weapon.displayName = "RIFLE";
        weapon.tracerColor = new Color(1.8f, 0.8f, 0.4f);
        var muzzle = new GameObject("Muzzle", gun.transform).transform;
        muzzle.localPosition = new Vector3(0f, -0.47f, 0.07f);
        weapon.muzzle = muzzle;
        var flash = EffectLooks.Glow(muzzle, "MuzzleFlash", PrimitiveType.Sphere, new Color(2f, 1.5f, 0.5f), new Vector3(0.18f, 0.34f, 0.18f));
        // A crowd's flashes come and go many times a second: the low sphere of the bodies does for them.
        flash.mesh = CharacterModel.LowSphere;
        flash.gameObject.SetActive(false);
        weapon.muzzleFlash = flash.gameObject;
        weapon.shotSource = source;
        weapon.shotClip = shot;
        return weapon;
    }

    /// <summary>The body force fields catch: a trigger capsule round the character with a kinematic rigid body.</summary>
    private static void HitBox(GameObject go)
    {
        var box = new GameObject("HitBox", go.transform) { tag = GameTags.Enemy, layer = GameLayers.Enemy };
        box.transform.localPosition = new Vector3(0f, 0.9f, 0f);
        var c = box.AddComponent<CapsuleCollider>();
        c.radius = 0.45f;
        c.height = 1.8f;
        c.isTrigger = true;
        box.AddComponent<Rigidbody>().isKinematic = true;
    }

    private static void Bandana(Transform figure, int variant)
    {
        var color = variant % 2 == 0 ? new Color(0.75f, 0.1f, 0.1f) : new Color(0.1f, 0.1f, 0.1f);
        var band = PrimitiveObjects.Create(PrimitiveType.Cube, "Bandana", figure, color);
        band.transform.localPosition = new Vector3(0f, 1.71f, 0.03f);
        band.transform.localScale = new Vector3(0.3f, 0.09f, 0.3f);
    }
}
