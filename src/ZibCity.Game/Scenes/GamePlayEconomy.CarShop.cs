/*
 * Builds the free-roam car shop: a row of showroom cars, the doorway that leads into the shop, its
 * camera and its panel. BuildCarShop creates the FreeModeCars component first, fills its stuntcar
 * array from ShowroomCars, and then passes it to BuildCarPanel, which adds the labels to those
 * same entries and connects the buttons. The lot marker and the shared driving buttons on
 * GamePlayObjects must already be set.
 */
using System.Numerics;
using ZibCity.Engine;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.UI;
using ZibCity.Game.Content;
using ZibCity.Game.Content.Roster;
using ZibCity.Game.Shops;
using ZibCity.Game.Vehicles;

namespace ZibCity.Game.Scenes;

public static partial class GamePlayEconomy
{
    /// <summary>The cars of the showroom lot, in the shop's order (position n is ownership number n).</summary>
    public static readonly IReadOnlyList<StuntCar> ShowroomCars =
    [
        new("HATCHBACK", 800, 150, StuntCarShape.Rally, new Color(0.85f, 0.82f, 0.2f), new Color(0.15f, 0.15f, 0.16f)),
        new("POLICE CRUISER", 1800, 190, StuntCarShape.Muscle, new Color(0.95f, 0.95f, 0.97f), new Color(0.1f, 0.2f, 0.6f)),
        new("DUNE BUGGY", 2600, 170, StuntCarShape.Buggy, new Color(0.9f, 0.35f, 0.1f), new Color(0.1f, 0.1f, 0.1f)),
        new("BIG FOOT", 3800, 160, StuntCarShape.MonsterTruck, new Color(0.2f, 0.6f, 0.25f), new Color(0.9f, 0.9f, 0.9f)),
        new("NIGHT HAWK", 6500, 240, StuntCarShape.Wedge, new Color(0.12f, 0.12f, 0.14f), new Color(0.9f, 0.15f, 0.15f)),
    ];

    /// <summary>The gap between two bays of the lot.</summary>
    private const float BaySpacing = 7f;

    private static void BuildCarShop(GamePlayObjects o, Transform freeRoam)
    {
        // The marker set by GamePlayCity.Build; bays, door and pad are all measured from it.
        var lot = o.CarShopLot.transform.position;
        var root = new GameObject("CarShop", freeRoam);
        var panel = UIBuilder.Canvas("carpanel", ShopOrder);

        // The shop lives beside its panel, so it registers and restores the bought cars when free roam starts.
        var shop = new GameObject(nameof(FreeModeCars), root.transform).AddComponent<FreeModeCars>();
        shop.carpanel = panel.gameObject;

        // Has to be filled before BuildCarPanel runs, as that method goes through each entry.
        shop.stuntcar = new FreeModeCars.Cars[ShowroomCars.Count];
        var cars = new GameObject("stuntcar", root.transform);
        for (var i = 0; i < ShowroomCars.Count; i++)
        {
            var model = ShowroomCars[i];
            // Bays run along x from 17.5 left of the lot's centre in steps of 7: the five cars
            // stand at -17.5, -10.5, -3.5, 3.5 and 10.5, and a sixth would stand at 17.5.
            var at = new Vector3(lot.X - (BaySpacing * 2.5f) + (i * BaySpacing), 0.16f, lot.Z);
            var bay = new GameObject("Car" + ShopStore.Decimal(i), cars.transform);
            var car = GamePlayVehicleBodies.Car("car", model, at, 180f, bay.transform, withMapIcon: false);
            // A child of the car, so it travels along when the car is driven. It lies on the car's
            // left, from x -3.6 to -1.
            var zone = GamePlayVehicleBodies.Zone(nameof(DriveVehicle), car.transform, new Vector3(-2.3f, 1f, 0.2f), new Vector3(2.6f, 2f, 5f));
            var drive = zone.AddComponent<DriveVehicle>();
            drive.car = car;
            drive.button = o.CarSittingButton;
            drive.AimCanvas = o.AimCanvas;
            drive.Caroutbutton = o.CarOutButton;
            car.AddComponent<UberPickDrop>();
            // Starts switched off, so standing beside a showroom car does not offer to drive it
            // until the zone is activated through DriveTrigger.
            zone.SetActive(false);
            // The list position doubles as CarId. Reordering ShowroomCars would make an ownership
            // number point at a different car, and a longer list must stay clear of the numbers
            // from 20 up used in CarsForSale.
            shop.stuntcar[i] = new FreeModeCars.Cars
            {
                model = car,
                price = model.Price,
                speed = model.Speed,
                CarName = model.CarName,
                CarId = i,
                DriveTrigger = zone,
            };
        }

        // The door point is 11 along +z from the lot's centre. The trigger and the coloured pad
        // share it and the same 5 by 2.5 footprint, so the pad shows exactly where the trigger is;
        // change them together.
        var door = lot + new Vector3(0f, 0f, 11f);
        var trigger = Zone(nameof(FreeModeCars.shoptrigger), root.transform, door + new Vector3(0f, 1.2f, 0f), new Vector3(5f, 2.5f, 2.5f), Core.GameLayers.IgnoreRaycast);
        trigger.AddComponent<SelectCar>();
        shop.shoptrigger = trigger;
        Pad(root.transform, "ShopDoorPad", door + new Vector3(0f, 0.04f, 0f), new Vector3(5f, 0.04f, 2.5f), UIStyle.Primary);

        var camera = ShopCamera(nameof(FreeModeCars.shopcam), root.transform);
        camera.AddComponent<CarShopView>();
        shop.shopcam = camera;
        BuildCarPanel(panel.transform, shop);
        panel.gameObject.AddComponent<HideWhileShown>().hidden = [o.FightHud];
        // Switched off once everything is in place, so free roam begins with the shop closed.
        panel.gameObject.SetActive(false);
    }

