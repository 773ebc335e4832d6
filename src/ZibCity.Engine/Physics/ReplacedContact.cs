using Jitter2.Dynamics;

namespace ZibCity.Engine.Physics;

/// <summary>
/// A contact of a shape that was rebuilt (a collider resized or moved on its body). It keeps its body
/// pair touching for a couple of steps, so the new shape's contact takes over without an end and a begin.
/// </summary>
internal struct ReplacedContact
{
    public ArbiterKey Key;
    public ContactEntry Entry;
    public int StepsLeft;
}
