/*
 * Looks for a font file for the UI by running fc-match and, if that gives nothing usable, by
 * probing a fixed list of paths. Failure at either step is not an error: the result is then null,
 * and FontLibrary turns to raylib's built-in font.
 */
using System.Diagnostics;

namespace Vantrosk.Desktop.Ui;

/// <summary>Finds a bold TrueType font on this machine: fontconfig first, then the usual font folders.</summary>
internal static class FontFinder
{
    /// <summary>
    /// The order is the priority, as the first file that exists is taken.
    /// </summary>
    private static readonly string[] KnownFiles =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSansBold.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
        @"C:\Windows\Fonts\segoeuib.ttf",
        @"C:\Windows\Fonts\arialbd.ttf",
    ];

    public static string? Find()
    {
        var fromFontconfig = AskFontconfig("DejaVu Sans:bold");
        if (fromFontconfig is not null)
        {
            return fromFontconfig;
        }

        foreach (var file in KnownFiles)
        {
            if (File.Exists(file))
            {
                return file;
            }
        }

        return null;
    }

    private static string? AskFontconfig(string pattern)
    {
        if (OperatingSystem.IsWindows())
        {
            return null;
        }

        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                UseShellExecute = false,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process is null)
            {
                return null;
            }

            var output = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(3000))
            {
                process.Kill();
                return null;
            }

            var ext = Path.GetExtension(output).ToUpperInvariant();
            // fc-match answers with the closest font it has, so another family may come back, or a
            // format such as .ttc. Only an existing .ttf or .otf file is accepted; the
            // upper-casing makes the check ignore case.
            return process.ExitCode == 0 && ext is ".TTF" or ".OTF" && File.Exists(output) ? output : null;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            // A missing fc-match program ends up here as a Win32Exception, and the search moves on
            // to the known paths.
            return null;
        }
    }
}
