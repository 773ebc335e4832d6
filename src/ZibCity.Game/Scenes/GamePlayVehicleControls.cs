/*
 * Creates the touch controls for cars, the tank and the helicopter, and connects them to the
 * components that read them. Controls held down come from Hold, which returns an OnScreenButton;
 * one-shot actions are ordinary buttons with a callback. The results are handed over in three
 * ways: BuildDriving fills a CarControlPanel, BuildTank returns arrays whose order its caller
 * relies on, and BuildHelicopter writes straight into the flight controller. The helicopter groups
 * and the enter and leave buttons are switched off before they are returned, so other code has to
 * show them.
 */
using ZibCity.Engine;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.UI;
using ZibCity.Kits.Shooter;
using ZibCity.Kits.Vehicles;

namespace ZibCity.Game.Scenes;

/// <summary>
/// The on-screen controls of the vehicles: the driving canvas (pedals, the three steering types, the
/// speedometer), the RC tank's canvas, the helicopter's two flying groups, and the enter and leave buttons that
/// the vehicle zones show and hide.
/// </summary>
internal static class GamePlayVehicleControls
{
    private const int ControlsOrder = GamePlayPanels.VehicleControlsOrder;
    /// <summary>
    /// Kept apart from the order of the control canvases, because these buttons live on a canvas of
    /// their own.
    /// </summary>
    private const int ButtonsOrder = 9;
    private static readonly Color Glass = new(1f, 1f, 1f, 0.16f);

    /// <summary>The driving canvas: it stays inactive until a car is entered (or the stunt mode starts in one).</summary>
    public static CarControlPanel BuildDriving(GameObject rcccanvas)
    {
        // The canvas is filled but its active state is left alone, so keeping it hidden until a
        // car is entered is up to the owner of the canvas.
        var t = rcccanvas.transform;
        var panel = rcccanvas.AddComponent<CarControlPanel>();
        // Offsets count from the named corner, with x growing to the right and y growing
        // downwards, so negative values move a bottom right control inwards and up. The pedal is
        // 130 wide and 150 high; the last argument of Hold only sets the size of its text.
        panel.gas = Hold(t, "GasPedal", "GAS", UIStyle.Success, 130f).AnchorAt(UIAnchor.BottomRight, 130f, 150f, -40f, -40f);
        panel.brake = Hold(t, "BrakePedal", "BRAKE", UIStyle.Danger, 120f).AnchorAt(UIAnchor.BottomRight, 120f, 120f, -190f, -40f);
        panel.handbrake = Hold(t, "Handbrake", "DRIFT", UIStyle.Warning, 96f).AnchorAt(UIAnchor.BottomRight, 96f, 96f, -60f, -210f);
        panel.horn = Hold(t, "HornButton", "HORN", UIStyle.Purple, 84f).AnchorAt(UIAnchor.BottomRight, 84f, 84f, -190f, -190f);

        // The three steering groups occupy the same bottom left corner, so they are meant to be
        // shown one at a time. Each has its own parent object, which lets the panel switch a whole
        // group at once.
        var arrows = UIBuilder.Group(t, "Arrows").AnchorFill();
        panel.arrowsGroup = arrows.gameObject;
        panel.left = Hold(arrows.transform, "SteerLeft", "<", UIStyle.Primary, 120f).AnchorAt(UIAnchor.BottomLeft, 120f, 120f, 40f, -40f);
        panel.right = Hold(arrows.transform, "SteerRight", ">", UIStyle.Primary, 120f).AnchorAt(UIAnchor.BottomLeft, 120f, 120f, 190f, -40f);

        var tilt = UIBuilder.Group(t, "Tilt").AnchorFill();
        panel.tiltGroup = tilt.gameObject;
        var hint = UIBuilder.Panel(tilt.transform, "TiltHint", UIStyle.PanelDark).AnchorAt(UIAnchor.BottomLeft, 300f, 70f, 40f, -40f);
        // The hint only informs, so it must not catch touches.
        hint.raycastTarget = false;
        UIBuilder.Label(hint.transform, "TiltText", "TILT: POINTER LEFT / RIGHT", 20f, UIStyle.TextLight, TextAnchor.MiddleCenter, bold: true);

        var wheelGroup = UIBuilder.Group(t, "Wheel").AnchorFill();
        panel.wheelGroup = wheelGroup.gameObject;
        // The rim is the part that receives the touch; the hub and marker lie on top of it and
        // ignore pointers, otherwise a drag that starts on them would not reach the wheel control.
        var rim = UIBuilder.Image(wheelGroup.transform, "SteeringWheel", Glass, ShapeKind.Circle).AnchorAt(UIAnchor.BottomLeft, 230f, 230f, 40f, -30f);
        rim.outlineThickness = 10f;
        rim.outlineColor = new Color(0.1f, 0.1f, 0.12f, 0.85f);
        var hubImage = UIBuilder.Image(rim.transform, "Hub", new Color(0.1f, 0.1f, 0.12f, 0.85f), ShapeKind.Circle).AnchorCenter(70f, 70f);
        hubImage.raycastTarget = false;
        // The marker shows how far the wheel is turned. Its centre is 97 above the hub and it is
        // 30 across, so it reaches 112, just inside the rim's radius of 115.
        var marker = UIBuilder.Image(rim.transform, "Marker", UIStyle.Gold, ShapeKind.Circle).AnchorCenter(30f, 30f, 0f, -97f);
        marker.raycastTarget = false;
        var wheel = rim.gameObject.AddComponent<SteeringWheelControl>();
        wheel.targetGraphic = rim;
        wheel.marker = marker.rect;
        panel.wheel = wheel;

        BuildSpeedometer(t);
        return panel;
    }

