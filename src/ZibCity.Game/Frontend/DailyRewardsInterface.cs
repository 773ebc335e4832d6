/*
 * Draws the row of daily-reward tiles from the state held by the run-wide DailyRewards, and passes
 * claims back to it. UpdateUI only reads availableReward and lastReward, so CheckRewards has to
 * run before it, as Start does. A tile's button calls OnClaimClick and then its own myEvent, which
 * is where the payout hangs. When the countdown runs out, Update checks the claim again and
 * redraws.
 */
using ZibCity.Engine.Scenes;
using ZibCity.Engine.UI;

namespace ZibCity.Game.Frontend;

/// <summary>The daily-reward panel: one tile per day, the countdown to the next day, and the payouts.</summary>
public sealed partial class DailyRewardsInterface : Behaviour
{
    public Prefab? dailyRewardPrefab;
    public GameObject? dailyRewardsGroup;

    /// <summary>The main menu panel, shown again when the rewards close.</summary>
    public GameObject? dailMainMenu;
    public Text? txtTimeDue;
    public DailyRewards? dailyRewards;

    private const float TileSpacing = 14f;

    private readonly List<GameObject> tiles = new();
    /// <summary>
    /// The whole second last written to txtTimeDue; long.MinValue matches no countdown value, so
    /// the next Update writes the text.
    /// </summary>
    private long shownSeconds = long.MinValue;

    /// <summary>Claims the available day and redraws the tiles.</summary>
    public void OnClaimClick()
    {
        var rewards = Rewards();
        // ClaimPrize ends with CheckRewards, so the redraw below already sees the day as claimed.
        // The clicked tile is removed in that redraw.
        rewards.ClaimPrize(rewards.availableReward);
        UpdateUI();
    }

    /// <summary>Rebuilds the tiles from the rewards and the claim state.</summary>
    public void UpdateUI()
    {
        var rewards = Rewards();
        ClearTiles();
        var group = dailyRewardsGroup != null ? dailyRewardsGroup.transform : transform;
        for (var i = 0; i < rewards.rewards.Count; i++)
        {
            var r = rewards.rewards[i];
            if (dailyRewardPrefab == null)
            {
                break;
            }

            var tileObject = Instantiate(dailyRewardPrefab, group);
            var day = i + 1;
            tileObject.name = "Day" + day.ToString(System.Globalization.CultureInfo.InvariantCulture);
            tiles.Add(tileObject);
            UILayout.InRow(tileObject.transform, i, rewards.rewards.Count, TileSpacing);
            var tile = tileObject.GetComponent<DailyRewardUI>();
            if (tile == null)
            {
                continue;
            }

            tile.day = day;
            tile.reward = r.rwd_Value;
            tile.rewardDescription = r.rwd_Description;
            r.rwd_Sprite.ApplyTo(tile.rewardImage);
            tile.myEvent = r.rwd_OnClaimEvent;
            // After day 3 is claimed, availableReward is 0 and lastReward 3: tiles 1 to 3 show as
            // claimed and none is open. Between 24 and 48 hours later availableReward is 4, and
            // from 48 hours it is 1 with lastReward 0.
            tile.isAvailable = day == rewards.availableReward;
            tile.isClaimed = day <= rewards.lastReward;
            tile.Refresh();
        }

        var anyAvailable = rewards.availableReward > 0;
        if (txtTimeDue != null)
        {
            // Update counts down only while this label is active, so hiding it also stops the
            // countdown.
            txtTimeDue.gameObject.SetActive(!anyAvailable);
            shownSeconds = long.MinValue;
        }
    }

    protected override void Awake() => dailyRewards = DailyRewards.instance;

    protected override void Start()
    {
        var rewards = Rewards();
        rewards.CheckRewards();
        rewards.onClaimPrize += OnClaimPrize;
        rewards.onPrizeAlreadyClaimed += OnPrizeAlreadyClaimed;
        UpdateUI();
    }

    protected override void OnDestroy()
    {
        // Tests the bare reference. DailyRewards outlives the panel, so handlers left on it would
        // keep pointing at a destroyed panel.
        if (dailyRewards is not null)
        {
            dailyRewards.onClaimPrize -= OnClaimPrize;
            dailyRewards.onPrizeAlreadyClaimed -= OnPrizeAlreadyClaimed;
        }
    }

    private DailyRewards Rewards()
    {
        if (dailyRewards == null)
        {
            dailyRewards = DailyRewards.instance;
        }

        return dailyRewards;
    }

    /// <summary>
    /// Also removes children of dailyRewardsGroup that UpdateUI did not create. Without a group,
    /// tiles sit directly under the panel and only the tracked ones go, sparing its other children.
    /// </summary>
    private void ClearTiles()
    {
        var group = dailyRewardsGroup != null ? dailyRewardsGroup.transform : null;
        if (group != null)
        {
            // Children are gathered before any is detached, since detaching shifts the child
            // indexes.
            for (var i = 0; i < group.childCount; i++)
            {
                var child = group.GetChild(i).gameObject;
                if (!tiles.Contains(child))
                {
                    tiles.Add(child);
                }
            }
        }

        foreach (var tile in tiles)
        {
            // Taken out and switched off at once, so that the layout and lookups by name see only the new tiles.
            tile.transform.SetParent(null, false);
            tile.SetActive(false);
            Destroy(tile);
        }

        tiles.Clear();
    }

    private void OnClaimPrize(int day)
    {
    }

    private void OnPrizeAlreadyClaimed(int day)
    {
    }
}
