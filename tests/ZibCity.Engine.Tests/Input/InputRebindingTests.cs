using ZibCity.Engine.Input;
using ZibCity.Engine.Storage;

namespace ZibCity.Engine.Tests.Input;

/// <summary>Rebinding rows of the host's table, the look settings, and what the mapper notes for the controls screen.</summary>
public sealed class InputRebindingTests : IDisposable
{
    private readonly GameHost host = new(new HostOptions { Store = new MemoryStore() });
    private readonly RawInput raw = new();
    private readonly InputMapper mapper;

    public InputRebindingTests() => mapper = new InputMapper(host.Input);

    public void Dispose() => host.Dispose();

    [Fact]
    public void JumpRebound_TheOldKeyNoLongerJumps_TheNewKeyDoes_AndThePadButtonStays()
    {
        host.Input.Map.Rebind(InputNames.Jump, InputControl.Key(KeyCode.Space), InputControl.Key(KeyCode.J));

        Assert.False(Holds(KeyCode.Space, InputNames.Jump));
        Assert.True(Holds(KeyCode.J, InputNames.Jump));
        Assert.Equal([InputControl.Key(KeyCode.J), InputControl.Pad(PadButton.South)], host.Input.Map.ControlsOf(InputNames.Jump));

        raw.GamepadConnected = true;
        raw.SetGamepadButton(PadButton.South, true);
        mapper.Apply(raw);
        Assert.True(host.Input.GetButton(InputNames.Jump));
    }

    [Fact]
    public void RebindingWhileTheOldKeyIsHeld_LetsTheButtonGo()
    {
        raw.SetKey(KeyCode.Space, true);
        mapper.Apply(raw);
        Assert.True(host.Input.GetButton(InputNames.Jump));

        host.Input.Map.Rebind(InputNames.Jump, InputControl.Key(KeyCode.Space), InputControl.Key(KeyCode.J));
        mapper.Apply(raw);
        Assert.False(host.Input.GetButton(InputNames.Jump));
    }

    [Theory]
    [InlineData(true, KeyCode.D, KeyCode.RightArrow, 1f)]
    [InlineData(false, KeyCode.A, KeyCode.LeftArrow, -1f)]
    public void AnAxisKeyRebound_MovesTheAxis_TheSecondRowStays(bool positive, KeyCode old, KeyCode second, float value)
    {
        host.Input.Map.RebindAxisKey(InputNames.Horizontal, positive, KeyCode.G);

        Assert.Equal(0f, Axis(old, InputNames.Horizontal));
        Assert.Equal(value, Axis(KeyCode.G, InputNames.Horizontal));
        Assert.Equal(value, Axis(second, InputNames.Horizontal));
        Assert.Equal(KeyCode.G, host.Input.Map.AxisKey(InputNames.Horizontal, positive));
    }

    [Theory]
    [InlineData(1f, false, 10f, 1f)]
    [InlineData(2f, false, 20f, 2f)]
    [InlineData(0.5f, true, 5f, -0.5f)]
    public void LookScaleAndInvert_ScaleTheMouseLook_AndFlipOnlyItsVerticalAxis(float scale, bool invert, float expectedX, float expectedY)
    {
        host.Input.Map.LookScale = scale;
        host.Input.Map.InvertLookY = invert;
        raw.PointerDelta = new System.Numerics.Vector2(100f, -10f);
        mapper.Apply(raw);

        Assert.Equal(expectedX, host.Input.GetAxis(InputNames.LookX), 4);
        Assert.Equal(expectedY, host.Input.GetAxis(InputNames.LookY), 4);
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
        Assert.Equal(InputControl.PadAxis(PadAxis.RightTrigger, 0.5f), host.Input.PressedControl);
        Assert.Equal(InputDevice.Gamepad, host.Input.LastDevice);

        host.Step(0.016f);
        raw.PointerDelta = new System.Numerics.Vector2(3f, 0f);
        mapper.Apply(raw);
        Assert.Null(host.Input.PressedControl);
        Assert.Equal(InputDevice.KeyboardMouse, host.Input.LastDevice);
    }

    private bool Holds(KeyCode key, string button)
    {
        raw.SetKey(key, true);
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
