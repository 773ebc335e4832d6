using System.Numerics;
using ZibCity.Engine;
using ZibCity.Engine.Animation;
using ZibCity.Engine.Input;
using ZibCity.Engine.Physics;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.UI;

using ZibCity.Kits.Settings;

namespace ZibCity.Kits.Shooter;

/// <summary>
/// The player's weapon and aim manager. Aiming (the aim button held, or <see cref="alwaysAiming"/> set by the
/// on-screen zoom control) brings the view over the shoulder, shows the crosshair, raises the gun and turns the
/// character to the view; firing (held "Fire1" or the on-screen fire button) shoots the equipped gun at what the
/// centre of the view points at, aiming at once if it was not.
/// </summary>
public sealed class ShooterManager : Behaviour
{
    /// <summary>Aim without holding the aim button (the zoom-in control sets it, the zoom-out control clears it).</summary>
    public bool alwaysAiming;

    public ThirdPersonCamera? view;

    /// <summary>Layers the aim ray of the view stops at (not the player's own).</summary>
    public int aimMask = Physics.DefaultRaycastLayers;

    public float aimRange = 120f;

    /// <summary>Half-angle in degrees of the cone round the view's centre in which the aim settles on a standing enemy.</summary>
    public float assistAngle = 10f;

    /// <summary>Seconds the character keeps aiming after the last shot of a hip-fire burst.</summary>
    public float holdAimAfterShot = 0.6f;

    private ItemManager? items;
    private ThirdPersonController? controller;
    private Animator? animator;
    private Ragdoll? ragdoll;
    private ShooterHealth? health;
    private float aimHold;

    /// <summary>Is the character aiming this frame?</summary>
    public bool isAiming { get; private set; }

    /// <summary>The point the centre of the view falls on.</summary>
    public Vector3 aimPoint { get; private set; }

    public ShooterWeapon? weapon => items?.equipped;

    /// <summary>Whether the player asks to fire this frame: "Fire1" held with the pointer not on a control, or the on-screen fire button.</summary>
    public static bool FireHeld()
    {
        if (!Input.GetButton(KitControls.Current.Fire))
        {
            return false;
        }

        // A press that went to an on-screen control is that control's, unless it is the fire button itself.
        var pressed = GameHost.Current.GetSystem<UISystem>().PressedControl;
        return pressed == null || pressed is VirtualButton;
    }

    /// <summary>The chest of the standing enemy nearest the view's centre line within the assist cone (what stands in the way still takes the shot).</summary>
    private bool Assisted(Vector3 eye, Vector3 forward, out Vector3 chest)
    {
        chest = default;
        var cosLimit = MathF.Cos(assistAngle * Mathf.Deg2Rad);
        var best = cosLimit;
        var enemies = AIShooter.Active;
        for (var i = 0; i < enemies.Count; i++)
        {
            var e = enemies[i];
            var h = e.Health;
            if (h != null && h.isDead)
            {
                continue;
            }

            var c = e.transform.position + new Vector3(0f, 1.25f, 0f);
            var to = c - eye;
            var d = to.Length();
            if (d < 1f || d > aimRange)
            {
                continue;
            }

            var cos = Vector3.Dot(to / d, forward);
            if (cos > best)
            {
                best = cos;
                chest = c;
            }
        }

        return best > cosLimit;
    }

    protected override void Awake()
    {
        items = GetComponent<ItemManager>();
        controller = GetComponent<ThirdPersonController>();
        animator = GetComponent<Animator>();
        ragdoll = GetComponent<Ragdoll>();
        health = GetComponent<ShooterHealth>();
    }

    protected override void OnDisable()
    {
        isAiming = false;
        if (view != null)
        {
            view.aiming = false;
        }

        if (controller != null)
        {
            controller.faceOverride = null;
        }
    }

    protected override void Update()
    {
        var dt = ZibCity.Engine.Time.Time.deltaTime;
        var down = (ragdoll != null && ragdoll.isDown) || (health != null && health.isDead);
        if (controller != null)
        {
            controller.canMove = !down;
        }

        // A power attack playing has the hands busy: the gun waits for it.
        var attacking = animator != null && animator.GetCurrentAnimatorStateInfo(0).IsTag(ShooterAnimations.AttackTag);
        var fire = !down && !attacking && weapon != null && FireHeld();
        aimHold = fire ? holdAimAfterShot : MathF.Max(0f, aimHold - dt);
        isAiming = !down && (alwaysAiming || Input.GetButton(KitControls.Current.Aim) || aimHold > 0f);
        if (view != null)
        {
            view.aiming = isAiming;
        }

        animator?.SetBool(ShooterAnimations.Aiming, isAiming);
        var eye = view != null ? view.transform : null;
        if (eye != null)
        {
            aimPoint = Physics.Raycast(eye.position, eye.forward, out var hit, aimRange, aimMask, QueryTriggerInteraction.Ignore)
                ? hit.point
                : eye.position + (eye.forward * aimRange);
            if (isAiming && Assisted(eye.position, eye.forward, out var chest))
            {
                aimPoint = chest;
            }
        }

        if (controller != null)
        {
            if (isAiming && eye != null)
            {
                var f = eye.forward;
                f.Y = 0f;
                controller.faceOverride = f.LengthSquared() > 1e-6f ? Vector3.Normalize(f) : null;
            }
            else
            {
                controller.faceOverride = null;
            }
        }

        if (fire && weapon != null && weapon.Fire(aimPoint, transform))
        {
            animator?.SetTrigger(ShooterAnimations.Fire);
        }
    }
}
