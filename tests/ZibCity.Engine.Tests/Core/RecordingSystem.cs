namespace ZibCity.Engine.Tests.Core;

/// <summary>
/// An engine system that notes its phases in a shared list. The tag type only tells instances apart;
/// a tag of <see cref="long"/> declares that it runs before the <see cref="int"/> one, a tag of
/// <see cref="byte"/> that it runs after the <see cref="string"/> one, and <see cref="short"/> makes a
/// circle with <see cref="ushort"/>.
/// </summary>
internal sealed class RecordingSystem<TTag> : EngineSystem
{
    public static string Name => typeof(TTag).Name;

    public List<string>? Calls { get; set; }

    protected internal override void DeclareOrder(SystemOrder order)
    {
        if (typeof(TTag) == typeof(long))
        {
            order.RunsBefore<RecordingSystem<int>>();
        }
        else if (typeof(TTag) == typeof(byte))
        {
            order.RunsAfter<RecordingSystem<string>>();
        }
        else if (typeof(TTag) == typeof(short))
        {
            order.RunsAfter<RecordingSystem<ushort>>();
        }
        else if (typeof(TTag) == typeof(ushort))
        {
            order.RunsAfter<RecordingSystem<short>>();
        }
    }

    protected internal override void EarlyUpdate() => Calls?.Add(Name + ".Early");

    protected internal override void FixedStep(float dt) => Calls?.Add(Name + ".Fixed");

    protected internal override void AfterUpdate() => Calls?.Add(Name + ".After");

    protected internal override void EndOfFrame() => Calls?.Add(Name + ".End");
}
