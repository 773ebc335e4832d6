using ZibCity.Engine.Scenes;

namespace ZibCity.Engine.Physics;

/// <summary>What a behaviour hears about a collision with another object.</summary>
public sealed class Collision
{
    public Collision(Collider collider) => this.collider = collider;

    public Collider collider { get; }

    public GameObject gameObject => collider.gameObject;

    public Transform transform => collider.transform;
}
