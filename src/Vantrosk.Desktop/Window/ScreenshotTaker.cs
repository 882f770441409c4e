using Raylib_cs;
using Vantrosk.Desktop.Automation;

namespace Vantrosk.Desktop.Window;

/// <summary>Saves the drawn frame as PNG, for scripts (<c>screenshot FILE</c>) and the F12 key.</summary>
internal sealed class ScreenshotTaker : IScreenshotTaker
{
    private string? _path;

    public bool IsPending => _path is not null;

    public string? LastError { get; private set; }

    /// <summary>The file of the last saved picture.</summary>
    public string? LastSaved { get; private set; }

    public void Request(string path) => _path = path;

    /// <summary>Reads the frame just drawn; call after drawing and before the buffers swap.</summary>
    public void CaptureIfRequested()
    {
        if (_path is not { } path)
        {
            return;
        }

        _path = null;
        LastError = null;
        try
        {
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            try
            {
                if (!Raylib.ExportImage(image, path))
                {
                    LastError = $"could not write {path}";
                    return;
                }
            }
            finally
            {
                Raylib.UnloadImage(image);
            }

            LastSaved = path;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            LastError = $"could not write {path}: {ex.Message}";
        }
    }
}