    /// <summary>
    /// Expects a filled stuntcar array, and stores the widgets that the shop updates later back
    /// into the shop and its entries.
    /// </summary>
    private static void BuildCarPanel(Transform t, FreeModeCars shop)
    {
        ShopWidgets.TitleStrip(t, "CAR SHOP");
        ShopWidgets.BackButton(t, nameof(FreeModeCars.Back), shop.Back);
        shop.Totalscore = ShopWidgets.CashChip(t, nameof(FreeModeCars.Totalscore));
        ShopWidgets.FreeCashButton(t, nameof(FreeModeCars.OnFreeCash), FreeModeCars.VideoReward, shop.OnFreeCash).AnchorAt(UIAnchor.TopRight, 250f, 60f, -24f, 96f);

        // One label is shared by all the entries and starts empty, whereas each car gets a refusal
        // text of its own below.
        var name = UIBuilder.Label(t, "Playername", string.Empty, 50f, Theme.Primary, TextAnchor.MiddleCenter, bold: true).AnchorAt(UIAnchor.Top, 700f, 60f, 0f, 112f);
        name.shadow = true;
        for (var i = 0; i < shop.stuntcar.Length; i++)
        {
            var car = shop.stuntcar[i];
            car.Playername = name;
            var text = UIBuilder.Label(t, "cartext" + ShopStore.Decimal(i), "NOT ENOUGH CASH FOR THE " + car.CarName, 26f, Theme.Danger, TextAnchor.MiddleCenter, bold: true).AnchorAt(UIAnchor.Top, 700f, 36f, 0f, 172f);
            text.shadow = true;
            // The refusal texts all occupy the same spot, so they start hidden and only one should
            // be shown at a time.
            text.gameObject.SetActive(false);
            car.cartext = text.gameObject;
        }

        ShopWidgets.CarPanel(t, shop, "DRIVE →");

        ShopWidgets.NotEnoughCashPanel(t, shop, "car", FreeModeCars.VideoReward);
        ShopWidgets.AddClicks(t);
        // Starts the selection at the first entry of ShowroomCars.
        shop.index = 0;
    }
}
