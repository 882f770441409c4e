/*
 * Checks that rendered weapon clips are shared per host: reloading a scene yields the same clip
 * objects, while a second host gets separate ones with equal samples. Clips gathers them through
 * the scene's assets and the host's sounds.
 */
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Hosting;
using Vantrosk.Game.Content;
using Vantrosk.Kits.Weapons;

namespace Vantrosk.Game.Tests.Weapons;

public sealed class WeaponSoundsTests
{
    [Fact]
    public void A_rebuilt_scene_reuses_the_hosts_clips_and_another_host_renders_its_own()
    {
        using var host = new EngineHost();
        host.Scenes.Register("Arena", 0, _ => { });
        var first = Clips(host.Scenes.LoadNow("Arena"));
        var second = Clips(host.Scenes.LoadNow("Arena"));
        Assert.Equal(first.Length, second.Length);
        for (var i = 0; i < first.Length; i++)
        {
            Assert.Same(first[i], second[i]);
        }

        using var other = new EngineHost();
        other.Scenes.Register("Arena", 0, _ => { });
        var own = Clips(other.Scenes.LoadNow("Arena"));
        Assert.NotSame(first[0], own[0]);
        // Compares the samples by content, so rendering must give the same result on both hosts.
        Assert.Equal(first[0].Samples, own[0].Samples);
    }

    /// <summary>
    /// Keeps catalogue order with the blast last, so equal indexes in two results mean the same
    /// sound.
    /// </summary>
    private static Engine.Audio.AudioClip[] Clips(Scene scene)
    {
        var assets = WeaponAssets.For(scene);
        var clips = new List<Engine.Audio.AudioClip>();
        foreach (var setup in WeaponCatalogue.All)
        {
            clips.Add(assets.Get(setup).ShotClip);
        }

        clips.Add(WeaponSounds.For(scene.Host).Get(WeaponSounds.Blast));
        return [.. clips];
    }
}
