/*
 * Builds a character's power effects as inactive children of its root and stores each in the
 * matching field of ParticleEffect. An animation state later activates one through that component,
 * whose LateUpdate moves most of them onto hand or body anchors. Only their position is set there,
 * so their direction comes from the character's own rotation, and +Z is forward throughout.
 * Container gives each effect its lifetime and hidden start, and the builders add movers, force
 * field or ray caster plus the visuals. Impact prefabs are made once and shared by all characters.
 */
using System.Numerics;
using ZibCity.Engine;
using ZibCity.Engine.Rendering;
using ZibCity.Engine.Scenes;
using ZibCity.Kits.Effects;
using static ZibCity.Game.Combat.EffectLooks;

namespace ZibCity.Game.Combat;

/// <summary>
/// The five power effects of a playable character, built under it and handed to its <see cref="ParticleEffect"/>:
/// a blue bolt (the kit's projectile mover), a green punch (a force field that throws loose objects), an ice
/// blast (the kit's mover, slowing), a pink beam (the kit's ray-cast collision) and a red bolt (the game's own
/// <see cref="VorlexTransform"/>). Each looks its own and ends by itself.
/// </summary>
internal static class PowerEffects
{
    public static readonly Color Blue = new(0.35f, 0.7f, 1.8f);
    public static readonly Color Green = new(0.4f, 1.7f, 0.45f);
    public static readonly Color Ice = new(0.75f, 1.5f, 1.9f);
    public static readonly Color Pink = new(1.9f, 0.45f, 1.4f);
    public static readonly Color Red = new(1.9f, 0.25f, 0.15f);

    /// <summary>
    /// Each impact template is created on first use of Value and then reused, so building further
    /// characters adds no more templates.
    /// </summary>
    private static readonly Lazy<Prefab> blueImpact = new(() => Impact("BlueImpact", Blue, new Color(0.5f, 0.8f, 1f), 1.2f));
    private static readonly Lazy<Prefab> redImpact = new(() => Impact("RedImpact", Red, new Color(1f, 0.45f, 0.15f), 1.3f));
    private static readonly Lazy<Prefab> iceImpact = new(() => Impact("IceImpact", Ice, new Color(0.85f, 0.95f, 1f), 1.6f));

    /// <summary>The impact templates of the bolts and the ice blast.</summary>
    public static Prefab[] Impacts => [blueImpact.Value, redImpact.Value, iceImpact.Value];

    /// <summary>
    /// Overwrites the eight effect fields of fx but leaves its anchors alone; those must be
    /// assigned separately, because gluing skips an effect whose anchor is null.
    /// </summary>
    public static void Build(GameObject character, ParticleEffect fx)
    {
        var root = character.transform;
        fx.BlueRayHandOptimized = HandGlow(root, "BlueRayHandOptimized", Blue);
        fx.EffectBlue = Bolt(root, "EffectBlue", Blue, kitMover: true, speed: 30f, stretch: 1.4f, impact: blueImpact.Value);
        fx.Effect20_Hand = Punch(root);
        fx.EffectIce22 = IceBlast(root);
        fx.Add = IceAura(root);
        fx.PinkEffect16 = Beam(root);
        fx.RedRayHandOptimized = HandGlow(root, "RedRayHandOptimized", Red);
        fx.EffectRed = Bolt(root, "EffectRed", Red, kitMover: false, speed: 34f, stretch: 2.6f, impact: redImpact.Value);
    }

