namespace Vantrosk.Game.Menus;

/// <summary>The names and build indices of the scenes the menus lead to.</summary>
public static class MenuSceneNames
{
    public const string Splash = "Splash";
    public const string MainMenu = "MainMenu";
    public const string CarSelection = "CarSelection";
    public const string GamePlay = "GamePlay";

    public const int SplashIndex = 0;
    public const int MainMenuIndex = 1;
    public const int CarSelectionIndex = 2;
    public const int GamePlayIndex = 3;
}
