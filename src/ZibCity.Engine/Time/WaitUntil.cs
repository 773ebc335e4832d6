namespace ZibCity.Engine.Time;

/// <summary>Waits until the condition is true (checked once a frame).</summary>
public sealed class WaitUntil : IYieldInstruction
{
    private readonly Func<bool> condition;

    public WaitUntil(Func<bool> condition) => this.condition = condition;

    public bool KeepWaiting => !condition();
}
