namespace Vantrosk.Engine.Platform;

/// <summary>Opening web addresses and quitting, for one host.</summary>
public sealed class PlatformServices
{
    private readonly Log _log;
    private readonly IUrlLauncher _launcher;

    public PlatformServices(Log log, IUrlLauncher launcher)
    {
        _log = log;
        _launcher = launcher;
    }

    /// <summary>True once the game asked to quit.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Raised once when the game asks to quit.</summary>
    public event Action? QuitRequestedEvent;

    /// <summary>False while the game's window does not have the keyboard focus.</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>Says the window gained or lost the focus (the window host, or a script standing in for it).</summary>
    public void SetFocus(bool focused)
    {
        if (HasFocus == focused)
        {
            return;
        }

        HasFocus = focused;
        _log.Write(focused ? "Window focus gained." : "Window focus lost.");
    }

    /// <summary>Asks the program to end after the current frame.</summary>
    public void Quit()
    {
        if (QuitRequested)
        {
            return;
        }

        QuitRequested = true;
        _log.Write("Quit requested.");
        QuitRequestedEvent?.Invoke();
    }

    /// <summary>Opens an http or https address; anything else is refused and logged.</summary>
    public bool OpenUrl(string? url)
    {
        if (!TryParseWebAddress(url, out var uri))
        {
            _log.Warn($"Refused to open address \"{Printable(url)}\": only http and https addresses are opened.");
            return false;
        }

        if (!_launcher.Launch(uri))
        {
            _log.Warn($"Could not open {uri.AbsoluteUri}: no system opener.");
            return false;
        }

        _log.Write($"Opened {uri.AbsoluteUri}");
        return true;
    }

    /// <summary>True when <paramref name="url"/> is an absolute http or https address with a host and no control characters or spaces.</summary>
    public static bool TryParseWebAddress(string? url, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(url) || url.Length > 2048)
        {
            return false;
        }

        foreach (var ch in url)
        {
            if (char.IsControl(ch) || char.IsWhiteSpace(ch))
            {
                return false;
            }
        }

        if (!Uri.TryCreate(url, UriKind.Absolute, out var parsed))
        {
            return false;
        }

        if ((parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) || string.IsNullOrEmpty(parsed.Host))
        {
            return false;
        }

        uri = parsed;
        return true;
    }

    private static string Printable(string? text) => text is null ? "(null)" : LogText.Printable(text, 200);
}
