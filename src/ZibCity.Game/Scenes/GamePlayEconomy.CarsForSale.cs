/*
 * Sets up the cars parked for sale in the streets. BuildCarsForSale first makes the widgets that
 * the sales share, a buy button, a refusal text and a cash chip, and then turns each row of
 * CarsForSale into a slot with a car, a drive zone, a sale zone, a sign and a red marker. The
 * CarSelection component on the sale zone ties the parts of one slot together, while the vehicle
 * hub holds the buy button and its price label. The vehicle set, the button canvas and the
 * gameplay HUD on GamePlayObjects must exist beforehand.
 */
using System.Numerics;
using ZibCity.Engine;
using ZibCity.Engine.Rendering;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.UI;
using ZibCity.Game.Content.City;
using ZibCity.Game.Content.Roster;
using ZibCity.Game.Shops;
using ZibCity.Game.Vehicles;

namespace ZibCity.Game.Scenes;

public static partial class GamePlayEconomy
{
    /// <summary>
    /// The cars parked for sale: ownership number (clear of the roster's and the carousels' numbers), price,
    /// model, kerb-side lane position and heading. The first stands round the corner west of the free-roam start, north of the helicopter.
    /// </summary>
    public static readonly (int CarId, int Price, StuntCar Model, Vector3 Position, float Yaw)[] CarsForSale =
    [
        (20, 1200, new("CITY TAXI", 0, 170, StuntCarShape.Rally, new Color(0.95f, 0.78f, 0.1f), new Color(0.1f, 0.1f, 0.1f)), new Vector3(CityPlan.StreetLine(2) + 5.25f, 0.16f, 30f), 0f),
        (21, 2500, new("ROADSTER", 0, 220, StuntCarShape.Wedge, new Color(0.1f, 0.55f, 0.85f), new Color(0.95f, 0.95f, 0.95f)), new Vector3(35f, 0.16f, CityPlan.StreetLine(1) - 5.25f), 90f),
        (22, 4000, new("RANCH TRUCK", 0, 150, StuntCarShape.MonsterTruck, new Color(0.45f, 0.3f, 0.2f), new Color(0.9f, 0.85f, 0.7f)), new Vector3(CityPlan.StreetLine(5) + 5.25f, 0.16f, 35f), 0f),
    ];

