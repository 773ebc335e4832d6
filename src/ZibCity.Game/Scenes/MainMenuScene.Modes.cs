using System.Globalization;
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
            var badge = UIBuilder.Image(button.transform, "Badge", new Color(1f, 1f, 1f, 0.16f), ShapeKind.Circle).AnchorAt(UIAnchor.Top, 150f, 150f, 0f, 98f);
            badge.raycastTarget = false;
            var icon = UIBuilder.Image(badge.transform, "Icon", Theme.Text, card.Icon).AnchorFill(34f);
            icon.raycastTarget = false;
            var about = UIBuilder.Label(button.transform, "About", card.Text, 22f, Theme.Text, TextAnchor.UpperCenter).AnchorFill(18f, 268f, 18f, 12f);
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
