namespace ZibCity.Engine;

/// <summary>The storage cell behind a <see cref="HostLocal{T}"/> within one host.</summary>
internal sealed class HostSlot<T>
{
    public T Value = default!;
}
