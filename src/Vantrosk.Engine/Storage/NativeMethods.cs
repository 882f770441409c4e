using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Vantrosk.Engine.Storage;

/// <summary>
/// The C library's open(2) and flock(2), for what .NET's file API cannot ask for: opening without
/// waiting on a pipe, and a lock taken on a file that is already open.
/// </summary>
internal static class NativeMethods
{
    private const int OpenReadOnly = 0;
    private const int LockExclusiveFlag = 2;
    private const int LockNonBlocking = 4;

    private static readonly int OpenNonBlocking = OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD() ? 0x0004 : 0x0800;

    private static readonly int OpenCloseOnExec = OperatingSystem.IsMacOS() ? 0x0100_0000 : OperatingSystem.IsFreeBSD() ? 0x0010_0000 : 0x0008_0000;

    public static int ReadOnlyNonBlocking => OpenReadOnly | OpenNonBlocking | OpenCloseOnExec;

    public static int Open(string path, int flags) => OpenNative(path, flags);

    private static readonly int WouldBlock = OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD() ? 35 : 11;

    /// <summary>Takes an exclusive lock without waiting: true when taken, false when another process holds one; throws when locks do not work there.</summary>
    public static bool LockExclusive(SafeFileHandle handle)
    {
        if (FlockNative(handle, LockExclusiveFlag | LockNonBlocking) == 0)
        {
            return true;
        }

        return Marshal.GetLastPInvokeError() == WouldBlock ? false : throw LastError();
    }

    /// <summary>The error of the last call, as .NET's file API would report it.</summary>
    public static IOException LastError() => new(Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError()));

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int OpenNative([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "flock", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int FlockNative(SafeFileHandle fd, int operation);
}
