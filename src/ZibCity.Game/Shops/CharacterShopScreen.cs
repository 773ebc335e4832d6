/*
 * Assembles the character shop as a tree of UI objects and wires it by writing the created
 * buttons, labels and bars into the fields of CharacterSelection, which then runs the screen.
 * Build makes the root and its components first, then the showroom, the carousel and the side
 * panel, and later steps use what earlier ones left in shop. Carousel and side panel take turns on
 * screen, and the closures made in BuildSidePanel keep shop, highlight and both panels in step.
 * UseStorePanel is a separate call that must come after Build, since it finds the shop through the
 * menu.
 */
using System.Numerics;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.UI;
using ZibCity.Game.Content;
using ZibCity.Game.Frontend;

namespace ZibCity.Game.Shops;

/// <summary>
/// Builds the character screen of the main menu: the panel <c>dailLevelSelection</c> that play opens (with the
/// carousel in <c>chlist</c>), its showroom with one model per playable character, the not-enough-cash panel
/// and the side panel. Objects are named after their fields and buttons after their operations.
/// </summary>
public static partial class CharacterShopScreen
{
    /// <summary>Where the character showroom stands, well away from the menu's street.</summary>
    public static readonly Vector3 StageOrigin = new(2000f, 0f, 0f);

    /// <summary>Builds the screen under <paramref name="root"/>; <paramref name="modeScreen"/> is the screen that follows.</summary>
    public static CharacterSelection Build(Transform root, CanvasMenu menu, GameObject modeScreen)
    {
        ArgumentNullException.ThrowIfNull(menu);
        var screen = UIBuilder.Group(root, nameof(CanvasMenu.dailLevelSelection));
        screen.gameObject.SetActive(false);
        // The menu's two fields and shop.characterselection all hold this one object, so switching
        // it through any of them switches the whole screen. UseStorePanel also relies on
        // dailLevelSelection to find the shop again.
        menu.dailLevelSelection = screen.gameObject;
        menu.characterselection = screen.gameObject;

        var shop = screen.gameObject.AddComponent<CharacterSelection>();
        shop.characterselection = screen.gameObject;
        shop.Modescree = modeScreen;
        var highlight = screen.gameObject.AddComponent<ParticleHighlight>();
        // The stage comes before the panels: BuildCarousel writes into the entries of
        // shop.characters, which must exist by then, and BuildSidePanel needs sideModels.
        var stage = BuildStage(shop, highlight, out var sideModels);
        screen.gameObject.AddComponent<ShopStage>().stage = stage;

        var t = screen.transform;
        ShopWidgets.TitleStrip(t, "SELECT CHARACTER");
        ShopWidgets.BackButton(t, nameof(CharacterSelection.back), shop.back);
        shop.Totalscore = ShopWidgets.CashChip(t, nameof(CharacterSelection.Totalscore));
        var store = UIBuilder.Button(t, nameof(CharacterSelection.Store), "+", shop.Store, Theme.Success, 40f).AnchorAt(UIAnchor.TopRight, 60f, 60f, -284f, 22f);
        store.gameObject.GetComponent<Image>()!.shape = ShapeKind.Circle;
        // This button and the not-enough-cash panel are given the same constant, so a changed
        // reward reaches both.
        ShopWidgets.FreeCashButton(t, nameof(CharacterSelection.OnFreeCash), CharacterSelection.VideoReward, shop.OnFreeCash).AnchorAt(UIAnchor.TopRight, 250f, 60f, -24f, 96f);

        var list = UIBuilder.Group(t, nameof(CanvasMenu.chlist));
        menu.chlist = list.gameObject;
        BuildCarousel(list.transform, shop, highlight);
        ShopWidgets.NotEnoughCashPanel(t, shop, "character", CharacterSelection.VideoReward);
        BuildSidePanel(t, shop, highlight, list.gameObject, sideModels);

        ShopWidgets.AddClicks(t);
        // The shop and the highlight each hold an index of their own, so both must start at the
        // same position.
        shop.index = 0;
        highlight.index = 0;
        return shop;
    }

