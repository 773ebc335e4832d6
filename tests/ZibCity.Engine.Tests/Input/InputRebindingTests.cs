/*
 * Checks that changes to the input map reach what a game reads from the host's input. State flows
 * one way: a test sets keys, buttons or pointer movement on the raw input, the mapper's Apply
 * turns them into named buttons and axes through the map, and the test reads those from the host.
 * Nothing set on the raw input shows up until Apply runs. The test framework builds a new instance
 * for each test case, so rebinding in one case does not leak into another.
 */
using ZibCity.Engine.Input;
using ZibCity.Engine.Storage;

namespace ZibCity.Engine.Tests.Input;

/// <summary>Rebinding rows of the host's table, the axis factors, and what the mapper notes for the controls screen.</summary>
public sealed class InputRebindingTests : IDisposable
{
    private const string Jump = "Jump";
    private const string Horizontal = "Horizontal";
    private const string LookX = "Mouse X";
    private const string LookY = "Mouse Y";

    private readonly GameHost host = TestHost.Create(new HostOptions { Store = new MemoryStore() });
    private readonly RawInput raw = new();
    private readonly InputMapper mapper;

    /// <summary>A small layout: Space or pad South jumps, A/D and the arrows steer, the mouse looks.</summary>
    public InputRebindingTests()
    {
        host.Input.Map.BindKey(Jump, KeyCode.Space)
            .BindPad(Jump, PadButton.South)
            .BindPadAxisAsButton("Fire1", PadAxis.RightTrigger)
            .BindKeyAxis(Horizontal, KeyCode.A, KeyCode.D)
            .BindKeyAxis(Horizontal, KeyCode.LeftArrow, KeyCode.RightArrow)
            .BindMouseAxis(LookX, MouseAxis.X)
            .BindMouseAxis(LookY, MouseAxis.Y);
        // The mapper gets the same map that the tests rebind later, so a change takes effect at
        // the next Apply without a new mapper.
        mapper = new InputMapper(host.Input, host.Input.Map);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void JumpRebound_TheOldKeyNoLongerJumps_TheNewKeyDoes_AndThePadButtonStays()
    {
        host.Input.Map.Rebind(Jump, InputControl.Key(KeyCode.Space), InputControl.Key(KeyCode.J));

        Assert.False(Holds(KeyCode.Space, Jump));
        Assert.True(Holds(KeyCode.J, Jump));
        // The new key takes the old key's place in the list, ahead of the pad button, so the order
        // matters here.
        Assert.Equal([InputControl.Key(KeyCode.J), InputControl.Pad(PadButton.South)], host.Input.Map.ControlsOf(Jump));

        raw.GamepadConnected = true;
        raw.SetGamepadButton(PadButton.South, true);
        mapper.Apply(raw);
        Assert.True(host.Input.GetButton(Jump));
    }

    [Fact]
    public void RebindingWhileTheOldKeyIsHeld_LetsTheButtonGo()
    {
        raw.SetKey(KeyCode.Space, true);
        mapper.Apply(raw);
        Assert.True(host.Input.GetButton(Jump));

        // Space stays down in the raw input; the button drops because the next Apply looks at J,
        // which is up.
        host.Input.Map.Rebind(Jump, InputControl.Key(KeyCode.Space), InputControl.Key(KeyCode.J));
        mapper.Apply(raw);
        Assert.False(host.Input.GetButton(Jump));
    }

    [Theory]
    [InlineData(true, KeyCode.D, KeyCode.RightArrow, 1f)]
    [InlineData(false, KeyCode.A, KeyCode.LeftArrow, -1f)]
    public void AnAxisKeyRebound_MovesTheAxis_TheSecondRowStays(bool positive, KeyCode old, KeyCode second, float value)
    {
        // Two rows feed this axis. The rebind replaces a key in the first row, A/D, and leaves the
        // arrows working, and AxisKey reports the first row's key.
        host.Input.Map.RebindAxisKey(Horizontal, positive, KeyCode.G);

        Assert.Equal(0f, Axis(old, Horizontal));
        Assert.Equal(value, Axis(KeyCode.G, Horizontal));
        Assert.Equal(value, Axis(second, Horizontal));
        Assert.Equal(KeyCode.G, host.Input.Map.AxisKey(Horizontal, positive));
    }

    [Theory]
    [InlineData(1f, 1f, 10f, 1f)]
    [InlineData(2f, 2f, 20f, 2f)]
    [InlineData(0.5f, -0.5f, 5f, -0.5f)]
    public void AxisFactors_ScaleTheMouseLook_EachAxisOnItsOwn(float x, float y, float expectedX, float expectedY)
    {
        host.Input.Map.SetAxisFactor(LookX, x);
        host.Input.Map.SetAxisFactor(LookY, y);
        raw.PointerDelta = new System.Numerics.Vector2(100f, -10f);
        mapper.Apply(raw);

        // At factor 1 a pointer delta of 100 reads as 10, and a vertical delta of -10 reads as +1.
        // The factor multiplies that, so -0.5 also inverts the vertical look: 1 × -0.5 = -0.5.
        Assert.Equal(expectedX, host.Input.GetAxis(LookX), 4);
        Assert.Equal(expectedY, host.Input.GetAxis(LookY), 4);
    }

    [Fact]
    public void TheMapper_NotesTheFirstNewPress_AndTheDeviceItCameFrom()
    {
        raw.SetKey(KeyCode.Q, true);
        mapper.Apply(raw);
        Assert.Equal(InputControl.Key(KeyCode.Q), host.Input.PressedControl);
        Assert.Equal(InputDevice.KeyboardMouse, host.Input.LastDevice);

        // Held on into the next frame: no new press.
        host.Step(0.016f);
        mapper.Apply(raw);
        Assert.Null(host.Input.PressedControl);

        host.Step(0.016f);
        raw.GamepadConnected = true;
        raw.SetGamepadAxis(PadAxis.RightTrigger, 0.8f);
        mapper.Apply(raw);
        // The noted control carries 0.5, not the reading of 0.8. Q is still held and does not hide
        // the new press.
        Assert.Equal(InputControl.PadAxis(PadAxis.RightTrigger, 0.5f), host.Input.PressedControl);
        Assert.Equal(InputDevice.Gamepad, host.Input.LastDevice);

        host.Step(0.016f);
        // The trigger stays pulled, so there is no new press, yet pointer movement alone hands the
        // device back to keyboard and mouse.
        raw.PointerDelta = new System.Numerics.Vector2(3f, 0f);
        mapper.Apply(raw);
        Assert.Null(host.Input.PressedControl);
        Assert.Equal(InputDevice.KeyboardMouse, host.Input.LastDevice);
    }

    private bool Holds(KeyCode key, string button)
    {
        raw.SetKey(key, true);
        // The value has to be read between the two Apply calls; the second one releases the key so
        // that the next check starts with it up.
        mapper.Apply(raw);
        var held = host.Input.GetButton(button);
        raw.SetKey(key, false);
        mapper.Apply(raw);
        return held;
    }

    private float Axis(KeyCode key, string axis)
    {
        raw.SetKey(key, true);
        mapper.Apply(raw);
        var v = host.Input.GetAxis(axis);
        raw.SetKey(key, false);
        mapper.Apply(raw);
        return v;
    }
}
