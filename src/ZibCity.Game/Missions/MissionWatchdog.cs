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

    // The level's parts are gathered into these each check, so the second-by-second watch allocates nothing.
    private readonly List<AIShooter> shooters = new();
    private readonly List<DamageManager> targets = new();
    private readonly List<CarDelievry> deliveries = new();
    private readonly List<MissionStartVehicle> starts = new();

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

    private string? DeadEnd()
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

        deliveries.Clear();
        level.GetComponentsInChildren(deliveries);
        foreach (var delivery in deliveries)
        {
            if (delivery.rcc == null || !delivery.rcc || !delivery.rcc.activeInHierarchy)
            {
                return "the car to deliver is gone";
            }
        }

        starts.Clear();
        level.GetComponentsInChildren(starts);
        foreach (var start in starts)
        {
            if (start.vehicle == null || !start.vehicle)
            {
                return "the mission's vehicle is destroyed";
            }
        }

        return null;
    }

    /// <summary>An enemy that can still be taken down: a gunman standing, or a target not yet destroyed.</summary>
    private bool AnyEnemyLeft(GameObject level)
    {
        shooters.Clear();
        level.GetComponentsInChildren(shooters);
        foreach (var shooter in shooters)
        {
            if (shooter.Health is { isDead: false })
            {
                return true;
            }
        }

        targets.Clear();
        level.GetComponentsInChildren(targets);
        foreach (var target in targets)
        {
            if (!target.isDead)
            {
                return true;
            }
        }

        return false;
    }
}
