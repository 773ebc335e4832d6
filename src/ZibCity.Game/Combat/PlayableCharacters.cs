/*
 * Assembles one complete player object per roster entry, in roster order, under a common parent.
 * The outer Build creates the animation controller once and passes it to the inner Build, which
 * adds the capsule, figure, health, items and aiming, then the power components. Within a
 * character, one right arm and one audio source serve both the starting pistol and the guns its
 * catalogue makes on demand. Proportions scale only the figure, so whatever hangs from the root
 * has to apply them itself.
 */
using System.Numerics;
using ZibCity.Engine;
using ZibCity.Engine.Animation;
using ZibCity.Engine.Audio;
using ZibCity.Engine.Rendering;
using ZibCity.Engine.Scenes;
using ZibCity.Game.Content.Roster;
using ZibCity.Game.Core;
using ZibCity.Kits.Shooter;

namespace ZibCity.Game.Combat;

/// <summary>
/// Builds the playable characters of the gameplay roster, in the character shop's order: each its own model
/// (the roster's colours, proportions and gear) with rig anchors for the hands, chest and body, the shared
/// animation state machine, the shooter kit's controller, health, knock-down, aim manager and a pistol, and its
/// five power effects.
/// </summary>
public static class PlayableCharacters
{
    /// <summary>
    /// Used both as the pistol's weapon id and as the item manager's start item, so the character
    /// begins with the gun added here.
    /// </summary>
    public const int PistolId = 0;

    /// <summary>What a shot of the starting pistol deals.</summary>
    public const int PistolDamage = 25;

    /// <summary>Builds one child per roster entry under <paramref name="roster"/>; returns them in order.</summary>
    public static GameObject[] Build(Transform roster, AudioClip shot)
    {
        ArgumentNullException.ThrowIfNull(roster);
        var controller = CharacterAnimations.Create();
        var all = CharacterRoster.All;
        var result = new GameObject[all.Count];
        for (var i = 0; i < all.Count; i++)
        {
            result[i] = Build(roster, all[i], controller, shot);
        }

        return result;
    }

    public static GameObject Build(Transform parent, PlayableCharacter character, AnimatorController controller, AudioClip shot)
    {
        ArgumentNullException.ThrowIfNull(character);
        var p = character.Proportions;
        var go = new GameObject(character.Name, parent) { tag = GameTags.Player, layer = GameLayers.Player };
        // The root is not scaled, so the capsule applies the proportions itself. The radius factor
        // is 95% of the width but never below 0.9: a width of 1.2 gives 1.14, while a width of 0.9
        // gives 0.855 and is raised to 0.9.
        PlayerCharacter.AddCapsule(go, PlayerCharacter.Height * p.Y, PlayerCharacter.Radius * MathF.Max(0.9f, p.X * 0.95f));
        var move = go.AddComponent<ThirdPersonController>();
        // A roster Speed of 50 adds 1 to the base, giving 6.2.
        move.runSpeed = 5.2f + (character.Speed * 0.02f);
        var figure = new GameObject(ShooterAnimations.Figure, go.transform);
        figure.transform.localScale = p;
        var limbs = CharacterBody.Build(figure.transform, character.Look, 0.45f * p.X, CharacterModels.Gear(character));

        var source = go.AddComponent<AudioSource>();
        source.playOnAwake = false;
        var health = go.AddComponent<ShooterHealth>();
        health.maxHealth = 100f + character.Health;
        health.hitReactionMinimum = 10;
        go.AddComponent<Ragdoll>();
        var items = go.AddComponent<ItemManager>();
        items.AddItem(Pistol(limbs.RightArm, source, shot));
        items.startItem = PistolId;
        var hand = limbs.RightArm;
        // The delegate captures this character's own arm and audio source, so a gun requested
        // later by id gets the same hand, source and hit layers as the starting pistol.
        items.catalogue = id => GunCatalogue.Make(id, hand, source, CombatLayers.PlayerShots);
        go.AddComponent<ShooterManager>().aimMask = CombatLayers.PlayerShots;
        // ParticleEffect looks the Animator up with GetComponent in its Awake, so the Animator
        // goes on first.
        go.AddComponent<Animator>().runtimeAnimatorController = controller;
        var fx = go.AddComponent<ParticleEffect>();
        fx.PlayerRightHandPoint = Anchor(limbs.RightArm, nameof(ParticleEffect.PlayerRightHandPoint), new Vector3(0f, -0.66f, 0f));
        fx.PlayerAttchPoint = Anchor(figure.transform, nameof(ParticleEffect.PlayerAttchPoint), new Vector3(0f, 1.3f, 0.3f));
        // Body and IceAttach hang from the unscaled root, so their heights are multiplied by p.Y:
        // at 1.1, Body sits at 1.265. The two anchors above lie inside the scaled figure and use
        // plain offsets.
        fx.Body = Anchor(go.transform, nameof(ParticleEffect.Body), new Vector3(0f, 1.15f * p.Y, 0.45f));
        fx.IceAttach = Anchor(go.transform, nameof(ParticleEffect.IceAttach), new Vector3(0f, 1.2f * p.Y, 0.9f));
        fx.Bag = Bag(figure.transform, character.Accent);
        PowerEffects.Build(go, fx);
        go.AddComponent<PowerAim>();
        return go;
    }

    private static ShooterWeapon Pistol(Transform hand, AudioSource source, AudioClip shot)
    {
        var gun = PrimitiveObjects.Create(PlayerCharacter.GunMesh(new Color(0.16f, 0.17f, 0.2f), new Color(0.3f, 0.2f, 0.12f)), "Pistol", hand);
        gun.transform.localPosition = new Vector3(0f, -0.62f, 0.06f);
        var weapon = gun.gameObject.AddComponent<ShooterWeapon>();
        weapon.id = PistolId;
        weapon.damage = PistolDamage;
        weapon.fireRate = 7f;
        weapon.spread = 0.8f;
        weapon.hitMask = CombatLayers.PlayerShots;
        weapon.muzzle = Anchor(gun.transform, "Muzzle", new Vector3(0f, -0.3f, 0.07f));
        weapon.shotSource = source;
        weapon.shotClip = shot;
        var flash = EffectLooks.Glow(weapon.muzzle, "MuzzleFlash", PrimitiveType.Sphere, new Color(2f, 1.6f, 0.6f), new Vector3(0.16f, 0.3f, 0.16f));
        flash.gameObject.SetActive(false);
        weapon.muzzleFlash = flash.gameObject;
        return weapon;
    }

    private static Transform Anchor(Transform parent, string name, Vector3 at)
    {
        var t = new GameObject(name, parent).transform;
        t.localPosition = at;
        return t;
    }

    private static GameObject Bag(Transform figure, Color accent)
    {
        // Multiplying by 0.55 darkens the accent colour channel by channel, so 0.8 becomes 0.44.
        var bag = PrimitiveObjects.Create(PrimitiveType.Cube, "Bag", figure, accent * new Color(0.55f, 0.55f, 0.55f));
        bag.transform.localPosition = new Vector3(0.3f, 0.98f, -0.05f);
        bag.transform.localScale = new Vector3(0.12f, 0.26f, 0.3f);
        return bag.gameObject;
    }
}
