using Raylib_cs;

namespace ZibCity.Desktop.Input;

/// <summary>
/// Keys that went down since the last frame. A quick tap can go down and up again between two frames, so
/// raylib's held state never shows it; its queue of pressed keys still does, and such a key counts as held
/// for this one frame (up again in the next), the way <see cref="X11PointerTaps"/> treats a quick click.
/// </summary>
internal sealed class KeyTaps
{
    private readonly HashSet<KeyboardKey> pressed = new();

    /// <summary>Empties the queue of keys pressed this frame; <paramref name="next"/> gives one key a call, 0 when done.</summary>
    public void Read(Func<int> next)
    {
        pressed.Clear();
        for (var key = next(); key != 0; key = next())
        {
            pressed.Add((KeyboardKey)key);
        }
    }

    /// <summary>Whether the key counts as down this frame: held now, or pressed since the last frame.</summary>
    public bool Down(KeyboardKey key, bool held) => held || pressed.Contains(key);
}
