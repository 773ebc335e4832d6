/*
 * Drives the car in the gameplay scene with each of the three steering types. The test seats the
 * player, picks a type in the settings and checks that only its steering group is shown. It then
 * holds the gas and steers with that type's own control, reads the combined input from
 * CarControlPanel, and lets the car run to see that it moves and turns.
 */
using ZibCity.Kits.Shooter;
using ZibCity.Kits.Vehicles;

namespace ZibCity.Game.Tests.Vehicles;

public sealed class CarControlTypeTests
{
    /// <summary>The car-control settings' three types: each shows its own steering group and steers the car from it.</summary>
    [Theory]
    [InlineData("Arrows", "0")]
    [InlineData("Accelrometer", "1")]
    [InlineData("Steering", "2")]
    public void EachControlType_ShowsItsSteering_AndTheCarAnswersIt(string settingButton, string type)
    {
        using var run = CityRun.Start();
        var car = run.Object("Car1/car");
        // The player has to stand by the car before CarSitting is clicked.
        run.StandAt(new System.Numerics.Vector3(-22.5f, 0.05f, 0f));
        run.Click("CarSitting");
        run.Seconds(1f);
        run.Click("SettingBtn");
        run.Click(settingButton);
        run.Frames(2);
        // The type in the test data is the enum's number as text, so "2" means the wheel.
        Assert.Equal(type, ((int)VehicleSettings.mobileController).ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(type == "0", run.IsActive("rcccanvas/Arrows"));
        Assert.Equal(type == "1", run.IsActive("rcccanvas/Tilt"));
        Assert.Equal(type == "2", run.IsActive("rcccanvas/Wheel"));

        var panel = run.Object("rcccanvas").GetComponent<CarControlPanel>()!;
        run.Object("GasPedal").GetComponent<OnScreenButton>()!.Press();
        switch (type)
        {
            case "0":
                run.Object("SteerRight").GetComponent<OnScreenButton>()!.Press();
                break;
            case "1":
                // Tilt is steered here by the pointer: 0.95 of the screen's width is close to the
                // right edge and must read as more than 0.5.
                run.Host.Input.PointerPosition = new System.Numerics.Vector2(ZibCity.Engine.Platform.Screen.width * 0.95f, ZibCity.Engine.Platform.Screen.height * 0.5f);
                break;
            default:
                run.Object("SteeringWheel").GetComponent<SteeringWheelControl>()!.Hold(1f);
                break;
        }

        run.Frames(2);
        var input = panel.Read();
        Assert.Equal(1f, input.gas);
        Assert.True(input.steer > 0.5f, "steer " + input.steer);
        // Kept from before the drive so that the turn can be measured. DeltaAngle, unlike plain
        // subtraction, copes with the wrap of the angle: from 350 to 5 degrees is a turn of 15.
        var heading = ZibCity.Engine.Mathf.ToEuler(car.transform.rotation).Y;
        run.Seconds(1.5f);
        Assert.True(car.GetComponent<CarController>()!.forwardSpeed > 3f);
        Assert.True(ZibCity.Engine.Mathf.DeltaAngle(heading, ZibCity.Engine.Mathf.ToEuler(car.transform.rotation).Y) > 10f);
    }
}
