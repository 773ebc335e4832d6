using ZibCity.Engine.Physics;
using ZibCity.Engine.Scenes;
using ZibCity.Kits.Destruction;

namespace ZibCity.Game.Combat;

/// <summary>Gives every solid collider of a breakable prop a damage receiver that forwards the weapons' damage to the prop.</summary>
public sealed class vDestructible : Behaviour
{
    public float forceMultiplier = 0.5f;

    protected override void Awake()
    {
        var destructible = GetComponent<Destructible>();
        var owner = destructible != null ? destructible.gameObject : gameObject;
        foreach (var c in owner.GetComponentsInChildren<Collider>(includeInactive: true))
        {
            if (c.isTrigger)
            {
                continue;
            }

            var receiver = c.gameObject.GetComponent<vDestructibleCollider>() ?? c.gameObject.AddComponent<vDestructibleCollider>();
            receiver.ForceMultiplier = forceMultiplier;
        }
    }
}
