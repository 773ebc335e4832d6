/*
 * Checks that the game's key layout turns raw keyboard, mouse and pad state into the named virtual
 * buttons and axes that game code reads. Each test sets up its input, calls mapper.Apply to carry
 * the raw state into host.Input, and then looks at the result. The tests about down and up edges
 * also step the host, so that an InputProbe counts what a behaviour sees in Update; there Apply
 * has to come before Step in each frame.
 */
using ZibCity.Game.Core;
using ZibCity.Engine;
using ZibCity.Engine.Input;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.Storage;

namespace ZibCity.Game.Tests.Input;

public sealed class GameKeyLayoutTests : IDisposable
{
    private readonly GameHost host = GameTestHost.Create(new HostOptions { Store = new MemoryStore() });
    private readonly RawInput raw = new();
    private readonly InputMapper mapper;

    /// <summary>
    /// Built here and not in a field initializer, because it needs the instance field host, which
    /// C# initializers can't refer to.
    /// </summary>
    public GameKeyLayoutTests() => mapper = new InputMapper(host.Input, GameKeyLayout.Create());

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(KeyCode.H, "H")]
    [InlineData(KeyCode.U, "U")]
    [InlineData(KeyCode.L, "L")]
    [InlineData(KeyCode.K, "K")]
    [InlineData(KeyCode.O, "O")]
    [InlineData(KeyCode.E, "EnterExit")]
    [InlineData(KeyCode.F, "EnterExit")]
    [InlineData(KeyCode.Escape, "Cancel")]
    [InlineData(KeyCode.Return, "Submit")]
    [InlineData(KeyCode.Space, "Jump")]
    [InlineData(KeyCode.LeftShift, "Run")]
    public void Key_HoldsItsVirtualButton(KeyCode key, string button)
    {
        raw.SetKey(key, true);
        mapper.Apply(raw);
        Assert.True(host.Input.GetButton(button));

        raw.SetKey(key, false);
        mapper.Apply(raw);
        Assert.False(host.Input.GetButton(button));
    }

    [Fact]
    public void MouseAndPadButtons_HoldTheirVirtualButtons()
    {
        raw.GamepadConnected = true;
        raw.SetMouseButton(PointerButton.Left, true);
        raw.SetGamepadButton(PadButton.North, true);
        raw.SetGamepadAxis(PadAxis.LeftTrigger, 0.9f);
        mapper.Apply(raw);

        Assert.True(host.Input.GetButton(GameButtons.Fire1));
        Assert.True(host.Input.GetButton(InputNames.Mouse0));
        Assert.True(host.Input.GetButton("H"));
        Assert.True(host.Input.GetButton(GameButtons.Fire2));
        Assert.False(host.Input.GetButton(GameButtons.Jump));
    }

    [Theory]
    [InlineData(KeyCode.D, "Horizontal", 1f)]
    [InlineData(KeyCode.LeftArrow, "Horizontal", -1f)]
    [InlineData(KeyCode.W, "Vertical", 1f)]
    [InlineData(KeyCode.DownArrow, "Vertical", -1f)]
    public void MovementKeys_DriveTheAxes(KeyCode key, string axis, float expected)
    {
        raw.SetKey(key, true);
        mapper.Apply(raw);

        Assert.Equal(expected, host.Input.GetAxis(axis));
    }

    [Fact]
    public void PadSticks_AreUpPositiveAndIgnoreTheDeadZone_MouseLookIsUpPositive()
    {
        raw.GamepadConnected = true;
        // The stick's raw Y is negative upwards, so -1 must come out as Vertical 1, while 0.1 on X
        // lies inside the dead zone and reads exactly 0.
        raw.SetGamepadAxis(PadAxis.LeftY, -1f);
        raw.SetGamepadAxis(PadAxis.LeftX, 0.1f);
        mapper.Apply(raw);
        Assert.Equal(1f, host.Input.GetAxis(GameButtons.Vertical), 3);
        Assert.Equal(0f, host.Input.GetAxis(GameButtons.Horizontal));

        // LeftY is still -1 in the raw state, so disconnecting the pad must by itself bring
        // Vertical back to 0. Pointer movement is scaled by a tenth with Y flipped: (30, -20)
        // gives 3 and 2.
        raw.GamepadConnected = false;
        raw.PointerDelta = new System.Numerics.Vector2(30f, -20f);
        mapper.Apply(raw);
        Assert.Equal(0f, host.Input.GetAxis(GameButtons.Vertical));
        Assert.Equal(3f, host.Input.GetAxis(GameButtons.LookX), 3);
        Assert.Equal(2f, host.Input.GetAxis(GameButtons.LookY), 3);
    }

    [Fact]
    public void HeldKey_IsDownInExactlyOneFrame_AndUpInOneFrameAfterRelease()
    {
        var probe = new GameObject("Probe").AddComponent<InputProbe>();
        probe.Button = GameButtons.Jump;

        raw.SetKey(KeyCode.Space, true);
        for (var i = 0; i < 5; i++)
        {
            mapper.Apply(raw);
            host.Step(1f / 60f);
        }

        raw.SetKey(KeyCode.Space, false);
        for (var i = 0; i < 3; i++)
        {
            mapper.Apply(raw);
            host.Step(1f / 60f);
        }

        // Of five held and three released frames, down counts in the first alone, held in all
        // five, and up in the first one after the release.
        Assert.Equal((1, 5, 1), (probe.Downs, probe.Helds, probe.Ups));
    }

    [Fact]
    public void TwoKeysOnOneButton_ReleasingOneKeepsItHeldWithoutASecondDown()
    {
        var probe = new GameObject("Probe").AddComponent<InputProbe>();
        probe.Button = GameButtons.EnterExit;

        raw.SetKey(KeyCode.E, true);
        mapper.Apply(raw);
        host.Step(1f / 60f);
        raw.SetKey(KeyCode.F, true);
        mapper.Apply(raw);
        host.Step(1f / 60f);
        raw.SetKey(KeyCode.E, false);
        mapper.Apply(raw);
        host.Step(1f / 60f);

        // The frames hold E, then E with F, then F alone: the button is held for all three,
        // pressing F adds no second down, and letting go of E gives no up.
        Assert.Equal((1, 3, 0), (probe.Downs, probe.Helds, probe.Ups));
    }

    [Fact]
    public void IdleControls_DoNotOverwriteOtherWriters()
    {
        // An on-screen button and joystick write the same names the keyboard feeds.
        host.Input.SetButton(GameButtons.Fire1, true);
        host.Input.SetAxis(GameButtons.Horizontal, 0.5f);

        // No raw control has been touched, so Apply must leave both values alone; the second call
        // shows that a repeated idle frame doesn't clear them either.
        mapper.Apply(raw);
        mapper.Apply(raw);

        Assert.True(host.Input.GetButton(GameButtons.Fire1));
        Assert.Equal(0.5f, host.Input.GetAxis(GameButtons.Horizontal));
    }
}
