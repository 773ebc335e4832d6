/*
 * Gives the attack animation states their named entry points, which either switch on one of the
 * power effects or lower the Animator bools that the power buttons raised. Every effect call goes
 * through Show, which ignores an unassigned field. The clearing calls use anim directly, so Awake
 * must have found an Animator before a state fires them.
 */
using ZibCity.Engine.Scenes;

namespace ZibCity.Game.Combat;

/// <summary>The operations the attack states call by name at their authored moments.</summary>
public sealed partial class ParticleEffect
{
    public void BlueEffect() => Show(EffectBlue);

    public void BlueCharacterEffect() => Show(BlueRayHandOptimized);

    public void PunchCharacterEffectTwo() => Show(Effect20_Hand);

    public void ActivateIceAttack() => Show(EffectIce22);

    public void AdditionalIceEffect() => Show(Add);

    public void PinkTypeEffect() => Show(PinkEffect16);

    public void RedEffect() => Show(EffectRed);

    public void RedCharacterEffect() => Show(RedRayHandOptimized);

    public void IceAttackFalse() => anim.SetBool(IceAttackParameter, false);

    public void PinkAttackFalse() => anim.SetBool(PinkAttackParameter, false);

    /// <summary>
    /// Lowers the same bool as PinkAttackFalse. States call these operations by name, so the
    /// spelling here must match theirs and a rename has to cover both.
    /// </summary>
    public void PinkAttackDelya() => anim.SetBool(PinkAttackParameter, false);

    /// <summary>Clears all five requests; during a "BTN" state it also writes the integer 0 to "Attack".</summary>
    public void AttackReseter()
    {
        anim.SetBool(Attack, false);
        anim.SetBool(PunchAttackParameter, false);
        anim.SetBool(IceAttackParameter, false);
        anim.SetBool(PinkAttackParameter, false);
        anim.SetBool(RedAttackParameter, false);
        if (anim.GetCurrentAnimatorStateInfo(0).IsTag(ButtonStateTag))
        {
            anim.SetInteger(Attack, 0);
        }
    }

    public void ActivateAdditionalEffect()
    {
    }

    public void RaycasterOn()
    {
    }

    private static void Show(GameObject? effect) => effect?.SetActive(true);
}
