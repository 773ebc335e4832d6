using ZibCity.Engine.Animation;
using ZibCity.Engine.Input;
using ZibCity.Engine.Scenes;
using ZibCity.Game.Core;
using ZibCity.Game.Frontend;

namespace ZibCity.Game.Combat;

/// <summary>
/// The five powers of one playable character: the power buttons become animation requests, the attack
/// states switch the power's effect objects on at their authored moments, and late in each frame the effects
/// are glued to the character's hands and body after animation has moved the rig.
/// </summary>
public sealed partial class ParticleEffect : Behaviour
{
    public const string Attack = "Attack";
    public const string PunchAttackParameter = "PunchAttack";
    public const string IceAttackParameter = "IceAttack";
    public const string PinkAttackParameter = "PinkAttack";
    public const string RedAttackParameter = "RedAttack";
    public const string RedParticles = "RedParticles";

    /// <summary>Tag of the attack states during which <see cref="AttackReseter"/> also writes the integer 0 to "Attack".</summary>
    public const string ButtonStateTag = "BTN";

    public Transform? PlayerRightHandPoint;

    public Transform? PlayerAttchPoint;

    public GameObject? BlueRayHandOptimized;

    public GameObject? EffectBlue;

    public GameObject? Effect20_Hand;

    public GameObject? EffectIce22;

    public GameObject? Add;

    public Transform? IceAttach;

    public GameObject? PinkEffect16;

    public Transform? Body;

    public GameObject? RedRayHandOptimized;

    public GameObject? EffectRed;

    public Animator anim = null!;

    /// <summary>A prop on the character, shown or hidden by game mode.</summary>
    public GameObject Bag = null!;

    /// <summary>Set when the ice power is requested; cleared in the same frame's late step.</summary>
    public bool isOn;

    protected override void Awake() => anim = GetComponent<Animator>()!;

    protected override void OnEnable()
    {
        EffectBlue?.SetActive(false);
        BlueRayHandOptimized?.SetActive(false);
        Effect20_Hand?.SetActive(false);
        EffectIce22?.SetActive(false);
        Add?.SetActive(false);
        PinkEffect16?.SetActive(false);
        EffectRed?.SetActive(false);
        RedRayHandOptimized?.SetActive(false);
    }

    protected override void Start()
    {
        switch (GunSelection.instance?.GunIndex ?? 0)
        {
            case GunSelection.FreeRoamMode:
                Bag?.SetActive(false);
                break;
            case GunSelection.StoryMode:
                Bag?.SetActive(true);
                break;
        }
    }

    protected override void Update()
    {
        BlueAttackRay();
        GreenPunch();
        IceAttack();
        PinkAttack();
        RedAttack();
    }

    protected override void LateUpdate()
    {
        Glue(EffectBlue, PlayerAttchPoint);
        Glue(BlueRayHandOptimized, PlayerRightHandPoint);
        Glue(Effect20_Hand, PlayerAttchPoint);
        Glue(Effect20_Hand, PlayerRightHandPoint);
        if (isOn)
        {
            Glue(EffectIce22, IceAttach);
            isOn = false;
        }

        Glue(PinkEffect16, Body);
        Glue(EffectRed, PlayerAttchPoint);
        Glue(RedRayHandOptimized, PlayerRightHandPoint);
    }

    public void BlueAttackRay() => Request(GameButtons.PowerH, Attack);

    public void GreenPunch() => Request(GameButtons.PowerU, PunchAttackParameter);

    public void IceAttack()
    {
        if (Input.GetButtonDown(GameButtons.PowerL))
        {
            anim.SetBool(IceAttackParameter, true);
            isOn = true;
        }
    }

    public void PinkAttack() => Request(GameButtons.PowerK, PinkAttackParameter);

    public void RedAttack() => Request(GameButtons.PowerO, RedAttackParameter);

    /// <summary>Clears the five requests, in the order the power hooks clear them ("RedParticles", not "RedAttack").</summary>
    public void ClearRequests()
    {
        anim.SetBool(IceAttackParameter, false);
        anim.SetBool(PunchAttackParameter, false);
        anim.SetBool(RedParticles, false);
        anim.SetBool(Attack, false);
        anim.SetBool(PinkAttackParameter, false);
    }

    private void Request(string button, string parameter)
    {
        if (Input.GetButtonDown(button))
        {
            anim.SetBool(parameter, true);
        }
    }

    private static void Glue(GameObject? effect, Transform? anchor)
    {
        if (effect != null && anchor != null)
        {
            effect.transform.position = anchor.position;
        }
    }
}
