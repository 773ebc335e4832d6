using System.Collections;
using ZibCity.Engine.Diagnostics;
using ZibCity.Engine.Time;
using ZibCity.Engine.UI;
using ZibCity.Game.Core;

namespace ZibCity.Game.Vehicles;

public sealed partial class SiitingCar
{
    /// <summary>Scaled seconds after the hub is enabled before the one ride-hailing offer.</summary>
    public const float UberOfferDelay = 140f;

    /// <summary>Scaled seconds the fade cover stays opaque when the job starts.</summary>
    public const float UberStartHold = 0.3f;

    public const string UberStartMessage = "pick the passenger from pickup point and take to the destination point safely. ";

    /// <summary>The ride-hailing offer: shown in free roam only while the player is on foot; otherwise it is lost.</summary>
    public void Uber()
    {
        if (Mode != 3)
        {
            return;
        }

        var character = SelectedCharacterObject;
        var onFoot = shooters != null && shooters.activeInHierarchy && character != null && character.activeInHierarchy;
        UberPanel?.SetActive(onFoot);
    }

    /// <summary>Takes the job: the character goes to the start point, the pick-up point and the passenger appear.</summary>
    public void UberAccept()
    {
        var character = SelectedCharacterObject;
        if (character != null && UberStartPoint != null)
        {
            character.transform.position = UberStartPoint.transform.position;
        }

        uberPickpoint?.SetActive(true);
        UberStartPoint?.SetActive(true);
        uberpassanger?.SetActive(true);
        StartCoroutine(UberFade());
        UberPanel?.SetActive(false);
    }

    /// <summary>Turns the job down; it is not offered again in this scene.</summary>
    public void UberReject() => UberPanel?.SetActive(false);

    /// <summary>The start of the job: the cover opaque for 0.3 s, then it clears and the job's message shows.</summary>
    public IEnumerator UberFade()
    {
        var gm = GameManager.instance;
        var image = gm?.pnWait?.GetComponent<Image>();
        if (image != null)
        {
            image.color = image.color.WithAlpha(1f);
        }

        yield return new WaitForSeconds(UberStartHold);
        if (image != null)
        {
            Tweens.To(() => image.color.a, a => image.color = image.color.WithAlpha(a), 0f, FadeClear, unscaled: true);
        }

        gm?.msnPanel?.SetActive(true);
        if (gm?.gameMsgs != null)
        {
            gm.gameMsgs.text = UberStartMessage;
        }
    }
}
