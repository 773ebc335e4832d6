namespace ZibCity.Engine.Physics;

/// <summary>Something with a stable number that orders it within an <see cref="OrderedPair{T}"/>.</summary>
internal interface IPairKey
{
    int PairId { get; }
}
