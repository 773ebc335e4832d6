using ZibCity.Engine.Scenes;
using ZibCity.Engine.UI;
using ZibCity.Game.Frontend;
using ZibCity.Game.Shops;

namespace ZibCity.Game.Scenes;

/// <summary>
/// Builds the "MainMenu" scene: the city at dusk behind the menu, the menu canvas with all its panels, the
/// popup dialog, the daily rewards, the click sound and the music. Objects are named after the fields that
/// reference them and buttons after the operations they are bound to, so scripts can click by path.
/// </summary>
public static partial class MainMenuScene
{
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        BuildBackdrop();
        var music = BuildMusic();
        var rewards = BuildDailyRewards();

        var canvas = UIBuilder.Canvas(nameof(CanvasMenu), sortingOrder: 0);

        // The daily rewards box (1180 wide) is the widest thing the menu shows: a larger UI scale stops where it would leave the window.
        canvas.minimumSize = new System.Numerics.Vector2(1200f, 600f);
        var menu = canvas.gameObject.AddComponent<CanvasMenu>();
        menu.BGSound = music;
        AddMenuSound(menu);
        var root = canvas.transform;

        BuildShade(root);
        BuildMainPanel(root, menu);
        BuildExitPanel(root, menu);
        var modes = BuildModeSelection(root);
        BuildCharacterStage(root, menu, modes);
        BuildStoryLevels(root, menu, modes);
        BuildStuntStage(root, modes);
        BuildStorePanel(root, menu);
        CharacterShopScreen.UseStorePanel(menu);
        BuildSettingsPanel(root, menu);
        BuildRewardPanel(root, menu, rewards);
        BuildNoticePopup(root, menu);
        BuildLoadingOverlay(root, menu);
        BuildPopUp();
    }
}
