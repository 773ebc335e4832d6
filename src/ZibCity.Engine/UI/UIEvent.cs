namespace ZibCity.Engine.UI;

/// <summary>A list of listeners a control calls (a button's click, a slider's change).</summary>
public sealed class UIEvent
{
    private readonly List<Action> listeners = new();

    public int ListenerCount => listeners.Count;

    /// <summary>The listeners in the order they run (what a button is bound to).</summary>
    public IReadOnlyList<Action> Listeners => listeners;

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        var guard = GameHost.Current.Guard;
        foreach (var l in listeners.ToArray())
        {
            guard.Invoke(l, "UI listener");
        }
    }
}
