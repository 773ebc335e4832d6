namespace ZibCity.Kits.Crash;

/// <summary>One reported exception: when, how bad, where it came from, and the file it was written to (if any).</summary>
public sealed record CrashReport(DateTime Time, bool Fatal, string Source, string Scene, int Frame, string Text, string? FilePath);
