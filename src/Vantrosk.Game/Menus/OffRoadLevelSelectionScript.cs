/*
 * Lets the player choose an off-road level and start it. FindOffRoadLevels filters the arena
 * catalogue once, and Pick accepts only numbers from that list, whether they come from Start's
 * default or a button press. StartButton_OnClick copies the pick into GameConstants before the
 * StartDelay routine loads the gameplay scene, and _leaving blocks further starts from then on.
 */
using System.Collections;
using System.Globalization;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.UI;
using Vantrosk.Game.Audio;
using Vantrosk.Game.Content;
using Vantrosk.Game.State;

namespace Vantrosk.Game.Menus;

/// <summary>
/// The off-road panel of mode 2: the arenas with a loose floor (dirt, sand, mud, snow, ...), all open
/// once the mode is bought. A pick sets <see cref="GameConstants.levelNo"/>; Start plays it.
/// </summary>
public sealed class OffRoadLevelSelectionScript : Component
{
    public SoundManagerScript? soundManager_Script;
    public SceneObject? LoadingScreen;
    public SceneObject? OffRoad_levels_ui;
    public SceneObject? ModeSelection_UI;
    public Text? levelName_Text;
    public Text? Cash_text;
    public Text? Coin_Text;
    /// <summary>
    /// Each button carries its level number because the filtered levels may have gaps, so a list
    /// index would not identify one.
    /// </summary>
    public List<(int LevelNo, Button Button)> levelButtons = [];
    /// <summary>
    /// 0 means nothing is picked yet, and StartButton_OnClick refuses to run on it.
    /// </summary>
    public int currentLevelNumber = 0;
    public float startDelay = 2f;

    private bool _leaving;

    public bool IsLeaving => _leaving;

    /// <summary>The levels of the off-road mode, in level order.</summary>
    public static IReadOnlyList<int> OffRoadLevels { get; } = FindOffRoadLevels();

    protected override void Start()
    {
        if (Cash_text is not null)
        {
            Cash_text.Value = Host.Prefs.GetInt(PrefKeys.Cash).ToString(CultureInfo.InvariantCulture);
        }

        if (Coin_Text is not null)
        {
            Coin_Text.Value = Host.Prefs.GetInt(PrefKeys.Coin).ToString(CultureInfo.InvariantCulture);
        }

        // Picks the first level so Start works without a press; a level number set beforehand is
        // kept.
        if (currentLevelNumber == 0 && OffRoadLevels.Count > 0)
        {
            Pick(OffRoadLevels[0]);
        }
    }

    public void PressedOffRoadLevel_OnClick(int levelNumber)
    {
        Click();
        Pick(levelNumber);
    }

    public void StartButton_OnClick()
    {
        if (_leaving || currentLevelNumber < 1 || LoadingScreen is { ActiveSelf: true })
        {
            return;
        }

        _leaving = true;
        Click();
        LoadingScreen?.SetActive(true);
        // Both numbers are stored before the routine starts, so they are in place when the scene
        // loads.
        GameConstants.levelNo = currentLevelNumber;
        GameConstants.OffRoad_levelNo = currentLevelNumber;
        Host.Log.Write("Off-road level load=" + currentLevelNumber.ToString(CultureInfo.InvariantCulture));
        Host.Prefs.Flush();
        StartRoutine(StartDelay());
    }

    public void BackButton_OnClick()
    {
        Click();
        ModeSelection_UI?.SetActive(true);
        OffRoad_levels_ui?.SetActive(false);
    }

    /// <summary>
    /// Selects a level, repaints the buttons and updates the name. An unknown number returns early
    /// and leaves the previous pick and its highlight intact.
    /// </summary>
    private void Pick(int levelNumber)
    {
        var known = false;
        foreach (var level in OffRoadLevels)
        {
            known |= level == levelNumber;
        }

        if (!known)
        {
            return;
        }

        currentLevelNumber = levelNumber;
        foreach (var (level, button) in levelButtons)
        {
            if (button.Get<Image>() is { } image)
            {
                image.Color = level == levelNumber ? MenuColors.Grey : MenuColors.White;
            }
        }

        if (levelName_Text is not null)
        {
            var arena = ArenaCatalogue.ForLevel(levelNumber);
            levelName_Text.Value = "Level " + levelNumber.ToString(CultureInfo.InvariantCulture) + ": " + arena.Name;
        }
    }

    private IEnumerator StartDelay()
    {
        yield return Wait.Seconds(startDelay);
        Host.Scenes.Load(SceneNames.GamePlay);
    }

    private static int[] FindOffRoadLevels()
    {
        var levels = new List<int>();
        foreach (var arena in ArenaCatalogue.Arenas)
        {
            // Hard floors are listed and the rest count as off-road, so a new SurfaceKind joins
            // this mode unless it is added here.
            if (arena.Surface.Kind is not (SurfaceKind.Asphalt or SurfaceKind.Concrete or SurfaceKind.Metal))
            {
                levels.Add(arena.LevelNo);
            }
        }

        // Keeps the catalogue's order, which makes its first match the default pick in Start.
        return [.. levels];
    }

    private void Click() => soundManager_Script?.PlayAudioClip(SoundNames.ButtonClick);
}
