using ZibCity.Engine.Physics;
using ZibCity.Engine.Scenes;

namespace ZibCity.Game.Missions;

/// <summary>The ray-hit form of <see cref="Dead"/>: code that casts a ray hands it the hit.</summary>
public sealed class DeadOptional : Behaviour
{
    public void OnCollisionBehaviour(RaycastHit hit) => Dead.DestroyTargetOf(hit.collider);
}
