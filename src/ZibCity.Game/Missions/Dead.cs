using ZibCity.Engine.Physics;
using ZibCity.Engine.Scenes;
using ZibCity.Game.Core;
using ZibCity.Kits.Weapons;

namespace ZibCity.Game.Missions;

/// <summary>A deadly obstacle: an enemy that hits it is destroyed.</summary>
public sealed class Dead : Behaviour
{
    /// <summary>
    /// Destroys the target of <paramref name="body"/> (its object or a parent), or nothing if it has none. The
    /// last target created is not necessarily the body that touched the obstacle.
    /// </summary>
    public static void DestroyTargetOf(Collider? body)
    {
        if (body == null || !body.CompareTag(GameTags.Enemy))
        {
            return;
        }

        var target = body.gameObject.GetComponentInParent<DamageManager>();
        if (target != null && target)
        {
            target.Dead();
        }
    }

    protected override void OnCollisionEnter(Collision collision) => DestroyTargetOf(collision.collider);
}
