using ZibCity.Engine;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.UI;
using ZibCity.Game.Core;
using ZibCity.Kits.Minimap;
using ZibCity.Kits.Shooter;

namespace ZibCity.Game.Scenes;

internal static partial class GamePlayPanels
{
    /// <summary>
    /// The room the in-play controls need: the minimap and the fire buttons share the right edge and the
    /// vehicle buttons stack over the pedals, so the HUD needs the full 720 units of height (but not the width).
    /// </summary>
    private static readonly System.Numerics.Vector2 InPlayMinimum = new(1024f, 720f);

    /// <summary>Holds a larger UI scale on an in-play canvas where it would push its controls into one another.</summary>
    internal static Canvas InPlayRoom(this Canvas canvas)
    {
        canvas.minimumSize = InPlayMinimum;
        return canvas;
    }

    /// <summary>The in-play interface: pause, car-control settings, the countdown on its badge and the enemy count.</summary>
    private static void BuildHud(GamePlayObjects objects, GameManager manager)
    {
        var hud = UIBuilder.Canvas("dailGamePlay", HudOrder).InPlayRoom();
        objects.dailGamePlay = hud.gameObject;
        hud.gameObject.SetActive(false);
        UIBuilder.Button(hud.transform, "BtnPause", "II", manager.BtnPause, UIStyle.Primary, 40f).AnchorAt(UIAnchor.TopLeft, 84f, 84f, 20f, 20f);
        UIBuilder.Button(hud.transform, "SettingBtn", "CAR", manager.SettingBtn, UIStyle.Purple, 26f).AnchorAt(UIAnchor.TopLeft, 110f, 64f, 120f, 30f);

        var timerbg = UIBuilder.Panel(hud.transform, "timerbg", UIStyle.PanelDark).AnchorAt(UIAnchor.Top, 190f, 70f, 0f, 18f);
        timerbg.raycastTarget = false;
        var time = UIBuilder.Label(timerbg.transform, "m_text", string.Empty, 44f, UIStyle.Gold, TextAnchor.MiddleCenter, bold: true);
        time.shadow = true;

        var ecounter = UIBuilder.Panel(hud.transform, "ecounter", UIStyle.PanelDark).AnchorAt(UIAnchor.Top, 190f, 48f, 0f, 96f);
        ecounter.raycastTarget = false;
        UIBuilder.Label(ecounter.transform, "EnemiesLabel", "ENEMIES", 20f, UIStyle.TextLight, TextAnchor.MiddleLeft, bold: true).AnchorFill(16f, 0f, 70f, 0f);
        var count = UIBuilder.Label(ecounter.transform, "EnemiesCounter", "0", 30f, UIStyle.Danger, TextAnchor.MiddleRight, bold: true).AnchorFill(16f, 0f, 16f, 0f);
        objects.ecounter = ecounter.gameObject;
        objects.EnemiesCounter = count;

        manager.dailGamePlay = hud.gameObject;
        manager.timerbg = timerbg.gameObject;
        manager.m_text = time;
        BuildMinimap(objects, manager);
    }

