using ZibCity.Engine.UI;
using ZibCity.Game.Core;
using ZibCity.Game.Tests.Vehicles;

namespace ZibCity.Game.Tests.Gameplay;

/// <summary>The in-play interface of every level and mode shows only what that level has, and nothing it shows is empty.</summary>
public sealed class HudPartsTests
{
    // Story level 6 (the drop-off) has no countdown; 2, 5, 6 and 12 count no enemies; free roam has neither;
    // gang hunt and the stunt courses run a clock but count nobody.
    [Theory]
    [InlineData(1, 1, true, true)]
    [InlineData(1, 2, true, false)]
    [InlineData(1, 3, true, true)]
    [InlineData(1, 4, true, true)]
    [InlineData(1, 5, true, false)]
    [InlineData(1, 6, false, false)]
    [InlineData(1, 7, true, true)]
    [InlineData(1, 8, true, true)]
    [InlineData(1, 9, true, true)]
    [InlineData(1, 10, true, true)]
    [InlineData(1, 11, true, true)]
    [InlineData(1, 12, true, false)]
    [InlineData(2, 1, true, false)]
    [InlineData(3, 1, false, false)]
    [InlineData(4, 1, true, false)]
    [InlineData(4, 5, true, false)]
    public void TheHud_ShowsTheCountdownAndTheEnemyCounter_OnlyWhereTheLevelHasThem(int mode, int level, bool countdown, bool enemies)
    {
        using var run = CityRun.Start(mode: mode, level: mode == 4 ? 1 : level, stuntLevel: mode == 4 ? level : 1);
        run.Frames(2);
        Assert.True(run.IsActive("dailGamePlay"));
        Assert.Equal((countdown, enemies), (Shown(run, "dailGamePlay/timerbg", "dailGamePlay/timerbg/m_text"), Shown(run, "dailGamePlay/ecounter", "dailGamePlay/ecounter/EnemiesCounter")));
    }

    // Nobody is shot while reading a briefing: the card holds a truce until it is closed (or shown again).
    [Fact]
    public void TheBriefingCard_HoldsTheEnemiesTruce_UntilItIsClosed()
    {
        using var run = CityRun.Start(mode: 1, level: 1);
        var m = GameManager.instance!;
        Assert.False(ZibCity.Kits.Shooter.AIShooter.InTruce);
        m.ShowMsnBriefing();
        Assert.True(ZibCity.Kits.Shooter.AIShooter.InTruce);
        m.KilledPerson();
        Assert.True(ZibCity.Kits.Shooter.AIShooter.InTruce);
        m.HideMsnBriefingNow();
        Assert.False(ZibCity.Kits.Shooter.AIShooter.InTruce);
    }

    // An end panel opens with one line in its middle: the reason a caller wrote, or else the panel's own line.
    [Theory]
    [InlineData(1, 12, true, "", "HOT WHEELS COMPLETED")]
    [InlineData(1, 2, false, "", "RUNAWAY CARGO FAILED")]
    [InlineData(1, 1, false, GameManager.TimeOutReason, GameManager.TimeOutReason)]
    [InlineData(2, 1, true, "DEATH MATCH SUCCESSFULLY COMPLETED", "DEATH MATCH SUCCESSFULLY COMPLETED")]
    [InlineData(3, 1, false, "", "BETTER LUCK NEXT TIME")]
    [InlineData(4, 2, true, "", "STUNT LEVEL 2 COMPLETED")]
    public void AnEndPanel_ShowsTheWrittenReason_OrElseItsOwnLine(int mode, int level, bool completed, string reason, string shown)
    {
        using var run = CityRun.Start(mode: mode, level: mode == 4 ? 1 : level, stuntLevel: mode == 4 ? level : 1);
        var m = GameManager.instance!;
        if (completed)
        {
            m.LevelComplete();
        }
        else
        {
            m.GameOver1();
        }

        m.conditiontext!.text = reason;
        run.Frames(1);
        var own = completed ? "GamePanels/dialLevelComplete/Card/completedLine" : "GamePanels/dailGameOver/Card/failedLine";
        var lines = new List<string>();
        foreach (var path in new[] { "GamePanels/conditiontext", own })
        {
            if (run.IsActive(path) && run.Object(path).GetComponent<Text>()!.text.Length > 0)
            {
                lines.Add(run.Object(path).GetComponent<Text>()!.text);
            }
        }

        Assert.Equal([shown], lines);
    }

    // After the last level the next button is hidden: the two buttons left share the row, centred on the card.
    [Theory]
    [InlineData(1, 11, 3)]
    [InlineData(1, 12, 2)]
    public void TheCompletePanel_SpreadsTheButtonsItShows_OverItsRow(int mode, int level, int shown)
    {
        using var run = CityRun.Start(mode: mode, level: level);
        GameManager.instance!.LevelComplete();
        run.Frames(1);
        var row = run.Object("GamePanels/dialLevelComplete/Card/Buttons").transform;
        var spans = new List<(float, float)>();
        for (var i = 0; i < row.childCount; i++)
        {
            if (row.GetChild(i).gameObject.activeSelf)
            {
                var r = row.GetChild(i).gameObject.GetComponent<UIRect>()!;
                spans.Add((r.anchorMin.X, r.anchorMax.X));
            }
        }

        Assert.Equal(shown, spans.Count);
        Assert.Equal(0f, spans[0].Item1, 3);
        Assert.Equal(1f, spans[^1].Item2, 3);
    }

    /// <summary>Whether the badge is on screen; a badge on screen must carry its value, never an empty frame or a bare header.</summary>
    private static bool Shown(CityRun run, string badge, string value)
    {
        if (!run.IsActive(badge))
        {
            return false;
        }

        Assert.True(run.IsActive(value), badge + " is on screen without its value");
        Assert.NotEqual(string.Empty, run.Object(value).GetComponent<Text>()!.text);
        return true;
    }
}
