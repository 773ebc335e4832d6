using System.Numerics;
using ZibCity.Game.Content.Stunts;
using ZibCity.Game.Missions;

namespace ZibCity.Game.Tests.Gameplay;

public sealed class StuntLoopAssistTests
{
    private static readonly StuntLoop Loop = new(new Vector3(0f, 0f, 100f), 10f, 8f, 7f);

    /// <summary>
    /// Where a 1 kg car is, relative to the loop's way in, moving at 20 m/s along the way; the pull it gets
    /// towards the loop's axis (beyond the one g that cancels its weight's pull off the track), or 0 off the loop.
    /// </summary>
    [Theory]
    [InlineData("at the bottom, just in", 0f, 0.5f, 0.5f, 0f, 20f, 40f)]
    [InlineData("at the top, upside down", 4f, 19.5f, 0f, 0f, -20f, 40f)]
    [InlineData("half way up the far side", 2f, 10f, 9.5f, 20f, 0f, 40f)]
    [InlineData("on the ground before the loop", 0f, 0.5f, -3f, 0f, 20f, 0f)]
    [InlineData("on the ground after it, a lane over", 8f, 0.5f, 3f, 0f, 20f, 0f)]
    [InlineData("beside the loop, off its way", -9f, 10f, 9.5f, 20f, 0f, 0f)]
    [InlineData("flying through the middle", 0f, 10f, 0f, 0f, 20f, 0f)]
    public void TheCar_IsHeldOnlyWhileOnTheLoopsWay(string where, float x, float y, float z, float vy, float vz, float pull)
    {
        var at = Loop.Entry + new Vector3(x, y, z);
        var force = StuntLoopAssist.Force(Loop, at, new Vector3(0f, vy, vz), 1f, 9.81f);
        if (pull == 0f)
        {
            Assert.True(force == Vector3.Zero, where + ": " + force);
            return;
        }

        var axis = Loop.Entry + new Vector3(x, Loop.Radius, 0f);
        var inward = Vector3.Normalize(new Vector3(0f, axis.Y - at.Y, axis.Z - at.Z));
        var weight = new Vector3(0f, 9.81f, 0f) - (inward * 9.81f);
        var along = Vector3.Dot(force - weight, inward);
        Assert.InRange(along, pull * 0.9f, pull * 1.1f);
    }
}
