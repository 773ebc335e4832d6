/*
 * Makes a dictionary key of two bodies that is the same whichever body is named first, by sorting
 * them on Id and comparing references.
 */
namespace ZibCity.Engine.Physics;

/// <summary>Two bodies, in a fixed order, as a dictionary key.</summary>
internal readonly struct HostPair : IEquatable<HostPair>
{
    public HostPair(BodyHost a, BodyHost b)
    {
        // Ids 7 and 3 give Lo 3 and Hi 7 in either argument order.
        if (a.Id <= b.Id)
        {
            Lo = a;
            Hi = b;
        }
        else
        {
            Lo = b;
            Hi = a;
        }
    }

    public BodyHost Lo { get; }

    public BodyHost Hi { get; }

    public bool Contains(BodyHost h) => ReferenceEquals(Lo, h) || ReferenceEquals(Hi, h);

    public bool Equals(HostPair other) => ReferenceEquals(Lo, other.Lo) && ReferenceEquals(Hi, other.Hi);

    public override bool Equals(object? obj) => obj is HostPair p && Equals(p);

    public override int GetHashCode() => HashCode.Combine(Lo.Id, Hi.Id);
}
