using ZibCity.Engine.Audio;
using ZibCity.Engine.Scenes;
using ZibCity.Kits.Shooter;

namespace ZibCity.Game.Scenes;

public static partial class ControlsTutorialScene
{
    /// <summary>The parts of the tutorial scene its controls act on: the player, the view and the player's sound.</summary>
    private sealed record TutorialWorld(GameObject Player, ThirdPersonCamera View, AudioSource Voice);
}
