using ZibCity.Engine.Physics;
using ZibCity.Engine.Scenes;

namespace ZibCity.Kits.Shooter;

/// <summary>How the kit hands damage to what it struck: the receiver on the collider's object or its parents.</summary>
public static class DamageDelivery
{
    /// <summary>The receiver that takes damage for <paramref name="hit"/>, or null.</summary>
    public static IDamageReceiver? ReceiverOf(Component? hit)
    {
        if (hit == null)
        {
            return null;
        }

        for (var t = hit.transform; t != null; t = t.parent)
        {
            var r = t.gameObject.GetComponent<IDamageReceiver>();
            if (r != null)
            {
                return r;
            }
        }

        return null;
    }

    /// <summary>Hands <paramref name="damage"/> to the receiver of <paramref name="hit"/>; false when nothing there takes damage.</summary>
    public static bool Deliver(Collider? hit, Damage damage)
    {
        ArgumentNullException.ThrowIfNull(damage);
        var r = ReceiverOf(hit);
        if (r == null)
        {
            return false;
        }

        damage.receiver = r;
        r.TakeDamage(damage);
        return true;
    }
}
