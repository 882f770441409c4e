using System.Globalization;
using Microsoft.Win32.SafeHandles;

namespace Vantrosk.Engine.Storage;

/// <summary>
/// Reads files that a user or another program may have replaced with something hostile: only a
/// regular file (or a link to one) of at most a given size is read. A pipe is never waited on and a
/// device that never ends is cut off at the limit, so no read hangs or fills memory.
/// </summary>
public static class RegularFile
{
    /// <summary>
    /// Reads <paramref name="path"/> whole. Returns <see cref="RegularFileRead.Missing"/> when nothing
    /// is there, <see cref="RegularFileRead.Refused"/> with the reason in <paramref name="problem"/>
    /// when it is not a regular file, is over <paramref name="maxBytes"/> or cannot be read.
    /// </summary>
    public static RegularFileRead TryRead(string path, long maxBytes, out byte[] bytes, out string problem)
    {
        ArgumentNullException.ThrowIfNull(path);
        bytes = [];
        problem = string.Empty;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                if (Directory.Exists(path))
                {
                    problem = "it is a folder, not a file";
                    return RegularFileRead.Refused;
                }

                if (info.LinkTarget is null)
                {
                    return RegularFileRead.Missing;
                }

                problem = $"it is a link to {info.LinkTarget}, which does not exist";
                return RegularFileRead.Refused;
            }

            if (info.Length > maxBytes)
            {
                problem = Oversized(info.Length, maxBytes);
                return RegularFileRead.Refused;
            }

            using var stream = new FileStream(OpenForReading(path), FileAccess.Read, bufferSize: 0);
            if (!stream.CanSeek)
            {
                problem = "it is not a regular file (a pipe or a device)";
                return RegularFileRead.Refused;
            }

            // Devices report no length, so the limit is kept while reading.
            var buffer = new byte[(int)Math.Min(Math.Max(info.Length, 4096), maxBytes + 1)];
            var filled = 0;
            while (true)
            {
                if (filled == buffer.Length)
                {
                    if (filled > maxBytes)
                    {
                        problem = Oversized(filled, maxBytes, atLeast: true);
                        return RegularFileRead.Refused;
                    }

                    Array.Resize(ref buffer, (int)Math.Min((long)buffer.Length * 2, maxBytes + 1));
                }

                var read = stream.Read(buffer, filled, buffer.Length - filled);
                if (read == 0)
                {
                    break;
                }

                filled += read;
            }

            bytes = filled == buffer.Length ? buffer : buffer[..filled];
            return RegularFileRead.Read;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = ex.Message;
            return RegularFileRead.Refused;
        }
    }

    private static string Oversized(long length, long maxBytes, bool atLeast = false) =>
        string.Create(CultureInfo.InvariantCulture, $"it is {(atLeast ? "over " : string.Empty)}{length} bytes, over the {maxBytes}-byte limit");

    private static SafeFileHandle OpenForReading(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            return File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        }

        // Without O_NONBLOCK, opening a pipe waits for a writer that may never come.
        var fd = NativeMethods.Open(path, NativeMethods.ReadOnlyNonBlocking);
        if (fd < 0)
        {
            throw NativeMethods.LastError();
        }

        return new SafeFileHandle(fd, ownsHandle: true);
    }
}
