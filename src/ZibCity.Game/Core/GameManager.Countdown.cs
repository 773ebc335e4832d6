using System.Globalization;
using ZibCity.Engine.Storage;
using TimeOf = ZibCity.Engine.Time.Time;

namespace ZibCity.Game.Core;

public sealed partial class GameManager
{
    public const string TimeOutReason = "GAMEOVER!  TIME IS OUT";

    private string[] clockTexts = [];
    private int shownSecond = -1;

    /// <summary>The story countdown of the stored level; opens game over in the first frame below one second.</summary>
    private void Countdown()
    {
        // Never under the pause panel, whatever the time scale was left at.
        if (Mode != 1 || isLC || (dailPause != null && dailPause.activeSelf))
        {
            return;
        }

        var level = StoredLevel();
        if (level < 1 || level > m_leftTime.Length)
        {
            return;
        }

        var t = m_leftTime[level - 1];
        if (!(t > 0f))
        {
            return;
        }

        t -= TimeOf.deltaTime;
        m_leftTime[level - 1] = t;
        Minutes = (int)MathF.Floor(t / 60f);
        Seconds = (int)MathF.Floor(t % 60f);
        if (t > 0f)
        {
            ShowTime((Minutes * 60) + Seconds);
        }

        // Below one second the run is lost; a single long frame that jumps past zero still ends it.
        if (t < 1f && !lvlfail)
        {
            GameOver1();
            SetText(conditiontext, TimeOutReason);
        }
    }

    /// <summary>Minutes left of the current story level's time.</summary>
    public int GetLeftMinutes() => (int)MathF.Floor(CurrentLeftTime() / 60f);

    /// <summary>Seconds within the minute left of the current story level's time.</summary>
    public int GetLeftSeconds() => (int)MathF.Floor(CurrentLeftTime() % 60f);

    public float GetInitialTime() => (Minutes * 60) + Seconds;

    private float CurrentLeftTime()
    {
        var level = StoredLevel();
        return level >= 1 && level <= m_leftTime.Length ? m_leftTime[level - 1] : 0f;
    }

    /// <summary>The stored story level, read straight from the store (the frame path allocates nothing).</summary>
    private static int StoredLevel() => Prefs.GetInt(StoreKeys.Level, 0);

    /// <summary>Builds the "M:SS" texts of the current level's countdown once, so the frame builds no strings.</summary>
    private void PrepareClockTexts()
    {
        var seconds = (int)MathF.Ceiling(Math.Clamp(CurrentLeftTime(), 0f, 6000f));
        clockTexts = new string[seconds + 1];
        for (var i = 0; i <= seconds; i++)
        {
            clockTexts[i] = ClockText(i);
        }
    }

    /// <summary>Whole seconds as minutes, ":" and two-digit seconds, e.g. 125 as "2:05".</summary>
    public static string ClockText(int totalSeconds) =>
        (totalSeconds / 60).ToString(CultureInfo.InvariantCulture) + ":" + (totalSeconds % 60).ToString("00", CultureInfo.InvariantCulture);

    private void ShowTime(int totalSeconds)
    {
        if (m_text == null || totalSeconds == shownSecond)
        {
            return;
        }

        shownSecond = totalSeconds;
        m_text.text = totalSeconds < clockTexts.Length ? clockTexts[totalSeconds] : ClockText(totalSeconds);
    }
}
