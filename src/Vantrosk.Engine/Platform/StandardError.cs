namespace Vantrosk.Engine.Platform;

/// <summary>Last-resort messages on standard error, for when the log's own outputs fail; a broken standard error is ignored.</summary>
public static class StandardError
{
    /// <summary>Writes <paramref name="message"/> to <paramref name="writer"/> (standard error when null); false when that failed too.</summary>
    public static bool TryWriteLine(string message, TextWriter? writer = null)
    {
        try
        {
            (writer ?? Console.Error).WriteLine(LogText.Encodable(message ?? string.Empty));
            return true;
        }
        catch (Exception ex) when (ex is IOException or ObjectDisposedException or UnauthorizedAccessException or NotSupportedException)
        {
            return false;
        }
    }
}