    /// <summary>
    /// Lays out the dial and gives the changing parts, the speed, gear and rev bar, to a
    /// Speedometer on the same object. The unit and the gear caption are fixed text and need no
    /// reference.
    /// </summary>
    private static void BuildSpeedometer(Transform parent)
    {
        var dial = UIBuilder.Panel(parent, "Speedometer", UIStyle.PanelDark).AnchorAt(UIAnchor.Bottom, 260f, 116f, 0f, -22f);
        dial.raycastTarget = false;
        // The four insets are left, top, right and bottom. In the 260 wide dial, the speed ends at
        // x = 142 and the unit starts at 150, so right-aligned digits grow away from the unit.
        var speed = UIBuilder.Label(dial.transform, "SpeedText", "0", 50f, UIStyle.TextLight, TextAnchor.MiddleRight, bold: true).AnchorFill(12f, 8f, 118f, 36f);
        speed.shadow = true;
        UIBuilder.Label(dial.transform, "Unit", "km/h", 22f, UIStyle.Gold, TextAnchor.MiddleLeft, bold: true).AnchorFill(150f, 12f, 12f, 62f);
        UIBuilder.Label(dial.transform, "GearLabel", "GEAR", 16f, UIStyle.TextLight, TextAnchor.MiddleLeft).AnchorFill(150f, 46f, 50f, 34f);
        var gear = UIBuilder.Label(dial.transform, "GearText", "1", 28f, UIStyle.Gold, TextAnchor.MiddleRight, bold: true).AnchorFill(150f, 40f, 14f, 30f);
        var revs = UIBuilder.Bar(dial.transform, "RevBar", UIStyle.Danger, new Color(1f, 1f, 1f, 0.15f));
        // Bar returns the inner fill, so the strip around it has to be placed through the parent.
        // Insets of 92 and 8 in a height of 116 leave a strip 16 high, and the fill then sits 2
        // inside it. The code depends on that parent having a UIRect.
        revs.transform.parent!.gameObject.GetComponent<UIRect>()!.AnchorFill(14f, 92f, 14f, 8f);
        revs.AnchorFill(2f);
        var meter = dial.gameObject.AddComponent<Speedometer>();
        meter.speedText = speed;
        meter.gearText = gear;
        meter.revBar = revs;
    }

    /// <summary>The RC tank's canvas: the tracks, the turret and the fire button.</summary>
    public static (OnScreenButton[] Drive, OnScreenButton[] Turret) BuildTank(GameObject canvas, System.Action fire)
    {
        var t = canvas.transform;
        // The four drive buttons form a cross with 10 between neighbours: the columns start at 40,
        // 150 and 260, and the side buttons are centred on the height where forward and back meet.
        var forward = Hold(t, "TankForward", "^", UIStyle.Primary, 100f).AnchorAt(UIAnchor.BottomLeft, 100f, 100f, 150f, -150f);
        var back = Hold(t, "TankBack", "v", UIStyle.Primary, 100f).AnchorAt(UIAnchor.BottomLeft, 100f, 100f, 150f, -40f);
        var left = Hold(t, "TankLeft", "<", UIStyle.Primary, 100f).AnchorAt(UIAnchor.BottomLeft, 100f, 100f, 40f, -95f);
        var right = Hold(t, "TankRight", ">", UIStyle.Primary, 100f).AnchorAt(UIAnchor.BottomLeft, 100f, 100f, 260f, -95f);
        // The turret buttons wrap around the fire button, one to its left and one above it. Fire
        // covers 50 to 190 from the bottom and the upper button starts at 200, so resizing one
        // means moving the others.
        var turretLeft = Hold(t, "TurretLeft", "T<", UIStyle.Neutral, 90f).AnchorAt(UIAnchor.BottomRight, 90f, 90f, -250f, -60f);
        var turretRight = Hold(t, "TurretRight", "T>", UIStyle.Neutral, 90f).AnchorAt(UIAnchor.BottomRight, 90f, 90f, -40f, -200f);
        var fireButton = UIBuilder.Button(t, "FireButton", "FIRE", fire, UIStyle.Danger, 34f).AnchorAt(UIAnchor.BottomRight, 140f, 140f, -60f, -50f);
        // Only an Image face can be made round; with another kind of graphic the button keeps its
        // own shape.
        if (fireButton.targetGraphic is Image face)
        {
            face.shape = ShapeKind.Circle;
        }

        // The order is a contract: the caller assigns these by index, so swapping two entries
        // would swap the controls without a compile error.
        return ([forward, back, left, right], [turretLeft, turretRight]);
    }

