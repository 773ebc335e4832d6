using ZibCity.Engine.Physics;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.UI;
using ZibCity.Kits.Minimap;
using ZibCity.Kits.Vehicles;

namespace ZibCity.Game.Vehicles;

/// <summary>
/// On the helicopter: its zone shows the board button to the on-foot player; boarding swaps the screen's control
/// groups, hides the character and starts the flight controller; leaving is allowed only on the ground, and puts
/// the character at the helicopter's exit point (its first child).
/// </summary>
public sealed class HelicopterInOut : Behaviour
{
    /// <summary>Board-helicopter button.</summary>
    public Button? iIn;

    /// <summary>Leave-helicopter button.</summary>
    public Button? Oout;

    /// <summary>True while the helicopter's solid collider touches anything.</summary>
    public bool IsOnGround = true;

    private int contacts;
    private bool contactsSeen;

    /// <summary>Bodies touching the helicopter's collider now.</summary>
    public int groundContacts => contacts;

    /// <summary>Board: the flying controls on, the character hidden, the map on the helicopter, the flight controller on.</summary>
    public void HeliCopIn()
    {
        Group(0, false);
        Group(1, true);
        Group(2, true);
        Group(4, false);
        var hub = SiitingCar.instance;
        hub?.SelectedCharacterObject?.SetActive(false);
        MiniMap.instance?.SetTarget(transform);
        Oout?.gameObject.SetActive(true);
        iIn?.gameObject.SetActive(false);
        SetFlight(true);
        GetComponent<MapItem>()?.RemoveIcon();
    }

    /// <summary>Leave, on the ground only: the character back at the exit point, the on-foot controls back, the flight controller off.</summary>
    public void HelicopOut()
    {
        if (!IsOnGround)
        {
            return;
        }

        var character = SiitingCar.instance?.SelectedCharacterObject;
        if (character != null && transform.childCount > 0)
        {
            character.transform.position = transform.GetChild(0).position;
        }

        character?.SetActive(true);
        Group(0, true);
        Group(1, false);
        Group(2, false);
        Group(4, true);
        MiniMap.instance?.SetTarget(character?.transform);
        SetFlight(false);
        GetComponent<MapItem>()?.CreateIcon();
    }

    protected override void Start()
    {
        iIn?.onClick.AddListener(HeliCopIn);
        Oout?.onClick.AddListener(HelicopOut);
    }

    /// <summary>Counted per touching body, so one contact ending while another lasts keeps the helicopter on the ground.</summary>
    protected override void OnCollisionEnter(Collision collision)
    {
        contacts++;
        contactsSeen = true;
        IsOnGround = true;
    }

    protected override void OnCollisionExit(Collision collision)
    {
        contacts = Math.Max(0, contacts - 1);
        if (contactsSeen)
        {
            IsOnGround = contacts > 0;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!DriveVehicle.IsPlayer(other))
        {
            return;
        }

        iIn?.gameObject.SetActive(true);
        MiniMap.instance?.SetTarget(transform);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!DriveVehicle.IsPlayer(other))
        {
            return;
        }

        iIn?.gameObject.SetActive(false);

        // The map goes back to the player who walked on by (unless they boarded, when it follows the helicopter).
        var character = SiitingCar.instance?.SelectedCharacterObject;
        if (character != null && character.activeInHierarchy && MiniMap.instance?.target == transform)
        {
            MiniMap.instance.SetTarget(character.transform);
        }
    }

    private static void Group(int index, bool on)
    {
        var groups = Controllers._instance?.Controlls;
        if (groups != null && index < groups.Length)
        {
            groups[index]?.SetActive(on);
        }
    }

    private void SetFlight(bool on)
    {
        var flight = GetComponent<HelicopterController>();
        if (flight != null)
        {
            flight.enabled = on;
        }
    }
}
