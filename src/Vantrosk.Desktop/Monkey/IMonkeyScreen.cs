namespace Vantrosk.Desktop.Monkey;

/// <summary>Where the monkey's window resizes go: the real window, or the virtual screen of a headless run.</summary>
internal interface IMonkeyScreen
{
    void Resize(int width, int height);
}
