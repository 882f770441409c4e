using System.Globalization;

namespace Vantrosk.Desktop.Replays;

/// <summary>A picture the viewer takes on its own (<c>--replay-shot CAMERA@SECONDS=FILE</c>), for docs and tests.</summary>
internal sealed record ReplayShot(ReplayCameraMode Camera, double Seconds, bool Hud, string File)
{
    /// <summary>Reads "orbit@20=out.png" (camera game, chase, chase-enemy, free or orbit; "-nohud" after the camera hides the HUD).</summary>
    public static bool TryParse(string text, out ReplayShot? shot)
    {
        shot = null;
        var at = text.IndexOf('@', StringComparison.Ordinal);
        var eq = text.IndexOf('=', StringComparison.Ordinal);
        if (at <= 0 || eq <= at + 1 || eq == text.Length - 1)
        {
            return false;
        }

        var camera = text[..at];
        var hud = !camera.EndsWith("-nohud", StringComparison.Ordinal);
        if (!hud)
        {
            camera = camera[..^"-nohud".Length];
        }

        ReplayCameraMode? mode = camera switch
        {
            "game" => ReplayCameraMode.Game,
            "chase" => ReplayCameraMode.ChasePlayer,
            "chase-enemy" => ReplayCameraMode.ChaseEnemy,
            "free" => ReplayCameraMode.Free,
            "orbit" => ReplayCameraMode.Orbit,
            _ => null,
        };
        if (mode is null || !double.TryParse(text[(at + 1)..eq], NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) || seconds < 0)
        {
            return false;
        }

        shot = new ReplayShot(mode.Value, seconds, hud, text[(eq + 1)..]);
        return true;
    }
}
