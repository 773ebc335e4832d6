/*
 * Completes the level when a collider that MissionBodies accepts as the player enters the trigger;
 * without a GameManager nothing happens.
 */
using ZibCity.Engine.Physics;
using ZibCity.Engine.Scenes;
using ZibCity.Game.Core;

namespace ZibCity.Game.Missions;

/// <summary>The finish line of a stunt course.</summary>
public sealed class StuntsFinishing : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (MissionBodies.Is(other, GameTags.Player))
        {
            GameManager.instance?.LevelComplete();
        }
    }
}
