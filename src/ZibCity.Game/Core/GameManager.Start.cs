using ZibCity.Engine.Diagnostics;
using ZibCity.Engine.UI;
using TimeOf = ZibCity.Engine.Time.Time;

namespace ZibCity.Game.Core;

public sealed partial class GameManager
{
    private const float WaitFadeSeconds = 2f;

    /// <summary>The first frame of a run: minimap on, fade in from the cover, in-play interface, briefing.</summary>
    private void LevelStart()
    {
        minimap?.SetActive(true);
        CoverAtOnce(activate: false);
        TimeOf.timeScale = 1f;
        var image = pnWait?.GetComponent<Image>();
        if (image != null)
        {
            Tweens.To(() => image.color.a, a => image.color = image.color.WithAlpha(a), 0f, WaitFadeSeconds, unscaled: true);
        }

        dailGamePlay?.SetActive(true);

        // A story level without a countdown shows no empty countdown box.
        if (Mode == 1 && !(CurrentLeftTime() > 0f))
        {
            timerbg?.SetActive(false);
        }

        currentHealth = 1f;
        totalHealth = 1f;
        PrepareClockTexts();
        ShowMsnBriefing();
    }

    /// <summary>Shows the briefing of the level being played (the story or stunt text; other modes write their own).</summary>
    public void ShowMsnBriefing()
    {
        msnPanel?.SetActive(true);
        SetText(gameMsgs, string.Empty);
        switch (Mode)
        {
            case 4:
                SetText(gameMsgs, Entry(stuntMsg, Preferences.Instance.Stuntlevels));
                break;
            case 1:
                SetText(gameMsgs, Entry(Msg, Preferences.Instance.Level));
                break;
        }
    }

    public void HideMsnBriefingNow() => msnPanel?.SetActive(false);

    /// <summary>The card's message when the player runs someone over (headed as a warning, not a briefing).</summary>
    public const string HitPersonMessage = "Oh no.. You hit a person";

    public void KilledPerson()
    {
        msnPanel?.SetActive(true);
        SetText(gameMsgs, HitPersonMessage);
    }

    /// <summary>Makes the cover image opaque at once; optionally switches the cover on.</summary>
    private void CoverAtOnce(bool activate)
    {
        var image = pnWait?.GetComponent<Image>();
        if (image != null)
        {
            image.color = image.color.WithAlpha(1f);
        }

        if (activate)
        {
            pnWait?.SetActive(true);
        }
    }

    /// <summary>The briefing of level <paramref name="level"/> (1-based); a level without one shows no text.</summary>
    private static string Entry(string[] texts, int level) =>
        level >= 1 && level <= texts.Length ? texts[level - 1] ?? string.Empty : string.Empty;

    private static void SetText(Text? label, string value)
    {
        if (label != null)
        {
            label.text = value;
        }
    }
}
