namespace ZibCity.Engine.Physics;

/// <summary>
/// The overlap or contact of two bodies: how many collider (or shape) pairs make it up, and the two
/// colliders reported to the behaviours. <see cref="A"/> belongs to the pair's first body.
/// </summary>
internal struct PairState
{
    public Collider A;
    public Collider B;
    public int Count;
}
