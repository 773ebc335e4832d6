namespace ZibCity.Kits.Shooter;

/// <summary>The listeners of a receiver's damage-received event, called in the order they were added.</summary>
public sealed class DamageEvent
{
    private readonly List<Action<Damage>> listeners = new();

    public void AddListener(Action<Damage> listener) => listeners.Add(listener);

    public void RemoveListener(Action<Damage> listener) => listeners.Remove(listener);

    public void Invoke(Damage damage)
    {
        for (var i = 0; i < listeners.Count; i++)
        {
            listeners[i](damage);
        }
    }
}
