using ZibCity.Engine.Scenes;

namespace ZibCity.Engine.Physics;

/// <summary>A collision shape of an object.</summary>
public abstract class Collider : Behaviour
{
}
