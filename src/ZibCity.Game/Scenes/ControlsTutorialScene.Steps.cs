/*
 * Builds the twelve tutorial steps, each a frame holding a control, a chip naming its keys and a
 * hint. BuildSteps walks TutorialSteps.All and uses the step's index to pick its place, colour and
 * press action, so the order of that list, of Spots and of Faces must agree. Step 1 gets the
 * joystick and the other steps a button, each with a ControlsTutorialInput that reports its use.
 * The car then receives its two buttons and the sets of objects for walking and driving. All
 * frames start inactive and go to the sequencer as an array.
 */
using System.Globalization;
using ZibCity.Engine;
using ZibCity.Engine.Audio;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.UI;
using ZibCity.Game.Content;
using ZibCity.Game.Core;
using ZibCity.Game.Content.Tutorial;
using ZibCity.Game.Frontend;
using ZibCity.Kits.Shooter;

namespace ZibCity.Game.Scenes;

public static partial class ControlsTutorialScene
{
    /// <summary>
    /// One place per step, by index; a step without an entry here would throw in BuildSteps. Y
    /// grows downwards, so controls along the bottom have negative offsets. The five power buttons
    /// are 106 apart: 92 wide with 14 between them. The last two leave room for a chip: the upper
    /// one ends at 30 + 72 = 102, its chip covers 116 to 146, and the lower one starts at 160.
    /// </summary>
    private static readonly Spot[] Spots =
    [
        new(UIAnchor.BottomLeft, 220f, 220f, 60f, -70f),
        new(UIAnchor.Right, 200f, 170f, -40f, -185f),
        new(UIAnchor.BottomRight, 110f, 110f, -215f, -45f),
        new(UIAnchor.BottomRight, 110f, 110f, -55f, -230f),
        new(UIAnchor.BottomRight, 140f, 140f, -40f, -40f),
        new(UIAnchor.Bottom, 92f, 92f, -212f, -28f),
        new(UIAnchor.Bottom, 92f, 92f, -106f, -28f),
        new(UIAnchor.Bottom, 92f, 92f, 0f, -28f),
        new(UIAnchor.Bottom, 92f, 92f, 106f, -28f),
        new(UIAnchor.Bottom, 92f, 92f, 212f, -28f),
        new(UIAnchor.TopLeft, 200f, 72f, 30f, 30f),
        new(UIAnchor.TopLeft, 200f, 72f, 30f, 160f),
    ];

    /// <summary>
    /// Button colours by step index, parallel to Spots. Entries 5 to 9 also colour the burst of the
    /// matching power, so button and effect change together.
    /// </summary>
    private static readonly Color[] Faces =
    [
        Theme.Primary,
        Theme.Primary,
        Theme.Success,
        Theme.AccentDark,
        Theme.Danger,
        new(0.2f, 0.5f, 1f),
        new(0.25f, 0.75f, 0.25f),
        new(0.45f, 0.8f, 0.95f),
        new(0.95f, 0.35f, 0.72f),
        new(0.9f, 0.18f, 0.1f),
        Theme.PrimaryDark,
        Theme.PrimaryDark,
    ];

