using ZibCity.Engine;
using ZibCity.Engine.UI;

namespace ZibCity.Kits.Ads;

/// <summary>What the house ads show: the game's name, a line about it, the call to action and its colours.</summary>
public sealed record HouseAdCreative
{
    /// <summary>By default the name the game gave its host; the game sets the rest of its lines.</summary>
    public string Title { get; init; } = GameHost.TryCurrent?.Options.AppName ?? string.Empty;

    public string Tagline { get; init; } = string.Empty;

    public string CallToAction { get; init; } = "PLAY NOW";

    public string VideoTagline { get; init; } = string.Empty;

    public string AppOpenTagline { get; init; } = string.Empty;

    /// <summary>Opened when the player clicks the call to action; empty opens nothing.</summary>
    public string ClickUrl { get; init; } = string.Empty;

    public Color Primary { get; init; } = UIStyle.Gold;

    public Color Secondary { get; init; } = UIStyle.Primary;

    public Color Background { get; init; } = UIStyle.PanelDark;

    public Color Action { get; init; } = UIStyle.Success;

    public Color Text { get; init; } = UIStyle.TextLight;

    public Color TextMuted { get; init; } = new(0.75f, 0.78f, 0.86f, 1f);
}
