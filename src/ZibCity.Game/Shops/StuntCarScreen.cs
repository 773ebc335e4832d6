using System.Numerics;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.UI;
using ZibCity.Game.Content;
using ZibCity.Game.Content.Roster;

namespace ZibCity.Game.Shops;

/// <summary>
/// Builds the stunt car selection into the menu's <c>carselection</c> object: the car carousel, its showroom
/// with one model per stunt car, and the not-enough-cash panel. Confirming leads to the stunt level selection.
/// </summary>
public static class StuntCarScreen
{
    /// <summary>Where the stunt car showroom stands, well away from the menu's street and the character showroom.</summary>
    public static readonly Vector3 StageOrigin = new(-2000f, 0f, 0f);

    private const float PlateRadius = 2.9f;

    /// <param name="carSelection">The object the screen is built into (it carries <see cref="StuntCars"/>).</param>
    /// <param name="carCanvas">The container of the stunt screens, closed on the way back to the modes.</param>
    /// <param name="modeSelection">The mode-selection screen.</param>
    /// <param name="stuntLevel">The stunt level selection.</param>
    public static StuntCars Build(GameObject carSelection, GameObject carCanvas, GameObject modeSelection, GameObject stuntLevel)
    {
        ArgumentNullException.ThrowIfNull(carSelection);
        var shop = carSelection.AddComponent<StuntCars>();
        shop.ModeSelection = modeSelection;
        shop.carpanel = carCanvas;
        shop.stuntlevel = stuntLevel;
        carSelection.AddComponent<ShopStage>().stage = BuildStage(shop);

        var t = carSelection.transform;
        ShopWidgets.TitleStrip(t, "SELECT STUNT CAR");
        ShopWidgets.BackButton(t, nameof(StuntCars.Back), shop.Back);
        shop.Totalscore = ShopWidgets.CashChip(t, nameof(StuntCars.Totalscore));
        ShopWidgets.FreeCashButton(t, nameof(StuntCars.OnFreeCash), StuntCars.VideoReward, shop.OnFreeCash).AnchorAt(UIAnchor.TopRight, 250f, 60f, -24f, 96f);

        var name = UIBuilder.Label(t, "Playername", string.Empty, 50f, Theme.Primary, TextAnchor.MiddleCenter, bold: true).AnchorAt(UIAnchor.Top, 700f, 60f, 0f, 112f);
        name.shadow = true;
        for (var i = 0; i < shop.stuntcar.Length; i++)
        {
            shop.stuntcar[i].Playername = name;
        }

        ShopWidgets.CarPanel(t, shop, "NEXT →");

        ShopWidgets.NotEnoughCashPanel(t, shop, "car", StuntCars.VideoReward);
        ShopWidgets.AddClicks(t);
        shop.index = 0;
        return shop;
    }

    private static GameObject BuildStage(StuntCars shop)
    {
        var (root, plate) = Showroom.Build("StuntCarShowroom", StageOrigin, new Vector3(0f, 2.5f, 8.8f), 9f, 42f, PlateRadius, Theme.Accent, out var top);
        plate.gameObject.AddComponent<Turntable>().speed = 20f;
        var cars = new GameObject(nameof(StuntCars.stuntcar), plate);
        cars.transform.localPosition = new Vector3(0f, top, 0f);
        var roster = StuntCarRoster.All;
        shop.stuntcar = new StuntCars.Cars[roster.Count];
        for (var i = 0; i < roster.Count; i++)
        {
            var car = roster[i];
            var model = new GameObject("Car" + ShopStore.Decimal(i + 1), cars.transform);
            model.transform.localRotation = ZibCity.Engine.Mathf.Euler(0f, 150f, 0f);
            var renderer = model.AddComponent<ZibCity.Engine.Rendering.MeshRenderer>();
            renderer.mesh = StuntCarModels.Mesh(car);
            renderer.castBlobShadow = true;
            model.SetActive(i == 0);
            shop.stuntcar[i] = new StuntCars.Cars
            {
                model = model,
                price = car.Price,
                speed = car.Speed,
                CarName = car.CarName,
            };
        }

        return root;
    }
}
