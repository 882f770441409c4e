/*
 * Parses the command line and hands the run to one of four paths: headless replay check, windowed
 * replay, headless session or windowed session, returning an exit code from whichever ends it.
 */
using Vantrosk.Desktop.Launch;

namespace Vantrosk.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        if (!CommandLine.TryParse(args, out var options, out var error))
        {
            ConsoleText.Error(error);
            ConsoleText.Error(CommandLine.Usage);
            return ExitCodes.BadCommandLine;
        }

        if (options.ShowHelp)
        {
            ConsoleText.Out(CommandLine.Usage);
            return ExitCodes.Success;
        }

        // Comes before the display probe because checking a replay headless opens no window, so it
        // also works on a machine without a display.
        if (options.ReplayFile is { } replayFile && options.Headless)
        {
            return Replays.ReplayVerifier.Run(replayFile, Console.Out, Console.Error, options.AudioOutFile);
        }

        if (!options.Headless && !Window.DisplayProbe.HasDisplay())
        {
            ConsoleText.Error(Window.DisplayProbe.NoDisplayMessage);
            return ExitCodes.NoDisplay;
        }

        if (options.ReplayFile is not null)
        {
            return Replays.ReplayWindow.Run(options, Console.Error);
        }

        var code = GameSession.TryCreate(options, new SafeConsoleWriter(), out var session);
        if (session is null)
        {
            return code;
        }

        // The session is disposed when its loop returns or throws, after the exit code is known.
        using (session)
        {
            return options.Headless ? HeadlessLoop.Run(session) : Window.WindowLoop.Run(session);
        }
    }
}
