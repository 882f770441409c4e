namespace Vantrosk.Desktop.Automation;

/// <summary>One word of a script line; quoted words keep their spaces and are always text.</summary>
internal readonly record struct ScriptToken(string Value, bool Quoted)
{
    public override string ToString() => Quoted ? $"\"{Value}\"" : Value;
}
