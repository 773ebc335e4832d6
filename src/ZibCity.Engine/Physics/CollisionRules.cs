/*
 * Keeps one 32-bit mask per layer and a set of ignored collider pairs. ShouldCollide needs the
 * layer bit set and the pair absent from the set. Layer changes are written to both layers' masks,
 * so argument order does not matter when reading.
 */
namespace ZibCity.Engine.Physics;

/// <summary>
/// Which colliders may meet: the 32 × 32 layer matrix and the single pairs switched off with
/// <see cref="PhysicsSystem.IgnoreCollision"/>. Contacts, trigger reports and controller sweeps all ask here.
/// </summary>
internal sealed class CollisionRules
{
    private readonly int[] layerMasks = new int[32];
    private readonly HashSet<OrderedPair<Collider>> ignoredPairs = new();

    /// <summary>
    /// Sets every bit, so all layers collide until a pair is switched off.
    /// </summary>
    public CollisionRules() => Array.Fill(layerMasks, ~0);

    public void SetLayersIgnored(int layer1, int layer2, bool ignore)
    {
        // Both checks run before either mask changes, so a bad layer throws and leaves the matrix
        // untouched.
        CheckLayer(layer1);
        CheckLayer(layer2);
        if (ignore)
        {
            // For layers 3 and 5 this clears bit 5 of mask 3, then bit 3 of mask 5.
            layerMasks[layer1] &= ~(1 << layer2);
            layerMasks[layer2] &= ~(1 << layer1);
        }
        else
        {
            layerMasks[layer1] |= 1 << layer2;
            layerMasks[layer2] |= 1 << layer1;
        }
    }

    public bool LayersIgnored(int layer1, int layer2)
    {
        CheckLayer(layer1);
        CheckLayer(layer2);
        return (layerMasks[layer1] & (1 << layer2)) == 0;
    }

    public void SetPairIgnored(Collider a, Collider b, bool ignore)
    {
        var key = new OrderedPair<Collider>(a, b);
        if (ignore)
        {
            ignoredPairs.Add(key);
        }
        else
        {
            ignoredPairs.Remove(key);
        }
    }

    /// <summary>
    /// Wraps layers into 0 to 31 instead of throwing: 33 reads as 1.
    /// </summary>
    public bool LayersCollide(int a, int b) => (layerMasks[a & 31] & (1 << (b & 31))) != 0;

    /// <summary>
    /// The count test skips building and hashing a key while no pair is ignored.
    /// </summary>
    public bool PairIgnored(Collider a, Collider b) =>
        ignoredPairs.Count != 0 && ignoredPairs.Contains(new OrderedPair<Collider>(a, b));

    public bool ShouldCollide(ColliderShape a, ColliderShape b) =>
        LayersCollide(a.Layer, b.Layer) && !PairIgnored(a.Collider, b.Collider);

    private static void CheckLayer(int layer)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(layer, 31);
    }
}
