/*
 * Turns the argument list into one LaunchOptions value, stopping at the first problem with a
 * message instead of an exception. TryParse walks the arguments from left to right: switches are
 * set on the spot, options with a value go through TryApply, and ad options are collected unread
 * for the ad service. Rules about combinations are checked after the walk, when every flag is
 * known, so the order on the command line does not matter. Paths are kept here as plain text;
 * GameSession later opens the script, trace and sound files and checks the scene name.
 */
using System.Globalization;
using Vantrosk.Game.State;

namespace Vantrosk.Desktop.Launch;

/// <summary>Reads the program's flags; anything unknown or malformed is refused with a reason.</summary>
internal static class CommandLine
{
    /// <summary>
    /// Kept by hand beside the parser: a new option needs a line here, a case in TryParse and, if
    /// it takes a value, handling in TryApply. The exit codes listed at the end repeat the numbers
    /// in ExitCodes. GameSession prints this text too, when --scene names an unknown scene.
    /// </summary>
    public const string Usage = """
        Usage: Vantrosk [options]

          --headless         run without a window or sound device, in fixed 1/60 s frames
          --seed N           seed of the game's random source (default 1)
          --data-dir DIR     folder for settings, the log and screenshots
          --scene NAME       start at this scene, as if the player had come through the earlier ones
          --level N          level to play, counted from 1
          --car N            player car, counted from 0
          --script FILE      run an automation script; exit 0 when every line passes, 1 on the first failure
          --trace FILE       write one JSON line per scene load, log line and script line
          --trace-bodies N   with --trace: every N frames a line with a hash of every body's pose and velocity
          --max-seconds N    stop after N seconds of frame time
          --audio-out FILE   write the sound mix, as the sound device gets it, to a 16-bit PCM WAV file
          --demo             start the built-in demo arena instead of the game
          --monkey SEED      play with seeded random input until --max-seconds (default 1800); exit 1 on a fault
          --verbose          echo every log line on the console (by default only warnings and errors)
          --ads-...          the ad service's options: latency, fill, failures (see docs/ads.md)
          --replay FILE      watch a saved replay (with --headless: play it through)
          --verify           with --replay and --headless: exit 0 when it matches, 1 at the first frame that differs, 2 if not a replay
          --replay-out FILE  save the replay of the first level played when the run ends
          --replay-shot CAMERA@SECONDS=FILE   with --replay: save a picture (camera game, chase, chase-enemy, free, orbit; add -nohud), then quit
          --help             show this text

        Exit codes: 0 done, 1 a script line failed, 2 bad command line, 3 no display (use --headless).
        """;

    /// <summary>Parses <paramref name="args"/>; on failure <paramref name="error"/> says what was wrong.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out LaunchOptions options, out string error)
    {
        ArgumentNullException.ThrowIfNull(args);
        // Starts from the defaults and is replaced by a changed copy for each flag, so a repeated
        // single-value flag keeps its last value. After a failure it holds whatever was read up to
        // that point and should not be used.
        options = new LaunchOptions();
        error = string.Empty;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? inlineValue = null;
            var eq = arg.IndexOf('=', StringComparison.Ordinal);
            // Splits at the first '=' and leaves later ones in the value:
            // "--replay-shot=chase@3=a.png" becomes "--replay-shot" and "chase@3=a.png". Requiring
            // eq > 2 means at least one character of name after the dashes, so "--=5" stays whole,
            // as does "-h=1" with its single dash.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                inlineValue = arg[(eq + 1)..];
                arg = arg[..eq];
            }

            switch (arg)
            {
                case "--headless":
                case "--verify":
                case "--demo":
                case "--verbose":
                case "--help":
                case "-h":
                    if (inlineValue is not null)
                    {
                        error = $"{arg} takes no value.";
                        return false;
                    }

                    // The last arm serves both --help and -h. Asking for help does not end the
                    // walk, so a bad argument elsewhere on the line is still refused.
                    options = arg switch
                    {
                        "--headless" => options with { Headless = true },
                        "--demo" => options with { Demo = true },
                        "--verify" => options with { Verify = true },
                        "--verbose" => options with { Verbose = true },
                        _ => options with { ShowHelp = true },
                    };
                    break;
                case "--seed":
                case "--data-dir":
                case "--scene":
                case "--level":
                case "--car":
                case "--script":
                case "--trace":
                case "--trace-bodies":
                case "--max-seconds":
                case "--audio-out":
                case "--monkey":
                case "--replay":
                case "--replay-out":
                case "--replay-shot":
                    var value = inlineValue;
                    // Null means no '=' was given, while "--seed=" yields an empty string. The
                    // empty value does not borrow the next argument; it goes to TryApply, which
                    // refuses it.
                    if (value is null)
                    {
                        if (i + 1 >= args.Count)
                        {
                            error = $"{arg} needs a value.";
                            return false;
                        }

                        // Advancing i keeps the loop from reading the value as a flag of its own.
                        // The word is taken whatever it looks like, so "--seed -5" works and
                        // "--seed --demo" is refused by TryApply.
                        value = args[++i];
                    }

                    if (!TryApply(ref options, arg, value, out error))
                    {
                        return false;
                    }

                    break;
                default:
                    if (!Vantrosk.Kits.Ads.AdSettingsReader.IsOption(arg))
                    {
                        error = $"Unknown option '{args[i]}'.";
                        return false;
                    }

                    // The ad service reads its own options (docs/ads.md); they are passed on as given.
                    // A flag where the value belongs means the value was left out.
                    if (inlineValue is null && (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)))
                    {
                        error = $"{arg} needs a value.";
                        return false;
                    }

