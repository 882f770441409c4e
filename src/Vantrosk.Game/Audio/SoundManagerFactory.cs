using Vantrosk.Engine.Audio;
using Vantrosk.Engine.Core;

namespace Vantrosk.Game.Audio;

/// <summary>Puts a ready sound player into a scene: its two audio sources and every clip from the bank.</summary>
public static class SoundManagerFactory
{
    /// <summary>Name of the object <see cref="Create"/> makes.</summary>
    public const string ObjectName = "SoundManager";

    /// <summary>A new object named <see cref="ObjectName"/> in <paramref name="scene"/> carrying the sound player.</summary>
    public static SoundManagerScript Create(Scene scene, SoundBank? bank = null)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return Attach(scene.CreateObject(ObjectName), bank);
    }

    /// <summary>
    /// Adds to <paramref name="soundObject"/> the main source (first, so the player picks it up), the
    /// horn source and the player with the bank's clips. The menu music and the horn loop; one-shots never do.
    /// </summary>
    public static SoundManagerScript Attach(SceneObject soundObject, SoundBank? bank = null)
    {
        ArgumentNullException.ThrowIfNull(soundObject);
        var main = soundObject.Add(new AudioSource { Loop = true, Volume = 0.9f });
        var horn = soundObject.Add(new AudioSource { Loop = true, Volume = 0.8f });
        var player = new SoundManagerScript
        {
            audioSource_Component = main,
            hornAudioSource_Component = horn,
        };
        (bank ?? SoundBank.Shared).ApplyTo(player);
        return soundObject.Add(player);
    }
}
