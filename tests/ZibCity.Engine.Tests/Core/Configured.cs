using ZibCity.Engine.Scenes;

namespace ZibCity.Engine.Tests.Core;

/// <summary>A behaviour whose field a template sets; remembers what it saw when it woke.</summary>
internal sealed class Configured : Behaviour
{
    public int value;

    public int ValueAtAwake { get; private set; } = -1;

    public int Awakes { get; private set; }

    protected internal override void Awake()
    {
        ValueAtAwake = value;
        Awakes++;
    }
}
