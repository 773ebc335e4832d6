using ZibCity.Engine.Scenes;
using ZibCity.Engine.UI;

namespace ZibCity.Game.Shops;

/// <summary>
/// The stunt car selection of the main menu: the shared car carousel over the stunt cars. Buying marks the car's
/// position owned in the shared ownership namespace; choosing stores the position as the selection (the same key
/// as the character selection), which the stunt levels read to pick the car.
/// </summary>
public sealed partial class StuntCars : CarCarousel
{
    public const int VideoReward = 200;

    public Cars[] stuntcar = [];
    public GameObject? ModeSelection;
    public GameObject? carpanel;
    public GameObject? stuntlevel;

    public override int CarCount => stuntcar.Length;

    public override int FreeCashReward => VideoReward;

    public override GameObject? ModelAt(int position) => stuntcar[position]?.model;

    public override int PriceAt(int position) => stuntcar[position]?.price ?? 0;

    public override int SpeedAt(int position) => stuntcar[position]?.speed ?? 0;

    public override Text? NameLabelAt(int position) => stuntcar[position]?.Playername;

    public override string CarNameAt(int position) => stuntcar[position]?.CarName ?? string.Empty;

    /// <summary>Stores the position as the selection; an owned car lands on "SELECTED".</summary>
    public override void Selected()
    {
        ShopStore.StoredSelection = index;
        Next?.gameObject.SetActive(true);
        if (ShopStore.IsOwned(index) && Next != null)
        {
            Next.interactable = true;
        }

        ConfirmCharacter();
    }

    /// <summary>Buys the current car: short of cash shows the panel with the price; otherwise pays and owns it.</summary>
    public override void BuyCharacters()
    {
        if (!InRange(index))
        {
            return;
        }

        var price = PriceAt(index);
        if (ShopStore.Cash < price)
        {
            ENOUGHCASHPANEL?.SetActive(true);
            SetText(enoughcash, " " + ShopStore.Decimal(price));
            ShowCurrentModel(false);
            return;
        }

        using (Core.CashLedger.Because("Stunt car: " + CarNameAt(index)))
        {
            ShopStore.Buy(index, price);
        }
        SetText(Totalscore, ShopStore.Decimal(ShopStore.Cash));
        ConfirmCharacter();
    }

    public override void OnVideoCompleted()
    {
        PayFreeCash();
        OK();
        CloseOffer();
    }

    /// <summary>Back to the mode selection, storing nothing.</summary>
    public override void Back()
    {
        ModeSelection?.SetActive(true);
        gameObject.SetActive(false);
        carpanel?.SetActive(false);
    }

    /// <summary>Stores the position as the selection and opens the stunt level selection.</summary>
    public override void OnNext()
    {
        ShopStore.StoredSelection = index;
        stuntlevel?.SetActive(true);
        gameObject.SetActive(false);
    }

    protected override void BeforeFreeCashOffer() => ShowCurrentModel(false);

    protected override void Awake() => purchase?.onClick.AddListener(BuyCharacters);

    protected override void Start()
    {
        CarStats();
        ConfirmCharacter();
    }
}