    /// <summary>
    /// Returned inactive, so whatever a builder then adds beneath it stays dormant until the effect
    /// is shown. The lifetime sits on the container and therefore covers all its children.
    /// </summary>
    private static GameObject Container(Transform parent, string name, float lifetime)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<EffectLifetime>().lifetime = lifetime;
        go.SetActive(false);
        return go;
    }

    private static GameObject HandGlow(Transform parent, string name, Color color)
    {
        var go = Container(parent, name, 0.6f);
        Flash(go.transform, "Charge", color.WithAlpha(0.9f), 0.15f, 0.55f, 0.5f);
        Stream(go.transform, "Swirl", color, color.WithAlpha(0f), 60f, 0.35f, 1.5f, 180f, 0.16f);
        return go;
    }

    /// <summary>
    /// Both movers derive from ProjectileMotion, so one setup serves the blue and red bolts and
    /// only the component type differs. The minimum speed is 60% of the start speed: 30 gives 18,
    /// and 34 gives 20.4. Stretch lengthens the visuals along Z only, so the red core is 0.42 wide
    /// and about 1.09 long.
    /// </summary>
    private static GameObject Bolt(Transform parent, string name, Color color, bool kitMover, float speed, float stretch, Prefab impact)
    {
        var go = Container(parent, name, 1.6f);
        // The child's name hangs on this exact string: any name other than "EffectBlue" yields
        // "RedRay".
        var shot = new GameObject(name == "EffectBlue" ? "BlueRay" : "RedRay", go.transform);
        ProjectileMotion mover = kitMover ? shot.AddComponent<ProjectileMover>() : shot.AddComponent<VorlexTransform>();
        mover.Speed = speed;
        mover.MinSpeed = speed * 0.6f;
        mover.Dampeen = 0.2f;
        mover.Distance = 42f;
        mover.CollidesWith = CombatLayers.PlayerShots;
        mover.EffectsOnCollision = [impact];
        mover.CollisionOffset = 0.15f;
        mover.DestroyTimeDelay = 1.2f;
        var core = Glow(shot.transform, "Core", PrimitiveType.Sphere, color, new Vector3(0.42f, 0.42f, 0.42f * stretch));
        var halo = Glow(shot.transform, "Halo", PrimitiveType.Sphere, color.WithAlpha(0.35f), new Vector3(0.85f, 0.85f, 0.85f * stretch));
        var trail = Stream(shot.transform, "Trail", color, color.WithAlpha(0f), 120f, 0.45f, 0.8f, 180f, 0.4f, 0.2f);
        // Half a turn about Y points the trail's local +Z backwards, behind the bolt.
        trail.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        // Only the visuals are listed; the shot object carrying the mover is not among them.
        mover.DeactivatedObjectsOnCollision = [core.gameObject, halo.gameObject, trail.gameObject];
        return go;
    }

    private static GameObject Punch(Transform parent)
    {
        var go = Container(parent, "Effect20_Hand", 0.9f);
        var field = new GameObject("ForceField", go.transform);
        // The field's centre lies 1.6 ahead of the effect's origin. With a radius of 4.2 it
        // reaches 5.8 forward and also 2.6 behind that origin, which LateUpdate glues to the right
        // hand last.
        field.transform.localPosition = new Vector3(0f, -0.3f, 1.6f);
        var f = field.AddComponent<ForceField>();
        f.radius = 4.2f;
        f.force = 950f;
        f.upwardsModifier = 1.5f;
        f.duration = 0.3f;
        f.layerMask = CombatLayers.PlayerShots;
        Flash(go.transform, "Fist", Green.WithAlpha(0.95f), 0.25f, 0.8f, 0.3f);
        var wave = Flash(field.transform, "Shockwave", Green.WithAlpha(0.45f), 0.5f, 7.5f, 0.45f);
        wave.transform.localPosition = Vector3.Zero;
        var ring = Flash(field.transform, "Ring", Green.WithAlpha(0.8f), 0.6f, 6.5f, 0.5f, PrimitiveType.Cylinder);
        // A quarter turn about X lays the cylinder's Y axis along Z, so the ring stands upright
        // and faces forward.
        ring.gameObject.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        Burst(field.transform, "Shards", Green, new Color(0.2f, 0.9f, 0.2f, 0f), 40, 0.6f, 9f, 0.26f, 4f);
        return go;
    }

    private static GameObject IceBlast(Transform parent)
    {
        var go = Container(parent, "EffectIce22", 1.6f);
        var shot = new GameObject("IceShard", go.transform);
        var mover = shot.AddComponent<ProjectileMover>();
        mover.Speed = 26f;
        mover.MinSpeed = 10f;
        mover.Dampeen = 0.5f;
        mover.Distance = 30f;
        mover.CollidesWith = CombatLayers.PlayerShots;
        mover.EffectsOnCollision = [iceImpact.Value];
        mover.CollisionOffset = 0.2f;
        mover.DestroyTimeDelay = 1.5f;
        var body = new GameObject("Crystals", shot.transform);
        for (var i = 0; i < 5; i++)
        {
            // Spaces five crystals 72 degrees apart on a circle of radius 0.22 around the flight
            // axis. Crystal 0 sits at (0, 0.22) with a tilt of (25, 0, 0); crystal 1 at about
            // (0.21, 0.07), tilted about (7.7, 23.8, 36).
            var a = i * MathF.Tau / 5f;
            var crystal = Glow(body.transform, "Crystal" + i, PrimitiveType.Cube, i == 0 ? Ice : new Color(0.55f, 0.9f, 1.4f), new Vector3(0.18f, 0.18f, 0.7f), new Vector3(MathF.Sin(a) * 0.22f, MathF.Cos(a) * 0.22f, 0f));
            crystal.transform.localRotation = Mathf.Euler(MathF.Cos(a) * 25f, MathF.Sin(a) * 25f, i * 36f);
        }

        // The pulse sits on the parent of the crystals, so they grow and spin as one cluster. Its
        // duration equals the container's lifetime of 1.6.
        var spinner = body.AddComponent<EffectPulse>();
        spinner.startScale = 1f;
        spinner.endScale = 1.4f;
        spinner.duration = 1.6f;
        spinner.spin = 420f;
        var frost = Stream(shot.transform, "Frost", new Color(0.9f, 0.97f, 1f, 0.9f), new Color(0.6f, 0.85f, 1f, 0f), 110f, 0.6f, 1.2f, 180f, 0.3f, 1.6f, 1.5f);
        frost.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        // Listing the parent body covers all five crystals at once.
        mover.DeactivatedObjectsOnCollision = [body, frost.gameObject];
        return go;
    }

    private static GameObject IceAura(Transform parent)
    {
        var go = Container(parent, "Add", 0.9f);
        // LateUpdate does not glue this effect, so the offset set here holds and the aura stays
        // near the character's feet.
        go.transform.localPosition = new Vector3(0f, 0.2f, 0f);
        var ring = Flash(go.transform, "FrostRing", Ice.WithAlpha(0.5f), 0.8f, 3.2f, 0.7f, PrimitiveType.Cylinder);
        ring.transform.localScale = new Vector3(1f, 0.05f, 1f);
        var snow = Stream(go.transform, "Snow", new Color(0.9f, 0.97f, 1f), new Color(0.7f, 0.9f, 1f, 0f), 80f, 0.7f, 2.5f, 180f, 0.18f);
        // Minus a quarter turn about X points the stream's local +Z straight up.
        snow.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        return go;
    }

    private static GameObject Beam(Transform parent)
    {
        var go = Container(parent, "PinkEffect16", 1.25f);
        var caster = go.AddComponent<RaycastCollision>();
        caster.distance = 28f;
        caster.startDelay = 0.05f;
        caster.damagePerSecond = 150f;
        caster.layerMask = CombatLayers.PlayerShots;
        var beam = new GameObject("Beam", go.transform);
        // Both cubes are 1 long and centred at 0.5, so they span 0 to 1 from the beam's pivot.
        // Scaling the beam along Z therefore stretches it forward only: a scale of 10 spans 0 to
        // 10. Moving the centre would break that.
        Glow(beam.transform, "Core", PrimitiveType.Cube, new Color(1.9f, 0.8f, 1.7f), new Vector3(0.16f, 0.16f, 1f), new Vector3(0f, 0f, 0.5f));
        Glow(beam.transform, "Glow", PrimitiveType.Cube, Pink.WithAlpha(0.4f), new Vector3(0.55f, 0.55f, 1f), new Vector3(0f, 0f, 0.5f));
        caster.beam = beam.transform;
        var impact = new GameObject("BeamImpact", go.transform);
        Flash(impact.transform, "Flare", Pink.WithAlpha(0.9f), 0.9f, 1.3f, 1.2f);
        Stream(impact.transform, "Sparks", Pink, new Color(1f, 0.4f, 0.9f, 0f), 120f, 0.4f, 5f, 180f, 0.2f, 0.2f, 4f);
        caster.impact = impact;
        Stream(go.transform, "Source", Pink, Pink.WithAlpha(0f), 50f, 0.3f, 1f, 180f, 0.3f);
        return go;
    }
}
