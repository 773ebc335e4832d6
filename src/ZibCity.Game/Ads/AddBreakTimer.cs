using System.Collections;
using System.Globalization;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.Time;
using ZibCity.Engine.UI;

namespace ZibCity.Game.Ads;

/// <summary>
/// The ad-break popup: counts down on screen, shows "AD BREAK", requests an interstitial and hides
/// itself 0.2 s later, ready to count from 3 the next time it opens.
/// </summary>
public sealed class AddBreakTimer : Behaviour
{
    public const string BreakText = "AD BREAK";

    public int Countdowntimer = 3;
    public Text? CountdownText;

    public void AddCalling() => StartCoroutine(CountdownToStart());

    protected override void OnEnable() => StartCoroutine(CountdownToStart());

    private IEnumerator CountdownToStart()
    {
        while (Countdowntimer > 0)
        {
            Show(Countdowntimer.ToString(CultureInfo.InvariantCulture));
            yield return new WaitForSeconds(1f);
            Countdowntimer--;
        }

        Show(BreakText);
        if (Countdowntimer == 0)
        {
            AdsManager.Instance?.ShowInterstitial();
            yield return new WaitForSeconds(0.2f);
            Countdowntimer = 3;
            gameObject.SetActive(false);
        }
    }

    private void Show(string text)
    {
        if (CountdownText != null)
        {
            CountdownText.text = text;
        }
    }
}
