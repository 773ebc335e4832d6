using ZibCity.Engine;
using ZibCity.Engine.Physics;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.UI;
using ZibCity.Game.Core;
using ZibCity.Game.Vehicles;
using ZibCity.Kits.Vehicles;

namespace ZibCity.Game.Shops;

/// <summary>
/// The car shop of the free-roam city: the shared car carousel over the cars standing in the showroom lot. A car
/// is owned under its ownership number (<see cref="Cars.CarId"/>, one number for the test and the mark); buying one
/// makes it drivable where it stands, and a car bought on an earlier visit is drivable from the scene's start.
/// Short of cash, a panel says so and a rewarded video pays 1000. Leaving re-arms the zone 20 s later.
/// </summary>
public sealed partial class FreeModeCars : CarCarousel
{
    public const int VideoReward = 1000;

    /// <summary>Scaled seconds after leaving before the shop's zone opens the shop again.</summary>
    public const float RearmSeconds = 20f;

    private static readonly HostLocal<FreeModeCars?> registered = new();

    public Cars[] stuntcar = [];
    public GameObject? carpanel;
    public GameObject? shopcam;
    public GameObject? shoptrigger;

    /// <summary>The car shop of the running scene.</summary>
    public static FreeModeCars? _instance
    {
        get => registered.Value;
        set => registered.Value = value;
    }

    public override int CarCount => stuntcar.Length;

    public override int FreeCashReward => VideoReward;

    public override GameObject? ModelAt(int position) => stuntcar[position]?.model;

    public override int PriceAt(int position) => stuntcar[position]?.price ?? 0;

    public override int SpeedAt(int position) => stuntcar[position]?.speed ?? 0;

    public override Text? NameLabelAt(int position) => stuntcar[position]?.Playername;

    public override string CarNameAt(int position) => stuntcar[position]?.CarName ?? string.Empty;

    /// <summary>Whether the car at <paramref name="position"/> is owned, by its ownership number.</summary>
    public bool IsOwnedAt(int position) => InRange(position) && ShopStore.IsOwned(stuntcar[position].CarId);

    /// <summary>The status refresh, testing ownership by the car's ownership number.</summary>
    public override void ConfirmCharacter()
    {
        if (!InRange(index))
        {
            ShowEmpty();
            return;
        }

        CarouselStatus.Apply(CarouselStatus.RowFor(index, IsOwnedAt(index)), index, selectedtext, next_btn, purchase, Next);
    }

    /// <summary>Makes the current position the free-mode choice; an owned car can then be confirmed.</summary>
    public override void Selected()
    {
        if (!InRange(index))
        {
            ShowEmpty();
            return;
        }

        ShopStore.FreeModeChoice = index;
        Next?.gameObject.SetActive(true);
        if (IsOwnedAt(index) && Next != null)
        {
            Next.interactable = true;
        }

        ConfirmCharacter();
    }

    /// <summary>
    /// Buys the current car. Short of cash: the panel with the price, the car locked. Otherwise the price is paid
    /// and the car owned in one change, and the car becomes drivable where it stands. An owned car costs nothing
    /// again: it is only made drivable.
    /// </summary>
    public override void BuyCharacters()
    {
        if (!InRange(index))
        {
            ShowEmpty();
            return;
        }

        var car = stuntcar[index];
        if (IsOwnedAt(index))
        {
            SetDrivable(car, true);
            ConfirmCharacter();
            return;
        }

        var price = car.price;
        if (ShopStore.Cash < price)
        {
            ENOUGHCASHPANEL?.SetActive(true);
            Next?.gameObject.SetActive(true);
            SetText(enoughcash, " " + ShopStore.Decimal(price));
            car.cartext?.SetActive(true);
            SetDrivable(car, false);
            purchase?.gameObject.SetActive(true);
            return;
        }

        using (CashLedger.Because("Car shop: " + car.CarName))
        {
            ShopStore.Buy(car.CarId, price);
        }

        SetText(Totalscore, ShopStore.Decimal(ShopStore.Cash));
        SetDrivable(car, true);
        Next?.gameObject.SetActive(true);
        car.cartext?.SetActive(false);
        purchase?.gameObject.SetActive(false);
        ConfirmCharacter();
        Selected();
    }

