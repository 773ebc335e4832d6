namespace ZibCity.Bench.Engine;

/// <summary>The floor the engine loop is measured against: a bare virtual-call loop over the same behaviours.</summary>
internal sealed class BareLoop
{
    private readonly BareBehaviour[] items;

    public BareLoop(BareBehaviour[] items) => this.items = items;

    public void Step(float deltaTime)
    {
        var a = items;
        for (var i = 0; i < a.Length; i++)
        {
            a[i].BareUpdate(deltaTime);
        }
    }
}
