using System.Globalization;

namespace ZibCity.Desktop.Cli;

/// <summary>
/// Reads the line-based script language: one command per line, '#' starts a comment line, blank lines are
/// skipped. A TEXT or VALUE argument is the rest of the line; wrap it in double quotes to keep spaces at its
/// ends. See the README for the commands.
/// </summary>
public static class ScriptParser
{
    /// <summary>How long `wait scene` and `wait active` wait when no limit is given.</summary>
    public const float DefaultWaitLimit = 30f;

    public static IReadOnlyList<ScriptCommand> Parse(string source, string fileName = "script")
    {
        ArgumentNullException.ThrowIfNull(source);
        var commands = new List<ScriptCommand>();
        var lines = source.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var raw = lines[i];
            var text = raw.Trim();
            if (text.Length == 0 || text[0] == '#')
            {
                continue;
            }

            commands.Add(ParseLine(i + 1, text, fileName));
        }

        return commands;
    }

    private static ScriptCommand ParseLine(int line, string text, string file)
    {
        var (verb, rest) = NextWord(text);
        switch (verb.ToLowerInvariant())
        {
            case "wait":
            {
                var (what, after) = NextWord(rest);
                if (what is "scene" or "active")
                {
                    var (name, timeout) = NextWord(after);
                    Required(name, what == "scene" ? "a scene name" : "an object name", line, file, text);
                    var limit = timeout.Length == 0 ? DefaultWaitLimit : Seconds(timeout, line, file, text, required: true);
                    return new ScriptCommand(line, text, what == "scene" ? ScriptVerb.WaitScene : ScriptVerb.WaitActive, new[] { name }, limit);
                }

                return new ScriptCommand(line, text, ScriptVerb.Wait, Array.Empty<string>(), Seconds(rest, line, file, text, required: true));
            }

            case "click":
                return new ScriptCommand(line, text, ScriptVerb.Click, new[] { Required(rest, "a button name", line, file, text) });
            case "press":
            {
                var (button, after) = NextWord(rest);
                Required(button, "a virtual button name", line, file, text);
                var seconds = after.Length == 0 ? 0f : Seconds(after, line, file, text, required: true);
                return new ScriptCommand(line, text, ScriptVerb.Press, new[] { button }, seconds);
            }

            case "expect":
                return ParseExpect(line, text, rest, file);
            case "pref":
            {
                var (key, after) = NextWord(rest);
                var (kind, value) = NextWord(after);
                Required(key, "a key", line, file, text);
                kind = kind.ToLowerInvariant();
                if (kind is not ("int" or "float" or "string"))
                {
                    throw Error(line, file, text, "the kind must be int, float or string");
                }

                value = Unquote(value);
                if (kind == "int" && !int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
                {
                    throw Error(line, file, text, $"'{value}' is not an int");
                }

                if (kind == "float" && !float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out _))
                {
                    throw Error(line, file, text, $"'{value}' is not a float");
                }

                return new ScriptCommand(line, text, ScriptVerb.Pref, new[] { key, kind, value });
            }

            case "screenshot":
                return new ScriptCommand(line, text, ScriptVerb.Screenshot, new[] { Unquote(Required(rest, "a file name", line, file, text)) });
            case "quit":
                return new ScriptCommand(line, text, ScriptVerb.Quit, Array.Empty<string>());
            default:
                throw Error(line, file, text, $"unknown command '{verb}'");
        }
    }

    private static ScriptCommand ParseExpect(int line, string text, string rest, string file)
    {
        var (what, after) = NextWord(rest);
        switch (what.ToLowerInvariant())
        {
            case "active":
                return new ScriptCommand(line, text, ScriptVerb.ExpectActive, new[] { Required(after, "an object name", line, file, text) });
            case "inactive":
                return new ScriptCommand(line, text, ScriptVerb.ExpectInactive, new[] { Required(after, "an object name", line, file, text) });
            case "text":
            {
                var (name, value) = NextWord(after);
                Required(name, "an object name", line, file, text);
                return new ScriptCommand(line, text, ScriptVerb.ExpectText, new[] { name, Unescape(Unquote(value)) });
            }

            case "pref":
            {
                var (key, value) = NextWord(after);
                Required(key, "a key", line, file, text);
                return new ScriptCommand(line, text, ScriptVerb.ExpectPref, new[] { key, Unquote(value) });
            }

            case "scene":
                return new ScriptCommand(line, text, ScriptVerb.ExpectScene, new[] { Required(after, "a scene name", line, file, text) });
            case "log":
                return new ScriptCommand(line, text, ScriptVerb.ExpectLog, new[] { Unquote(Required(after, "the text to look for", line, file, text)) });
            default:
                throw Error(line, file, text, "expect what? (active, inactive, text, pref, scene or log)");
        }
    }

    private static (string Word, string Remainder) NextWord(string s)
    {
        s = s.TrimStart();
        var space = s.IndexOfAny(new[] { ' ', '\t' });
        return space < 0 ? (s, string.Empty) : (s[..space], s[(space + 1)..].Trim());
    }

    private static string Required(string value, string what, int line, string file, string text) =>
        value.Length == 0 ? throw Error(line, file, text, $"needs {what}") : value;

    private static float Seconds(string s, int line, string file, string text, bool required)
    {
        if (s.Length == 0 && !required)
        {
            return 0f;
        }

        if (!float.TryParse(s.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || v < 0f || float.IsInfinity(v) || float.IsNaN(v))
        {
            throw Error(line, file, text, $"'{s}' is not a number of seconds");
        }

        return v;
    }

    private static string Unquote(string s) => s.Length >= 2 && s[0] == '"' && s[^1] == '"' ? s[1..^1] : s;

    private static string Unescape(string s) => s.Replace("\\n", "\n", StringComparison.Ordinal);

    private static ScriptException Error(int line, string file, string text, string message) =>
        new($"{file}:{line}: {text}: {message}");
}