    public override void OnVideoCompleted()
    {
        PayFreeCash();
        CloseOffer();
        Model();
    }

    /// <summary>Shows the current car's model again.</summary>
    public void Model() => ShowCurrentModel(true);

    /// <summary>Stores the choice and goes back to on-foot play; the zone re-arms 20 s later.</summary>
    public override void OnNext()
    {
        if (InRange(index))
        {
            ShopStore.FreeModeChoice = index;
        }

        carpanel?.SetActive(false);
        Combat.Characters.SelectedCharacter()?.SetActive(true);
        var hub = SiitingCar.instance;
        hub?.minimap?.SetActive(true);
        hub?.bcgcanvas?.SetActive(true);
        GameManager.instance?.dailGamePlay?.SetActive(true);
        shopcam?.SetActive(false);
        ShowLot();
        StartCoroutine(Triigger());
    }

    /// <summary>Back to on-foot play, storing nothing; the zone re-arms 20 s later.</summary>
    public override void Back()
    {
        var hub = SiitingCar.instance;
        hub?.minimap?.SetActive(true);
        hub?.bcgcanvas?.SetActive(true);
        GameManager.instance?.dailGamePlay?.SetActive(true);
        Combat.Characters.SelectedCharacter()?.SetActive(true);
        shopcam?.SetActive(false);
        carpanel?.SetActive(false);
        ShowLot();
        StartCoroutine(Triigger());
    }

    /// <summary>The re-arm: 20 s of scaled time, then the shop's zone volume is on again.</summary>
    public System.Collections.IEnumerator Triigger()
    {
        yield return new Engine.Time.WaitForSeconds(RearmSeconds);
        var box = shoptrigger?.GetComponent<BoxCollider>();
        if (box != null)
        {
            box.enabled = true;
        }
    }

    /// <summary>Makes a car drivable (its controller and enter zone on) or locked (both off).</summary>
    public static void SetDrivable(Cars car, bool drivable)
    {
        ArgumentNullException.ThrowIfNull(car);
        var controller = car.model?.GetComponent<CarController>();
        if (controller != null)
        {
            controller.enabled = drivable;
        }

        var zone = car.DriveTrigger;
        if (zone == null)
        {
            return;
        }

        zone.SetActive(drivable);
        var box = zone.GetComponent<BoxCollider>();
        if (box != null)
        {
            box.enabled = drivable;
        }
    }

    protected override void BeforeFreeCashOffer() => ShowCurrentModel(false);

    protected override void Awake() => _instance = this;

    protected override void Start()
    {
        _instance = this;
        purchase?.onClick.AddListener(BuyCharacters);
        RestoreBought();
        if (!InRange(index))
        {
            ShowEmpty();
            return;
        }

        if (IsOwnedAt(index))
        {
            var controller = stuntcar[index].model?.GetComponent<CarController>();
            if (controller != null)
            {
                controller.enabled = false;
            }
        }

        CarStats();
        ConfirmCharacter();
        Selected();
    }

    /// <summary>Cars bought on earlier visits stand in the lot ready to drive: their enter zones are on, their cash texts off.</summary>
    private void RestoreBought()
    {
        for (var i = 0; i < stuntcar.Length; i++)
        {
            var car = stuntcar[i];
            if (car != null && ShopStore.IsOwned(car.CarId))
            {
                car.cartext?.SetActive(false);
                var zone = car.DriveTrigger;
                zone?.SetActive(true);
                var box = zone?.GetComponent<BoxCollider>();
                if (box != null)
                {
                    box.enabled = true;
                }
            }
        }
    }

    /// <summary>Every car of the lot stands in its bay again once the shop's view is gone (stepping hides all but one).</summary>
    private void ShowLot()
    {
        foreach (var car in stuntcar)
        {
            car?.model?.SetActive(true);
        }
    }

    /// <summary>A shop with no car at its position: nothing to step to, buy or select.</summary>
    private void ShowEmpty()
    {
        toogleleft?.gameObject.SetActive(false);
        toogleright?.gameObject.SetActive(false);
        purchase?.gameObject.SetActive(false);
        next_btn?.gameObject.SetActive(false);
    }
}
