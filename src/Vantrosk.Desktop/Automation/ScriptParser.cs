/*
 * Splits script text into lines, each line into tokens, and each token list into a ScriptCommand
 * whose argument count and simple values have been checked. ParseLine chooses a helper by the
 * first word; most helpers go through Shaped, which checks the count and fills Subject and Args,
 * and then test what is special to their command. Any error throws ScriptSyntaxException with the
 * line number and the line, so Parse returns either the whole script or nothing. Whether objects,
 * handlers or constants exist is not checked here, only when a command runs. The class keeps no
 * state between calls.
 */
using System.Globalization;
using System.Text;
using Vantrosk.Engine.Input;

namespace Vantrosk.Desktop.Automation;

/// <summary>Turns script text into commands, checking each line's shape before anything runs.</summary>
internal static class ScriptParser
{
    public static IReadOnlyList<ScriptCommand> Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var commands = new List<ScriptCommand>();
        // Windows line ends are reduced to a single newline before the split, so both styles give
        // the same lines.
        var lines = text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            // Line numbers start at 1 and count blank and comment lines too, so an error points at
            // the line an editor shows.
            var command = ParseLine(i + 1, lines[i]);
            if (command is not null)
            {
                commands.Add(command);
            }
        }

        return commands;
    }

    /// <summary>Parses one line; null for a blank or comment-only line.</summary>
    public static ScriptCommand? ParseLine(int number, string line)
    {
        ArgumentNullException.ThrowIfNull(line);
        var tokens = Tokenize(number, line);
        if (tokens.Count == 0)
        {
            return null;
        }

        var shown = line.Trim();
        var verb = tokens[0];
        // Quoted text is refused as a command even when it spells one, so "wait" in quotes does
        // not start a wait.
        if (verb.Quoted)
        {
            throw new ScriptSyntaxException(number, shown, "a line starts with a command, not quoted text");
        }

        var rest = tokens.GetRange(1, tokens.Count - 1);
        // Command words match by exact case. Each arm receives only the tokens after the command
        // word.
        return verb.Value switch
        {
            "wait" => Wait(number, shown, rest),
            "wait-until" => WaitUntil(number, shown, rest),
            "click" => Handler(number, shown, ScriptVerb.Click, rest),
            "press" => Handler(number, shown, ScriptVerb.Press, rest),
            "release" => Handler(number, shown, ScriptVerb.Release, rest),
            "type" => Shaped(number, shown, ScriptVerb.Type, rest, "type OBJECT \"text\"", 2, 2),
            "slide" => Numeric(number, shown, Shaped(number, shown, ScriptVerb.Slide, rest, "slide OBJECT VALUE", 2, 2), 0),
            "key" => Key(number, shown, rest),
            "physical-key" => PhysicalKey(number, shown, rest),
            "focus" => Focus(number, shown, rest),
            "axis" => Numeric(number, shown, Shaped(number, shown, ScriptVerb.Axis, rest, "axis NAME VALUE", 2, 2), 0),
            "autopilot" => Switch(number, shown, rest),
            "close-ad" => Shaped(number, shown, ScriptVerb.CloseAd, rest, "close-ad", 0, 0),
            "set" => Set(number, shown, rest),
            "call" => Shaped(number, shown, ScriptVerb.Call, rest, "call OBJECT METHOD [ARGS]", 2, int.MaxValue),
            "expect" => Expect(number, shown, rest),
            "mark" => Shaped(number, shown, ScriptVerb.Mark, rest, "mark", 0, 0),
            "screenshot" => Shaped(number, shown, ScriptVerb.Screenshot, rest, "screenshot FILE", 1, 1),
            "window" => Window(number, shown, rest),
            _ => throw new ScriptSyntaxException(number, shown, $"unknown command '{verb.Value}'"),
        };
    }

    /// <summary>
    /// Accepts a sign, a decimal point and an exponent in invariant culture, so 0.5 and 1e3 pass
    /// and 0,5 does not. The finite test is needed because double.TryParse also succeeds for NaN
    /// and Infinity, which would upset later comparisons and timers.
    /// </summary>
    public static bool TryNumber(string text, out double value) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value);

    private static ScriptCommand Wait(int number, string line, List<ScriptToken> rest)
    {
        var command = Shaped(number, line, ScriptVerb.Wait, rest, "wait SECONDS", 1, 1);
        return command with { Seconds = Seconds(number, line, rest[0]) };
    }

    /// <summary>
    /// Built without Shaped because the timeout goes into Seconds instead of Args. "wait-until
    /// active Door 5" gives Subject "active", Args holding only "Door", and Seconds 5. The timeout
    /// is required.
    /// </summary>
    private static ScriptCommand WaitUntil(int number, string line, List<ScriptToken> rest)
    {
        const string shape = "wait-until active|inactive|scene|log WHAT TIMEOUT";
        if (rest.Count != 3 || rest[0].Quoted || rest[0].Value is not ("active" or "inactive" or "scene" or "log"))
        {
            throw new ScriptSyntaxException(number, line, $"expected {shape}");
        }

        return new ScriptCommand(number, line, ScriptVerb.WaitUntil, rest[0].Value, rest.GetRange(1, 1))
        {
            Seconds = Seconds(number, line, rest[2]),
        };
    }

    private static ScriptCommand Handler(int number, string line, ScriptVerb verb, List<ScriptToken> rest)
    {
        // The usage text takes its command word from the enum name, so Click becomes "click
        // HANDLER [ARGUMENT]"; an enum name that differs from the script word would make the
        // message wrong.
        var name = verb.ToString().ToLowerInvariant();
        return Shaped(number, line, verb, rest, $"{name} HANDLER [ARGUMENT]", 1, 2);
    }

    private static ScriptCommand Window(int number, string line, List<ScriptToken> rest)
    {
        var command = Shaped(number, line, ScriptVerb.Window, rest, "window WIDTH HEIGHT", 2, 2);
        foreach (var token in rest)
        {
            // NumberStyles.None allows digits only, so signs, spaces and decimals fail, as does a
            // number too large for an int. Both 160 and 8192 are accepted. The loop reads the raw
            // tokens because Shaped has put the width in Subject and the height in Args.
            if (token.Quoted || !int.TryParse(token.Value, NumberStyles.None, CultureInfo.InvariantCulture, out var pixels) || pixels < 160 || pixels > 8192)
            {
                throw new ScriptSyntaxException(number, line, $"'{token.Value}' is not a window size in pixels (160 to 8192)");
            }
        }

        return command;
    }

    private static ScriptCommand Key(int number, string line, List<ScriptToken> rest)
    {
        // The key name is passed on unchecked here, unlike in PhysicalKey; only the direction is
        // tested.
        var command = Shaped(number, line, ScriptVerb.Key, rest, "key NAME down|up", 2, 2);
        return rest[1].Value is "down" or "up" ? command : throw new ScriptSyntaxException(number, line, "expected key NAME down|up");
    }

    private static ScriptCommand PhysicalKey(int number, string line, List<ScriptToken> rest)
    {
        const string shape = "physical-key KEY down|up";
        var command = Shaped(number, line, ScriptVerb.PhysicalKey, rest, shape, 2, 2);
        // A negative index means the name is unknown, so a misspelt key stops the script at parse
        // time instead of when the line is reached.
        if (KeyNames.IndexOf(rest[0].Value) < 0)
        {
            throw new ScriptSyntaxException(number, line, $"no key is called '{rest[0].Value}' (keys are named as LeftControl, P, F1, Escape)");
        }

        return rest[1].Value is "down" or "up" ? command : throw new ScriptSyntaxException(number, line, $"expected {shape}");
    }

    private static ScriptCommand Focus(int number, string line, List<ScriptToken> rest)
    {
        var command = Shaped(number, line, ScriptVerb.Focus, rest, "focus lost|gained", 1, 1);
        return rest[0].Value is "lost" or "gained" ? command : throw new ScriptSyntaxException(number, line, "expected focus lost|gained");
    }

    private static ScriptCommand Switch(int number, string line, List<ScriptToken> rest)
    {
        var command = Shaped(number, line, ScriptVerb.Autopilot, rest, "autopilot on|off", 1, 1);
        return rest[0].Value is "on" or "off" ? command : throw new ScriptSyntaxException(number, line, "expected autopilot on|off");
    }

    private static ScriptCommand Set(int number, string line, List<ScriptToken> rest)
    {
        if (rest.Count != 3 || rest[0].Value is not ("pref" or "const"))
        {
            throw new ScriptSyntaxException(number, line, "expected set pref KEY VALUE or set const NAME VALUE");
        }

        // The word pref or const selects the verb and is then dropped: "set const levelNo 3" gives
        // SetConst with Subject "levelNo" and Args holding "3".
        return new ScriptCommand(number, line, rest[0].Value == "pref" ? ScriptVerb.SetPref : ScriptVerb.SetConst, rest[1].Value, rest.GetRange(2, 1));
    }

    private static ScriptCommand Expect(int number, string line, List<ScriptToken> rest)
    {
        if (rest.Count == 0)
        {
            throw new ScriptSyntaxException(number, line, "expected expect pref|const|scene|timescale|active|inactive|text|health|log|no-log|layout ...");
        }

        // The count leaves out the kind itself, so "expect pref KEY VALUE" counts 2. A new kind
        // needs an entry here and a case in ScriptExpectations.Check, whose default arm would
        // otherwise treat it as no-log.
        var (shape, count) = rest[0].Value switch
        {
            "pref" => ("expect pref KEY VALUE", 2),
            "const" => ("expect const NAME VALUE", 2),
            "text" => ("expect text OBJECT \"text\"", 2),
            "health" => ("expect health OBJECT VALUE", 2),
            "scene" => ("expect scene NAME", 1),
            "timescale" => ("expect timescale VALUE", 1),
            "active" => ("expect active OBJECT", 1),
            "inactive" => ("expect inactive OBJECT", 1),
            "log" => ("expect log \"text\"", 1),
            "no-log" => ("expect no-log \"text\"", 1),
            "layout" => ("expect layout", 0),
            _ => throw new ScriptSyntaxException(number, line, $"unknown expectation '{rest[0].Value}'"),
        };

        var args = rest.GetRange(1, rest.Count - 1);
        if (args.Count != count)
        {
            throw new ScriptSyntaxException(number, line, $"expected {shape}");
        }

        var command = new ScriptCommand(number, line, ScriptVerb.Expect, rest[0].Value, args);
        // The index is the number's place in Args: "expect health Boss 50" has "Boss" at 0 and
        // "50" at 1, while timescale has its number at 0. ScriptExpectations parses these two
        // without a guard, so this check must stay.
        return rest[0].Value switch
        {
            "timescale" => Numeric(number, line, command, 0),
            "health" => Numeric(number, line, command, 1),
            _ => command,
        };
    }

    /// <summary>
    /// Checks the token count against min and max, both inclusive, then moves the first token to
    /// Subject and the rest to Args. An index into Args is therefore one less than the position in
    /// the usage text. Callers with a max above 0 must pass a min of at least 1, or reading the
    /// first token would throw on an empty list.
    /// </summary>
    private static ScriptCommand Shaped(int number, string line, ScriptVerb verb, List<ScriptToken> rest, string shape, int min, int max)
    {
        if (rest.Count < min || rest.Count > max)
        {
            throw new ScriptSyntaxException(number, line, $"expected {shape}");
        }

        return max == 0
            ? new ScriptCommand(number, line, verb, string.Empty, [])
            : new ScriptCommand(number, line, verb, rest[0].Value, rest.GetRange(1, rest.Count - 1));
    }

    /// <summary>
    /// Checks the argument and returns the command unchanged; the text is converted again when it
    /// is used. Run it after the count check, since it indexes Args directly. For "slide Volume
    /// 0.5" index 0 is "0.5", because "Volume" is the Subject.
    /// </summary>
    private static ScriptCommand Numeric(int number, string line, ScriptCommand command, int argIndex)
    {
        var token = command.Args[argIndex];
        if (token.Quoted || !TryNumber(token.Value, out _))
        {
            throw new ScriptSyntaxException(number, line, $"'{token.Value}' is not a number");
        }

        return command;
    }

    private static double Seconds(int number, string line, ScriptToken token)
    {
        // Zero is allowed and a negative time is not; quoted numbers are refused, as in Numeric.
        if (token.Quoted || !TryNumber(token.Value, out var seconds) || seconds < 0)
        {
            throw new ScriptSyntaxException(number, line, $"'{token.Value}' is not a number of seconds");
        }

        return seconds;
    }

    private static List<ScriptToken> Tokenize(int number, string line)
    {
        var tokens = new List<ScriptToken>();
        var i = 0;
        while (i < line.Length)
        {
            var ch = line[i];
            if (char.IsWhiteSpace(ch))
            {
                i++;
                continue;
            }

            // A # starts a comment only where a new token could begin. Inside a bare word or
            // quotes it is ordinary text, so Gate#2 stays one token.
            if (ch == '#')
            {
                break;
            }

            if (ch == '"')
            {
                var text = new StringBuilder();
                i++;
                var closed = false;
                while (i < line.Length)
                {
                    var c = line[i];
                    // A backslash escapes only a quote or another backslash. Before any other
                    // character it is kept as written, so "a\b" in a script stays three
                    // characters. Both characters are consumed at once, so an escaped quote cannot
                    // end the text.
                    if (c == '\\' && i + 1 < line.Length && line[i + 1] is '"' or '\\')
                    {
                        text.Append(line[i + 1]);
                        i += 2;
                        continue;
                    }

                    if (c == '"')
                    {
                        closed = true;
                        i++;
                        break;
                    }

                    text.Append(c);
                    i++;
                }

                // Quoted text cannot run on to the next line, since each line is tokenized alone.
                if (!closed)
                {
                    throw new ScriptSyntaxException(number, line.Trim(), "a quote is not closed");
                }

                // The Quoted flag travels with the token because later checks depend on it: an
                // unquoted 5 can be a number, a quoted one is text.
                tokens.Add(new ScriptToken(text.ToString(), Quoted: true));
                continue;
            }

            var start = i;
            // A quote ends a bare word even without a space, so ab"cd" becomes the two tokens ab
            // and cd. The first character is neither white space nor a quote here, so the loop
            // consumes at least one character and the outer loop moves on.
            while (i < line.Length && !char.IsWhiteSpace(line[i]) && line[i] != '"')
            {
                i++;
            }

            tokens.Add(new ScriptToken(line[start..i], Quoted: false));
        }

        return tokens;
    }
}
