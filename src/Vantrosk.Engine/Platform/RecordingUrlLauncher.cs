namespace Vantrosk.Engine.Platform;

/// <summary>Headless stand-in for the opener: remembers the addresses instead of opening them.</summary>
public sealed class RecordingUrlLauncher : IUrlLauncher
{
    private readonly List<string> _opened = [];

    public IReadOnlyList<string> Opened => _opened;

    public bool Launch(Uri url)
    {
        ArgumentNullException.ThrowIfNull(url);
        _opened.Add(url.AbsoluteUri);
        return true;
    }
}
