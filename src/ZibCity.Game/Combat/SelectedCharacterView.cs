using ZibCity.Engine.Scenes;
using ZibCity.Kits.Shooter;

namespace ZibCity.Game.Combat;

/// <summary>
/// Points the on-foot view, the fight HUD and the on-screen controls at the selected character, and again
/// whenever another one becomes the active one.
/// </summary>
public sealed class SelectedCharacterView : Behaviour
{
    public ThirdPersonCamera? tpscam;

    public ShooterHud? hud;

    private OnScreenJoystick? joystick;
    private OnScreenButton? runButton;
    private OnScreenButton? jumpButton;
    private GameObject? bound;
    private System.Numerics.Vector3 lastPosition;

    /// <summary>The on-screen move controls handed to whichever character is bound.</summary>
    public void UseControls(OnScreenJoystick? stick, OnScreenButton? run, OnScreenButton? jump)
    {
        joystick = stick;
        runButton = run;
        jumpButton = jump;
    }

    protected override void LateUpdate()
    {
        var c = Characters.SelectedCharacter();
        if (c == null || !c.activeInHierarchy)
        {
            return;
        }

        var at = c.transform.position;
        if (ReferenceEquals(c, bound))
        {
            // Placed somewhere else (a mode's start, out of a car): the view starts behind it again.
            if (System.Numerics.Vector3.DistanceSquared(at, lastPosition) > 9f && tpscam != null)
            {
                tpscam.SnapBehind();
            }

            lastPosition = at;
            return;
        }

        bound = c;
        lastPosition = at;
        if (tpscam != null)
        {
            tpscam.target = c.transform;
            tpscam.SnapBehind();
        }

        hud?.Bind(c);
        var manager = c.GetComponent<ShooterManager>();
        if (manager != null)
        {
            manager.view = tpscam;
        }

        var move = c.GetComponent<ThirdPersonController>();
        if (move != null)
        {
            move.view = tpscam != null ? tpscam.transform : null;
            move.joystick = joystick;
            move.runButton = runButton;
            move.jumpButton = jumpButton;
        }
    }
}
