using Vantrosk.Engine.Core;
using Vantrosk.Game.Ads;
using Vantrosk.Game.Audio;

namespace Vantrosk.Game.Menus;

/// <summary>What every menu scene carries besides its panels: the ad facade and listener, and the sound player with the menu music.</summary>
public static class MenuSceneServices
{
    public static SoundManagerScript Add(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        scene.CreateObject("AdManager").Add<AdManager>();
        scene.CreateObject("AdEventListener").Add<AdEventListener>();
        var sound = SoundManagerFactory.Create(scene);
        if (sound.audioSource_Component is { } music)
        {
            music.Clip = sound.mainmenu_Clip;
            music.PlayOnAwake = true;
        }

        return sound;
    }
}
