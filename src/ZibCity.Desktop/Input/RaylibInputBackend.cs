using Raylib_cs;
using ZibCity.Engine.Input;

namespace ZibCity.Desktop.Input;

/// <summary>
/// Copies raylib's keyboard, mouse and first gamepad into the engine's raw input once per frame; the
/// game's mapping table (<see cref="Game.Core.GameKeyLayout"/>) turns it into virtual buttons and axes.
/// </summary>
internal sealed class RaylibInputBackend
{
    private const int Pad = 0;

    private static readonly KeyCode[] Keys = Enum.GetValues<KeyCode>();
    private static readonly PadButton[] PadButtons = Enum.GetValues<PadButton>();
    private static readonly PadAxis[] PadAxes = Enum.GetValues<PadAxis>();

    private readonly RawInput raw = new();
    private readonly InputMapper mapper;

    public RaylibInputBackend(InputState input, InputMap map) => mapper = new InputMapper(input, map);

    public InputMap Map => mapper.Map;

    /// <summary>Feeds one frame of input. Call before the host's frame (raylib polled its events in EndDrawing).</summary>
    public void Feed()
    {
        foreach (var k in Keys)
        {
            var rk = RaylibKeys.Key(k);
            if (rk != KeyboardKey.Null)
            {
                raw.SetKey(k, Raylib.IsKeyDown(rk));
            }
        }

        raw.SetMouseButton(PointerButton.Left, Raylib.IsMouseButtonDown(MouseButton.Left));
        raw.SetMouseButton(PointerButton.Right, Raylib.IsMouseButtonDown(MouseButton.Right));
        raw.SetMouseButton(PointerButton.Middle, Raylib.IsMouseButtonDown(MouseButton.Middle));
        raw.PointerPosition = Raylib.GetMousePosition();
        raw.PointerDelta = Raylib.GetMouseDelta();
        raw.Scroll = Raylib.GetMouseWheelMove();
        raw.GamepadConnected = Raylib.IsGamepadAvailable(Pad);
        if (raw.GamepadConnected)
        {
            foreach (var b in PadButtons)
            {
                raw.SetGamepadButton(b, Raylib.IsGamepadButtonDown(Pad, RaylibKeys.Pad(b)));
            }

            foreach (var a in PadAxes)
            {
                var v = Raylib.GetGamepadAxisMovement(Pad, RaylibKeys.Axis(a));
                raw.SetGamepadAxis(a, RaylibKeys.IsTrigger(a) ? (v + 1f) * 0.5f : v);
            }
        }

        mapper.Apply(raw);
    }

    /// <summary>Lets go of every button (focus lost).</summary>
    public void ReleaseAll()
    {
        raw.Clear();
        mapper.ReleaseAll();
    }
}
