using ZibCity.Engine.Physics;
using ZibCity.Engine.Scenes;
using ZibCity.Game.Core;
using ZibCity.Kits.Minimap;

namespace ZibCity.Game.Missions;

/// <summary>A checkpoint gate: the player passing it runs its action (set by the chain), rings and leaves the map.</summary>
public sealed class Checkpoint : Behaviour
{
    /// <summary>What to run when the player enters; set by <see cref="CheckpointController"/>.</summary>
    public Action? CheckpointActivated;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!MissionBodies.Is(other, GameTags.Player))
        {
            return;
        }

        CheckpointActivated?.Invoke();
        GameManager.instance?.CheckPlay();
        GetComponent<MapItem>()?.RemoveIcon();
    }
}
