using ZibCity.Engine.Scenes;
using ZibCity.Game.Core;
using ZibCity.Kits.Shooter;

namespace ZibCity.Game.Combat;

/// <summary>The player's death as the HUD reports it: the run is over, and the end panel says "YOU ARE DEAD!".</summary>
public sealed class PlayerDeath : Behaviour
{
    public const string Reason = "YOU ARE DEAD!";

    public ShooterHud? hud;

    public static void Report()
    {
        var manager = GameManager.instance;
        if (manager == null)
        {
            return;
        }

        manager.GameOver1();
        if (manager.conditiontext != null)
        {
            manager.conditiontext.text = Reason;
        }
    }

    protected override void Awake()
    {
        if (hud != null)
        {
            hud.PlayerDied += Died;
        }
    }

    protected override void OnDestroy()
    {
        if (hud != null)
        {
            hud.PlayerDied -= Died;
        }
    }

    private static void Died(ShooterHealth player) => Report();
}
