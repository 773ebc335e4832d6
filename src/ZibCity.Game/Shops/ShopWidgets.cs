using ZibCity.Engine;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.UI;
using ZibCity.Game.Content;
using ZibCity.Game.Frontend;

namespace ZibCity.Game.Shops;

/// <summary>The pieces the shop screens are built from, in the menu's look.</summary>
internal static class ShopWidgets
{
    /// <summary>Adds the menu's click to every button of a screen (the carousels' own operations make no sound).</summary>
    public static void AddClicks(Transform screen)
    {
        var buttons = screen.gameObject.GetComponentsInChildren<Button>(true);
        for (var i = 0; i < buttons.Length; i++)
        {
            buttons[i].onClick.AddListener(CanvasMenu.ClickIfPresent);
        }
    }

    /// <summary>The strip along the top with the screen's title.</summary>
    public static Text TitleStrip(Transform screen, string title)
    {
        var strip = UIBuilder.Image(screen, "TitleStrip", Theme.Panel.WithAlpha(0.78f)).AnchorTop(104f);
        strip.gradientBottom = Theme.Panel.WithAlpha(0.35f);
        strip.raycastTarget = false;
        var heading = UIBuilder.Label(strip.transform, "Title", title, 54f, Theme.Primary, TextAnchor.MiddleCenter, bold: true);
        heading.shadow = true;
        return heading;
    }

    public static Button BackButton(Transform screen, string name, Action onClick) =>
        UIBuilder.Button(screen, name, "BACK", onClick, UIStyle.Neutral, 28f).AnchorAt(UIAnchor.TopLeft, 170f, 70f, 24f, 17f);

    /// <summary>The cash balance in the top-right corner; the returned label keeps itself up to date.</summary>
    public static Text CashChip(Transform screen, string labelName)
    {
        var pill = UIBuilder.Panel(screen, "CashPanel", Theme.Panel).AnchorAt(UIAnchor.TopRight, 250f, 64f, -24f, 20f);
        pill.cornerRadius = 32f;
        pill.outlineColor = Theme.Gold.WithAlpha(0.8f);
        UIBuilder.Image(pill.transform, "CashIcon", Theme.Gold, ShapeKind.Coin).AnchorAt(UIAnchor.Left, 46f, 46f, 10f);
        var cash = UIBuilder.Label(pill.transform, labelName, "0", 32f, Theme.Cash, TextAnchor.MiddleLeft, bold: true).AnchorFill(66f, 4f, 14f, 4f);
        cash.shadow = true;
        cash.gameObject.AddComponent<CashLabel>();
        return cash;
    }

    /// <summary>The free-cash button under the cash chip: a video for <paramref name="amount"/> cash.</summary>
    public static Button FreeCashButton(Transform parent, string name, int amount, Action onClick)
    {
        var button = UIBuilder.Button(parent, name, "FREE " + ShopStore.Decimal(amount), onClick, UIStyle.Purple, 26f);
        var coin = UIBuilder.Image(button.transform, "CashIcon", Theme.Gold, ShapeKind.Coin).AnchorAt(UIAnchor.Left, 34f, 34f, 12f);
        coin.raycastTarget = false;
        UIBuilder.LabelOf(button)?.AnchorFill(44f, 4f, 10f, 4f);
        return button;
    }

    /// <summary>A round carousel arrow.</summary>
    public static Button Arrow(Transform parent, string name, string glyph, Action onClick)
    {
        var button = UIBuilder.Button(parent, name, glyph, onClick, Theme.Primary, 56f);
        var face = button.gameObject.GetComponent<Image>()!;
        face.shape = ShapeKind.Circle;
        UIBuilder.LabelOf(button)?.AnchorFill(4f, 0f, 4f, 8f);
        return button;
    }

