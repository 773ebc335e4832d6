using ZibCity.Engine.Storage;
using ZibCity.Game.Core;
using ZibCity.Game.Tests.Vehicles;

namespace ZibCity.Game.Tests.Missions;

/// <summary>The story levels as built in the gameplay scene, played headless.</summary>
public sealed class StoryLevelRunTests
{
    [Fact]
    public void Level2_TheCrateReachingTheHarbourEdge_LosesTheLevel()
    {
        using var run = CityRun.Start(mode: 1, level: 2);
        Assert.True(run.IsActive("Level2/CargoRun/CargoCrate"));
        run.Seconds(55f);
        Assert.Contains(run.Host.Log.Lines, l => l.Contains("Game over trigger 2", StringComparison.Ordinal));
        Assert.True(GameManager.instance!.lvlfail);
        Assert.Equal(0, Prefs.GetInt(StoreKeys.Trigger, -1));
    }
}
