/*
 * Gathers the interface colours as static values created once, when the class is initialised, some
 * parsed from hex strings and others given as float components.
 */
using ZibCity.Engine;

namespace ZibCity.Game.Content;

/// <summary>The game's interface colours, shared by every screen.</summary>
public static class Theme
{
    public static readonly Color Primary = Color.FromHex("#FFB300");
    public static readonly Color PrimaryDark = Color.FromHex("#E65100");
    public static readonly Color Accent = Color.FromHex("#00B8D4");
    public static readonly Color AccentDark = Color.FromHex("#00607A");
    public static readonly Color Danger = Color.FromHex("#E53935");
    public static readonly Color DangerDark = Color.FromHex("#8E0000");
    public static readonly Color Success = Color.FromHex("#43A047");
    public static readonly Color SuccessDark = Color.FromHex("#1B5E20");
    /// <summary>
    /// The fourth component is opacity: at 0.92 a little of what lies behind the panel still shows
    /// through.
    /// </summary>
    public static readonly Color Panel = new(0.07f, 0.09f, 0.16f, 0.92f);
    public static readonly Color PanelLight = new(0.16f, 0.19f, 0.30f, 0.95f);
    /// <summary>
    /// Black at 0.6 opacity, which under ordinary alpha blending leaves 40% of the brightness
    /// behind it.
    /// </summary>
    public static readonly Color Overlay = new(0f, 0f, 0f, 0.6f);
    public static readonly Color Text = Color.white;
    public static readonly Color TextMuted = new(0.75f, 0.78f, 0.86f, 1f);
    public static readonly Color Cash = Color.FromHex("#7CFC00");
    public static readonly Color Gold = Color.FromHex("#FFD54F");
}
