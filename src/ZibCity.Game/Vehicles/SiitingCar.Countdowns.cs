using System.Globalization;
using ZibCity.Game.Core;
using TimeOf = ZibCity.Engine.Time.Time;

namespace ZibCity.Game.Vehicles;

public sealed partial class SiitingCar
{
    public const string GangHuntComplete = "DEATH MATCH SUCCESSFULLY COMPLETED";

    public const string StuntTimeOut = "TIME IS OUT";

    private bool gangHuntEnded;
    private bool stuntEnded;
    private int shownMinutes = int.MinValue;
    private int shownSeconds = int.MinValue;
    private string? shownText;

    /// <summary>Whole minutes and seconds of the gang-hunt and stunt times (nothing in the game calls these).</summary>
    public int GetLeftMinutes() => (int)MathF.Floor(m_leftTime / 60f);

    public int GetLeftSeconds() => (int)MathF.Floor(m_leftTime % 60f);

    public int MinutesTwo() => (int)MathF.Floor(m_leftTimetwo / 60f);

    public int GetLeftSecondstwo() => (int)MathF.Floor(m_leftTimetwo % 60f);

    public float GetInitialTime() => (Minutes * 60) + Seconds;

    /// <summary>Every frame: the countdown of the current mode (gang hunt in mode 2, stunt in mode 4).</summary>
    private void Countdowns()
    {
        switch (Mode)
        {
            case 2:
                if (!gangHuntEnded && Tick(ref m_leftTime))
                {
                    gangHuntEnded = true;
                    var gm = GameManager.instance;
                    gm?.LevelComplete();
                    SetCondition(gm, GangHuntComplete);
                }

                break;
            case 4:
                if (!stuntEnded && Tick(ref m_leftTimetwo))
                {
                    stuntEnded = true;
                    var gm = GameManager.instance;
                    gm?.GameOver1();
                    SetCondition(gm, StuntTimeOut);
                }

                break;
        }
    }

    /// <summary>
    /// One frame of a countdown: counts down, shows the time and says whether the end has come (the first frame
    /// below one second, even when that frame takes the time below zero). A countdown stops once the level run
    /// has ended either way, and one that starts at zero or below never runs.
    /// </summary>
    private bool Tick(ref float left)
    {
        if (left <= 0f || RunEnded())
        {
            return false;
        }

        var t = left - TimeOf.deltaTime;
        left = t;
        Minutes = (int)MathF.Floor(t / 60f);
        Seconds = (int)MathF.Floor(t % 60f);
        if (t > 0f)
        {
            ShowTime();
        }

        return t < 1f;
    }

    private static bool RunEnded()
    {
        var gm = GameManager.instance;
        return gm != null && (gm.isLC || gm.lvlfail);
    }

    private void ShowTime()
    {
        // The text is built only when the figure changes (or something else wrote the display meanwhile).
        if (m_text == null || (Minutes == shownMinutes && Seconds == shownSeconds && ReferenceEquals(m_text.text, shownText)))
        {
            return;
        }

        shownMinutes = Minutes;
        shownSeconds = Seconds;
        shownText = Minutes.ToString(CultureInfo.InvariantCulture) + ":" + Seconds.ToString("00", CultureInfo.InvariantCulture);
        m_text.text = shownText;
    }

    private static void SetCondition(GameManager? gm, string reason)
    {
        if (gm?.conditiontext != null)
        {
            gm.conditiontext.text = reason;
        }
    }
}