    /// <summary>The twelve step objects "Step1".."Step12" under "Tutorials", each [control, keys, hint].</summary>
    private static GameObject[] BuildSteps(Transform bag, TutorialWorld world, ControlsTutorialCar car)
    {
        var tutorials = UIBuilder.Group(bag, nameof(ControlsTutorial.Tutorials));
        var steps = TutorialSteps.All;
        var result = new GameObject[steps.Count];
        // The clips are synthesised once here and shared by the press actions, not made anew at
        // each press.
        var shot = Synth.Shot();
        var whoosh = Synth.Whoosh();
        var punch = Synth.Punch();
        for (var i = 0; i < steps.Count; i++)
        {
            var frame = UIBuilder.Group(tutorials.transform, "Step" + (i + 1).ToString(CultureInfo.InvariantCulture));
            result[i] = frame.gameObject;
            var s = steps[i];
            // Stays null for the first step only, because BuildJoystick puts the input on the pad
            // itself and returns nothing.
            ControlsTutorialInput? input = null;
            if (i == 0)
            {
                BuildJoystick(frame.transform, world, car);
            }
            else
            {
                // The control has to be the frame's first child, since the car wiring below
                // fetches it with GetChild(0). PressAction also needs the finished input, as it
                // reads its button name.
                input = BuildControl(frame.transform, i, s);
                input.onPressed = PressAction(i, world, car, shot, whoosh, punch, input);
            }

            KeysChip(frame.transform, Spots[i], s);
            var hint = BuildHint(frame.transform, i, s);
            if (input != null)
            {
                input.hint = hint;
                if (i == 3)
                {
                    BuildCrosshair(frame.transform, input);
                }
            }

            frame.gameObject.SetActive(false);
        }

        // Indices 10 and 11 are steps 11 and 12, entering and leaving the car. Reordering the
        // steps means changing these indices, the range below and the cases in PressAction.
        car.enterControl = result[10].transform.GetChild(0).gameObject.GetComponent<Button>();
        car.exitControl = result[11].transform.GetChild(0).gameObject.GetComponent<Button>();

        // At the wheel the player sees the stick, the look pad and EXIT CAR; on foot everything but EXIT CAR.
        var onFoot = new List<GameObject>();
        // Runs over steps 3 to 11 and takes the control and the chip of each, 18 objects in all.
        // Steps 1 and 2 are left out because the stick and the look pad serve in both states.
        // Hints are not collected, so the car's lists do not cover them.
        for (var i = 2; i <= 10; i++)
        {
            onFoot.Add(result[i].transform.GetChild(0).gameObject);
            onFoot.Add(result[i].transform.Find("Keys")!.gameObject);
        }

        car.onFoot = [.. onFoot];
        car.inCar = [result[11].transform.GetChild(0).gameObject, result[11].transform.Find("Keys")!.gameObject];
        return result;
    }

    /// <summary>The movement stick: it carries its own trigger, which the stick's release fires.</summary>
    private static void BuildJoystick(Transform frame, TutorialWorld world, ControlsTutorialCar car)
    {
        var spot = Spots[0];
        var pad = spot.Place(UIBuilder.Image(frame, "Joystick", new Color(1f, 1f, 1f, 0.16f), ShapeKind.Circle));
        pad.outlineThickness = 3f;
        pad.outlineColor = new Color(1f, 1f, 1f, 0.55f);
        var stick = pad.gameObject.AddComponent<OnScreenJoystick>();
        stick.targetGraphic = pad;
        var knob = UIBuilder.Image(pad.transform, "Knob", new Color(1f, 1f, 1f, 0.7f), ShapeKind.Circle).AnchorCenter(90f, 90f);
        // The knob lies over the pad and must not catch the pointer, or touches at the centre
        // would miss the joystick underneath.
        knob.raycastTarget = false;
        stick.knob = knob.Rect();
        var check = pad.gameObject.AddComponent<StatusCheck>();
        var keys = pad.gameObject.AddComponent<ControlsTutorialInput>();
        keys.trigger = ControlsTutorialTrigger.Move;
        keys.check = check;
        // One stick steers both the walking player and the car. The player must already carry its
        // controller, which is why Build creates the player before the steps.
        world.Player.GetComponent<ThirdPersonController>()!.joystick = stick;
        car.joystick = stick;
    }

