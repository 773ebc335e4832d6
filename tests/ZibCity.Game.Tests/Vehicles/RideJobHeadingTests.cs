using ZibCity.Game.Core;
using ZibCity.Game.Vehicles;

namespace ZibCity.Game.Tests.Vehicles;

public class RideJobHeadingTests
{
    // The mission card is headed after what it says; anything not a ride step or a warning is a briefing.
    [Theory]
    [InlineData(SiitingCar.UberStartMessage, RideJobHeading.RideHeading)]
    [InlineData(UberPickDrop.PickedUpMessage, RideJobHeading.RideHeading)]
    [InlineData(UberPickDrop.DoneMessage, RideJobHeading.DoneHeading)]
    [InlineData(GameManager.HitPersonMessage, RideJobHeading.WarningHeading)]
    [InlineData("TAKE YOUR CAR AND PERFORM SOME STUNTS.", RideJobHeading.BriefingHeading)]
    [InlineData("", RideJobHeading.BriefingHeading)]
    [InlineData(null, RideJobHeading.BriefingHeading)]
    public void TheCardIsHeadedAfterItsMessage(string? message, string heading) =>
        Assert.Equal(heading, RideJobHeading.HeadingFor(message));
}
