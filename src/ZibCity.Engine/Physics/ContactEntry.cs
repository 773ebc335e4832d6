namespace ZibCity.Engine.Physics;

/// <summary>One touching shape pair Jitter reported, and the body pair it counts toward.</summary>
internal readonly struct ContactEntry
{
    public ContactEntry(OrderedPair<BodyHost> pair, Collider a, Collider b)
    {
        Pair = pair;
        A = a;
        B = b;
    }

    public OrderedPair<BodyHost> Pair { get; }

    /// <summary>The collider on the pair's first body.</summary>
    public Collider A { get; }

    public Collider B { get; }

    public bool Involves(Collider c) => ReferenceEquals(A, c) || ReferenceEquals(B, c);
}
