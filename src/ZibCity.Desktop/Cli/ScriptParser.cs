/*
 * Turns script text into one flat list of commands, in the order ScriptRunner later executes them.
 * Parse walks the lines, hands each ordinary one to ParseLine, which yields one command, and sends
 * `include` lines to Include, which parses the named file through Parse again and returns its
 * commands to be spliced in. The first line that cannot be read throws a ScriptException naming
 * the file and line, so a caller never gets a partial list. Only the form of a line is checked
 * here; whether a scene, object or button exists is found out when the command runs. No state is
 * kept between calls: file name, folder and include depth travel as arguments.
 */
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

    /// <summary>The longest wait a script may ask for: one day of game time. Anything longer is a typo.</summary>
    public const float MaxWaitSeconds = 86_400f;

    /// <summary>How deep `include` may nest; deeper is taken for a script that includes itself.</summary>
    public const int MaxIncludeDepth = 4;

    /// <summary>
    /// Parses a script. With <paramref name="folder"/> (the script file's folder), `include FILE` lines read FILE
    /// relative to it and put its commands in their place.
    /// </summary>
    public static IReadOnlyList<ScriptCommand> Parse(string source, string fileName = "script", string? folder = null) =>
        Parse(source, fileName, folder, 0);

    /// <summary>
    /// Depth is the number of includes above this text, 0 for the script that was run. Line numbers
    /// start at 1 and restart in each included file.
    /// </summary>
    private static List<ScriptCommand> Parse(string source, string fileName, string? folder, int depth)
    {
        ArgumentNullException.ThrowIfNull(source);
        var commands = new List<ScriptCommand>();
        // Turning CRLF into LF first lets one split serve both line endings, and a blank line
        // still counts, so line numbers match an editor's.
        var lines = source.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var raw = lines[i];
            // Trimming comes before the '#' test, so an indented comment is skipped too. A '#'
            // later in a line is ordinary text and stays in the arguments.
            var text = raw.Trim();
            if (text.Length == 0 || text[0] == '#')
            {
                continue;
            }

            var (verb, rest) = NextWord(text);
            // Handled here and not in ParseLine because an include can yield any number of
            // commands, even none, where ParseLine returns exactly one.
            if (Is(verb, "include"))
            {
                commands.AddRange(Include(i + 1, text, Unquote(rest), fileName, folder, depth));
                continue;
            }

            commands.Add(ParseLine(i + 1, text, fileName));
        }

        return commands;
    }

    /// <summary>
    /// Problems with the include itself are reported at the including line; a bad line inside the
    /// included script is reported with that script's name and its own line number.
    /// </summary>
    private static List<ScriptCommand> Include(int line, string text, string name, string file, string? folder, int depth)
    {
        if (name.Length == 0)
        {
            throw Error(line, file, text, "needs a script file to include");
        }

        if (folder == null)
        {
            throw Error(line, file, text, "only a script read from a file can include another");
        }

        // The script that was run has depth 0, so included scripts parse at depths 1 to 4 and an
        // `include` line found at depth 4 throws. A script that includes itself is thus read four
        // more times and then refused, instead of recursing until the stack overflows.
        if (depth >= MaxIncludeDepth)
        {
            throw Error(line, file, text, $"includes nest more than {MaxIncludeDepth} deep (does a script include itself?)");
        }

        // Path.Combine returns the name alone when it is rooted, so an absolute path works as
        // well. The full path also supplies the folder for the next level: nested includes resolve
        // against the script that names them, not the first one.
        var path = Path.GetFullPath(Path.Combine(folder, name));
        var inner = GameLaunch.ReadScriptText(path, "include", out var error);
        if (inner == null)
        {
            // The program prefix is cut out because Error puts the file and line in front of the
            // message.
            throw Error(line, file, text, (error ?? "cannot read it").Replace("zibcity: ", string.Empty, StringComparison.Ordinal));
        }

        var included = Parse(inner, name, Path.GetDirectoryName(path), depth + 1);
        for (var i = 0; i < included.Count; i++)
        {
            // A name set at a deeper level wins. If a.txt includes b.txt, the commands of b.txt
            // arrive here already marked and keep that name, while those of a.txt get theirs now.
            // Commands of the script that was run keep null, for which the runner shows its own
            // file name.
            included[i] = included[i] with { File = included[i].File ?? name };
        }

        return included;
    }

    /// <summary>
    /// The whole trimmed line is passed along as text, for the command to show when it runs and for
    /// error messages to quote.
    /// </summary>
    private static ScriptCommand ParseLine(int line, string text, string file)
    {
        var (verb, rest) = NextWord(text);
        if (Is(verb, "wait"))
        {
            var (what, after) = NextWord(rest);
            if (Is(what, "scene") || Is(what, "active"))
            {
                var scene = Is(what, "scene");
                // The name is a single word here, and all that follows it must be the limit: `wait
                // active Door 5` gives "Door" and 5 seconds.
                var (name, timeout) = NextWord(after);
                Required(name, scene ? "a scene name" : "an object name", line, file, text);
                // A limit of 0 is kept as given: the runner tests once at once and again before
                // the next frame, then fails.
                var limit = timeout.Length == 0 ? DefaultWaitLimit : Seconds(timeout, line, file, text);
                return new ScriptCommand(line, text, scene ? ScriptVerb.WaitScene : ScriptVerb.WaitActive, new[] { name }, limit);
            }

            if (Is(what, "log"))
            {
                // The text may have spaces; a number at the end is the longest wait.
                var words = Words(after);
                var limit = DefaultWaitLimit;
                // A lone word is always the text, so `wait log 404` waits 30 seconds for "404",
                // while `wait log loaded 5` waits 5 seconds for "loaded".
                if (words.Count > 1 && LooksNumeric(words[^1]))
                {
                    limit = Seconds(words[^1], line, file, text);
                    words.RemoveAt(words.Count - 1);
                }

                var wanted = Unquote(Required(string.Join(' ', words), "the text to wait for", line, file, text));
                return new ScriptCommand(line, text, ScriptVerb.WaitLog, new[] { wanted }, limit);
            }

            // Whatever is not scene, active or log must be a number; a bare `wait` fails too,
            // since an empty string does not parse.
            return new ScriptCommand(line, text, ScriptVerb.Wait, Array.Empty<string>(), Seconds(rest, line, file, text));
        }

        if (Is(verb, "click"))
        {
            // The whole remainder is the name, spaces included. Quotes are not removed, so they
            // would count as part of it.
            return new ScriptCommand(line, text, ScriptVerb.Click, new[] { Required(rest, "a button name", line, file, text) });
        }

        if (Is(verb, "press"))
        {
            // A name may have spaces ("Mouse X"); a number at the end is the time to hold it.
            var words = Words(rest);
            var seconds = 0f;
            // Without a number the time stays 0, which the runner treats as a tap of one frame. A
            // single word is kept as the name even if it is a number.
            if (words.Count > 1 && LooksNumeric(words[^1]))
            {
                seconds = Seconds(words[^1], line, file, text);
                words.RemoveAt(words.Count - 1);
            }

            var name = Required(string.Join(' ', words), "a virtual button or axis name", line, file, text);
            return new ScriptCommand(line, text, ScriptVerb.Press, new[] { name }, seconds);
        }

        if (Is(verb, "axis"))
        {
            return ParseAxis(line, text, rest, file);
        }

        if (Is(verb, "expect"))
        {
            return ParseExpect(line, text, rest, file);
        }

        if (Is(verb, "pref"))
        {
            var (key, after) = NextWord(rest);
            var (kind, value) = NextWord(after);
            Required(key, "a key", line, file, text);
            // The runner picks the store's type by exact lower-case match and writes anything else
            // as a string, so `INT` must be lowered here.
            kind = kind.ToLowerInvariant();
            if (kind is not ("int" or "float" or "string"))
            {
                throw Error(line, file, text, "the kind must be int, float or string");
            }

            value = Unquote(value);
            // The value travels on as text and the runner parses it again with the same style and
            // culture, so this check keeps that later parse from throwing in mid-run.
            if (kind == "int" && !int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
            {
                throw Error(line, file, text, $"'{value}' is not an int");
            }

            if (kind == "float")
            {
                Number(value, "a float", line, file, text);
            }

            return new ScriptCommand(line, text, ScriptVerb.Pref, new[] { key, kind, value });
        }

        if (Is(verb, "place"))
        {
            // `place NAME at OTHER`: either name may have spaces, so the last " at " splits them.
            var cut = rest.LastIndexOf(" at ", StringComparison.OrdinalIgnoreCase);
            // The 4 is the length of " at ", and cut is -1 when it is missing. For `place Car at
            // Gate at Yard` cut is 11, giving "Car at Gate" and, from 15 on, "Yard".
            if (cut <= 0 || cut + 4 >= rest.Length)
            {
                throw Error(line, file, text, "needs an object name, 'at' and the object to put it at");
            }

            return new ScriptCommand(line, text, ScriptVerb.Place, new[] { rest[..cut].Trim(), rest[(cut + 4)..].Trim() });
        }

        if (Is(verb, "look"))
        {
            return new ScriptCommand(line, text, ScriptVerb.Look, new[] { Required(rest, "an object name", line, file, text) });
        }

        if (Is(verb, "screenshot"))
        {
            return new ScriptCommand(line, text, ScriptVerb.Screenshot, new[] { Unquote(Required(rest, "a file name", line, file, text)) });
        }

        if (Is(verb, "tolerate"))
        {
            // The runner looks for this verb in the full list when it is built, so the line covers
            // the whole run wherever it stands, even in an included script.
            return Is(rest, "exceptions")
                ? new ScriptCommand(line, text, ScriptVerb.TolerateExceptions, Array.Empty<string>())
                : throw Error(line, file, text, "tolerate what? (exceptions)");
        }

        if (Is(verb, "quit"))
        {
            // Ends the script as passed; the commands after it do not run.
            return new ScriptCommand(line, text, ScriptVerb.Quit, Array.Empty<string>());
        }

        throw Error(line, file, text, $"unknown command '{ScriptCommand.Cut(verb)}'");
    }

    /// <summary>`axis NAME VALUE [SECONDS]`: the name may have spaces, so the numbers are read from the end.</summary>
    private static ScriptCommand ParseAxis(int line, string text, string rest, string file)
    {
        var words = Words(rest);
        var seconds = 0f;
        // Both of the last two words must look numeric before the last is taken as a time. `axis
        // Mouse X 0.5 2` gives "Mouse X", 0.5 and 2 seconds; in `axis Mouse X 0.5` the last word
        // is the value and the time stays 0, which means one frame.
        if (words.Count > 2 && LooksNumeric(words[^1]) && LooksNumeric(words[^2]))
        {
            seconds = Seconds(words[^1], line, file, text);
            words.RemoveAt(words.Count - 1);
        }

        if (words.Count < 2)
        {
            throw Error(line, file, text, "needs an axis name and a value from -1 to 1");
        }

        var value = Number(words[^1], "a value from -1 to 1", line, file, text);
        // Number has already refused NaN, which would pass both of these comparisons.
        if (value < -1f || value > 1f)
        {
            throw Error(line, file, text, $"the value must be from -1 to 1, not {words[^1]}");
        }

        words.RemoveAt(words.Count - 1);
        return new ScriptCommand(line, text, ScriptVerb.Axis, new[] { string.Join(' ', words) }, seconds) { Numbers = new[] { value } };
    }

    /// <summary>
    /// Each expectation is tested once, when the script reaches it, and fails the run if it does
    /// not hold; the `wait` forms are the ones that retry.
    /// </summary>
    private static ScriptCommand ParseExpect(int line, string text, string rest, string file)
    {
        var (what, after) = NextWord(rest);
        if (Is(what, "active"))
        {
            return new ScriptCommand(line, text, ScriptVerb.ExpectActive, new[] { Required(after, "an object name", line, file, text) });
        }

        if (Is(what, "inactive"))
        {
            return new ScriptCommand(line, text, ScriptVerb.ExpectInactive, new[] { Required(after, "an object name", line, file, text) });
        }

        if (Is(what, "text"))
        {
            var (name, value) = NextWord(after);
            Required(name, "an object name", line, file, text);
            // The text may be empty, which expects an empty label. A script line cannot hold a
            // line break, so backslash and n stand for one.
            return new ScriptCommand(line, text, ScriptVerb.ExpectText, new[] { name, Unescape(Unquote(value)) });
        }

        if (Is(what, "pref"))
        {
            var (key, value) = NextWord(after);
            Required(key, "a key", line, file, text);
            // The value stays text: the runner compares it as text first and then as numbers with
            // a small tolerance, so "1.0" matches a stored 1.
            return new ScriptCommand(line, text, ScriptVerb.ExpectPref, new[] { key, Unquote(value) });
        }

        if (Is(what, "scene"))
        {
            return new ScriptCommand(line, text, ScriptVerb.ExpectScene, new[] { Required(after, "a scene name", line, file, text) });
        }

        if (Is(what, "log"))
        {
            return new ScriptCommand(line, text, ScriptVerb.ExpectLog, new[] { Unquote(Required(after, "the text to look for", line, file, text)) });
        }

        if (Is(what, "position"))
        {
            var words = Words(after);
            // Five words are the least: one for the name and four numbers.
            if (words.Count < 5)
            {
                throw Error(line, file, text, "needs an object name, X Y Z and a radius");
            }

            var numbers = new float[4];
            for (var i = 0; i < 4; i++)
            {
                // Counting from the end lets the name have spaces. In `expect position Red Car 1 0
                // 5 2` there are six words, so indexes 2 to 5 are X, Y, Z and radius, and the
                // first two words form the name.
                numbers[i] = Number(words[words.Count - 4 + i], i == 3 ? "a radius" : "a coordinate", line, file, text);
            }

            // The runner passes when the distance is at most the radius, so a negative one could
            // never hold; 0 demands the exact spot.
            if (numbers[3] < 0f)
            {
                throw Error(line, file, text, "the radius must be zero or more");
            }

            var name = string.Join(' ', words.GetRange(0, words.Count - 4));
            return new ScriptCommand(line, text, ScriptVerb.ExpectPosition, new[] { name }) { Numbers = numbers };
        }

        throw Error(line, file, text, "expect what? (active, inactive, text, pref, scene, log or position)");
    }

    /// <summary>Command words match the same way everywhere: whole words, any letter case.</summary>
    private static bool Is(string word, string keyword) => string.Equals(word, keyword, StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Runs of spaces and tabs vanish, so names joined from these words have single spaces.
    /// </summary>
    private static List<string> Words(string s) => s.Split(new[] { ' ', '\t' }, StringSplitOptions.RemoveEmptyEntries).ToList();

    /// <summary>A word meant as a number (digits, a sign or a point first), so "0,5" is refused rather than taken as a name.</summary>
    private static bool LooksNumeric(string w) =>
        w.Length > 0 && (char.IsAsciiDigit(w[0]) || (w.Length > 1 && w[0] is '-' or '+' or '.' && (char.IsAsciiDigit(w[1]) || w[1] == '.')));

    /// <summary>
    /// Splits at the first space or tab and trims the remainder: "scene  Main 10" gives "scene" and
    /// "Main 10". Missing words come back as empty strings, never null, which is what Required
    /// tests for.
    /// </summary>
    private static (string Word, string Remainder) NextWord(string s)
    {
        s = s.TrimStart();
        var space = s.IndexOfAny(new[] { ' ', '\t' });
        return space < 0 ? (s, string.Empty) : (s[..space], s[(space + 1)..].Trim());
    }

    private static string Required(string value, string what, int line, string file, string text) =>
        value.Length == 0 ? throw Error(line, file, text, $"needs {what}") : value;

    /// <summary>
    /// Accepts 0 up to and including MaxWaitSeconds.
    /// </summary>
    private static float Seconds(string s, int line, string file, string text)
    {
        var v = Number(s, "a number of seconds", line, file, text);
        if (v < 0f)
        {
            throw Error(line, file, text, $"'{s}' is not a number of seconds: the time must be zero or more");
        }

        if (v > MaxWaitSeconds)
        {
            throw Error(line, file, text, $"{s} s is more than a day of game time ({MaxWaitSeconds.ToString(CultureInfo.InvariantCulture)} s); that is taken for a mistake");
        }

        return v;
    }

    /// <summary>A finite number in the invariant culture ("0.5", never "0,5").</summary>
    private static float Number(string s, string what, int line, string file, string text)
    {
        s = s.Trim();
        // The Float style takes a sign, a leading point and an exponent but no thousands
        // separator, so "0,5" fails. The finite test is needed because "NaN" parses, and "1e99"
        // parses to infinity.
        if (!float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !float.IsFinite(v))
        {
            throw Error(line, file, text, $"'{ScriptCommand.Cut(s)}' is not {what}: expects a number such as 0.5");
        }

        return v;
    }

    /// <summary>
    /// Strips one outer pair only; quotes inside stay, and a single quote character is left as it
    /// is.
    /// </summary>
    private static string Unquote(string s) => s.Length >= 2 && s[0] == '"' && s[^1] == '"' ? s[1..^1] : s;

    private static string Unescape(string s) => s.Replace("\\n", "\n", StringComparison.Ordinal);

    /// <summary>
    /// Builds the exception for the caller to throw, which lets it stand in throw expressions. The
    /// message runs file, line number, quoted line, problem, the same order the runner uses for a
    /// failed command.
    /// </summary>
    private static ScriptException Error(int line, string file, string text, string message) =>
        new($"{file}:{line}: {ScriptCommand.Cut(text)}: {message}");
}
