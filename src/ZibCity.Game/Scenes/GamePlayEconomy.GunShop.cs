/*
 * Puts the gun shop into free roam: a door zone with its pad, a stand with a turntable of gun
 * models, a shop camera and the shop panel. BuildGunShop makes the world objects, fills
 * shop.GunModels from GunCatalogue.All, then calls BuildGunPanel, which reads that array and adds
 * the text labels to its entries. The halves meet in two components: GunsTrigger on the zone holds
 * the camera and the panel, and GamePlayGunSelection on the panel holds the models and the
 * buttons. Camera and panel are left switched off here, and the DONE button switches both off
 * again.
 */
using System.Numerics;
using ZibCity.Engine;
using ZibCity.Engine.Physics;
using ZibCity.Engine.Rendering;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.UI;
using ZibCity.Game.Combat;
using ZibCity.Game.Content;
using ZibCity.Game.Shops;

namespace ZibCity.Game.Scenes;

public static partial class GamePlayEconomy
{
    private static void BuildGunShop(GamePlayObjects o, Transform freeRoam)
    {
        var lot = o.GunShopLot.transform.position;
        var root = new GameObject("GunShop", freeRoam);
        var door = lot + new Vector3(0f, 0f, 13.6f);
        // The box is 2.5 high and centred 1.2 above the door point, so it runs from 0.05 below it
        // to 2.45 above it and leaves no gap at the ground.
        var zone = Zone(nameof(GunsTrigger), root.transform, door + new Vector3(0f, 1.2f, 0f), new Vector3(4f, 2.5f, 2.4f));
        var trigger = zone.AddComponent<GunsTrigger>();
        Pad(root.transform, "GunShopDoorPad", door + new Vector3(0f, 0.04f, 0f), new Vector3(4f, 0.04f, 2.4f), UIStyle.Danger);

        // The stand beside the door: a kiosk with the guns on its racks and the gun now shown turning on the counter.
        var standAt = lot + new Vector3(7f, 0f, 12.4f);
        var stand = PrimitiveObjects.Create(GunStandModel.Build(GunCatalogue.All), "GunStand", root.transform);
        stand.transform.position = standAt;
        stand.lowDetailMesh = GunStandModel.BuildFar();
        stand.lowDetailDistance = GunStandModel.FarDistance;
        var counter = new GameObject("GunStandCounter", root.transform);
        counter.transform.position = standAt + new Vector3(0f, 0.55f, 0f);
        // A box 1.1 high centred 0.55 up stands exactly on the ground of standAt; change the
        // height and the offset together.
        counter.AddComponent<BoxCollider>().size = new Vector3(2.6f, 1.1f, 1.1f);
        var turn = new GameObject("GunModels", root.transform);
        turn.transform.position = standAt + new Vector3(0f, GunStandModel.CounterTop + 0.3f, 0f);
        turn.AddComponent<Turntable>().speed = 30f;

        var panel = UIBuilder.Canvas("gunpanel", ShopOrder);
        var shop = panel.gameObject.AddComponent<GamePlayGunSelection>();
        // Slot i holds catalogue entry i, so the order of GunCatalogue.All is the order in which
        // the shop knows its guns.
        shop.GunModels = new GamePlayGunSelection.GamePlayGuns[GunCatalogue.All.Count];
        for (var i = 0; i < GunCatalogue.All.Count; i++)
        {
            var kind = GunCatalogue.All[i];
            // The holder stays on the turntable's axis while the model inside it is turned, scaled
            // and shifted, so the offset below moves the gun relative to the axis it spins about.
            var holder = new GameObject("GunModel" + ShopStore.Decimal(i), turn.transform);
            var model = PrimitiveObjects.Create(GunCatalogue.Mesh(kind), kind.Name + "Model", holder.transform);
            model.transform.localRotation = Mathf.Euler(90f, 0f, 90f);
            model.transform.localScale = new Vector3(2f, 2f, 2f);
            // This offset is in the holder's space, so the model's own scale of 2 does not
            // multiply it: a Length of 1 shifts the gun by 0.9.
            model.transform.localPosition = new Vector3(-kind.Length * 0.9f, 0f, 0f);
            // Just the first gun starts visible, which has to agree with shop.index = 0 and the
            // disabled left arrow in BuildGunPanel.
            holder.SetActive(i == 0);
            shop.GunModels[i] = new GamePlayGunSelection.GamePlayGuns
            {
                GunModel = holder,
                GunPrice = kind.Price,
                name = kind.Name,
                GunDamageRate = kind.Damage,
                id = kind.Id,
            };
        }

        var camera = ShopCamera(nameof(GunsTrigger.Camera), root.transform);
        // The eye is 2.1 from the stand on its -z side and aims at a point 1.35 up, so the
        // direction before normalising is (0.4, -0.6, 2.1), about 16 degrees downwards.
        var eye = standAt + new Vector3(-0.4f, 1.95f, -2.1f);
        camera.transform.SetPositionAndRotation(eye, Mathf.LookRotation(Vector3.Normalize(standAt + new Vector3(0f, 1.35f, 0f) - eye), Vector3.UnitY));
        trigger.Camera = camera;
        trigger.gunpanel = panel.gameObject;
        // Comes after the loop because the panel takes its first damage figure from GunModels[0]
        // and writes labels into the entries, which must not be null by then.
        BuildGunPanel(panel.transform, shop, trigger);
        // The list takes the references as they stand now, so both objects must exist before this
        // method runs; FightHud is set in GamePlayFight.BuildHud.
        panel.gameObject.AddComponent<HideWhileShown>().hidden = [o.dailGamePlay, o.FightHud];
        panel.gameObject.SetActive(false);
    }