    private static void BuildCarsForSale(GamePlayObjects o, Transform freeRoam)
    {
        // There is no fallback for a missing vehicle set here, so the vehicles have to be built
        // first.
        var hub = o.Vehicles.Hub;
        var canvas = o.VehicleButtons.transform;

        // The hub's buy button: "BUY" with the price beside a coin, and a small close control on its corner.
        var buy = UIBuilder.Button(canvas, nameof(SiitingCar.BuyCar), "BUY", null, UIStyle.Success, 30f).AnchorAt(UIAnchor.Top, 280f, 84f, 0f, 190f);
        // The three parts share the button's width of 280: the word ends at 110, the coin covers
        // 116 to 148 and the price starts at 154. Change one margin and the others have to follow.
        UIBuilder.LabelOf(buy)?.AnchorFill(10f, 4f, 170f, 4f);
        // Not a raycast target, so a press on the coin still reaches the button beneath it.
        UIBuilder.Image(buy.transform, "PriceIcon", UIStyle.Gold, ShapeKind.Coin).AnchorAt(UIAnchor.Left, 32f, 32f, 116f).raycastTarget = false;
        var price = UIBuilder.Label(buy.transform, nameof(SiitingCar.CarBuy), "0", 30f, UIStyle.TextLight, TextAnchor.MiddleLeft, bold: true).AnchorFill(154f, 4f, 8f, 4f);
        price.shadow = true;
        // A child of the buy button, so it appears and disappears with it.
        UIBuilder.Button(buy.transform, nameof(SiitingCar.CarPaneloNoFF), "X", hub.CarPaneloNoFF, UIStyle.Danger, 22f).AnchorAt(UIAnchor.TopRight, 40f, 40f, 14f, -14f);
        buy.gameObject.SetActive(false);
        hub.CarBuyButton = buy;
        hub.CarBuy = price;

        var shortText = UIBuilder.Label(canvas, "txtobject", "NOT ENOUGH CASH FOR THIS CAR", 30f, UIStyle.Danger, TextAnchor.MiddleCenter, bold: true).AnchorAt(UIAnchor.Top, 760f, 50f, 0f, 130f);
        shortText.shadow = true;
        shortText.gameObject.SetActive(false);
        var cash = ShopWidgets.CashChip(o.dailGamePlay.transform, "Totalscore");
        // CashChip returns the label, while the chip's background is the Image on its parent.
        // Anchoring the parent moves the whole chip; a chip without that Image would fail here.
        cash.transform.parent!.GetComponent<Image>()!.AnchorAt(UIAnchor.TopRight, 220f, 56f, -260f, 24f);

        var root = new GameObject("CarsForSale", freeRoam);
        for (var i = 0; i < CarsForSale.Length; i++)
        {
            // The price comes from the row, not from the model, whose own price is 0 in this
            // table.
            var (carId, carPrice, model, at, yaw) = CarsForSale[i];
            var slot = new GameObject("SaleCar" + ShopStore.Decimal(i + 1), root.transform);
            var car = GamePlayVehicleBodies.Car(nameof(CarSelection.CarControll), model, at, yaw, slot.transform, withMapIcon: true);
            car.AddComponent<UberPickDrop>();
            var driveZone = GamePlayVehicleBodies.Zone(nameof(CarSelection.DriveTrigger), car.transform, new Vector3(-2.3f, 1f, 0.2f), new Vector3(2.6f, 2f, 5f));
            var drive = driveZone.AddComponent<DriveVehicle>();
            drive.car = car;
            drive.button = o.CarSittingButton;
            drive.AimCanvas = o.AimCanvas;
            drive.Caroutbutton = o.CarOutButton;
            // Off at first, so the car cannot be entered through this zone until it is activated
            // through DriveTrigger.
            driveZone.SetActive(false);

            // Attached to the slot, not to the car, so the sale zone stays at the parking place if
            // the car moves. Its 7 by 8 footprint is the same whatever the car's heading.
            var zone = Zone(nameof(CarSelection), slot.transform, at + new Vector3(0f, 1.2f, 0f), new Vector3(7f, 2.5f, 8f));
            var sale = zone.AddComponent<CarSelection>();
            sale.CarId = carId;
            sale.CarPrice = carPrice;
            sale.CarControll = car;
            sale.DriveTrigger = driveZone;
            sale.Totalscore = cash;
            // Every sale shares this text and the cash chip; only the car, zones, sign and marker
            // belong to the slot.
            sale.txtobject = shortText.gameObject;

            // A "for sale" board over the roof, and a red ring on the ground while the car is refused.
            var sign = new GameObject(nameof(CarSelection.triggerobject), slot.transform);
            // The height is taken from the car's own collider, so the board clears tall models
            // too: a collider 1.5 high puts the sign 3.1 above the car's position. The car must
            // therefore carry a BoxCollider.
            sign.transform.position = at + new Vector3(0f, car.GetComponent<Engine.Physics.BoxCollider>()!.size.Y + 1.6f, 0f);
            sign.AddComponent<Turntable>().speed = 40f;
            var board = PrimitiveObjects.Create(PrimitiveType.Cube, "ForSaleBoard", sign.transform, new Color(1f, 0.82f, 0.1f));
            board.transform.localScale = new Vector3(1.6f, 0.9f, 0.08f);
            board.emissive = true;
            var coin = PrimitiveObjects.Create(PrimitiveType.Cylinder, "ForSaleCoin", sign.transform, new Color(0.1f, 0.6f, 0.2f));
            // A cylinder stands along y; the quarter turn about x makes its round faces look along
            // z, the same way as the faces of the board.
            coin.transform.localRotation = Mathf.Euler(90f, 0f, 0f);
            coin.transform.localScale = new Vector3(0.55f, 0.1f, 0.55f);
            sale.triggerobject = sign;

            // In shape this is a flat, partly transparent slab rather than a ring.
            var locked = PrimitiveObjects.Create(PrimitiveType.Cube, nameof(CarSelection.CarTrigger), slot.transform, new Color(0.9f, 0.1f, 0.1f, 0.8f));
            locked.transform.position = at + new Vector3(0f, 0.03f, 0f);
            // Follows the car's heading so the long side of 5.6 lies along the car: at a yaw of 90
            // it runs along x.
            locked.transform.rotation = Mathf.Euler(0f, yaw, 0f);
            locked.transform.localScale = new Vector3(3.2f, 0.04f, 5.6f);
            // Hidden until the sale shows it through CarTrigger.
            locked.gameObject.SetActive(false);
            sale.CarTrigger = locked.gameObject;
        }
    }
}
