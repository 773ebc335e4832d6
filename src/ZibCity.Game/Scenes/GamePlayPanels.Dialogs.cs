using ZibCity.Engine;
using ZibCity.Game.Ads;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.UI;
using ZibCity.Game.Core;
using ZibCity.Game.Frontend;
using ZibCity.Game.Missions;
using ZibCity.Game.Vehicles;

namespace ZibCity.Game.Scenes;

internal static partial class GamePlayPanels
{
    private const float EndCardHeight = 420f;
    private const float GameOverWidth = 700f;
    private const float LevelCompleteWidth = 780f;

    private static void BuildBriefing(Transform parent, GameManager manager)
    {
        // The briefing opens every level: no dimmer, so the city stays bright behind it.
        var card = Card(parent, "msnPanel", RideJobHeading.BriefingHeading, UIStyle.Primary, 760f, 420f, dimmer: 0f);
        var text = UIBuilder.Label(card.transform, "gameMsgs", string.Empty, 30f, UIStyle.TextLight, TextAnchor.MiddleCenter).AnchorFill(40f, 110f, 40f, 120f);
        text.wrap = true;
        text.bestFit = true;
        var row = ButtonRow(card.transform);
        var go = UIBuilder.Button(row.transform, "HideMsnBriefingNow", RideJobHeading.GoLabel, manager.HideMsnBriefingNow, UIStyle.Success).AnchorCenter(280f, 80f);
        manager.msnPanel = card.transform.parent!.gameObject;
        var heading = card.transform.Find("Header")?.GetComponentInChildren<Text>(includeInactive: true);
        manager.msnPanel.AddComponent<RideJobHeading>().Bind(text, heading, UIBuilder.LabelOf(go));
        manager.msnPanel.AddComponent<BriefingTruce>();
        manager.gameMsgs = text;
    }

    private static void BuildPause(Transform parent, GameManager manager)
    {
        var card = Card(parent, "dailPause", "PAUSED", UIStyle.Primary, 620f, 520f);
        var column = UIBuilder.Group(card.transform, "Buttons").AnchorFill(150f, 116f, 150f, 32f);
        UIBuilder.Button(column.transform, "BtnResume", "RESUME", manager.BtnResume, UIStyle.Success);
        UIBuilder.Button(column.transform, "BtnReplay", "RESTART", manager.BtnReplay, UIStyle.Warning);
        UIBuilder.Button(column.transform, "BtnMainMenu", "MAIN MENU", manager.BtnMainMenu, UIStyle.Danger);
        manager.dailPause = card.transform.parent!.gameObject;

        // The one settings screen, in the pause card's place (Esc resumes and takes both away; the next pause
        // opens on the card again).
        var settings = SettingsScreenBuilder.Build(manager.dailPause.transform, "SettingsPanel", switches: null);
        ControlsScreenBuilder.Attach(settings);
        settings.gameObject.AddComponent<uifalse>().ui = card.gameObject;
        settings.closed = () => card.gameObject.SetActive(true);
        var reset = manager.dailPause.AddComponent<ScreenReset>();
        reset.shown = card.gameObject;
        reset.hidden = settings.gameObject;
        UIBuilder.Button(column.transform, "BtnSettings", "SETTINGS", () => settings.gameObject.SetActive(true), UIStyle.Purple);
        UILayout.Column(column.transform, 16f);

        // The banner shows beside the pause card, and goes when play resumes. The settings screen is taller
        // than the room under the banner, so (as in the menu) the banner is down while it is open.
        card.gameObject.AddComponent<bannercalling>();
    }

    /// <summary>The car-control settings: steering wheel, arrow buttons or tilting.</summary>
    private static void BuildSettings(Transform parent, GameManager manager)
    {
        var card = Card(parent, "pnSetting", "CAR CONTROLS", UIStyle.Purple, 820f, 340f);
        var row = UIBuilder.Group(card.transform, "Buttons").AnchorFill(36f, 130f, 36f, 60f);
        UIBuilder.Button(row.transform, "Steering", "STEERING", manager.Steering, UIStyle.Primary);
        UIBuilder.Button(row.transform, "Arrows", "ARROWS", manager.Arrows, UIStyle.Primary);
        UIBuilder.Button(row.transform, "Accelrometer", "TILT", manager.Accelrometer, UIStyle.Primary);
        UILayout.Row(row.transform, 24f);
        manager.pnSetting = card.transform.parent!.gameObject;
    }

