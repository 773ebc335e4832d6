namespace ZibCity.Game.Content;

/// <summary>One stunt course: its number (1-based), title, briefing and the seconds to finish it.</summary>
public sealed record StuntLevel(int Number, string Title, string Briefing, float Seconds);
