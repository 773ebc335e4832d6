namespace ZibCity.Engine.Tests.Core;

/// <summary>A probe whose Update fails every frame.</summary>
internal sealed class ThrowingProbe : Probe
{
    protected internal override void Update()
    {
        base.Update();
        throw new InvalidOperationException("update blew up");
    }
}
