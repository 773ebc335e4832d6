namespace ZibCity.Desktop.Cli;

/// <summary>One parsed line of a script: its verb, its arguments and where it came from.</summary>
public sealed record ScriptCommand(int Line, string Text, ScriptVerb Verb, IReadOnlyList<string> Args, float Seconds = 0f)
{
    /// <summary>Longest stretch of a line quoted back in a message.</summary>
    public const int ShownLength = 200;

    /// <summary>Numbers the command carries (an axis value, a position and its radius).</summary>
    public IReadOnlyList<float> Numbers { get; init; } = Array.Empty<float>();

    /// <summary>The included script the command comes from, or null for the script that was run.</summary>
    public string? File { get; init; }

    /// <summary>The line as quoted in messages: cut to <see cref="ShownLength"/> characters.</summary>
    public string Shown => Cut(Text);

    public static string Cut(string text) => text.Length <= ShownLength ? text : string.Concat(text.AsSpan(0, ShownLength), "…");
}
