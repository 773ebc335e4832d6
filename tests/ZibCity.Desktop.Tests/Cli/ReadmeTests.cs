/*
 * Compares the README with the files and tables it describes. The repository root is found once by
 * walking up from the test binaries, and the texts are read from there. One test requires the
 * example script word for word, the other requires a table row for each mapped control.
 */
using System.Text.RegularExpressions;
using ZibCity.Game.Core;

namespace ZibCity.Desktop.Tests.Cli;

/// <summary>The README's script example and controls table follow the code, so they cannot go stale.</summary>
public sealed class ReadmeTests
{
    private static readonly string Root = FindRoot();

    /// <summary>
    /// Line ends are normalised here and in the example, so a checkout with CRLF compares equal.
    /// </summary>
    private static string Readme => File.ReadAllText(Path.Combine(Root, "README.md")).Replace("\r\n", "\n", StringComparison.Ordinal);

    [Fact]
    public void ExampleScript_IsTheFileThatCiRuns()
    {
        var example = File.ReadAllText(Path.Combine(Root, "scripts", "readme-example.zs")).Replace("\r\n", "\n", StringComparison.Ordinal);
        // The closing fence follows the example directly, so the script file must end with a
        // newline.
        Assert.Contains("```\n" + example + "```", Readme, StringComparison.Ordinal);
        Assert.Contains("scripts/readme-example.zs", File.ReadAllText(Path.Combine(Root, ".ci", "acceptance.sh")), StringComparison.Ordinal);
    }

    [Fact]
    public void ControlsTable_ListsEveryVirtualButtonAndAxisTheGameMaps()
    {
        var readme = Readme;
        var start = readme.IndexOf("### Controls", StringComparison.Ordinal);
        // The section ends at the next level-two heading; "### " does not match, because a space
        // must follow the second #.
        var end = readme.IndexOf("\n## ", start, StringComparison.Ordinal);
        var rows = Regex.Matches(readme[start..end], @"(?m)^\|.*$").Select(m => m.Value).ToArray();
        // The backticks make the match exact: a name that is only part of a longer one does not
        // count.
        var missing = GameControls.Axes.Concat(GameControls.Buttons).Where(n => !rows.Any(r => r.Contains("`" + n + "`", StringComparison.Ordinal))).ToArray();
        Assert.True(missing.Length == 0, "not in the README's controls table: " + string.Join(", ", missing));
    }

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            // Both the README and the scripts folder are required, so a subfolder with just a
            // README does not end the search.
            if (File.Exists(Path.Combine(dir.FullName, "README.md")) && Directory.Exists(Path.Combine(dir.FullName, "scripts")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException("The repository root was not found above " + AppContext.BaseDirectory);
    }
}