    /// <summary>Points the screen's store control at the menu's cash panel (built after this screen).</summary>
    public static void UseStorePanel(CanvasMenu menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        // Without a screen, or with one that has no CharacterSelection, the call does nothing. The
        // panel is read once, so menu.storepanel has to be set beforehand.
        var shop = menu.dailLevelSelection != null ? menu.dailLevelSelection.GetComponent<CharacterSelection>() : null;
        if (shop != null)
        {
            shop.Storepanel = menu.storepanel;
        }
    }

    private static void BuildCarousel(Transform list, CharacterSelection shop, ParticleHighlight highlight)
    {
        var card = ShopWidgets.Card(list, "InfoCard").AnchorAt(UIAnchor.Left, 380f, 420f, 36f, 16f);
        var name = UIBuilder.Label(card.transform, "Playername", string.Empty, 46f, Theme.Primary, TextAnchor.MiddleLeft, bold: true).AnchorAt(UIAnchor.TopLeft, 340f, 64f, 18f, 14f);
        name.shadow = true;
        name.bestFit = true;
        for (var i = 0; i < shop.characters.Length; i++)
        {
            // All the characters share one label, so its text has to be rewritten whenever the
            // current character changes.
            shop.characters[i].Playername = name;
        }

        shop.healthSldr = ShopWidgets.StatBar(card.transform, nameof(CharacterSelection.healthSldr), "HEALTH", Theme.Success, 94f);
        shop.speedSldr = ShopWidgets.StatBar(card.transform, nameof(CharacterSelection.speedSldr), "SPEED", Theme.Accent, 170f);
        UIBuilder.Label(card.transform, "PriceCaption", "PRICE", 22f, Theme.TextMuted, TextAnchor.MiddleLeft, bold: true).AnchorAt(UIAnchor.TopLeft, 200f, 28f, 24f, 246f);
        UIBuilder.Image(card.transform, "PriceIcon", Theme.Gold, ShapeKind.Coin).AnchorAt(UIAnchor.TopLeft, 40f, 40f, 24f, 280f);
        // The coin spans 24 to 64 across the card, so the figure starts just past it at 66.
        shop.Pricetext = UIBuilder.Label(card.transform, nameof(CharacterSelection.Pricetext), " 0", 36f, Theme.Gold, TextAnchor.MiddleLeft, bold: true).AnchorAt(UIAnchor.TopLeft, 280f, 44f, 66f, 278f);
        // No handler is passed yet because the press needs the side panel, which BuildSidePanel
        // makes later and then attaches through custmbutton.
        var custom = UIBuilder.Button(card.transform, nameof(CharacterSelection.Customization), "MY CHARACTER", null, Theme.AccentDark, 26f).AnchorAt(UIAnchor.Bottom, 300f, 64f, 0f, -18f);
        shop.custmbutton = custom.gameObject;

        var left = ShopWidgets.Arrow(list, nameof(CharacterSelection.ToggleLeft), "←", shop.ToggleLeft).AnchorAt(UIAnchor.Left, 96f, 96f, 440f, 0f);
        // One press must step both the shop and the highlight, or the highlight would stay on the
        // previous character.
        left.onClick.AddListener(highlight.ToggleLeft);
        // The carousel starts at position 0, which has nothing to its left.
        left.interactable = false;
        shop.toogleleft = left;
        var right = ShopWidgets.Arrow(list, nameof(CharacterSelection.ToggleRight), "→", shop.ToggleRight).AnchorAt(UIAnchor.Right, 96f, 96f, -60f, 0f);
        right.onClick.AddListener(highlight.ToggleRight);
        shop.toogleright = right;

        var select = UIBuilder.Button(list, nameof(CharacterSelection.Selected), CarouselStatus.OwnedLabel, null, Theme.Success, 36f).AnchorAt(UIAnchor.Bottom, 280f, 90f, 150f, -36f);
        // Both fields hold the same button, so hiding or disabling it through one also affects the
        // other. The buy button below has the same size and place, so only one of the two should
        // show at a time.
        shop.next_btn = select;
        shop.selected = select;
        shop.selectedtext = UIBuilder.LabelOf(select);
        shop.selectedtext!.name = nameof(CharacterSelection.selectedtext);

        var buy = UIBuilder.Button(list, nameof(CharacterSelection.BuyCharacters), "0", null, Theme.PrimaryDark, 40f).AnchorAt(UIAnchor.Bottom, 280f, 90f, 150f, -36f);
        // The coin covers 20 to 66 from the left edge, so the price text is inset by 70 to clear
        // it.
        UIBuilder.LabelOf(buy)?.AnchorFill(70f, 4f, 14f, 4f);
        var coin = UIBuilder.Image(buy.transform, "CoinIcon", Theme.Gold, ShapeKind.Coin).AnchorAt(UIAnchor.Left, 46f, 46f, 20f);
        coin.raycastTarget = false;
        shop.purchase = buy;

        shop.Next = UIBuilder.Button(list, nameof(CharacterSelection.OnNext), "NEXT →", null, Theme.Primary, 36f).AnchorAt(UIAnchor.BottomRight, 240f, 90f, -30f, -36f);
    }

