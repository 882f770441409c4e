using Microsoft.Win32.SafeHandles;

namespace Vantrosk.Engine.Storage;

/// <summary>
/// Holds a data folder for one running game: an exclusive lock on a file in it, released when
/// disposed or when the process ends in any way (the system drops the lock of a killed process).
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "vantrosk.lock";

    private readonly IDisposable _held;

    private DataFolderLock(IDisposable held) => _held = held;

    /// <summary>
    /// Takes the lock of <paramref name="folder"/>. False when another game holds it
    /// (<paramref name="heldElsewhere"/> true) or the lock file cannot be made (<paramref name="problem"/> says why).
    /// </summary>
    public static bool TryAcquire(string folder, out DataFolderLock? held, out bool heldElsewhere, out string problem)
    {
        ArgumentNullException.ThrowIfNull(folder);
        held = null;
        heldElsewhere = false;
        problem = string.Empty;
        var path = Path.Combine(folder, FileName);
        try
        {
            if (OperatingSystem.IsWindows())
            {
                held = new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
                return true;
            }

            var handle = OpenUnix(path);
            bool locked;
            try
            {
                locked = NativeMethods.LockExclusive(handle);
            }
            catch (IOException)
            {
                handle.Dispose();
                throw;
            }

            if (locked)
            {
                held = new DataFolderLock(handle);
                return true;
            }

            handle.Dispose();
            heldElsewhere = true;
            problem = "another game holds it";
            return false;
        }
        catch (IOException ex) when (OperatingSystem.IsWindows() && File.Exists(path))
        {
            heldElsewhere = true;
            problem = ex.Message;
            return false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = ex.Message;
            return false;
        }
    }

    // Opened without waiting (whatever sits at the name) and never truncated: the file only carries the lock.
    private static SafeFileHandle OpenUnix(string path)
    {
        var fd = NativeMethods.Open(path, NativeMethods.ReadOnlyNonBlocking);
        if (fd < 0 && !File.Exists(path) && new FileInfo(path).LinkTarget is null)
        {
            try
            {
                new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.ReadWrite).Dispose();
            }
            catch (IOException)
            {
                // Another game made it first; it is opened below all the same.
            }

            fd = NativeMethods.Open(path, NativeMethods.ReadOnlyNonBlocking);
        }

        if (fd < 0)
        {
            throw NativeMethods.LastError();
        }

        return new SafeFileHandle(fd, ownsHandle: true);
    }

    public void Dispose() => _held.Dispose();
}
