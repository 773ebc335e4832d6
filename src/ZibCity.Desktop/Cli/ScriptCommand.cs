namespace ZibCity.Desktop.Cli;

/// <summary>One parsed line of a script: its verb, its arguments and where it came from.</summary>
public sealed record ScriptCommand(int Line, string Text, ScriptVerb Verb, IReadOnlyList<string> Args, float Seconds = 0f);
