using Vantrosk.Desktop.Launch;

namespace Vantrosk.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        if (!CommandLine.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(CommandLine.Usage);
            return ExitCodes.BadCommandLine;
        }

        if (options.ShowHelp)
        {
            Console.Out.WriteLine(CommandLine.Usage);
            return ExitCodes.Success;
        }

        if (options.ReplayFile is { } replayFile && options.Headless)
        {
            return Replays.ReplayVerifier.Run(replayFile, Console.Out, Console.Error);
        }

        if (!options.Headless && !Window.DisplayProbe.HasDisplay())
        {
            Console.Error.WriteLine(Window.DisplayProbe.NoDisplayMessage);
            return ExitCodes.NoDisplay;
        }

        if (options.ReplayFile is not null)
        {
            return Replays.ReplayWindow.Run(options, Console.Error);
        }

        var code = GameSession.TryCreate(options, Console.Error, out var session);
        if (session is null)
        {
            return code;
        }

        using (session)
        {
            return options.Headless ? HeadlessLoop.Run(session) : Window.WindowLoop.Run(session);
        }
    }
}