    private static void BuildSidePanel(Transform screen, CharacterSelection shop, ParticleHighlight highlight, GameObject carousel, CharacterCustomiztaion.Character[] models)
    {
        var card = ShopWidgets.Card(screen, nameof(CharacterCustomiztaion)).AnchorAt(UIAnchor.Left, 380f, 360f, 36f, 16f);
        var side = card.gameObject.AddComponent<CharacterCustomiztaion>();
        side.charactor = models;
        var heading = UIBuilder.Label(card.transform, "Heading", "MY CHARACTER", 40f, Theme.Primary, TextAnchor.MiddleLeft, bold: true).AnchorAt(UIAnchor.TopLeft, 340f, 56f, 18f, 16f);
        heading.shadow = true;
        ShopWidgets.Body(card.transform, "About", "This is the hero you take into the city. Pick another one on the carousel.", 80f, 160f);
        UIBuilder.Image(card.transform, "CashIcon", Theme.Gold, ShapeKind.Coin).AnchorAt(UIAnchor.BottomLeft, 40f, 40f, 24f, -104f);
        side.ScoreText = UIBuilder.Label(card.transform, nameof(CharacterCustomiztaion.ScoreText), "0", 34f, Theme.Cash, TextAnchor.MiddleLeft, bold: true).AnchorAt(UIAnchor.BottomLeft, 260f, 44f, 72f, -102f);
        void Close()
        {
            // Close also runs when the screen is left, whether or not the side panel is open.
            // Without this check, leaving from the carousel would end a customization that had not
            // begun.
            if (!card.gameObject.activeSelf)
            {
                return;
            }

            side.Back();
            carousel.SetActive(true);
            shop.EndCustomization();
            // The shop's index decides which character is shown, so the highlight is set from it
            // instead of keeping its own.
            highlight.ShowOnly(shop.index);
        }

        // Leaving the screen with the side panel open (its back, or the cash panel) closes the side panel too,
        // so coming back finds the carousel, not the side panel over it.
        shop.CloseSidePanelWith(Close);
        UIBuilder.Button(card.transform, nameof(CharacterCustomiztaion.Back), "BACK", Close, UIStyle.Neutral, 30f).AnchorAt(UIAnchor.Bottom, 240f, 70f, 0f, -18f);
        card.gameObject.SetActive(false);

        // The button exists only once BuildCarousel has run, so the order of calls in Build
        // matters here.
        var open = shop.custmbutton!.GetComponent<Button>()!;
        open.onClick.AddListener(() =>
        {
            shop.Customization();
            // The info card and the side panel share the same left-hand spot, so the carousel has
            // to go before the panel appears. This hides the button just pressed as well, and
            // Close brings it back with the carousel.
            carousel.SetActive(false);
            card.gameObject.SetActive(true);
        });
    }
}
