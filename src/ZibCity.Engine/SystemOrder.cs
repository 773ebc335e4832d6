namespace ZibCity.Engine;

/// <summary>What an engine system says about its place in the frame: the systems it runs after or before.</summary>
public sealed class SystemOrder
{
    private readonly List<Type> after = new();
    private readonly List<Type> before = new();

    internal IReadOnlyList<Type> After => after;

    internal IReadOnlyList<Type> Before => before;

    /// <summary>Runs after <typeparamref name="T"/> in every phase (ignored when T is not installed).</summary>
    public SystemOrder RunsAfter<T>()
        where T : EngineSystem
    {
        after.Add(typeof(T));
        return this;
    }

    /// <summary>Runs before <typeparamref name="T"/> in every phase (ignored when T is not installed).</summary>
    public SystemOrder RunsBefore<T>()
        where T : EngineSystem
    {
        before.Add(typeof(T));
        return this;
    }
}
