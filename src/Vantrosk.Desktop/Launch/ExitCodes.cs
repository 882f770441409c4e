namespace Vantrosk.Desktop.Launch;

/// <summary>Process exit codes; scripts and tests rely on them.</summary>
internal static class ExitCodes
{
    public const int Success = 0;
    public const int ScriptFailed = 1;
    public const int BadCommandLine = 2;
    public const int NoDisplay = 3;
}
