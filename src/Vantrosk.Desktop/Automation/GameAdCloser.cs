using Vantrosk.Game.Ads;

namespace Vantrosk.Desktop.Automation;

/// <summary>Closes the game's adverts for <c>close-ad</c> through its ad facade, as a tap on the close control would.</summary>
internal sealed class GameAdCloser : IAdCloser
{
    public bool IsAdShowing => AdManager.Service?.IsAdOnScreen ?? false;

    public bool CanClose => AdManager.Service?.CanCloseNow ?? false;

    public void Close() => AdManager.Service?.Close();
}
