using Vantrosk.Engine.Audio;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Hosting;
using Vantrosk.Game.Audio;
using Vantrosk.Game.State;

namespace Vantrosk.Game.Tests.Audio;

/// <summary>A host running a scene with the game's sound player, as the scene builders attach it.</summary>
internal sealed class SoundFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    public SoundFixture(bool musicOff = false, int seed = 5)
    {
        GameConstants.ResetForTests();
        GameConstants.IsMusicoff = musicOff;
        Host = new EngineHost(new EngineHostOptions { Seed = seed });
        Host.Scenes.Register("Test", 0, scene => Player = SoundManagerFactory.Create(scene));
        Host.Scenes.LoadNow("Test");
        Host.Step(Frame);
    }

    public EngineHost Host { get; }

    public SoundManagerScript Player { get; private set; } = null!;

    public AudioSource Main => Player.audioSource_Component!;

    public AudioSource Horn => Player.hornAudioSource_Component!;

    public AudioMixer Mixer => Host.Audio;

    /// <summary>What the mixer was asked to play since the last <see cref="AudioMixer.ClearLog"/>.</summary>
    public List<AudioPlayRecord> Played
    {
        get
        {
            var list = new List<AudioPlayRecord>();
            for (var i = 0; i < Mixer.LogCount; i++)
            {
                list.Add(Mixer.GetLogEntry(i));
            }

            return list;
        }
    }

    public void Seconds(float seconds)
    {
        for (var i = 0; i < (int)MathF.Ceiling(seconds / Frame); i++)
        {
            Host.Step(Frame);
        }
    }

    public void Dispose()
    {
        Host.Dispose();
        GameConstants.ResetForTests();
    }
}

internal static class SoundFixtureSteps
{
    /// <summary>Plays a named sound and lets a frame pass, so the mixer has started it.</summary>
    public static void PlayAudioClipAndSettle(this SoundFixture f, string name)
    {
        f.Player.PlayAudioClip(name);
        f.Host.Step(SoundFixture.Frame);
    }
}
