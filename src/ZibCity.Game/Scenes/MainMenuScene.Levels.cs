/*
 * Builds the two level pages of the menu, story missions and stunt courses. Each page turns its
 * level list into parallel arrays of titles and objectives, and BuildLevelGrid makes the numbered
 * buttons and the objective panel from them and hands both to the page's screen component. From
 * then on the presses go to that component, while the back buttons swap two objects through
 * SwitchScreens. Level numbers start at 1 on the buttons and at 0 in the arrays.
 */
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
    private static void BuildStoryLevels(Transform root, CanvasMenu menu, GunSelection modes)
    {
        var page = Page(root, nameof(CanvasMenu.storymode), "STORY MODE");
        menu.storymode = page.gameObject;
        var screen = page.gameObject.AddComponent<LevelSelection>();
        // Back leads to the mode selection, the object that carries the GunSelection component.
        BackButton(page.transform, () => SwitchScreens(page.gameObject, modes.gameObject));

        var titles = new string[StoryLevels.All.Count];
        var objectives = new string[titles.Length];
        for (var i = 0; i < titles.Length; i++)
        {
            var level = StoryLevels.All[i];
            titles[i] = level.Title;
            objectives[i] = level.Title.ToUpperInvariant() + "\n" + level.Briefing;
        }

        BuildLevelGrid(page.transform, screen, titles, objectives, 6, Theme.Success);
    }

    /// <summary>
    /// The stunt branch of the mode selection: the stunt car selection (in <c>carselection</c>), then the stunt
    /// courses.
    /// </summary>
    private static void BuildStuntStage(Transform root, GunSelection modes)
    {
        var carCanvas = UIBuilder.Group(root, nameof(GunSelection.carcanvas));
        // The car selection and the course page both sit under this canvas, so neither is visible
        // until the canvas itself is switched on.
        carCanvas.gameObject.SetActive(false);
        modes.carcanvas = carCanvas.gameObject;
        var carSelection = UIBuilder.Group(carCanvas.transform, nameof(GunSelection.carselection));
        carSelection.gameObject.SetActive(false);
        modes.carselection = carSelection.gameObject;

        var page = Page(carCanvas.transform, "stuntlevel", "STUNT COURSES");
        var screen = page.gameObject.AddComponent<StuntLevelSelection>();
        // Goes back one step, to the car selection, and leaves the shared canvas on because both
        // screens are its children.
        BackButton(page.transform, () => SwitchScreens(page.gameObject, carSelection.gameObject));

        // Comes after the course page because the car screen is handed that page, along with the
        // canvas and the mode selection.
        StuntCarScreen.Build(carSelection.gameObject, carCanvas.gameObject, modes.gameObject, page.gameObject);

        var titles = new string[StuntLevels.All.Count];
        var objectives = new string[titles.Length];
        for (var i = 0; i < titles.Length; i++)
        {
            var level = StuntLevels.All[i];
            titles[i] = level.Title;
            objectives[i] = level.Title.ToUpperInvariant() + "\n" + level.Briefing;
        }

        BuildLevelGrid(page.transform, screen, titles, objectives, 5, Theme.PrimaryDark);
    }

    /// <summary>The level buttons (each with its padlock), and the objective panel with the confirm button.</summary>
    private static void BuildLevelGrid(Transform page, LevelButtonsScreen screen, string[] titles, string[] objectives, int columns, Color face)
    {
        // Rounds up, so a part-filled last row counts: 7 titles in 5 columns give (7 + 4) / 5 = 2
        // rows.
        var rows = (titles.Length + columns - 1) / columns;
        var grid = UIBuilder.Group(page, "Levels");
        var area = grid.Rect();
        area.anchorMin = Vector2.Zero;
        area.anchorMax = new Vector2(1f, 0f);
        area.offsetMin = new Vector2(70f, 136f);
        // The area hangs from the top edge, starting 136 down, with 150 per row and 18 between
        // rows: 2 rows end at 136 + 300 + 18 = 454. The 18 must match the spacing given to the
        // grid layout below.
        area.offsetMax = new Vector2(-70f, 136f + (rows * 150f) + ((rows - 1) * 18f));
        var buttons = new Button[titles.Length];
        for (var i = 0; i < titles.Length; i++)
        {
            // A fresh local for each pass, so each button's handler keeps its own number;
            // capturing i would leave them all with the value after the loop.
            var number = i + 1;
            var text = number.ToString(CultureInfo.InvariantCulture);
            var button = UIBuilder.Button(grid.transform, nameof(LevelButtonsScreen.PressLevel) + text, text, () => screen.PressLevel(number), face, 54f);
            // The 40 kept free at the bottom holds the caption, 34 high and raised by 6.
            UIBuilder.LabelOf(button)?.AnchorFill(8f, 6f, 8f, 40f);
            var caption = UIBuilder.Label(button.transform, "Caption", titles[i].ToUpperInvariant(), 18f, Theme.Text, TextAnchor.MiddleCenter, bold: true).AnchorBottom(34f, 6f);
            caption.bestFit = true;
            // The padlock dims the button lightly and sits in its top-right corner, so the number still reads.
            var padlock = UIBuilder.Image(button.transform, LevelButtonsScreen.LockName, new Color(0f, 0f, 0f, 0.38f), ShapeKind.RoundedRectangle).AnchorFill();
            // Presses pass through the padlock and its icon to the button, so PressLevel is still
            // called for a button that shows one.
            padlock.raycastTarget = false;
            var icon = UIBuilder.Image(padlock.transform, "Padlock", Theme.Gold, ShapeKind.Padlock).AnchorAt(UIAnchor.TopRight, 30f, 36f, -8f, 8f);
            icon.raycastTarget = false;
            padlock.gameObject.SetActive(false);
            buttons[i] = button;
        }

        // Runs after the loop, when all the buttons are children of the grid.
        UILayout.Grid(grid.transform, columns, 18f);

        // Both arrays share one order: level number n is at index n - 1 in each.
        screen.Levels = buttons;
        screen.LevelsObjective = objectives;

        var panel = UIBuilder.Panel(page, nameof(LevelButtonsScreen.objectivepanel), Theme.Panel).AnchorBottom(200f, 28f);
        panel.outlineColor = Theme.Primary.WithAlpha(0.8f);
        panel.gameObject.SetActive(false);
        screen.objectivepanel = panel.gameObject;
        // The right margin of 340 clears the START button, which takes 280 plus an inset of 30,
        // and leaves a gap of 30.
        var missions = UIBuilder.Label(panel.transform, nameof(LevelButtonsScreen.Missions), string.Empty, 26f, Theme.Text, TextAnchor.MiddleLeft).AnchorFill(32f, 16f, 340f, 16f);
        missions.bestFit = true;
        screen.Missions = missions;
        UIBuilder.Button(panel.transform, nameof(LevelButtonsScreen.Level), "START", screen.Level, Theme.Success, 44f).AnchorAt(UIAnchor.Right, 280f, 110f, -30f);
    }

    /// <summary>
    /// Changes only the active flags of the two objects, so a target under an inactive parent stays
    /// hidden.
    /// </summary>
    private static void SwitchScreens(GameObject from, GameObject to)
    {
        CanvasMenu.ClickIfPresent();
        from.SetActive(false);
        to.SetActive(true);
    }
}
