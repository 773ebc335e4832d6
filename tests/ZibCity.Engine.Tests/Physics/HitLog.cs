/*
 * Records what an object hears from the physics world as plain lines in order of arrival, so tests
 * can compare whole sequences. It has to be attached before the step whose reports matter.
 */
using ZibCity.Engine.Physics;
using ZibCity.Engine.Scenes;

namespace ZibCity.Engine.Tests.Physics;

/// <summary>Writes the trigger and collision reports its object hears: "Enter:Other", "Exit:Other", "Hit:Other", "Unhit:Other".</summary>
internal sealed class HitLog : Behaviour
{
    public List<string> Lines { get; } = new();

    /// <summary>
    /// Holds the latest collision that began; an end does not clear it.
    /// </summary>
    public Collision? LastHit { get; private set; }

    public int Count(string prefix)
    {
        var n = 0;
        foreach (var l in Lines)
        {
            // Matching from the start keeps "Hit:" from also counting "Unhit:" lines.
            if (l.StartsWith(prefix, StringComparison.Ordinal))
            {
                n++;
            }
        }

        return n;
    }

    protected internal override void OnTriggerEnter(Collider other) => Lines.Add("Enter:" + other.gameObject.name);

    protected internal override void OnTriggerExit(Collider other) => Lines.Add("Exit:" + other.gameObject.name);

    protected internal override void OnCollisionEnter(Collision collision)
    {
        LastHit = collision;
        Lines.Add("Hit:" + collision.gameObject.name);
    }

    protected internal override void OnCollisionExit(Collision collision) => Lines.Add("Unhit:" + collision.gameObject.name);
}
