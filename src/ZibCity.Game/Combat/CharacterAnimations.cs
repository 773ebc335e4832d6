using ZibCity.Engine.Animation;
using ZibCity.Kits.Shooter;
using static ZibCity.Kits.Shooter.ShooterAnimations;

namespace ZibCity.Game.Combat;

/// <summary>
/// The state machine of the playable characters: the shooter kit's moves plus the five power attacks, each
/// entered on its request and calling the power operations of <see cref="ParticleEffect"/> by name at its
/// authored moments, ending with <see cref="ParticleEffect.AttackReseter"/>. The blue ray's state is tagged "BTN".
/// </summary>
public static class CharacterAnimations
{
    public const string BlueRayState = "BlueRay";
    public const string PunchState = "GreenPunch";
    public const string IceState = "IceBlast";
    public const string PinkState = "PinkBeam";
    public const string RedRayState = "RedRay";
    public const string DanceState = "Dance";

    public static AnimatorController Create()
    {
        var c = ShooterAnimations.Create("PlayableCharacter");
        c.AddBool(ParticleEffect.Attack);
        c.AddBool(ParticleEffect.PunchAttackParameter);
        c.AddBool(ParticleEffect.IceAttackParameter);
        c.AddBool(ParticleEffect.PinkAttackParameter);
        c.AddBool(ParticleEffect.RedAttackParameter);
        c.AddBool(ParticleEffect.RedParticles);

        // Blue ray: the right hand charges, then the ray leaves the chest.
        AddAttack(c, BlueRayState, ParticleEffect.Attack, 0.9f, ParticleEffect.ButtonStateTag)
            .AddCurve(PoseCurve.Keys(RightArm, PoseChannel.RotationX, 0f, 0f, 0.2f, -60f, 0.35f, -95f, 0.8f, -95f, 1f, 0f))
            .AddCurve(PoseCurve.Keys(LeftArm, PoseChannel.RotationX, 0f, 0f, 0.35f, -30f, 1f, 0f))
            .AddCurve(PoseCurve.Keys(Figure, PoseChannel.RotationY, 0f, 0f, 0.3f, -18f, 0.45f, 10f, 1f, 0f))
            .AddEvent(nameof(ParticleEffect.BlueCharacterEffect), 0.12f)
            .AddEvent(nameof(ParticleEffect.BlueEffect), 0.35f)
            .AddEvent(nameof(ParticleEffect.AttackReseter), 0.95f);

        // Green punch: a wind-up, then a straight right that lets the force go.
        AddAttack(c, PunchState, ParticleEffect.PunchAttackParameter, 0.75f)
            .AddCurve(PoseCurve.Keys(RightArm, PoseChannel.RotationX, 0f, 0f, 0.25f, 30f, 0.4f, -92f, 0.75f, -92f, 1f, 0f))
            .AddCurve(PoseCurve.Keys(Figure, PoseChannel.RotationY, 0f, 0f, 0.25f, 25f, 0.4f, -20f, 1f, 0f))
            .AddCurve(PoseCurve.Keys(Figure, PoseChannel.RotationX, 0f, 0f, 0.4f, 10f, 1f, 0f))
            .AddCurve(PoseCurve.Keys(LeftLeg, PoseChannel.RotationX, 0f, 0f, 0.4f, -25f, 1f, 0f))
            .AddEvent(nameof(ParticleEffect.PunchCharacterEffectTwo), 0.4f)
            .AddEvent(nameof(ParticleEffect.AttackReseter), 0.95f);

        // Ice: both hands thrust forward; the blast and its frost aura come out together.
        AddAttack(c, IceState, ParticleEffect.IceAttackParameter, 1f)
            .AddCurve(PoseCurve.Keys(RightArm, PoseChannel.RotationX, 0f, 0f, 0.25f, -40f, 0.35f, -90f, 0.8f, -90f, 1f, 0f))
            .AddCurve(PoseCurve.Keys(LeftArm, PoseChannel.RotationX, 0f, 0f, 0.25f, -40f, 0.35f, -90f, 0.8f, -90f, 1f, 0f))
            .AddCurve(PoseCurve.Keys(Figure, PoseChannel.RotationX, 0f, 0f, 0.3f, -8f, 0.4f, 8f, 1f, 0f))
            .AddEvent(nameof(ParticleEffect.ActivateIceAttack), 0.35f)
            .AddEvent(nameof(ParticleEffect.AdditionalIceEffect), 0.36f)
            .AddEvent(nameof(ParticleEffect.IceAttackFalse), 0.6f)
            .AddEvent(nameof(ParticleEffect.AttackReseter), 0.95f);

        // Pink beam: arms spread, then held out while the beam burns.
        AddAttack(c, PinkState, ParticleEffect.PinkAttackParameter, 1.5f)
            .AddCurve(PoseCurve.Keys(RightArm, PoseChannel.RotationX, 0f, 0f, 0.15f, -90f, 0.85f, -90f, 1f, 0f))
            .AddCurve(PoseCurve.Keys(LeftArm, PoseChannel.RotationX, 0f, 0f, 0.15f, -90f, 0.85f, -90f, 1f, 0f))
            .AddCurve(PoseCurve.Keys(RightArm, PoseChannel.RotationY, 0f, 0f, 0.15f, 12f, 0.85f, 12f, 1f, 0f))
            .AddCurve(PoseCurve.Keys(LeftArm, PoseChannel.RotationY, 0f, 0f, 0.15f, -12f, 0.85f, -12f, 1f, 0f))
            .AddEvent(nameof(ParticleEffect.PinkTypeEffect), 0.12f)
            .AddEvent(nameof(ParticleEffect.RaycasterOn), 0.13f)
            .AddEvent(nameof(ParticleEffect.PinkAttackFalse), 0.5f)
            .AddEvent(nameof(ParticleEffect.PinkAttackDelya), 0.8f)
            .AddEvent(nameof(ParticleEffect.AttackReseter), 0.97f);

        // Red ray: a spin on the heel and a thrown bolt from the chest.
        AddAttack(c, RedRayState, ParticleEffect.RedAttackParameter, 0.9f)
            .AddCurve(PoseCurve.Keys(Figure, PoseChannel.RotationY, 0f, 0f, 0.25f, -50f, 0.4f, 15f, 1f, 0f))
            .AddCurve(PoseCurve.Keys(RightArm, PoseChannel.RotationX, 0f, 0f, 0.25f, -20f, 0.4f, -100f, 0.8f, -100f, 1f, 0f))
            .AddCurve(PoseCurve.Keys(RightArm, PoseChannel.RotationZ, 0f, 0f, 0.25f, 40f, 0.4f, 0f, 1f, 0f))
            .AddEvent(nameof(ParticleEffect.RedCharacterEffect), 0.15f)
            .AddEvent(nameof(ParticleEffect.RedEffect), 0.4f)
            .AddEvent(nameof(ParticleEffect.ActivateAdditionalEffect), 0.41f)
            .AddEvent(nameof(ParticleEffect.AttackReseter), 0.95f);

        // The celebration after a mission's last takedown: arms up and swaying, a bounce on the knees.
        c.AddState(DanceState, 1.2f, loop: true)
            .AddCurve(PoseCurve.Keys(RightArm, PoseChannel.RotationZ, 0f, 150f, 0.5f, 110f, 1f, 150f))
            .AddCurve(PoseCurve.Keys(LeftArm, PoseChannel.RotationZ, 0f, -110f, 0.5f, -150f, 1f, -110f))
            .AddCurve(PoseCurve.Wave(Figure, PoseChannel.RotationY, 22f))
            .AddCurve(PoseCurve.Wave(Figure, PoseChannel.PositionY, 0.06f, 2f))
            .AddCurve(PoseCurve.Wave(LeftLeg, PoseChannel.RotationX, 14f, 2f))
            .AddCurve(PoseCurve.Wave(RightLeg, PoseChannel.RotationX, 14f, 2f, phase: 0.5f));
        return c;
    }
}
