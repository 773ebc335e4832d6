using ZibCity.Game.Shops;

namespace ZibCity.Game.Vehicles;

public sealed partial class SiitingCar
{
    /// <summary>Shows the buy button for a car for sale, labelled with its bare price.</summary>
    public void ShowCarBuy(CarSelection car)
    {
        ArgumentNullException.ThrowIfNull(car);
        carselect = car;
        CarBuyButton?.gameObject.SetActive(true);
        if (CarBuy != null)
        {
            CarBuy.text = ShopStore.Decimal(car.CarPrice);
        }
    }

    /// <summary>Hides the buy button (its close control).</summary>
    public void CarPaneloNoFF() => CarBuyButton?.gameObject.SetActive(false);

    /// <summary>The buy button: buys the car whose sale zone was entered last.</summary>
    public void BuyCar() => carselect?.OnClickCarBuy();

    /// <summary>Pays the video reward of the sale zone created last.</summary>
    public void Complete() => CarSelection._instance?.OnVideoCompleted();
}
