using ZibCity.Engine;
using ZibCity.Engine.Physics;
using ZibCity.Kits.Effects;
using ZibCity.Kits.Weapons;

namespace ZibCity.Game.Combat;

/// <summary>
/// What the power effects of the effects kit do in this game: a flying projectile ends the selected
/// character's attack requests; a force field destroys each enemy it catches once and ends the requests; a
/// beam ends the pink request before each cast. Installed once per host, from the gameplay scene.
/// </summary>
public static class PowerHooks
{
    public const string EnemyTag = "Enemy";

    private static readonly HostLocal<bool> installed = new();

    public static void Install()
    {
        if (installed.Value)
        {
            return;
        }

        installed.Value = true;
        ProjectileMover.Moved.Add(static _ => ClearSelectedRequests());
        ForceField.BodyCaught.Add(static (field, collider) => Caught(field, collider));
        RaycastCollision.BeforeCast.Add(static _ => Characters.SelectedEffects()?.anim.SetBool(ParticleEffect.PinkAttackParameter, false));
    }

    /// <summary>
    /// A body in a force field: an "Enemy" dies once, by its own target, whichever target was created last;
    /// a body without a target (a breakable prop) is only pushed.
    /// </summary>
    public static void Caught(ForceField field, Collider collider)
    {
        if (collider.CompareTag(EnemyTag))
        {
            var target = collider.gameObject.GetComponentInParent<DamageManager>();
            if (target != null && !target.isDead && field.FirstStrike(target))
            {
                target.Dead();
            }
        }

        ClearSelectedRequests();
    }

    public static void ClearSelectedRequests() => Characters.SelectedEffects()?.ClearRequests();
}
