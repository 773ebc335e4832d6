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

    private readonly X11PointerTaps? taps;
    private readonly KeyTaps keyTaps = new();
    private readonly bool[] tapped = new bool[3];
    private readonly long[] lastDown = { -100, -100, -100 };
    private long frame;

    /// <param name="map">The game's layout of keys, mouse and pad.</param>
    /// <param name="taps">Reports clicks too quick for raylib to see (null: none are caught).</param>
    public RaylibInputBackend(InputState input, InputMap map, X11PointerTaps? taps = null)
    {
        mapper = new InputMapper(input, map);
        this.taps = taps;
    }

    public InputMap Map => mapper.Map;

    /// <summary>Feeds one frame of input. Call before the host's frame (raylib polled its events in EndDrawing).</summary>
    public void Feed()
    {
        keyTaps.Read(Raylib.GetKeyPressed);
        foreach (var k in Keys)
        {
            var rk = RaylibKeys.Key(k);
            if (rk != KeyboardKey.Null)
            {
                raw.SetKey(k, keyTaps.Down(rk, Raylib.IsKeyDown(rk)));
            }
        }

        // A tap that raylib missed counts as the button down for this one frame (up again in the next); one
        // that raylib saw down in the last few frames is that same click, reported late.
        frame++;
        var tapsCount = taps != null && Raylib.IsWindowFocused() && Raylib.IsCursorOnScreen();
        if (taps != null)
        {
            taps.Read(tapped);
        }

        Button(PointerButton.Left, MouseButton.Left, 0, tapsCount);
        Button(PointerButton.Middle, MouseButton.Middle, 1, tapsCount);
        Button(PointerButton.Right, MouseButton.Right, 2, tapsCount);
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

    private void Button(PointerButton button, MouseButton raylibButton, int index, bool tapsCount)
    {
        var down = Raylib.IsMouseButtonDown(raylibButton);
        var tap = tapsCount && tapped[index] && !down && frame - lastDown[index] > 3;
        if (down || tap)
        {
            lastDown[index] = frame;
        }

        raw.SetMouseButton(button, down || tap);
    }

    /// <summary>Lets go of every button (focus lost).</summary>
    public void ReleaseAll()
    {
        raw.Clear();
        mapper.ReleaseAll();
    }
}
