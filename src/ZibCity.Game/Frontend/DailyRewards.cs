using ZibCity.Engine;
using ZibCity.Engine.Scenes;

namespace ZibCity.Game.Frontend;

/// <summary>
/// The day counter and claim rules of the seven daily rewards, with the stored claim record. One per run:
/// it survives scene changes, and a copy built with a later menu scene stands aside for it.
/// </summary>
public sealed partial class DailyRewards : Behaviour
{
    private static readonly HostLocal<DailyRewards?> Instance = new();

    public List<Reward> rewards = new();
    public DateTime timer;
    public DateTime lastRewardTime;
    public int availableReward;
    public int lastReward;
    public float t;
    public bool isInitialized;
    public Action<int>? onClaimPrize;
    public Action<int>? onPrizeAlreadyClaimed;

    /// <summary>The live component: the registered one, else one found in the scene, else a hidden new one.</summary>
    public static DailyRewards instance
    {
        get
        {
            var live = Instance.Value;
            if (live != null)
            {
                return live;
            }

            live = FindObjectOfType<DailyRewards>();
            if (live == null)
            {
                var go = new GameObject(nameof(DailyRewards));
                live = go.AddComponent<DailyRewards>();
            }

            Register(live);
            return live;
        }
    }

    protected override void Awake()
    {
        var live = Instance.Value;
        if (live != null && !ReferenceEquals(live, this))
        {
            // A later menu scene brought its own copy: the one of this run keeps its clock and takes
            // the new scene's rewards, whose claim events are bound to that scene's panel.
            live.rewards = rewards;
            enabled = false;
            Destroy(gameObject);
            return;
        }

        Register(this);
    }

    protected override void Update()
    {
        if (!isInitialized)
        {
            return;
        }

        t += Engine.Time.Time.deltaTime;
        if (t >= 1f)
        {
            timer = timer.AddSeconds(1);
            t = 0f;
        }
    }

    private static void Register(DailyRewards rewards)
    {
        Instance.Value = rewards;
        if (rewards.transform.parent == null)
        {
            DontDestroyOnLoad(rewards.gameObject);
        }
    }
}
