using ZibCity.Engine.Scenes;

namespace ZibCity.Bench.Engine;

/// <summary>
/// A behaviour that can also be driven by the bare loop: one virtual call per object over an array, with
/// the frame time passed in and its work done on its own fields, nothing of the engine in between.
/// </summary>
internal abstract class BareBehaviour : Behaviour
{
    public abstract void BareUpdate(float deltaTime);
}
