namespace ZibCity.Engine.UI;

/// <summary>A list of listeners that receive a value (a slider's or scrollbar's new value).</summary>
public sealed class UIEvent<T>
{
    private readonly List<Action<T>> listeners = new();

    public void AddListener(Action<T> listener) => listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        var guard = GameHost.Current.Guard;
        foreach (var l in listeners.ToArray())
        {
            guard.Invoke(l, value, "UI listener");
        }
    }
}
