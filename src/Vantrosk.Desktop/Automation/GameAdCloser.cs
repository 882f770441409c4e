using Vantrosk.Engine.Core;
using Vantrosk.Game;

namespace Vantrosk.Desktop.Automation;

/// <summary>Plugs the game's advert facade into the script runner's <c>close-ad</c>.</summary>
internal sealed class GameAdCloser(EngineCore host) : IAdCloser
{
    public bool IsAdShowing => GameScenes.IsAdShowing(host);

    public bool CanClose => GameScenes.CanCloseAd(host);

    public void Close() => GameScenes.CloseAd(host);
}
