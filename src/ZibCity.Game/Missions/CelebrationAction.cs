using System.Numerics;
using ZibCity.Engine;
using ZibCity.Engine.Animation;
using ZibCity.Engine.Audio;
using ZibCity.Engine.Diagnostics;
using ZibCity.Engine.Scenes;
using ZibCity.Game.Combat;
using ZibCity.Game.Core;

namespace ZibCity.Game.Missions;

/// <summary>
/// A playable character's celebration: the mission props go, the level completes, and the character dances
/// to its tune in front of the celebration camera. It starts only through <see cref="PlayAnimation"/>.
/// </summary>
public sealed class CelebrationAction : Behaviour
{
    /// <summary>The animator state the celebration plays.</summary>
    public const string DanceState = "Dance";

    public const float CrossFadeSeconds = 0.1f;

    /// <summary>How far in front of the dancer the celebration camera stands, in metres.</summary>
    public const float CameraDistance = 9f;

    /// <summary>Degrees the celebration camera looks up past the dancer.</summary>
    public const float CameraLift = 25f;

    private static readonly HostLocal<CelebrationAction?> last = new();

    /// <summary>The source the tune plays on (the one on this object).</summary>
    public AudioSource? dance;

    public AudioClip? danceclip;

    /// <summary>The animator state of the celebration.</summary>
    public string animationClip = DanceState;

    /// <summary>The camera that circles the dancer; placed in front of the character when the dance starts.</summary>
    public GameObject? dancecam;

    /// <summary>Seconds the dance plays before its end event.</summary>
    public float animationLength = 6f;

    /// <summary>The kit's start event (bound to <see cref="Dance"/>).</summary>
    public event Action? OnStartAction;

    /// <summary>The kit's end event (bound to <see cref="ExitDance"/>).</summary>
    public event Action? OnEndAction;

    public bool isPlaying { get; private set; }

    /// <summary>The celebration created last.</summary>
    public static CelebrationAction? _instance
    {
        get => last.Value;
        set => last.Value = value;
    }

    /// <summary>The celebration of the selected character (the one on screen), or the last created.</summary>
    public static CelebrationAction? ForSelected() => Characters.SelectedCharacter()?.GetComponent<CelebrationAction>() ?? _instance;

    public void PlayAnimation()
    {
        var gm = GameManager.instance;
        if (gm != null)
        {
            gm.ui?.SetActive(false);
            gm.objdialogue?.SetActive(false);
            gm.bag?.SetActive(false);
            gm.bag1?.SetActive(false);
            gm.bag2?.SetActive(false);
            gm.bag3?.SetActive(false);
            gm.bag4?.SetActive(false);
            if (!gm.lvlfail)
            {
                if (!Takedowns.CompletionHeld())
                {
                    gm.LevelComplete();
                }

                Log.Write("Play Animation inside if condition");
            }
        }

        isPlaying = true;
        if (gm == null || !gm.isdead)
        {
            OnStartAction?.Invoke();
        }

        GetComponent<Animator>()?.CrossFadeInFixedTime(animationClip, CrossFadeSeconds);
        Invoke(EndAction, animationLength);
    }

    public void Dance()
    {
        Log.Write("Before dance");
        if (dance != null && danceclip != null)
        {
            dance.PlayOneShot(danceclip);
            if (GameManager.instance is not { isdead: true })
            {
                dance.mute = true;
            }
        }

        Log.Write("After dance");
    }

    public void ExitDance()
    {
        Log.Write("Before dance exit");
        dance?.Stop();
        Log.Write("After dance exit");
    }

    protected override void Awake()
    {
        dance = GetComponent<AudioSource>();
        _instance = this;
        OnStartAction += Dance;
        OnStartAction += ShowCamera;
        OnEndAction += ExitDance;
    }

    private void EndAction()
    {
        isPlaying = false;
        OnEndAction?.Invoke();
    }

    /// <summary>
    /// The celebration camera, some metres in front of the dancer and looking up past it, so the dancer stands in
    /// the lower part of the view, below the level-complete panel.
    /// </summary>
    private void ShowCamera()
    {
        var cam = dancecam ?? GameManager.instance?.dancecam;
        if (cam == null)
        {
            return;
        }

        var t = transform;
        var forward = t.forward;
        forward.Y = 0f;
        forward = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        var at = t.position + (forward * CameraDistance) + new Vector3(0f, 1.1f, 0f);
        var yaw = MathF.Atan2(-forward.X, -forward.Z) * Mathf.Rad2Deg;
        cam.transform.SetPositionAndRotation(at, Mathf.Euler(-CameraLift, yaw, 0f));
        cam.SetActive(true);
    }
}
