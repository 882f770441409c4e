/*
 * Holds the automation document against the program in both directions. One test turns each row of
 * the command table into a sample line, feeds it to ScriptParser and compares the verbs and
 * expectations it collected with those the program knows. The other looks up each flag of the
 * usage text in the document.
 */
using System.Text.RegularExpressions;
using Vantrosk.Desktop.Automation;
using Vantrosk.Desktop.Launch;

namespace Vantrosk.Desktop.Tests;

/// <summary>docs/automation.md shows every command and flag the program knows, each in a shape the runner reads.</summary>
public sealed partial class AutomationDocTests
{
    private static readonly string Doc = File.ReadAllText(Path.Combine(Path.GetDirectoryName(Paths.ScenarioFolder)!, "..", "docs", "automation.md"));

    [Fact]
    public void Every_documented_command_reads_and_every_command_and_expectation_is_documented()
    {
        var verbs = new HashSet<ScriptVerb>();
        var expectations = new HashSet<string>(StringComparer.Ordinal);
        // Only the text between these two headings is searched; if either is missing, the slice
        // throws and the test fails.
        var commands = Doc[Doc.IndexOf("## Commands", StringComparison.Ordinal)..Doc.IndexOf("## Failures", StringComparison.Ordinal)];
        foreach (Match row in CommandRow().Matches(commands))
        {
            var shape = row.Groups[1].Value;
            if (shape == "expect ...")
            {
                continue;
            }

            // The shape with sample values: optional parts left out, the first of each choice.
            var line = Optional().Replace(shape, string.Empty);
            // The document escapes the bar inside a table cell, so a\|b\|c becomes a. Optional
            // parts are already gone, and with them any choice inside brackets.
            line = Choice().Replace(line, "$1");
            line = Number().Replace(line, "640").Replace(" KEY ", " P ", StringComparison.Ordinal);
            var command = ScriptParser.ParseLine(1, line);
            Assert.NotNull(command);
            verbs.Add(command.Verb);
            if (command.Verb == ScriptVerb.Expect)
            {
                expectations.Add(command.Subject);
            }
        }

        Assert.Equal(Enum.GetValues<ScriptVerb>().ToHashSet(), verbs);
        // The parser names every expectation it reads in its answer to a bare "expect".
        var known = Assert.Throws<ScriptSyntaxException>(() => ScriptParser.ParseLine(1, "expect")).Reason;
        // Takes the word after the fixed prefix and splits it at the bars; sorting both sides
        // makes order irrelevant while a missing name on either side fails.
        Assert.Equal(known["expected expect ".Length..].Split(' ')[0].Split('|').Order(StringComparer.Ordinal), expectations.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Every_flag_of_the_usage_text_is_documented()
    {
        var flags = Flag().Matches(CommandLine.Usage).Select(m => m.Value).Distinct().ToList();

        Assert.NotEmpty(flags);
        // Only the opening backtick is required, so a flag documented together with its value is
        // found too.
        var missing = flags.Where(flag => !Doc.Contains("`" + flag, StringComparison.Ordinal)).ToList();
        Assert.True(missing.Count == 0, "not in docs/automation.md: " + string.Join(", ", missing));
    }

    /// <summary>
    /// Matches a table row whose first cell is code starting with a lowercase letter; group 1 is
    /// the shape without backticks.
    /// </summary>
    [GeneratedRegex(@"^\| `([a-z][a-z-]*(?: [^`]*)?)` \|", RegexOptions.Multiline)]
    private static partial Regex CommandRow();

    [GeneratedRegex(@" \[[^\]]*\]")]
    private static partial Regex Optional();

    [GeneratedRegex(@"([\w-]+)(?:\\\|[\w-]+)+")]
    private static partial Regex Choice();

    [GeneratedRegex(@"\b(SECONDS|TIMEOUT|VALUE|W|H)\b")]
    private static partial Regex Number();

    [GeneratedRegex(@"--[a-z][a-z-]*(?:\.\.\.)?")]
    private static partial Regex Flag();
}