    /// <summary>An on-screen control of steps 2 to 12 ("BtnFn"), with its trigger and its keyboard watcher.</summary>
    private static ControlsTutorialInput BuildControl(Transform frame, int i, TutorialStep s)
    {
        var spot = Spots[i];
        // Equal sides make a circle: 110 by 110 becomes round, while the 200 by 72 car buttons
        // keep their shape. BuildHint makes the same split by index, so a new size here may need a
        // change there.
        var round = spot.Width == spot.Height && i != 1;
        var font = i >= 10 ? 28f : (i >= 5 ? 20f : 26f);
        // No click handler is passed because the input it should call does not exist yet; Tap is
        // attached at the end, once the input is set up.
        var button = spot.Place(UIBuilder.Button(frame, nameof(StatusCheck.BtnFn), s.Label, null, Faces[i], font));
        var face = button.gameObject.GetComponent<Image>()!;
        if (round)
        {
            face.shape = ShapeKind.Circle;
        }

        // The look pad is a large see-through area and not a solid button, so its colours replace
        // the one from Faces. The label moves to the bottom edge to make room for the ring icon.
        if (i == 1)
        {
            face.color = new Color(1f, 1f, 1f, 0.14f);
            face.gradientBottom = new Color(1f, 1f, 1f, 0.06f);
            face.outlineColor = new Color(1f, 1f, 1f, 0.55f);
            var eye = UIBuilder.Image(button.transform, "Icon", new Color(1f, 1f, 1f, 0.8f), ShapeKind.Ring).AnchorCenter(70f, 70f, 0f, -18f);
            eye.raycastTarget = false;
            UIBuilder.LabelOf(button)?.AnchorBottom(40f, 12f);
        }

        var check = button.gameObject.AddComponent<StatusCheck>();
        var input = button.gameObject.AddComponent<ControlsTutorialInput>();
        input.check = check;
        input.control = button;
        input.button = s.VirtualButton;
        input.trigger = i == 1 ? ControlsTutorialTrigger.Look : ControlsTutorialTrigger.Press;
        button.onClick.AddListener(input.Tap);
        return input;
    }

    /// <summary>What a control does in the yard besides advancing its step.</summary>
    private static Action? PressAction(int i, TutorialWorld world, ControlsTutorialCar car, AudioClip shot, AudioClip whoosh, AudioClip punch, ControlsTutorialInput input)
    {
        // Returns null for steps 2 to 4, which have no extra effect here. For the shot and the
        // powers the particle effect is created now, once, and captured by the returned action, so
        // a press only replays it.
        switch (i)
        {
            case 4:
            {
                var muzzle = Burst(world.Player, "Muzzle", new Color(1f, 0.85f, 0.3f), 22f, 4f, 0.12f);
                return () =>
                {
                    muzzle.Burst(14);
                    world.Voice.PlayOneShot(shot, 0.8f);
                };
            }

            case >= 5 and <= 9:
            {
                var color = Faces[i];
                // Index 6 differs from the other powers in its burst values and plays the punch
                // instead of the whoosh; index 8 differs in one value, 45 instead of 7.
                var effect = Burst(world.Player, "Power" + input.button, color, i == 6 ? 7f : 16f, i == 8 ? 45f : 7f, i == 6 ? 0.6f : 0.45f);
                var clip = i == 6 ? punch : whoosh;
                return () =>
                {
                    effect.Burst(120);
                    world.Voice.PlayOneShot(clip);
                };
            }

            case 10:
                return car.Enter;
            case 11:
                return car.Exit;
            default:
                return null;
        }
    }

    /// <summary>
    /// The keys that do the same as the control, named with the control, in a small chip next to it: the keys
    /// the player has bound, or the gamepad's buttons after gamepad input.
    /// </summary>
    private static void KeysChip(Transform frame, Spot spot, TutorialStep step)
    {
        var keys = step.KeyHint;
        // The chip is at least as wide as its control and grows with the text. Beside a 92 wide
        // power button, 8 characters need 24 + 68 = 92 and just fit, while 10 need 109, more than
        // the 106 between neighbouring buttons. The width is fixed here, so bestFit has to absorb
        // longer key names set later.
        var width = Math.Max(spot.Width, 24f + (keys.Length * 8.5f));
        // A near-opaque dark plate with a light rim and shadowed text: readable over the yellow road line,
        // the sky and the bright buildings alike.
        var chip = spot.Beside(width, 30f).Place(UIBuilder.Image(frame, "Keys", new Color(0.04f, 0.05f, 0.08f, 0.9f), ShapeKind.RoundedRectangle));
        chip.cornerRadius = 15f;
        chip.raycastTarget = false;
        chip.outlineThickness = 1.5f;
        chip.outlineColor = new Color(1f, 1f, 1f, 0.35f);
        var label = UIBuilder.Label(chip.transform, "Text", keys, 14f, Theme.Gold, TextAnchor.MiddleCenter, bold: true);
        label.bestFit = true;
        label.shadow = true;
        var bound = label.gameObject.AddComponent<BoundKeyLabel>();
        bound.caption = step.Label;
        // Chooses where the key names come from. A step with a virtual button uses the first
        // non-axis action of that name, or an empty array if there is none. Movement has no single
        // button and lists its four directions; it is recognised by its label, so renaming "MOVE"
        // in the step data would send it to the last branch. That branch shows the fixed texts.
        if (step.VirtualButton.Length > 0)
        {
            bound.actions = ControlActions.All.Where(a => a.Name == step.VirtualButton && !a.IsAxis).Take(1).ToArray();
        }
        else if (step.Label == "MOVE")
        {
            bound.actions = [ControlActions.Forward, ControlActions.Left, ControlActions.Back, ControlActions.Right];
        }
        else
        {
            bound.fixedKeys = step.Keys;
            bound.fixedPad = "RIGHT STICK";
        }
    }