                    // Operands run from left to right, so args[i] is the flag and args[++i] its
                    // value, which the loop then skips. The "=" form is passed on as one unsplit
                    // string.
                    options = options with { AdArguments = inlineValue is null ? [.. options.AdArguments, args[i], args[++i]] : [.. options.AdArguments, args[i]] };
                    break;
            }
        }

        if (options.MonkeySeed is not null && options.ScriptFile is not null)
        {
            error = "--monkey and --script cannot be used together.";
            return false;
        }

        // Both partners are required, so --verify with --replay but without --headless is refused
        // too.
        if (options.Verify && (options.ReplayFile is null || !options.Headless))
        {
            error = "--verify needs --replay FILE and --headless.";
            return false;
        }

        if (options.ReplayShots.Count > 0 && (options.ReplayFile is null || options.Headless))
        {
            error = "--replay-shot needs --replay FILE in a window.";
            return false;
        }

        if (options.ReplayFile is not null && (options.ScriptFile is not null || options.MonkeySeed is not null || options.Demo))
        {
            error = "--replay plays a recorded level; it takes no --script, --monkey or --demo.";
            return false;
        }

        if (options.TraceBodiesEvery is not null && options.TraceFile is null)
        {
            error = "--trace-bodies needs --trace.";
            return false;
        }

        return true;
    }

    /// <summary>
    /// Expects a flag from the value-taking cases of TryParse. Numeric flags are handled and
    /// returned from in the first switch; those that fall out of it take text and share the check
    /// for a missing value.
    /// </summary>
    private static bool TryApply(ref LaunchOptions options, string flag, string value, out string error)
    {
        error = string.Empty;
        switch (flag)
        {
            case "--seed":
                // The invariant culture makes a command line read the same on every machine. A
                // sign is allowed, and a number outside the int range, such as 2147483648, fails
                // like any other bad text.
                if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed))
                {
                    error = $"--seed needs a whole number, not '{value}'.";
                    return false;
                }

                options = options with { Seed = seed };
                return true;
            case "--monkey":
                if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var monkey))
                {
                    error = $"--monkey needs a whole number (its seed), not '{value}'.";
                    return false;
                }

                options = options with { MonkeySeed = monkey };
                return true;
            case "--level":
                // Levels count from 1, so LevelCount itself is valid; cars below count from 0, so
                // CarCount is already one too many.
                if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var level) || level < 1 || level > Progress.LevelCount)
                {
                    error = $"--level needs a level number from 1 to {Progress.LevelCount}, not '{value}'.";
                    return false;
                }

                options = options with { Level = level };
                return true;
            case "--car":
                if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var car) || car < 0 || car >= Progress.CarCount)
                {
                    error = $"--car needs a car number from 0 to {Progress.CarCount - 1}, not '{value}'.";
                    return false;
                }

                options = options with { Car = car };
                return true;
            case "--trace-bodies":
                // Zero is refused because GameSession passes 0 to the trace writer when this
                // option is absent.
                if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var every) || every < 1)
                {
                    error = $"--trace-bodies needs a whole number of frames from 1, not '{value}'.";
                    return false;
                }

                options = options with { TraceBodiesEvery = every };
                return true;
            case "--max-seconds":
                // The finite check is needed besides the sign check: NaN <= 0 is false, and with
                // infinity the time limit in FrameDriver would never be reached. The decimal mark
                // is a dot, so "2.5" passes and "2,5" does not.
                if (!double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) || !double.IsFinite(seconds) || seconds <= 0)
                {
                    error = $"--max-seconds needs a positive number of seconds, not '{value}'.";
                    return false;
                }

                options = options with { MaxSeconds = seconds };
                return true;
        }

        // Catches "--script --verbose", where the file name was left out and the next flag was
        // taken for it. A text value therefore cannot begin with two dashes, even in the "=" form.
        if (value.Length == 0 || value.StartsWith("--", StringComparison.Ordinal))
        {
            error = $"{flag} needs a value.";
            return false;
        }

        if (flag == "--replay-shot")
        {
            if (!Replays.ReplayShot.TryParse(value, out var shot))
            {
                error = $"--replay-shot needs CAMERA@SECONDS=FILE (camera game, chase, chase-enemy, free or orbit), not '{value}'.";
                return false;
            }

            // Appends instead of replacing, so the option can be repeated to ask for several
            // pictures, kept in the order given.
            options = options with { ReplayShots = [.. options.ReplayShots, shot!] };
            return true;
        }

        // The last arm stands for --trace. A new text option added to TryParse without an arm here
        // would silently set the trace file.
        options = flag switch
        {
            "--data-dir" => options with { DataDirectory = value },
            "--scene" => options with { Scene = value },
            "--script" => options with { ScriptFile = value },
            "--replay" => options with { ReplayFile = value },
            "--replay-out" => options with { ReplayOutFile = value },
            "--audio-out" => options with { AudioOutFile = value },
            _ => options with { TraceFile = value },
        };
        return true;
    }
}
