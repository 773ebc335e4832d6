using ZibCity.Engine.Scenes;

namespace ZibCity.Engine.Tests.Core;

/// <summary>A concrete self-registering singleton for the tests.</summary>
internal sealed class Keeper : Singleton<Keeper>
{
    public int Creations { get; private set; }

    protected internal override void Awake()
    {
        base.Awake();
        Creations++;
    }
}
