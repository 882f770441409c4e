namespace Vantrosk.Desktop.Automation;

/// <summary>Lets <c>close-ad</c> close an advert the way a player would; the game supplies it.</summary>
public interface IAdCloser
{
    /// <summary>True while an advert covers the screen.</summary>
    bool IsAdShowing { get; }

    /// <summary>True once the showing advert offers its close control.</summary>
    bool CanClose { get; }

    /// <summary>Presses the advert's close control.</summary>
    void Close();
}
