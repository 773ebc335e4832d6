using ZibCity.Engine;
using ZibCity.Engine.Physics;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.UI;
using ZibCity.Game.Ads;
using ZibCity.Game.Core;
using ZibCity.Game.Frontend;
using ZibCity.Game.Shops;
using ZibCity.Kits.Vehicles;

namespace ZibCity.Game.Vehicles;

/// <summary>
/// The sale zone of a car parked for sale in the city: walking in shows the hub's buy button with the price;
/// buying pays and owns the car (one change) and opens its enter zone. Short of cash, the car stays locked and a
/// popup offers 500 cash for a rewarded video. A car bought on an earlier visit stands bought from the scene's
/// start: its enter zone open, its sale texts gone, and its zone no longer offers it.
/// </summary>
public sealed class CarSelection : Behaviour
{
    public const int VideoReward = 500;

    public const string NotEnoughCashHeading = "Not Enough Cash";

    public const string OfferText = "Watch Video Ad to Earn Free 500 Cash";

    private static readonly HostLocal<CarSelection?> registered = new();

    public int CarId;
    public int CarPrice;
    public GameObject? CarTrigger;
    public GameObject? CarControll;
    public GameObject? DriveTrigger;
    public GameObject? triggerobject;
    public Text? Totalscore;
    public GameObject? txtobject;

    /// <summary>The sale zone created last.</summary>
    public static CarSelection? _instance
    {
        get => registered.Value;
        set => registered.Value = value;
    }

    public bool IsOwned => ShopStore.IsOwned(CarId);

    /// <summary>The hub's buy button: short of cash locks the car and offers the video; otherwise buys it.</summary>
    public void OnClickCarBuy()
    {
        if (IsOwned)
        {
            // Bought already (on another visit, or under the same number elsewhere): nothing is charged again.
            SiitingCar.instance?.CarBuyButton?.gameObject.SetActive(false);
            ShowBought();
            return;
        }

        if (ShopStore.Cash < CarPrice)
        {
            SetDriveZone(false);
            CarTrigger?.SetActive(true);
            OnFreeCash();
            txtobject?.SetActive(true);
            return;
        }

        SiitingCar.instance?.CarBuyButton?.gameObject.SetActive(false);
        using (CashLedger.Because("Car for sale " + ShopStore.Decimal(CarId)))
        {
            ShopStore.Buy(CarId, CarPrice);
        }

        if (Totalscore != null)
        {
            Totalscore.text = ShopStore.Decimal(ShopStore.Cash);
        }

        SetController(true);
        ShowBought();
    }

    /// <summary>The "Not Enough Cash" offer of 500 cash for a video, or the "Not Available" notice.</summary>
    public void OnFreeCash()
    {
        var popUp = MainMenuPopUp.instance;
        if (popUp == null)
        {
            return;
        }

        var ads = AdsManager.Instance;
        if (ads != null && ads.HasRewardedVideo())
        {
            popUp.SetPopUpDetails(MainMenuPopUp.ConfirmationName, NotEnoughCashHeading, MainMenuPopUp.Yes, MainMenuPopUp.No, OfferText, () =>
            {
                AdsManager.Instance?.ShowRewardedVideo(OnVideoCompleted);
                MainMenuPopUp.instance?.NegativeButtonCallBack();
            }, () => MainMenuPopUp.instance?.NegativeButtonCallBack());
            return;
        }

        popUp.SetPopUpDetails(MainMenuPopUp.NotAvailableName, MainMenuPopUp.NotAvailableHeading, MainMenuPopUp.NotAvailableOk, MainMenuPopUp.No, MainMenuPopUp.NotAvailableText, null, () => MainMenuPopUp.instance?.NegativeReward());
    }

    /// <summary>The video's reward: 500 cash. The car stays for sale; the player buys it with the buy button.</summary>
    public void OnVideoCompleted()
    {
        using (CashLedger.Because("Free cash video"))
        {
            ShopStore.AddCash(VideoReward);
        }

        MainMenuPopUp.instance?.UpdateText();
    }

    protected override void Awake() => _instance = this;

    protected override void Start()
    {
        if (IsOwned)
        {
            SetController(false);
            ShowBought();
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!DriveVehicle.IsPlayer(other) || IsOwned)
        {
            return;
        }

        var hub = SiitingCar.instance;
        hub?.CarBuyButton?.gameObject.SetActive(true);
        hub?.ShowCarBuy(this);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!DriveVehicle.IsPlayer(other))
        {
            return;
        }

        SiitingCar.instance?.CarBuyButton?.gameObject.SetActive(false);
    }

    /// <summary>The bought state: the sale texts gone and the enter zone open.</summary>
    private void ShowBought()
    {
        CarTrigger?.SetActive(false);
        triggerobject?.SetActive(false);
        SetDriveZone(true);
        txtobject?.SetActive(false);
    }

    private void SetController(bool on)
    {
        var controller = CarControll?.GetComponent<CarController>();
        if (controller != null)
        {
            controller.enabled = on;
        }
    }

    private void SetDriveZone(bool on)
    {
        if (DriveTrigger == null)
        {
            return;
        }

        DriveTrigger.SetActive(on);
        var box = DriveTrigger.GetComponent<BoxCollider>();
        if (box != null)
        {
            box.enabled = on;
        }
    }
}