    private static void BuildGameOver(Transform parent, GameManager manager)
    {
        var card = Card(parent, "dailGameOver", "MISSION FAILED", UIStyle.Danger, GameOverWidth, EndCardHeight);
        var row = ButtonRow(card.transform);
        UIBuilder.Button(row.transform, "BtnReplay", "RETRY", manager.BtnReplay, UIStyle.Warning);
        UIBuilder.Button(row.transform, "BtnMainMenu", "MAIN MENU", manager.BtnMainMenu, UIStyle.Danger);
        UILayout.Row(row.transform, 24f);
        manager.dailGameOver = card.transform.parent!.gameObject;
    }

    private static void BuildLevelComplete(Transform parent, GameManager manager)
    {
        var card = Card(parent, "dialLevelComplete", "MISSION COMPLETE", UIStyle.Success, LevelCompleteWidth, EndCardHeight);
        var star = UIBuilder.Image(card.transform, "Star", UIStyle.Gold, ShapeKind.Star).AnchorAt(UIAnchor.Top, 70f, 70f, 0f, 96f);
        star.raycastTarget = false;
        var row = ButtonRow(card.transform);
        UIBuilder.Button(row.transform, "BtnMainMenu", "MAIN MENU", manager.BtnMainMenu, UIStyle.Danger);
        UIBuilder.Button(row.transform, "BtnReplay", "REPLAY", manager.BtnReplay, UIStyle.Warning);
        var next = UIBuilder.Button(row.transform, "NextBtn", "NEXT", manager.NextBtn, UIStyle.Success);
        UILayout.Row(row.transform, 20f);
        row.gameObject.AddComponent<ButtonRow>().spacing = 20f;
        manager.dialLevelComplete = card.transform.parent!.gameObject;
        manager.nextBtn = next.gameObject;
    }

    private static void FitToReason(GameObject panel, Text line, float width, float bareHeight)
    {
        var card = panel.transform.Find("Card")?.GetComponent<UIRect>();
        if (card != null)
        {
            panel.AddComponent<EndCardFit>().Bind(line, card, width, EndCardHeight, bareHeight);
        }
    }

    /// <summary>The reason line shared by both end panels, shown only while one of them is open.</summary>
    private static void BuildReasonLine(Canvas panels, GameManager manager)
    {
        var line = UIBuilder.Label(panels.transform, "conditiontext", string.Empty, 34f, UIStyle.Gold, TextAnchor.MiddleCenter, bold: true).AnchorCenter(660f, 80f, 0f, 10f);
        line.shadow = true;
        line.wrap = true;
        line.bestFit = true;
        manager.conditiontext = line;
        // With no reason to give (a story win) a card closes up under its heading and star.
        FitToReason(manager.dailGameOver!, line, GameOverWidth, 300f);
        FitToReason(manager.dialLevelComplete!, line, LevelCompleteWidth, 320f);
        var follow = panels.gameObject.AddComponent<EndPanelReason>();
        follow.reason = line.gameObject;
        follow.panels = [manager.dailGameOver!, manager.dialLevelComplete!];
        follow.failedLine = OutcomeLine(manager.dailGameOver!, nameof(EndPanelReason.failedLine));
        follow.completedLine = OutcomeLine(manager.dialLevelComplete!, nameof(EndPanelReason.completedLine));
        line.gameObject.SetActive(false);
    }

    /// <summary>A panel's own line, where the reason line shows (the card sits in the middle of the screen as the line does).</summary>
    private static Text OutcomeLine(GameObject panel, string name)
    {
        var line = UIBuilder.Label(panel.transform.Find("Card")!, name, string.Empty, 34f, UIStyle.TextLight, TextAnchor.MiddleCenter, bold: true).AnchorCenter(660f, 80f, 0f, 10f);
        line.wrap = true;
        line.bestFit = true;
        return line;
    }

    /// <summary>The full-screen cover the scene fades in from; it never takes the pointer.</summary>
    private static void BuildCover(GamePlayObjects objects, GameManager manager)
    {
        var canvas = UIBuilder.Canvas("WaitCover", CoverOrder);
        var cover = UIBuilder.Image(canvas.transform, "pnWait", new Color(0.02f, 0.03f, 0.05f, 1f)).AnchorFill();
        cover.raycastTarget = false;
        objects.pnWait = cover.gameObject;
        manager.pnWait = cover.gameObject;
    }
}
