namespace Vantrosk.Desktop.Automation;

/// <summary>
/// One parsed script line. <see cref="Subject"/> is the kind of a condition or expectation
/// ("active", "pref", ...) or the handler, object or key the command is about.
/// </summary>
internal sealed record ScriptCommand(int LineNumber, string Text, ScriptVerb Verb, string Subject, IReadOnlyList<ScriptToken> Args)
{
    /// <summary>Seconds of a wait or of a wait-until's timeout.</summary>
    public double Seconds { get; init; }

    public string Arg(int index) => Args[index].Value;
}