    /// <summary>A translucent card for the figures of the shown item.</summary>
    public static Image Card(Transform parent, string name)
    {
        var card = UIBuilder.Panel(parent, name, Theme.Panel.WithAlpha(0.8f));
        card.outlineColor = Theme.Primary.WithAlpha(0.55f);
        card.outlineThickness = 2f;
        return card;
    }

    /// <summary>A caption above a read-only bar from 0 to 100.</summary>
    public static Slider StatBar(Transform card, string name, string caption, Color fill, float top)
    {
        UIBuilder.Label(card, name + "Caption", caption, 22f, Theme.TextMuted, TextAnchor.MiddleLeft, bold: true).AnchorAt(UIAnchor.TopLeft, 280f, 28f, 24f, top);
        var bar = UIBuilder.Slider(card, name, 0f, CharacterSelection.StatMaximum, 0f, null, fill).AnchorAt(UIAnchor.TopLeft, 300f, 24f, 24f, top + 32f);
        bar.gameObject.GetComponent<Image>()!.raycastTarget = false;
        bar.handleRect?.gameObject.SetActive(false);
        return bar;
    }

    /// <summary>A dialog over a dimmer: the returned box sits in the middle of <paramref name="panel"/>.</summary>
    public static Image Dialog(Transform panel, float width, float height, string heading)
    {
        UIBuilder.Overlay(panel, "Dimmer", 0.62f);
        var box = UIBuilder.Panel(panel, "Box", Theme.Panel).AnchorCenter(width, height);
        box.gradientBottom = UIStyle.Darker(Theme.Panel, 0.35f);
        box.outlineThickness = 3f;
        box.outlineColor = Theme.Primary.WithAlpha(0.85f);
        var title = UIBuilder.Label(box.transform, "Heading", heading, 44f, Theme.Danger, TextAnchor.MiddleCenter, bold: true).AnchorTop(76f, 14f);
        title.shadow = true;
        return box;
    }

    /// <summary>
    /// The two buttons along the bottom of a carousel's not-enough-cash dialog: the free-cash video, and "CLOSE",
    /// which hides <paramref name="panel"/> and shows the carousel's model again.
    /// </summary>
    public static void NotEnoughCashButtons(Transform box, GameObject panel, Carousel shop)
    {
        FreeCashButton(box, nameof(Carousel.OnFreeCash), shop.FreeCashReward, shop.OnFreeCash).AnchorAt(UIAnchor.Bottom, 260f, 80f, -140f, -26f);
        UIBuilder.Button(box, nameof(Carousel.OK), "CLOSE", () =>
        {
            panel.SetActive(false);
            shop.OK();
        }, UIStyle.Neutral, 32f).AnchorAt(UIAnchor.Bottom, 240f, 80f, 140f, -26f);
    }

    public static Text Body(Transform box, string name, string text, float top, float bottom)
    {
        var t = UIBuilder.Label(box, name, text, 28f, Theme.Text, TextAnchor.MiddleCenter).AnchorFill(36f, top, 36f, bottom);
        t.wrap = true;
        t.bestFit = true;
        return t;
    }

