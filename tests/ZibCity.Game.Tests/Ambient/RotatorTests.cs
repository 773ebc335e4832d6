using ZibCity.Engine;
using ZibCity.Engine.Scenes;
using ZibCity.Game.Missions;

namespace ZibCity.Game.Tests.Ambient;

public sealed class RotatorTests
{
    [Theory]
    [InlineData(60)]
    [InlineData(30)]
    public void ACurveOfOneEverywhere_TurnsBySpeedEachFrame_WhateverTheFrameRate(int framesPerSecond)
    {
        using var rig = new AmbientRig();
        var rotator = new GameObject("Sign").AddComponent<Rotator>();
        rotator.speed = 2f;

        rig.Frames(framesPerSecond, 1f / framesPerSecond);

        // One second: 2 degrees per frame, so the turn depends on the frame rate.
        var yaw = Mathf.ToEuler(rotator.transform.rotation).Y;
        Assert.Equal(2f * framesPerSecond, yaw, 1);
        Assert.Equal(1f, rotator.time, 3);
    }

    [Fact]
    public void TheTurn_IsPureYaw_AndReadsTheCurveAtTheRunningTime()
    {
        using var rig = new AmbientRig();
        var go = new GameObject("Fan");
        go.transform.rotation = Mathf.Euler(30f, 10f, 15f);
        var rotator = go.AddComponent<Rotator>();
        rotator.time = 5f;
        rotator.speed = 10f;

        // 0 until 5.5 s, 1 from 6 s: the fan stands still for its first half second, then turns.
        rotator.curve = new RotatorCurve((5.5f, 0f), (6f, 1f));

        rig.Frames(30);
        var e = Mathf.ToEuler(go.transform.rotation);
        Assert.Equal(0f, Angle0(e.X), 2);
        Assert.Equal(0f, Angle0(e.Z), 2);
        Assert.Equal(10f, e.Y, 2);

        // The next second: 30 frames on the rising half (1/30, 2/30 ... 1) then 30 at 1, 10 degrees each at 1.
        rig.Frames(60);
        var expected = (10f + (10f * 15.5f) + 300f) % 360f;
        Assert.Equal(0f, Mathf.DeltaAngle(expected, Mathf.ToEuler(go.transform.rotation).Y), 1);
    }

    [Theory]
    [InlineData(-1f, 2f)]
    [InlineData(0f, 2f)]
    [InlineData(0.5f, 3f)]
    [InlineData(1f, 4f)]
    [InlineData(2f, 0f)]
    [InlineData(9f, 0f)]
    public void ACurve_RunsStraightBetweenItsKeys_AndHoldsItsEnds(float time, float value)
    {
        var curve = new RotatorCurve((0f, 2f), (1f, 4f), (2f, 0f));
        Assert.Equal(value, curve.Evaluate(time), 4);
    }

    private static float Angle0(float degrees) => Mathf.DeltaAngle(0f, degrees);
}
