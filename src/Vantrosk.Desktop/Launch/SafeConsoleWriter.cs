using System.Text;

namespace Vantrosk.Desktop.Launch;

/// <summary>Standard error for the launch's messages: a write that fails (closed, full) is dropped instead of ending the program.</summary>
internal sealed class SafeConsoleWriter : TextWriter
{
    public override Encoding Encoding => Encoding.UTF8;

    public override void Write(char value) => Guard(() => Console.Error.Write(value));

    public override void Write(string? value) => Guard(() => Console.Error.Write(value));

    public override void WriteLine(string? value) => Guard(() => Console.Error.WriteLine(value));

    private static void Guard(Action write)
    {
        try
        {
            write();
        }
        catch (Exception ex) when (ex is IOException or ObjectDisposedException or UnauthorizedAccessException or NotSupportedException)
        {
            _ = ex;
        }
    }
}
