namespace ZibCity.Kits.Weapons;

/// <summary>
/// The extension points of a target's death, for the game to hang its rules on: an effect placed as a new
/// copy (not from a pool), and the target destroyed. Each listener runs in the order it was added.
/// </summary>
public sealed class DamageHooks
{
    private readonly List<Action<DamageManager>> effectPlaced = new();
    private readonly List<Action<DamageManager>> destroyed = new();

    /// <summary>A destroyed target's effect was placed as a new copy (its pool, if any, was not used).</summary>
    public void OnEffectPlaced(Action<DamageManager> listener) => effectPlaced.Add(listener);

    /// <summary>A target died (after its effect and its removal).</summary>
    public void OnDestroyed(Action<DamageManager> listener) => destroyed.Add(listener);

    public void Clear()
    {
        effectPlaced.Clear();
        destroyed.Clear();
    }

    internal void RaiseEffectPlaced(DamageManager target)
    {
        for (var i = 0; i < effectPlaced.Count; i++)
        {
            effectPlaced[i](target);
        }
    }

    internal void RaiseDestroyed(DamageManager target)
    {
        for (var i = 0; i < destroyed.Count; i++)
        {
            destroyed[i](target);
        }
    }
}
