using System.Globalization;
using System.Numerics;
using ZibCity.Engine;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.UI;
using ZibCity.Game.Content;
using ZibCity.Game.Frontend;
using ZibCity.Game.Shops;

namespace ZibCity.Game.Scenes;

public static partial class MainMenuScene
{
    /// <summary>Object name of the mode-selection screen (the character selection shows it next).</summary>
    public const string ModeScreenName = "Modescree";

    private static readonly (string Name, string Text, ShapeKind Icon, Color Face)[] ModeCards =
    {
        ("STORY", "Mission after mission against the clock. Clear the streets level by level.", ShapeKind.Star, Theme.Success),
        ("GANG HUNT", "The gangsters are on your map. Hunt them down one by one.", ShapeKind.Emblem, Theme.Danger),
        ("FREE ROAM", "Buy guns and cars, take ride jobs and enjoy the city.", ShapeKind.Coin, Theme.Accent),
        ("STUNTS", "Pick a stunt car and master the ramps and loops.", ShapeKind.Triangle, Theme.PrimaryDark),
    };

    /// <summary>Where a mode card's badge centre and its text stand, as fractions of the card's height from the top.</summary>
    public const float BadgeCentre = 0.38f;
    public const float AboutTop = 0.6f;
    public const float AboutBottom = 0.95f;

    private static void Place(Component c, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax)
    {
        var r = c.Rect();
        r.anchorMin = anchorMin;
        r.anchorMax = anchorMax;
        r.offsetMin = offsetMin;
        r.offsetMax = offsetMax;
    }

    private static GunSelection BuildModeSelection(Transform root)
    {
        var page = Page(root, ModeScreenName, "SELECT MODE");
        var modes = page.gameObject.AddComponent<GunSelection>();
        modes.StuntLevels = page.gameObject;
        BackButton(page.transform, modes.Back);

        var cards = UIBuilder.Group(page.transform, "Modes").AnchorFill(70f, 140f, 70f, 130f);
        var buttons = new Button[ModeCards.Length];
        for (var i = 0; i < ModeCards.Length; i++)
        {
            var mode = i + 1;
            var card = ModeCards[i];
            var button = UIBuilder.Button(cards.transform, nameof(GunSelection.SelectMode) + mode.ToString(CultureInfo.InvariantCulture), card.Name, () => modes.SelectMode(mode), card.Face, 40f);
            var label = UIBuilder.LabelOf(button);
            label?.AnchorTop(70f, 16f);

            // The badge and the text take their places by fractions of the card's height, so a card fills its
            // space on a wide screen and on a 4:3 one alike (there the canvas is taller and so are the cards).
            var badge = UIBuilder.Image(button.transform, "Badge", new Color(1f, 1f, 1f, 0.16f), ShapeKind.Circle);
            Place(badge, new Vector2(0.5f, BadgeCentre), new Vector2(0.5f, BadgeCentre), new Vector2(-75f, -75f), new Vector2(75f, 75f));
            badge.raycastTarget = false;
            var icon = UIBuilder.Image(badge.transform, "Icon", Theme.Text, card.Icon).AnchorFill(34f);
            icon.raycastTarget = false;
            var about = UIBuilder.Label(button.transform, "About", card.Text, 24f, Theme.Text, TextAnchor.MiddleCenter);
            Place(about, new Vector2(0f, AboutTop), new Vector2(1f, AboutBottom), new Vector2(18f, 0f), new Vector2(-18f, 0f));
            about.wrap = true;
            about.bestFit = true;
            about.shadow = true;
            if (i >= 2)
            {
                button.gameObject.AddComponent<ButtonPulse>().amplitude = 0.025f;
            }

            buttons[i] = button;
        }

        UILayout.Row(cards.transform, 28f);
        var hint = UIBuilder.Label(page.transform, "Hint", "Pick a mode to play. Story and stunt levels open one by one as you finish them.", 26f, Theme.TextMuted).AnchorBottom(60f, 40f);
        hint.shadow = true;
        modes.ModesButtons = buttons;
        return modes;
    }

    /// <summary>The screen after play: the character selection, which leads on to the mode selection.</summary>
    private static void BuildCharacterStage(Transform root, CanvasMenu menu, GunSelection modes) =>
        CharacterShopScreen.Build(root, menu, modes.gameObject);
}