    /// <summary>
    /// Fills the panel and hands its controls to shop, whose methods serve as the button handlers.
    /// It expects shop.GunModels to be complete, though an empty array is accepted: the damage
    /// label then starts blank.
    /// </summary>
    private static void BuildGunPanel(Transform t, GamePlayGunSelection shop, GunsTrigger trigger)
    {
        ShopWidgets.TitleStrip(t, "GUN SHOP");
        shop.Totalscore = ShopWidgets.CashChip(t, nameof(GamePlayGunSelection.Totalscore));

        var name = UIBuilder.Label(t, "Gunname", string.Empty, 50f, Theme.Primary, TextAnchor.MiddleCenter, bold: true).AnchorAt(UIAnchor.Top, 700f, 60f, 0f, 112f);
        name.shadow = true;
        var card = ShopWidgets.Card(t, "InfoCard").AnchorAt(UIAnchor.BottomLeft, 420f, 150f, 36f, -28f);
        UIBuilder.Label(card.transform, "DamageCaption", "DAMAGE", 22f, Theme.TextMuted, TextAnchor.MiddleLeft, bold: true).AnchorAt(UIAnchor.TopLeft, 180f, 28f, 24f, 18f);
        // The free rifle leaves the damage label as it finds it, so the label opens on the rifle's figure.
        var firstDamage = shop.GunModels.Length > 0 ? " " + ShopStore.Decimal(shop.GunModels[0].GunDamageRate) : string.Empty;
        var damage = UIBuilder.Label(card.transform, "damagerate", firstDamage, 36f, Theme.Danger, TextAnchor.MiddleLeft, bold: true).AnchorAt(UIAnchor.TopLeft, 150f, 44f, 20f, 54f);
        UIBuilder.Label(card.transform, "PriceCaption", "PRICE", 22f, Theme.TextMuted, TextAnchor.MiddleLeft, bold: true).AnchorAt(UIAnchor.TopLeft, 180f, 28f, 230f, 18f);
        UIBuilder.Image(card.transform, "PriceIcon", Theme.Gold, ShapeKind.Coin).AnchorAt(UIAnchor.TopLeft, 40f, 40f, 226f, 56f);
        var price = UIBuilder.Label(card.transform, "price", string.Empty, 36f, Theme.Gold, TextAnchor.MiddleLeft, bold: true).AnchorAt(UIAnchor.TopLeft, 150f, 44f, 266f, 54f);
        // The entries share one set of three labels, so whichever gun writes last is the one the
        // panel describes.
        foreach (var gun in shop.GunModels)
        {
            gun.Gunname = name;
            gun.damagerate = damage;
            gun.price = price;
        }

        var left = ShopWidgets.Arrow(t, nameof(GamePlayGunSelection.ToggleLeft), "←", shop.ToggleLeft).AnchorAt(UIAnchor.Left, 96f, 96f, 40f, -10f);
        // The shop opens on gun 0, which has nothing to its left.
        left.interactable = false;
        shop.toogleleft = left;
        shop.toogleright = ShopWidgets.Arrow(t, nameof(GamePlayGunSelection.ToggleRight), "→", shop.ToggleRight).AnchorAt(UIAnchor.Right, 96f, 96f, -40f, -10f);

        // Select takes an owned gun into the hand again; buy pays and hands the gun over.
        var select = UIBuilder.Button(t, nameof(GamePlayGunSelection.Selected), CarouselStatus.OwnedLabel, () =>
        {
            shop.Selected();
            shop.AddGunItem();
        }, Theme.Success, 36f).AnchorAt(UIAnchor.BottomRight, 260f, 90f, -296f, -36f);
        // Select and buy have the same size and anchor, so they cover each other and one of them
        // must be hidden at any time; select is the one that starts visible.
        shop.next_btn = select;
        shop.selectedtext = UIBuilder.LabelOf(select);
        shop.selectedtext!.name = nameof(GamePlayGunSelection.selectedtext);
        var buy = UIBuilder.Button(t, nameof(GamePlayGunSelection.BuyGuns), FreeGunBuyLabel.BuyLabel, shop.BuyGuns, Theme.PrimaryDark, 34f).AnchorAt(UIAnchor.BottomRight, 260f, 90f, -296f, -36f);
        // The margins split the 260 wide button: the word keeps to 16 through 140, and the price
        // text further down takes 140 through 252.
        var buyLabel = UIBuilder.LabelOf(buy)?.AnchorFill(16f, 4f, 120f, 4f);
        var coin = UIBuilder.Image(buy.transform, "PriceIcon", Theme.Gold, ShapeKind.Coin).AnchorAt(UIAnchor.Left, 30f, 30f, 110f);
        // The coin and the price lie on top of the button, so they give up pointer hits to let a
        // press there reach it.
        coin.raycastTarget = false;
        shop.Pricetext = UIBuilder.Label(buy.transform, nameof(GamePlayGunSelection.Pricetext), " 0", 28f, Theme.Gold, TextAnchor.MiddleLeft, bold: true).AnchorFill(140f, 4f, 8f, 4f);
        shop.Pricetext.raycastTarget = false;
        buy.gameObject.AddComponent<FreeGunBuyLabel>().Bind(shop, buyLabel, coin.gameObject, shop.Pricetext.gameObject);
        buy.gameObject.SetActive(false);
        shop.purchase = buy;
        var panelObject = t.gameObject;
        // The handler reads trigger.Camera when pressed, not when built, and accepts that it may
        // be null. The panel goes last, as the button being pressed is part of it.
        shop.Next = UIBuilder.Button(t, nameof(GamePlayGunSelection.Next), "DONE →", () =>
        {
            trigger.OnNext();
            trigger.Camera?.SetActive(false);
            panelObject.SetActive(false);
        }, Theme.Primary, 36f).AnchorAt(UIAnchor.BottomRight, 240f, 90f, -36f, -36f);

        var cashPanel = UIBuilder.Group(t, nameof(GamePlayGunSelection.ENOUGHCASHPANEL));
        shop.ENOUGHCASHPANEL = cashPanel.gameObject;
        var box = ShopWidgets.Dialog(cashPanel.transform, 660f, 360f, "NOT ENOUGH CASH");
        ShopWidgets.Body(box.transform, "Notice", "Take down gangsters and break their crates to earn the cash for this gun.", 92f, 120f);
        // Closing hides the dialog first and then tells the shop through OK; the shop panel
        // underneath stays open.
        UIBuilder.Button(box.transform, "CLOSE", "CLOSE", () =>
        {
            cashPanel.gameObject.SetActive(false);
            shop.OK();
        }, UIStyle.Neutral, 32f).AnchorAt(UIAnchor.Bottom, 240f, 80f, 0f, -26f);
        cashPanel.gameObject.SetActive(false);
        // Runs once the last button, the dialog's CLOSE included, is under the panel; add new
        // buttons above this call.
        ShopWidgets.AddClicks(t);
        shop.index = 0;
    }
}
