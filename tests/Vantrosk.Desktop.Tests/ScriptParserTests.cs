/*
 * Checks how script text becomes commands. ScriptParser.Parse takes a whole script and returns its
 * commands in order, while ParseLine handles one line and returns null when it holds no command.
 * Malformed text raises ScriptSyntaxException with a line number and a reason, and the tests match
 * only a fragment of that reason.
 */
using Vantrosk.Desktop.Automation;

namespace Vantrosk.Desktop.Tests;

public sealed class ScriptParserTests
{
    [Fact]
    public void Every_documented_command_parses()
    {
        // Holds one command per line with no blank lines, so the command at index n comes from
        // line n + 1. Adding a line in the middle shifts the indexes and the count checked below.
        const string script = """
            wait 3.5                      # advance frames
            wait-until active LevelCompleteDailog 40
            wait-until scene GamePlay 10
            wait-until log "Level Complete" 60
            click PlayButton_OnClick
            click PressedLeveButton_OnClick 3
            press Shoot_true
            release Shoot_false
            type GetPlayer_Name "Ana"
            slide gameSoundSlider 0.4
            key Fire2 down
            key Fire2 up
            axis Vertical 1
            autopilot on
            autopilot off
            close-ad
            set pref cash 1000
            set pref playername "Ana"
            set const levelNo 3
            call GamePlayScripts TakeDamageReward
            expect pref cash 1050
            expect const levelNo 4
            expect scene MainMenu
            expect timescale 0
            expect active pauseDialog_UI
            expect inactive pauseDialog_UI
            expect text Coin_Show_Text "2000"
            expect health Enemy 90
            expect log "Weapon Activated "
            expect no-log "Level Failed"
            mark
            screenshot out.png
            """;

        var commands = ScriptParser.Parse(script);

        Assert.Equal(32, commands.Count);
        Assert.Equal(3.5, commands[0].Seconds);
        // The word after wait-until is the subject, the quoted text is the first argument, and the
        // trailing number is taken out as the timeout in seconds.
        Assert.Equal(("log", "Level Complete", 60.0), (commands[3].Subject, commands[3].Arg(0), commands[3].Seconds));
        Assert.Equal(("PressedLeveButton_OnClick", "3"), (commands[5].Subject, commands[5].Arg(0)));
        // The trailing space must survive. The Quoted flag is part of the token because a quoted
        // "5" and a bare 5 are different values to the runner.
        Assert.Equal(new ScriptToken("Weapon Activated ", Quoted: true), commands[28].Args[0]);
        Assert.Equal(ScriptVerb.SetConst, commands[18].Verb);
        Assert.Equal(32, commands[31].LineNumber);
    }

    [Fact]
    public void Quotes_keep_spaces_and_hashes_and_comments_end_the_line()
    {
        // A hash inside quotes is text and a backslash keeps a quote from closing the string; only
        // the later hash, outside the quotes, starts a comment.
        var command = ScriptParser.ParseLine(7, """  type Name "a # b \"c\""   # trailing comment """)!;

        Assert.Equal("Name", command.Subject);
        Assert.Equal("a # b \"c\"", command.Arg(0));
        Assert.Null(ScriptParser.ParseLine(8, "   # only a comment"));
        Assert.Null(ScriptParser.ParseLine(9, "   "));
    }

    /// <summary>
    /// A line of the wrong shape is answered with the usage of its command, and a bad value with
    /// what is wrong about it. So "wait" gives "wait SECONDS", while "wait -1" is refused as a
    /// number of seconds. "mark now" fails for having an argument too many.
    /// </summary>
    [Theory]
    [InlineData("wait", "wait SECONDS")]
    [InlineData("wait soon", "not a number of seconds")]
    [InlineData("wait -1", "not a number of seconds")]
    [InlineData("wait-until active Dialog", "wait-until active|inactive|scene|log")]
    [InlineData("wait-until colour Red 3", "wait-until active|inactive|scene|log")]
    [InlineData("click", "click HANDLER")]
    [InlineData("key Fire2 sideways", "key NAME down|up")]
    [InlineData("slide volume loud", "not a number")]
    [InlineData("autopilot maybe", "autopilot on|off")]
    [InlineData("set pref cash", "set pref KEY VALUE")]
    [InlineData("set colour x 1", "set pref KEY VALUE")]
    [InlineData("expect", "expect pref|const")]
    [InlineData("expect pref cash", "expect pref KEY VALUE")]
    [InlineData("expect health Enemy lots", "not a number")]
    [InlineData("expect weather sunny", "unknown expectation")]
    [InlineData("type Name \"unclosed", "quote is not closed")]
    [InlineData("jump", "unknown command 'jump'")]
    [InlineData("mark now", "expected mark")]
    public void A_malformed_line_is_reported_with_its_number(string line, string reason)
    {
        var error = Assert.Throws<ScriptSyntaxException>(() => ScriptParser.Parse("wait 1\n\n" + line));

        Assert.Equal(3, error.LineNumber);
        Assert.Contains(reason, error.Reason, StringComparison.Ordinal);
    }
}