    /// <summary>The helicopter's two flying groups: the travel stick (pitch and roll) and the lift and yaw pad.</summary>
    public static (GameObject stick, GameObject lift) BuildHelicopter(HelicopterController flight)
    {
        // The stick and the lift pad are separate canvases so that each can be shown or hidden on
        // its own. The flight controller must already exist, since its button fields are filled
        // here.
        var stick = UIBuilder.Canvas("HeliStick", ControlsOrder).InPlayRoom();
        var s = stick.transform;
        flight.forwardButton = Hold(s, "HeliForward", "^", UIStyle.Primary, 100f).AnchorAt(UIAnchor.BottomLeft, 100f, 100f, 150f, -150f);
        flight.backButton = Hold(s, "HeliBack", "v", UIStyle.Primary, 100f).AnchorAt(UIAnchor.BottomLeft, 100f, 100f, 150f, -40f);
        flight.rollLeftButton = Hold(s, "HeliRollLeft", "<", UIStyle.Primary, 100f).AnchorAt(UIAnchor.BottomLeft, 100f, 100f, 40f, -95f);
        flight.rollRightButton = Hold(s, "HeliRollRight", ">", UIStyle.Primary, 100f).AnchorAt(UIAnchor.BottomLeft, 100f, 100f, 260f, -95f);
        // Hidden at once, because the helicopter starts without a pilot.
        stick.gameObject.SetActive(false);

        var lift = UIBuilder.Canvas("HeliLift", ControlsOrder).InPlayRoom();
        var l = lift.transform;
        flight.upButton = Hold(l, "HeliUp", "UP", UIStyle.Success, 110f).AnchorAt(UIAnchor.BottomRight, 110f, 110f, -150f, -170f);
        flight.downButton = Hold(l, "HeliDown", "DOWN", UIStyle.Warning, 110f).AnchorAt(UIAnchor.BottomRight, 110f, 110f, -150f, -40f);
        flight.yawLeftButton = Hold(l, "HeliYawLeft", "<<", UIStyle.Neutral, 90f).AnchorAt(UIAnchor.BottomRight, 90f, 90f, -280f, -100f);
        flight.yawRightButton = Hold(l, "HeliYawRight", ">>", UIStyle.Neutral, 90f).AnchorAt(UIAnchor.BottomRight, 90f, 90f, -40f, -100f);
        lift.gameObject.SetActive(false);
        return (stick.gameObject, lift.gameObject);
    }

    /// <summary>The canvas of the enter and leave buttons (each inactive until a zone or a switch shows it).</summary>
    public static Canvas BuildButtonCanvas() => UIBuilder.Canvas("VehicleButtons", ButtonsOrder).InPlayRoom();

    /// <summary>
    /// An enter button, inactive: shown on foot, so it sits in the row of the aim button, just left of it, clear of
    /// the fire button and the powers under the player's right thumb.
    /// </summary>
    public static Button EnterButton(Transform canvas, string name, string label, System.Action? onClick)
    {
        // A null callback is allowed: the helicopter passes none and gives the button to its own
        // component instead.
        var b = UIBuilder.Button(canvas, name, label, onClick, UIStyle.Success, 28f).AnchorAt(UIAnchor.BottomRight, 220f, 70f, -320f, -345f);
        b.gameObject.SetActive(false);
        return b;
    }

    /// <summary>A leave button under the minimap, inactive; <paramref name="y"/> from the top of the screen.</summary>
    public static Button SwitchButton(Transform canvas, string name, string label, Color face, System.Action? onClick, float y)
    {
        // Here y is positive because it counts down from the top edge. At 336 the button covers
        // 336 to 406.
        var b = UIBuilder.Button(canvas, name, label, onClick, face, 28f).AnchorAt(UIAnchor.TopRight, 220f, 70f, -20f, y);
        b.gameObject.SetActive(false);
        return b;
    }

    /// <summary>
    /// Makes a round button that is read while held rather than on a click. The size argument
    /// affects only the label, so the caller still has to set the real size with AnchorAt and
    /// should keep the two in step.
    /// </summary>
    private static OnScreenButton Hold(Transform parent, string name, string label, Color face, float size)
    {
        var img = UIBuilder.Image(parent, name, face, ShapeKind.Circle);
        UIStyle.ApplyButtonFace(img, face);
        // Shape and transparency come after ApplyButtonFace so that these values are the final
        // ones, whatever the style sets.
        img.shape = ShapeKind.Circle;
        img.color = img.color.WithAlpha(0.8f);
        var button = img.gameObject.AddComponent<OnScreenButton>();
        button.targetGraphic = img;
        // The text scales with the button: a size of 100 gives 26, and 130 gives 33.8.
        var text = UIBuilder.Label(img.transform, "Text", label, size * 0.26f, UIStyle.TextLight, TextAnchor.MiddleCenter, bold: true);
        text.shadow = true;
        return button;
    }
}
