using ZibCity.Engine.Physics;
using ZibCity.Engine.Scenes;
using ZibCity.Game.Core;

namespace ZibCity.Game.Missions;

/// <summary>A place the player must not reach: entering it loses the level.</summary>
public sealed class MissionFailed : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (MissionBodies.Is(other, GameTags.Player))
        {
            GameManager.instance?.GameOver1();
        }
    }
}
