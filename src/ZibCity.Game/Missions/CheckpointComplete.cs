using ZibCity.Engine.Diagnostics;
using ZibCity.Engine.Physics;
using ZibCity.Engine.Scenes;
using ZibCity.Game.Core;

namespace ZibCity.Game.Missions;

/// <summary>The end of a checkpoint run: the player (on foot) or the helicopter arriving completes the level.</summary>
public sealed class CheckpointComplete : Behaviour
{
    public const string HelicopterTag = "Helicopter";

    protected override void OnTriggerEnter(Collider other)
    {
        if (MissionBodies.Is(other, GameTags.Player))
        {
            Log.Write("LevelComplete2");
        }
        else if (MissionBodies.Is(other, HelicopterTag))
        {
            Log.Write("LevelComplete1");
        }
        else
        {
            return;
        }

        GameManager.instance?.LevelComplete();
    }
}
