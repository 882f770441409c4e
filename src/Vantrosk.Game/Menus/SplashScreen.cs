using System.Collections;
using Vantrosk.Engine.Audio;
using Vantrosk.Engine.Core;
using Vantrosk.Game.Content;

namespace Vantrosk.Game.Menus;

/// <summary>Runs the splash scene: the splash sound after 0.2 s, then the main menu 3 s later.</summary>
public sealed class SplashScreen : Component
{
    /// <summary>Seconds before the splash sound.</summary>
    public float soundDelay = 0.2f;

    /// <summary>Seconds from the sound to the main menu.</summary>
    public float menuDelay = 3f;

    protected override void Start() => StartRoutine(Splash());

    private IEnumerator Splash()
    {
        yield return Wait.Seconds(soundDelay);
        Get<AudioSource>()?.Play();
        yield return Wait.Seconds(menuDelay);
        Host.Scenes.Load(SceneNames.MainMenu);
    }
}
