/*
 * Reports a script line that could not be read, both as a ready message and as its separate
 * pieces.
 */
namespace Vantrosk.Desktop.Automation;

/// <summary>A script line that cannot be read.</summary>
internal sealed class ScriptSyntaxException : Exception
{
    /// <summary>
    /// Only the message is escaped and shortened, to the same limits as a failure at run time; Line
    /// and Reason keep the full text.
    /// </summary>
    public ScriptSyntaxException(int lineNumber, string line, string reason)
        : base($"line {lineNumber}: {Engine.Platform.LogText.Escaped(line, ScriptRunner.EchoedLineLength)}\n  {Engine.Platform.LogText.Escaped(reason, ScriptRunner.EchoedProblemLength)}")
    {
        LineNumber = lineNumber;
        Line = line;
        Reason = reason;
    }

    public ScriptSyntaxException()
    {
        Line = string.Empty;
        Reason = string.Empty;
    }

    public ScriptSyntaxException(string message)
        : base(message)
    {
        Line = string.Empty;
        Reason = message;
    }

    public ScriptSyntaxException(string message, Exception innerException)
        : base(message, innerException)
    {
        Line = string.Empty;
        Reason = message;
    }

    public int LineNumber { get; }

    public string Line { get; }

    public string Reason { get; }
}
