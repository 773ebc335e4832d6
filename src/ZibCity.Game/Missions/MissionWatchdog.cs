using System.Globalization;
using ZibCity.Engine.Diagnostics;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.UI;
using ZibCity.Game.Core;
using ZibCity.Game.Frontend;
using ZibCity.Kits.Shooter;
using ZibCity.Kits.Weapons;

namespace ZibCity.Game.Missions;

/// <summary>
/// Watches a story mission for a dead end: the counter still asks for takedowns but no enemy is left in the
/// level, or the car the mission needs is gone. Then the level can be neither won nor lost (a level without a
/// countdown would wait for ever): the pause panel opens with a notice that says why and offers a retry, and
/// the log says why. The mission rules themselves are untouched.
/// </summary>
public sealed class MissionWatchdog : Behaviour
{
    /// <summary>Seconds of game time between checks.</summary>
    public const float CheckEvery = 1f;

    /// <summary>The notice on the pause panel (its retry button and reason line), hidden until a dead end.</summary>
    public GameObject? notice;

    public Text? reason;

    /// <summary>Why the mission cannot go on, once found (empty until then).</summary>
    public string stuck { get; private set; } = string.Empty;

    /// <summary>One check now: finds a dead end and reports it once.</summary>
    public void Check()
    {
        if (stuck.Length > 0)
        {
            return;
        }

        var why = DeadEnd();
        if (why == null)
        {
            return;
        }

        stuck = why;
        Log.Write("Mission stuck: " + why);
        if (reason != null)
        {
            reason.text = why.ToUpperInvariant();
        }

        notice?.SetActive(true);
        GameManager.instance?.BtnPause();
    }

    protected override void Start()
    {
        notice?.SetActive(false);
        InvokeRepeating(Check, CheckEvery, CheckEvery);
    }

    private static string? DeadEnd()
    {
        var gm = GameManager.instance;
        var mission = MissionAI.instance;
        if (gm == null || gm.lvlfail || gm.isLC || (GunSelection.instance?.GunIndex ?? 0) != GunSelection.StoryMode || !MissionAI.IsLive)
        {
            return null;
        }

        var level = mission!.gameObject;
        if (mission.counter > 0 && !AnyEnemyLeft(level))
        {
            return "every enemy is gone but the counter reads " + mission.counter.ToString(CultureInfo.InvariantCulture);
        }

        foreach (var delivery in level.GetComponentsInChildren<CarDelievry>())
        {
            if (delivery.rcc == null || !delivery.rcc || !delivery.rcc.activeInHierarchy)
            {
                return "the car to deliver is gone";
            }
        }

        foreach (var start in level.GetComponentsInChildren<MissionStartVehicle>())
        {
            if (start.vehicle == null || !start.vehicle)
            {
                return "the mission's vehicle is destroyed";
            }
        }

        return null;
    }

    /// <summary>An enemy that can still be taken down: a gunman standing, or a target not yet destroyed.</summary>
    private static bool AnyEnemyLeft(GameObject level)
    {
        foreach (var shooter in level.GetComponentsInChildren<AIShooter>())
        {
            if (shooter.Health is { isDead: false })
            {
                return true;
            }
        }

        foreach (var target in level.GetComponentsInChildren<DamageManager>())
        {
            if (!target.isDead)
            {
                return true;
            }
        }

        return false;
    }
}
