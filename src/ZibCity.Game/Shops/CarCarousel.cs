using ZibCity.Engine.Scenes;
using ZibCity.Engine.UI;

namespace ZibCity.Game.Shops;

/// <summary>
/// The car carousel shared by the stunt car selection of the menu and the free-mode car shop of the city: one
/// car shown at a time with its name, price and speed, stepping left and right with wrap-around, the status
/// refresh, and the free-cash offer. The shops differ in their car records, in what buying, selecting and
/// leaving do, and in the reward of the video.
/// </summary>
public abstract partial class CarCarousel : Behaviour
{
    public int index;
    public Button? toogleleft;
    public Button? toogleright;
    public Button? next_btn;
    public Button? purchase;
    public Button? Next;
    public Text? Pricetext;
    public Text? speedtext;
    public Text? selectedtext;
    public Text? Totalscore;
    public Text? enoughcash;
    public GameObject? ENOUGHCASHPANEL;

    /// <summary>Number of cars in the carousel.</summary>
    public abstract int CarCount { get; }

    /// <summary>Cash paid by a watched free-cash video.</summary>
    public abstract int FreeCashReward { get; }

    /// <summary>The model of the car now shown.</summary>
    public GameObject? CurrentModel => InRange(index) ? ModelAt(index) : null;

    public abstract GameObject? ModelAt(int position);

    public abstract int PriceAt(int position);

    public abstract int SpeedAt(int position);

    public abstract Text? NameLabelAt(int position);

    public abstract string CarNameAt(int position);

    /// <summary>Name, price and speed of the current car.</summary>
    public void CarStats()
    {
        if (!InRange(index))
        {
            return;
        }

        var label = NameLabelAt(index);
        if (label != null)
        {
            label.text = CarNameAt(index);
        }

        SetText(Pricetext, " " + ShopStore.Decimal(PriceAt(index)));
        SetText(speedtext, " " + ShopStore.Decimal(SpeedAt(index)));
    }

    /// <summary>The status refresh: label and the select, buy and continue buttons for the current position.</summary>
    public void ConfirmCharacter() => CarouselStatus.Apply(CarouselStatus.RowFor(index), index, selectedtext, next_btn, purchase, Next);

    public abstract void Selected();

    public abstract void BuyCharacters();

    public abstract void OnNext();

    public abstract void Back();

    public abstract void OnVideoCompleted();

    protected static void SetText(Text? text, string value)
    {
        if (text != null)
        {
            text.text = value;
        }
    }

    protected void ShowCurrentModel(bool shown) => CurrentModel?.SetActive(shown);

    protected bool InRange(int position) => position >= 0 && position < CarCount;
}
