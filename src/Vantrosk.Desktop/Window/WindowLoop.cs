using Vantrosk.Desktop.Launch;

namespace Vantrosk.Desktop.Window;

internal static class WindowLoop
{
    public static int Run(GameSession session)
    {
        _ = session;
        return ExitCodes.Success;
    }
}