    /// <summary>The step's hint: a banner along the top saying what to do, and a pulsing ring around the control.</summary>
    private static GameObject BuildHint(Transform frame, int i, TutorialStep s)
    {
        var hint = UIBuilder.Group(frame, nameof(ControlsTutorialInput.hint));
        var square = i == 1 || i >= 10;
        // The ring is the control's spot grown by 10 on each side. The 110 by 110 spot at -215,
        // -45 becomes 130 by 130 at -205, -35, which keeps the centre. Its fill is transparent and
        // it ignores the pointer, so the control beneath stays visible and usable.
        var ring = Spots[i].Grown(10f).Place(UIBuilder.Image(hint.transform, "Ring", new Color(0f, 0f, 0f, 0f), square ? ShapeKind.RoundedRectangle : ShapeKind.Circle));
        ring.raycastTarget = false;
        ring.outlineThickness = 6f;
        ring.outlineColor = Theme.Primary;
        ring.cornerRadius = 22f;
        ring.gameObject.AddComponent<ButtonPulse>().amplitude = 0.08f;

        var banner = UIBuilder.Panel(hint.transform, "Banner", Theme.Panel.WithAlpha(0.86f)).AnchorAt(UIAnchor.Top, 760f, 132f, 0f, 14f);
        banner.raycastTarget = false;
        banner.outlineColor = Theme.Primary.WithAlpha(0.8f);
        var count = "STEP " + (i + 1).ToString(CultureInfo.InvariantCulture) + " OF " + TutorialSteps.All.Count.ToString(CultureInfo.InvariantCulture);
        UIBuilder.Label(banner.transform, "Counter", count, 20f, Theme.Gold, TextAnchor.MiddleLeft, bold: true).AnchorAt(UIAnchor.TopLeft, 300f, 30f, 22f, 10f);
        var title = UIBuilder.Label(banner.transform, "Title", s.Title, 38f, Theme.Primary, TextAnchor.MiddleCenter, bold: true).AnchorTop(52f, 8f);
        title.shadow = true;
        // Starts 60 below the banner's top, where the title ends (8 + 52), and shrinks long
        // instructions to fit.
        var text = UIBuilder.Label(banner.transform, "Instruction", s.Instruction, 23f, Theme.Text, TextAnchor.MiddleCenter).AnchorFill(24f, 60f, 24f, 10f);
        text.wrap = true;
        text.bestFit = true;
        return hint.gameObject;
    }

    /// <summary>The aim's crosshair in the middle of the view, shown while aiming.</summary>
    private static void BuildCrosshair(Transform frame, ControlsTutorialInput aim)
    {
        // Added to the frame beside the hint, not inside it, so hiding the hint leaves the
        // crosshair alone. It starts hidden and is handed to the input as the object to show while
        // held. Ring and dot share the offset of -40, 40 above the centre, and must move together.
        var cross = UIBuilder.Group(frame, "Crosshair");
        var ring = UIBuilder.Image(cross.transform, "Ring", new Color(1f, 1f, 1f, 0.9f), ShapeKind.Ring).AnchorCenter(64f, 64f, 0f, -40f);
        ring.raycastTarget = false;
        var dot = UIBuilder.Image(cross.transform, "Dot", Theme.Danger, ShapeKind.Circle).AnchorCenter(10f, 10f, 0f, -40f);
        dot.raycastTarget = false;
        cross.gameObject.SetActive(false);
        aim.whileHeld = cross.gameObject;
    }
}
