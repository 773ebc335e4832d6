using ZibCity.Game.Core;
using System.Numerics;
using ZibCity.Engine;
using ZibCity.Engine.Input;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.UI;
using ZibCity.Kits.Shooter;
using EngineTime = ZibCity.Engine.Time.Time;

namespace ZibCity.Game.Frontend;

/// <summary>
/// The car parked in the tutorial's yard: the player gets in (and the view follows the car), drives it around
/// the yard with the movement keys or stick, and gets out again beside the driver's door.
/// </summary>
public sealed class ControlsTutorialCar : Behaviour
{
    public GameObject? player;
    public ThirdPersonCamera? view;
    public OnScreenJoystick? joystick;

    /// <summary>The on-screen enter and exit controls: each only usable when it makes sense.</summary>
    public Button? enterControl;
    public Button? exitControl;

    /// <summary>
    /// What only makes sense on foot (the moves, the powers, the enter control, with their key chips) and what
    /// only in the car (the exit control): each set shows in its own state only.
    /// </summary>
    public GameObject[] onFoot = [];
    public GameObject[] inCar = [];

    public float topSpeed = 9f;
    public float turnSpeed = 75f;

    /// <summary>Half the size of the drivable yard around its centre.</summary>
    public float yardHalfSize = 19f;

    private float speed;
    private float walkingDistance;

    public bool occupied { get; private set; }

    public void Enter()
    {
        if (occupied)
        {
            return;
        }

        occupied = true;
        RefreshControls();
        player?.SetActive(false);
        if (view != null)
        {
            walkingDistance = view.distance;
            view.target = transform;
            view.distance = 8f;
            view.SnapBehind();
        }
    }

    public void Exit()
    {
        if (!occupied)
        {
            return;
        }

        occupied = false;
        RefreshControls();
        speed = 0f;
        if (player != null)
        {
            player.transform.position = transform.position - (transform.right * 2.2f);
            player.transform.rotation = transform.rotation;
            player.SetActive(true);
        }

        if (view != null && player != null)
        {
            view.target = player.transform;
            view.distance = walkingDistance > 0f ? walkingDistance : view.distance;
            view.SnapBehind();
        }
    }

    protected override void Update()
    {
        RefreshControls();
        if (!occupied)
        {
            return;
        }

        var dt = EngineTime.deltaTime;
        var stick = new Vector2(Input.GetAxis(GameButtons.Horizontal), Input.GetAxis(GameButtons.Vertical));
        if (joystick != null && joystick.isHeld)
        {
            stick += joystick.value;
        }

        stick = Vector2.Clamp(stick, -Vector2.One, Vector2.One);
        speed = Mathf.MoveTowards(speed, stick.Y * topSpeed, 12f * dt);
        if (MathF.Abs(speed) > 0.2f)
        {
            var turn = stick.X * turnSpeed * dt * MathF.Sign(speed);
            transform.rotation = Mathf.Euler(0f, Mathf.ToEuler(transform.rotation).Y + turn, 0f);
        }

        var p = transform.position + (transform.forward * (speed * dt));
        p.X = Math.Clamp(p.X, -yardHalfSize, yardHalfSize);
        p.Z = Math.Clamp(p.Z, -yardHalfSize, yardHalfSize);
        transform.position = p;
    }

    private void RefreshControls()
    {
        SetInteractable(enterControl, !occupied);
        SetInteractable(exitControl, occupied);
        ShowAll(onFoot, !occupied);
        ShowAll(inCar, occupied);
    }

    private static void ShowAll(GameObject[] objects, bool on)
    {
        foreach (var o in objects)
        {
            if (o.activeSelf != on)
            {
                o.SetActive(on);
            }
        }
    }

    private static void SetInteractable(Button? control, bool on)
    {
        if (control != null && control.interactable != on)
        {
            control.interactable = on;
        }
    }
}
