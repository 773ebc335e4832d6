using System.Collections;
using ZibCity.Engine.Physics;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.Time;
using ZibCity.Game.Core;
using ZibCity.Game.Vehicles;

namespace ZibCity.Game.Shops;

/// <summary>
/// The zone at the gun shop's door: the player walking in opens the shop's camera and gun panel in place of
/// on-foot play. Continuing gives on-foot play back and the zone opens the shop again 15 s of game time later.
/// </summary>
public sealed class GunsTrigger : Behaviour
{
    /// <summary>Scaled seconds after continuing before the zone opens the shop again.</summary>
    public const float RearmSeconds = 15f;

    public GameObject? Camera;
    public GameObject? gunpanel;

    /// <summary>The shop's continue control: on-foot play comes back and the zone re-arms later.</summary>
    public void OnNext()
    {
        StartCoroutine(Rearm());
        var hub = SiitingCar.instance;
        hub?.minimap?.SetActive(true);
        hub?.bcgcanvas?.SetActive(true);
        hub?.shooters?.SetActive(true);
        hub?.tpscam?.SetActive(true);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.gameObject.CompareTag(GameTags.Player))
        {
            return;
        }

        Camera?.SetActive(true);
        gunpanel?.SetActive(true);
        SetVolume(false);
        var hub = SiitingCar.instance;
        hub?.tpscam?.SetActive(false);
        hub?.bcgcanvas?.SetActive(false);
        hub?.minimap?.SetActive(false);
        hub?.shooters?.SetActive(false);
    }

    private IEnumerator Rearm()
    {
        SetVolume(false);
        yield return new WaitForSeconds(RearmSeconds);
        SetVolume(true);
    }

    private void SetVolume(bool on)
    {
        var box = GetComponent<BoxCollider>();
        if (box != null)
        {
            box.enabled = on;
        }
    }
}
