namespace Vantrosk.Game.Content;

/// <summary>The game's scenes: their names and build indices. The splash (0) is the scene a launch opens.</summary>
public static class SceneNames
{
    public const string Splash = "Splash";
    public const string MainMenu = "MainMenu";
    public const string CarSelection = "CarSelection";
    public const string GamePlay = "GamePlay";

    /// <summary>The object of the "GamePlay" scene that carries the level controller.</summary>
    public const string GamePlayScripts = "GamePlayScripts";

    public const int SplashIndex = 0;
    public const int MainMenuIndex = 1;
    public const int CarSelectionIndex = 2;
    public const int GamePlayIndex = 3;

    /// <summary>The first build index after the game's own scenes, for the development scenes.</summary>
    public const int Count = 4;
}