    /// <summary>The minimap in the top-right corner: a drawn map of the city sliding under a window around the player.</summary>
    private static void BuildMinimap(GamePlayObjects objects, GameManager manager)
    {
        var canvas = UIBuilder.Canvas("minimap", HudOrder + 1).InPlayRoom();
        objects.minimap = canvas.gameObject;
        canvas.gameObject.SetActive(false);
        var frame = UIBuilder.Panel(canvas.transform, "MapFrame", UIStyle.PanelDark).AnchorAt(UIAnchor.TopRight, 220f, 220f, -20f, 20f);
        var view = UIBuilder.Image(frame.transform, "MapView", GamePlayMap.RoadColor).AnchorFill(8f);
        view.raycastTarget = false;
        var clip = view.gameObject.AddComponent<ScrollRect>();
        clip.interactable = false;
        var map = canvas.gameObject.AddComponent<MiniMap>();
        map.sheet = GamePlayMap.Build(view.transform, map.pixelsPerMetre);
        var marker = UIBuilder.Image(view.transform, "PlayerMarker", UIStyle.Gold, ShapeKind.Circle).AnchorCenter(16f, 16f);
        marker.outlineThickness = 2f;
        marker.outlineColor = UIStyle.TextDark;
        marker.raycastTarget = false;
        var heading = UIBuilder.Image(view.transform, "PlayerHeading", UIStyle.Gold, ShapeKind.Circle).AnchorCenter(8f, 8f);
        heading.raycastTarget = false;
        map.frame = frame.rect;
        map.marker = marker.rect;
        map.heading = heading.rect;
        map.target = objects.Player.transform;
        var enlarge = frame.gameObject.AddComponent<Button>();
        enlarge.targetGraphic = frame;
        enlarge.onClick.AddListener(map.ToggleFullScreen);

        // In the corner the small map leaves free when it grows: the bottom right holds the car's, tank's
        // and helicopter's own controls, which stay up while the map is open.
        var openmap = UIBuilder.Button(canvas.transform, "openmap", "CLOSE MAP", map.ToggleFullScreen, UIStyle.Danger, 26f).AnchorAt(UIAnchor.TopRight, 220f, 70f, -24f, 24f);
        openmap.gameObject.SetActive(false);
        manager.openmap = openmap;
        manager.minimap = canvas.gameObject;
    }

    /// <summary>The control canvases: on foot (joystick, run, jump), and the empty ones of the car and the tanks.</summary>
    private static void BuildControlCanvases(GamePlayObjects objects)
    {
        var onFoot = UIBuilder.Canvas("bcgcanvas", ControlsOrder).InPlayRoom();
        objects.bcgcanvas = onFoot.gameObject;
        var pad = UIBuilder.Image(onFoot.transform, "Joystick", new Color(1f, 1f, 1f, 0.18f), ShapeKind.Circle).AnchorAt(UIAnchor.BottomLeft, 220f, 220f, 40f, -40f);
        pad.outlineThickness = 3f;
        pad.outlineColor = new Color(1f, 1f, 1f, 0.5f);
        var knob = UIBuilder.Image(pad.transform, "Knob", new Color(1f, 1f, 1f, 0.55f), ShapeKind.Circle).AnchorCenter(96f, 96f);
        knob.raycastTarget = false;
        var joystick = pad.gameObject.AddComponent<OnScreenJoystick>();
        joystick.targetGraphic = pad;
        joystick.knob = knob.rect;

        var run = HoldButton(onFoot.transform, "RunButton", "RUN", UIStyle.Warning).AnchorAt(UIAnchor.BottomRight, 130f, 130f, -40f, -60f);
        var jump = HoldButton(onFoot.transform, "JumpButton", "JUMP", UIStyle.Success).AnchorAt(UIAnchor.BottomRight, 110f, 110f, -190f, -40f);

        var controller = objects.Player.GetComponent<ThirdPersonController>();
        if (controller != null)
        {
            controller.joystick = joystick;
            controller.runButton = run;
            controller.jumpButton = jump;
        }

        objects.rcccanvas = InactiveCanvas("rcccanvas");
        objects.TankCanvas = InactiveCanvas("TankCanvas");
        objects.TankCanvasNew = InactiveCanvas("TankCanvasNew");
    }

    private static OnScreenButton HoldButton(Transform parent, string name, string label, Color face)
    {
        var img = UIBuilder.Image(parent, name, face, ShapeKind.Circle);
        UIStyle.ApplyButtonFace(img, face);
        img.shape = ShapeKind.Circle;
        img.color = img.color.WithAlpha(0.85f);
        var button = img.gameObject.AddComponent<OnScreenButton>();
        button.targetGraphic = img;
        var text = UIBuilder.Label(img.transform, "Text", label, 28f, UIStyle.TextLight, TextAnchor.MiddleCenter, bold: true);
        text.shadow = true;
        return button;
    }

    private static GameObject InactiveCanvas(string name)
    {
        var canvas = UIBuilder.Canvas(name, VehicleControlsOrder).InPlayRoom();
        canvas.gameObject.SetActive(false);
        return canvas.gameObject;
    }
}
