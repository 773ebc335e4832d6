using ZibCity.Engine.Diagnostics;
using ZibCity.Engine.Physics;
using ZibCity.Engine.Scenes;
using ZibCity.Game.Core;

namespace ZibCity.Game.Missions;

/// <summary>The water: a body with one of <see cref="tags"/> falling in loses the level with a splash (once per matching entry).</summary>
public sealed class GameOver : Behaviour
{
    public string[] tags = [];

    protected override void OnTriggerEnter(Collider other)
    {
        var bodyTag = MissionBodies.TagOf(other);
        foreach (var t in tags)
        {
            if (t != bodyTag)
            {
                continue;
            }

            Log.Write("water" + other.gameObject.name);
            FindObjectOfType<GameManager>()?.GameOver1();
            GameManager.instance?.WaterkPlay();
        }
    }
}
