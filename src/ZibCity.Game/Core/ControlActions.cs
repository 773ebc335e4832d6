/*
 * Ties each row of the key bindings screen to the virtual button or axis it stands for. The
 * entries are built once as static fields, gathered in screen order by the list, and looked up
 * through that list by their id. Two rows can share one virtual name, as the sides of an axis do,
 * so the id is what tells rows apart.
 */
namespace ZibCity.Game.Core;

/// <summary>The actions of the key bindings screen, in its order: every virtual button and axis side the keyboard, mouse and pad reach.</summary>
public static class ControlActions
{
    /// <summary>
    /// Side 1 is the positive end of the axis, and the next entry takes -1 on the same axis. Only
    /// the pad control is fixed, so the keys stay rebindable.
    /// </summary>
    public static readonly ControlAction Forward = new("forward", "Move forward", GameButtons.Vertical, 1, FixedPad: "Left stick");
    public static readonly ControlAction Back = new("back", "Move back", GameButtons.Vertical, -1, FixedPad: "Left stick");
    public static readonly ControlAction Left = new("left", "Move left", GameButtons.Horizontal, -1, FixedPad: "Left stick");
    public static readonly ControlAction Right = new("right", "Move right", GameButtons.Horizontal, 1, FixedPad: "Left stick");
    /// <summary>
    /// Side 0 keeps this from counting as an axis side; the two fixed names are what block
    /// rebinding on both devices.
    /// </summary>
    public static readonly ControlAction Look = new("look", "Look around", GameButtons.LookX, 0, "Mouse", "Right stick");
    public static readonly ControlAction Jump = new("jump", "Jump", GameButtons.Jump);
    public static readonly ControlAction Run = new("run", "Run", GameButtons.Run);
    public static readonly ControlAction Fire = new("fire", "Fire", GameButtons.Fire1);
    public static readonly ControlAction Aim = new("aim", "Aim", GameButtons.Fire2);
    public static readonly ControlAction PowerH = new("h", "Blue ray (H)", GameButtons.PowerH);
    public static readonly ControlAction PowerU = new("u", "Green punch (U)", GameButtons.PowerU);
    public static readonly ControlAction PowerL = new("l", "Ice blast (L)", GameButtons.PowerL);
    public static readonly ControlAction PowerK = new("k", "Pink storm (K)", GameButtons.PowerK);
    public static readonly ControlAction PowerO = new("o", "Red ray, tank gun (O)", GameButtons.PowerO);
    public static readonly ControlAction EnterExit = new("enterexit", "Enter / leave vehicle", GameButtons.EnterExit);
    public static readonly ControlAction Pause = new("pause", "Pause / back", GameButtons.Cancel);
    public static readonly ControlAction Confirm = new("confirm", "Confirm", GameButtons.Submit);
    public static readonly ControlAction Screenshot = new("screenshot", "Screenshot", GameButtons.Screenshot);

    /// <summary>
    /// Must stay below the fields: static initializers run in textual order, so a list placed above
    /// them would hold nulls.
    /// </summary>
    public static IReadOnlyList<ControlAction> All { get; } =
    [
        Forward, Back, Left, Right, Look, Jump, Run, Fire, Aim,
        PowerH, PowerU, PowerL, PowerK, PowerO, EnterExit, Pause, Confirm, Screenshot,
    ];

    /// <summary>
    /// Compares ids exactly, so "fire" finds its entry while "Fire" gives null, as any unknown id
    /// does.
    /// </summary>
    public static ControlAction? ById(string id)
    {
        foreach (var a in All)
        {
            if (a.Id == id)
            {
                return a;
            }
        }

        return null;
    }
}
