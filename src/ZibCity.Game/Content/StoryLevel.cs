namespace ZibCity.Game.Content;

/// <summary>
/// One story mission: its number (1-based; mission kind n-1 belongs to level n), title, briefing,
/// countdown in seconds (0 for none) and the enemies to eliminate.
/// </summary>
public sealed record StoryLevel(int Number, string Title, string Briefing, float Seconds, int Enemies);
