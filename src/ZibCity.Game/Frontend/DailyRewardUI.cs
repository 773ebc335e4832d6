using System.Globalization;
using ZibCity.Engine;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.UI;

namespace ZibCity.Game.Frontend;

/// <summary>One day tile of the daily-reward panel.</summary>
public sealed class DailyRewardUI : Behaviour
{
    public const string ClaimLabel = "CLAIM";
    public const string ClaimedLabel = "CLAIMED";

    public Text? txtDay;
    public Text? txtRewardDescription;
    public int day;
    public int reward;
    public Image? rewardImage;
    public string rewardDescription = string.Empty;
    public bool isClaimed;
    public bool isAvailable;
    public Button? btn_CollectReward;
    public Picture spr_AvailableReward;
    public Picture spr_UnAvailableReward;
    public GameObject? obj_ClaimedReward;
    public UIEvent? myEvent;

    /// <summary>The tile's background; its own image unless the template names another.</summary>
    public Image? background;

    /// <summary>The face the button takes while the day can be claimed (none keeps the template's).</summary>
    public Color? claimButtonFace;

    /// <summary>Shows the day, the description and the available or claimed state.</summary>
    public void Refresh()
    {
        if (txtDay != null)
        {
            txtDay.text = "Day " + day.ToString(CultureInfo.InvariantCulture);
        }

        if (txtRewardDescription != null)
        {
            txtRewardDescription.text = rewardDescription;
        }

        if (isAvailable)
        {
            spr_AvailableReward.ApplyTo(Background());
            SetButton(true, ClaimLabel);
            var face = btn_CollectReward != null ? btn_CollectReward.GetComponent<Image>() : null;
            if (face != null && claimButtonFace.HasValue)
            {
                UIStyle.ApplyButtonFace(face, claimButtonFace.Value);
            }
        }

        if (isClaimed)
        {
            spr_UnAvailableReward.ApplyTo(Background());
            obj_ClaimedReward?.SetActive(true);
            SetButton(false, ClaimedLabel);
        }
    }

    /// <summary>The tile's button: claims an available day and pays it; any other day opens the menu's notice.</summary>
    public void OnCollectReward()
    {
        if (isAvailable)
        {
            var panel = GetComponentInParent<DailyRewardsInterface>() ?? FindObjectOfType<DailyRewardsInterface>();
            // The claimed day, its time and its payout are one change: a claim is never stored unpaid.
            Engine.Storage.Prefs.Batch(() =>
            {
                panel?.OnClaimClick();
                myEvent?.Invoke();
            });
            return;
        }

        var menu = CanvasMenu.instance;
        if (menu != null && menu.popup != null)
        {
            menu.popup.SetActive(true);
        }
    }

    protected override void Awake() => btn_CollectReward?.onClick.AddListener(OnCollectReward);

    private Image? Background() => background ??= GetComponent<Image>();

    private void SetButton(bool interactable, string label)
    {
        if (btn_CollectReward == null)
        {
            return;
        }

        btn_CollectReward.interactable = interactable;
        var text = btn_CollectReward.GetComponentInChildren<Text>(true);
        if (text != null)
        {
            text.text = label;
        }
    }
}
