/*
 * Exercises loading of scripts that include others, with real files in a temporary folder. A
 * successful load yields one flat list of commands, each carrying the file it came from; a failed
 * one yields no commands and a message. The last test calls the parser directly, where the failure
 * is an exception instead.
 */
using ZibCity.Desktop.Cli;

namespace ZibCity.Desktop.Tests.Cli;

/// <summary>`include FILE`: shared roads (boot to a mode) put their commands in the including script's place.</summary>
public sealed class ScriptIncludeTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("zibcity-include-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// Creates the subfolders in the name as needed, and returns the full path for the loader.
    /// </summary>
    private string Write(string name, string text)
    {
        var path = Path.Combine(dir, name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return path;
    }

    [Fact]
    public void Include_InlinesNestedFiles_InOrder_NamingWhereEachLineCameFrom()
    {
        Write("road/inner.zs", "wait 1\n");
        // "inner.zs" has no folder because an include is resolved from the file that contains it,
        // here road/.
        Write("road/outer.zs", "include inner.zs\nclick BtnPlay\n");
        var main = Write("main.zs", "expect scene Menu\ninclude road/outer.zs\nquit\n");

        var commands = GameLaunch.LoadScript(main, out var error);

        Assert.Null(error);
        // File holds the name as written in the include line, so the nested one is "inner.zs" and
        // not "road/inner.zs". It is null for lines of the main script.
        Assert.Equal(
            new[] { (ScriptVerb.ExpectScene, (string?)null), (ScriptVerb.Wait, "inner.zs"), (ScriptVerb.Click, "road/outer.zs"), (ScriptVerb.Quit, null) },
            commands!.Select(c => (c.Verb, c.File)).ToArray());
    }

    /// <summary>
    /// A file that includes itself is stopped by the nesting limit. For a bad line in an included
    /// file, the message names that file and its own line number.
    /// </summary>
    [Theory]
    [InlineData("self.zs", "include self.zs\n", "includes nest more than 4 deep")]
    [InlineData("missing.zs", "include road/none.zs\n", "there is no script")]
    [InlineData("empty.zs", "include\n", "needs a script file to include")]
    [InlineData("bad-inner.zs", "include road/typo.zs\n", "road/typo.zs:1: dance: unknown command 'dance'")]
    public void Include_ThatCannotBeRead_FailsTheLoadNamingTheLine(string name, string text, string message)
    {
        Write("road/typo.zs", "dance\n");
        var commands = GameLaunch.LoadScript(Write(name, text), out var error);

        Assert.Null(commands);
        Assert.Contains(message, error, StringComparison.Ordinal);
    }

    [Fact]
    public void Include_InAScriptWithoutAFile_IsRefused()
    {
        // Text parsed from memory has no folder from which the path could be resolved.
        var e = Assert.Throws<ScriptException>(() => ScriptParser.Parse("include road/to-modes.zs", "inline"));
        Assert.Contains("only a script read from a file can include another", e.Message, StringComparison.Ordinal);
    }
}
