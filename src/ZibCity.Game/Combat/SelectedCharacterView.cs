using ZibCity.Engine.Scenes;
using ZibCity.Kits.Shooter;

namespace ZibCity.Game.Combat;

/// <summary>
/// Points the on-foot view, the fight HUD and the on-screen controls at the selected character, and again
/// whenever another one becomes the active one.
/// </summary>
public sealed class SelectedCharacterView : Behaviour
{
    public ThirdPersonCamera? view;

    public ShooterHud? hud;

    public OnScreenJoystick? joystick;

    public OnScreenButton? runButton;

    public OnScreenButton? jumpButton;

    private GameObject? bound;

    protected override void LateUpdate()
    {
        var c = Characters.SelectedCharacter();
        if (c == null || !c.activeInHierarchy || ReferenceEquals(c, bound))
        {
            return;
        }

        bound = c;
        if (view != null)
        {
            view.target = c.transform;
            view.SnapBehind();
        }

        hud?.Bind(c);
        var manager = c.GetComponent<ShooterManager>();
        if (manager != null)
        {
            manager.view = view;
        }

        var move = c.GetComponent<ThirdPersonController>();
        if (move != null)
        {
            move.view = view != null ? view.transform : null;
            move.joystick = joystick;
            move.runButton = runButton;
            move.jumpButton = jumpButton;
        }
    }
}
