namespace ZibCity.Engine;

/// <summary>
/// A process-wide value that belongs to the current host: a new host starts with the default again,
/// so the game's static references cannot leak from one test to the next.
/// </summary>
public sealed class HostLocal<T>
{
    private readonly Func<T>? initial;

    public HostLocal()
    {
    }

    public HostLocal(Func<T> initial) => this.initial = initial;

    public T Value
    {
        get => Slot().Value;
        set => Slot().Value = value;
    }

    private HostSlot<T> Slot() => GameHost.Current.LocalSlot(this, initial);
}
