namespace Vantrosk.Engine.Storage;

/// <summary>Where the game keeps its settings, logs and screenshots.</summary>
public static class DataFolder
{
    public const string AppFolderName = "Vantrosk";

    /// <summary>The user's data folder: XDG data home on Linux, the application-data folder elsewhere.</summary>
    public static string Default()
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            var root = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
            return Path.Combine(root, AppFolderName);
        }

        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), AppFolderName);
    }

    public const string SettingsFileName = "settings.json";

    public const string LogFileName = "vantrosk.log";
}