    /// <summary>
    /// A car carousel's controls: the price and top-speed card, the arrows, select and buy in one place, and the
    /// next button with <paramref name="nextLabel"/>.
    /// </summary>
    public static void CarPanel(Transform t, CarCarousel shop, string nextLabel)
    {
        var card = Card(t, "InfoCard").AnchorAt(UIAnchor.BottomLeft, 420f, 150f, 36f, -28f);
        UIBuilder.Label(card.transform, "PriceCaption", "PRICE", 22f, Theme.TextMuted, TextAnchor.MiddleLeft, bold: true).AnchorAt(UIAnchor.TopLeft, 180f, 28f, 24f, 18f);
        UIBuilder.Image(card.transform, "PriceIcon", Theme.Gold, ShapeKind.Coin).AnchorAt(UIAnchor.TopLeft, 40f, 40f, 24f, 56f);
        shop.Pricetext = UIBuilder.Label(card.transform, nameof(CarCarousel.Pricetext), " 0", 36f, Theme.Gold, TextAnchor.MiddleLeft, bold: true).AnchorAt(UIAnchor.TopLeft, 150f, 44f, 64f, 54f);
        UIBuilder.Label(card.transform, "SpeedCaption", "TOP SPEED", 22f, Theme.TextMuted, TextAnchor.MiddleLeft, bold: true).AnchorAt(UIAnchor.TopLeft, 180f, 28f, 230f, 18f);
        shop.speedtext = UIBuilder.Label(card.transform, nameof(CarCarousel.speedtext), " 0", 36f, Theme.Accent, TextAnchor.MiddleLeft, bold: true).AnchorAt(UIAnchor.TopLeft, 100f, 44f, 226f, 54f);
        UIBuilder.Label(card.transform, "SpeedUnit", "KM/H", 22f, Theme.TextMuted, TextAnchor.MiddleLeft, bold: true).AnchorAt(UIAnchor.TopLeft, 80f, 44f, 326f, 56f);

        var left = Arrow(t, nameof(CarCarousel.ToggleLeft), "←", shop.ToggleLeft).AnchorAt(UIAnchor.Left, 96f, 96f, 40f, -10f);
        left.interactable = false;
        shop.toogleleft = left;
        shop.toogleright = Arrow(t, nameof(CarCarousel.ToggleRight), "→", shop.ToggleRight).AnchorAt(UIAnchor.Right, 96f, 96f, -40f, -10f);

        var select = UIBuilder.Button(t, nameof(CarCarousel.Selected), CarouselStatus.OwnedLabel, shop.Selected, Theme.Success, 36f).AnchorAt(UIAnchor.BottomRight, 260f, 90f, -296f, -36f);
        shop.next_btn = select;
        shop.selectedtext = UIBuilder.LabelOf(select);
        shop.selectedtext!.name = nameof(CarCarousel.selectedtext);
        var buy = UIBuilder.Button(t, nameof(CarCarousel.BuyCharacters), "BUY", null, Theme.PrimaryDark, 40f).AnchorAt(UIAnchor.BottomRight, 260f, 90f, -296f, -36f);
        buy.gameObject.SetActive(false);
        shop.purchase = buy;
        shop.Next = UIBuilder.Button(t, nameof(CarCarousel.OnNext), nextLabel, shop.OnNext, Theme.Primary, 36f).AnchorAt(UIAnchor.BottomRight, 240f, 90f, -36f, -36f);
    }

    /// <summary>
    /// The shop's not-enough-cash dialog, hidden: "This <paramref name="item"/> costs" with the price label
    /// <c>enoughcash</c>, the free-cash offer of <paramref name="videoReward"/> and its buttons.
    /// </summary>
    public static void NotEnoughCashPanel(Transform screen, Carousel shop, string item, int videoReward)
    {
        var panel = UIBuilder.Group(screen, nameof(Carousel.ENOUGHCASHPANEL));
        shop.ENOUGHCASHPANEL = panel.gameObject;
        var box = Dialog(panel.transform, 660f, 400f, "NOT ENOUGH CASH");
        Body(box.transform, "Notice", "This " + item + " costs", 92f, 250f);
        UIBuilder.Image(box.transform, "PriceIcon", Theme.Gold, ShapeKind.Coin).AnchorAt(UIAnchor.Top, 44f, 44f, -70f, 156f);
        shop.enoughcash = UIBuilder.Label(box.transform, nameof(Carousel.enoughcash), " 0", 40f, Theme.Gold, TextAnchor.MiddleLeft, bold: true).AnchorAt(UIAnchor.Top, 200f, 50f, 60f, 153f);
        Body(box.transform, "Offer", "Watch a short video and get " + ShopStore.Decimal(videoReward) + " cash for free!", 212f, 120f);
        NotEnoughCashButtons(box.transform, panel.gameObject, shop);
        panel.gameObject.SetActive(false);
    }
}
