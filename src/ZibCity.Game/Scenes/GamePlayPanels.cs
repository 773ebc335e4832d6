using ZibCity.Engine;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.UI;
using ZibCity.Game.Ads;
using ZibCity.Game.Core;

namespace ZibCity.Game.Scenes;

/// <summary>
/// The gameplay scene's screens: the in-play interface, the control canvases of each way of moving, the
/// briefing, pause, car-control settings, game over and level complete, and the fade cover on top.
/// </summary>
internal static partial class GamePlayPanels
{
    private const int HudOrder = 10;
    private const int ControlsOrder = 5;

    /// <summary>The vehicles' controls sit over the minimap, so the enlarged map never covers a pedal or an arrow.</summary>
    internal const int VehicleControlsOrder = HudOrder + 2;
    private const int PanelsOrder = 20;
    private const int CoverOrder = 100;

    public static void Build(GamePlayObjects objects)
    {
        var manager = objects.Manager;
        BuildHud(objects, manager);
        BuildControlCanvases(objects);
        var panels = UIBuilder.Canvas("GamePanels", PanelsOrder);
        BuildBriefing(panels.transform, manager);
        BuildPause(panels.transform, manager);
        BuildSettings(panels.transform, manager);
        BuildGameOver(panels.transform, manager);
        BuildLevelComplete(panels.transform, manager);
        BuildReasonLine(panels, manager);
        BuildAdTiming(panels.transform, manager);
        BuildCover(objects, manager);
    }

    /// <summary>
    /// The remotely timed interstitial (held while the briefing or the pause panel is up) and the ad-break
    /// popup that free roam opens when an interstitial is ready.
    /// </summary>
    private static void BuildAdTiming(Transform panels, GameManager manager)
    {
        var timer = new GameObject(nameof(remotevaluehandlerbytimer)).AddComponent<remotevaluehandlerbytimer>();
        timer.panels = [manager.msnPanel, manager.dailPause];
        AdBreakPopup.Build(panels);
    }

    /// <summary>
    /// An inactive full-screen panel: a dimmer (which also keeps clicks off what lies below) with a card in
    /// the middle and a heading. A dimmer of 0 is not drawn at all.
    /// </summary>
    private static Image Card(Transform parent, string name, string heading, Color accent, float width, float height, float dimmer = 0.55f)
    {
        var overlay = UIBuilder.Overlay(parent, name, dimmer);
        overlay.gameObject.SetActive(false);
        var card = UIBuilder.Panel(overlay.transform, "Card", UIStyle.PanelDark.WithAlpha(1f)).AnchorCenter(width, height);
        var strip = UIBuilder.Image(card.transform, "Header", accent, ShapeKind.RoundedRectangle).AnchorTop(84f, 10f);
        strip.raycastTarget = false;
        UIBuilder.Label(strip.transform, "Heading", heading, UIStyle.HeadingSize, UIStyle.TextLight, TextAnchor.MiddleCenter, bold: true).shadow = true;
        return card;
    }

    /// <summary>A row of buttons along the bottom of a card, kept in from its edges.</summary>
    private static UIRect ButtonRow(Transform card, float height = 80f) =>
        UIBuilder.Group(card, "Buttons").AnchorBottom(height, 28f).Rect();
}
