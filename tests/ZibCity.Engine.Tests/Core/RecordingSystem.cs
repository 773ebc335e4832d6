namespace ZibCity.Engine.Tests.Core;

/// <summary>
/// An engine system that notes its phases in a shared list. The tag type only tells instances apart;
/// a tag of <see cref="long"/> makes a system that runs before the others.
/// </summary>
internal sealed class RecordingSystem<TTag> : EngineSystem
{
    public static string Name => typeof(TTag).Name;

    public List<string>? Calls { get; set; }

    public Action? OnEarlyUpdate { get; set; }

    public override int Order => typeof(TTag) == typeof(long) ? -1 : 0;

    protected internal override void EarlyUpdate()
    {
        Calls?.Add(Name + ".Early");
        var once = OnEarlyUpdate;
        OnEarlyUpdate = null;
        once?.Invoke();
    }

    protected internal override void FixedStep(float dt) => Calls?.Add(Name + ".Fixed");

    protected internal override void AfterUpdate() => Calls?.Add(Name + ".After");

    protected internal override void EndOfFrame() => Calls?.Add(Name + ".End");
}
