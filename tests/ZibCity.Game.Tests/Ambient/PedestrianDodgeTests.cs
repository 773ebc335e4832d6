using System.Numerics;
using ZibCity.Game.Content.City;

namespace ZibCity.Game.Tests.Ambient;

public sealed class PedestrianDodgeTests
{
    /// <summary>
    /// A car at the origin driving north (+Z) at <paramref name="speed"/>; a walker at (<paramref name="x"/>, <paramref name="z"/>).
    /// Over a second the walker ends <paramref name="expectedX"/> metres east of the car's line (its Z unchanged).
    /// </summary>
    [Theory]
    [InlineData(0.5f, 8f, 10f, 1.7f)] // just right of the line, ahead: steps right, out of the lane
    [InlineData(-0.4f, 5f, 10f, -1.7f)] // just left of it: steps left
    [InlineData(0f, 6f, 10f, 1.7f)] // right on the line: to the car's right, not frozen in place
    [InlineData(1.2f, 0f, 10f, 1.7f)] // alongside the bonnet: still gets clear
    [InlineData(2.5f, 6f, 10f, 2.5f)] // beside the lane: carries on
    [InlineData(0.5f, -5f, 10f, 0.5f)] // behind the car: carries on
    [InlineData(0.5f, 30f, 10f, 0.5f)] // far ahead: not yet
    [InlineData(0.5f, 4f, 1f, 0.5f)] // a car barely moving is no threat
    public void AWalkerInTheWayOfACar_StepsClearOfItsLane(float x, float z, float speed, float expectedX)
    {
        var walker = new Vector3(x, 0.1f, z);
        for (var i = 0; i < 50; i++)
        {
            walker = PedestrianDodge.StepAside(walker, Vector3.Zero, Vector3.UnitZ * 3f, speed, 0.02f);
        }

        Assert.Equal(expectedX, walker.X, 3);
        Assert.Equal(z, walker.Z, 3);
        Assert.Equal(0.1f, walker.Y, 3);
    }
}
