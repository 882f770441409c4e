using Vantrosk.Engine.Platform;

namespace Vantrosk.Desktop.Launch;

/// <summary>The program's own messages (usage, refusals): a console that cannot be written loses them, never the program.</summary>
internal static class ConsoleText
{
    public static void Out(string text) => StandardError.TryWriteLine(text, Console.Out);

    public static void Error(string text) => StandardError.TryWriteLine(text);
}
