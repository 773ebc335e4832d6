using ZibCity.Engine.Scenes;
using ZibCity.Engine.UI;

namespace ZibCity.Game.Shops;

/// <summary>
/// The car carousel shared by the stunt car selection of the menu and the free-mode car shop of the city: one
/// car shown at a time with its name, price and speed. The shops differ in their car records, in what buying,
/// selecting and leaving do, and in the reward of the video.
/// </summary>
public abstract class CarCarousel : Carousel
{
    public Text? speedtext;

    /// <summary>Number of cars in the carousel.</summary>
    public abstract int CarCount { get; }

    public override GameObject? CurrentModel => InRange(index) ? ModelAt(index) : null;

    protected sealed override int ItemCount => CarCount;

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

    public abstract void Selected();

    public abstract void BuyCharacters();

    public abstract void OnNext();

    public abstract void Back();

    protected override void ShowStep()
    {
        ShowCurrentModel(true);
        CarStats();
        ConfirmCharacter();
    }
}
