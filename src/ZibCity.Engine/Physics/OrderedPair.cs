namespace ZibCity.Engine.Physics;

/// <summary>Two items (colliders or bodies) in a fixed order, lower number first, as a set or dictionary key.</summary>
internal readonly struct OrderedPair<T> : IEquatable<OrderedPair<T>>
    where T : class, IPairKey
{
    public OrderedPair(T a, T b)
    {
        if (a.PairId <= b.PairId)
        {
            A = a;
            B = b;
        }
        else
        {
            A = b;
            B = a;
        }
    }

    /// <summary>The item with the lower number.</summary>
    public T A { get; }

    public T B { get; }

    public bool Contains(T item) => ReferenceEquals(A, item) || ReferenceEquals(B, item);

    public bool Equals(OrderedPair<T> other) => ReferenceEquals(A, other.A) && ReferenceEquals(B, other.B);

    public override bool Equals(object? obj) => obj is OrderedPair<T> p && Equals(p);

    public override int GetHashCode() => HashCode.Combine(A.PairId, B.PairId);
}
