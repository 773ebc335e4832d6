using ZibCity.Engine.UI;
using ZibCity.Game.Tests.Vehicles;

namespace ZibCity.Game.Tests.Gameplay;

/// <summary>The in-play interface of every level and mode shows only what that level has, and nothing it shows is empty.</summary>
public sealed class HudPartsTests
{
    // Story levels 6 (the drop-off) has no countdown; 2, 5, 6 and 12 count no enemies; free roam has neither;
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
