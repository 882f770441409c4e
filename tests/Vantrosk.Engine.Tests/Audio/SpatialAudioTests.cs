/*
 * Checks how distance, direction and the listener change a source's level in the mix. Setup plays
 * a constant clip of 0.5 past a listener, so any mixed sample divided by 0.5 is the gain. Each
 * test takes over the fixture that Setup returns and must dispose it.
 */
using System.Numerics;
using Vantrosk.Engine.Audio;

namespace Vantrosk.Engine.Tests.Audio;

public sealed class SpatialAudioTests
{
    private static (AudioFixture Fixture, AudioSource Source) Setup(Vector3 sourcePosition, float blend)
    {
        var f = new AudioFixture();
        f.Host.Scenes.Active.CreateObject("Camera").Add<AudioListener>();
        var source = f.AddSource("Enemy Engine");
        source.Transform.Position = sourcePosition;
        source.SpatialBlend = blend;
        source.MinDistance = 2f;
        source.PlayOneShot(AudioFixture.Constant("engine", 1000, 0.5f));
        return (f, source);
    }

    [Theory]
    [InlineData(1f, 0f, 0.5f)]
    [InlineData(10f, 0f, 0.5f)]
    [InlineData(1f, 1f, 0.5f)]
    [InlineData(10f, 1f, 0.1f)]
    [InlineData(10f, 0.5f, 0.3f)]
    public void Three_d_sources_fade_with_distance_and_two_d_ones_do_not(float distance, float blend, float expected)
    {
        var (f, _) = Setup(new Vector3(0f, 0f, -distance), blend);
        using (f)
        {
            // Within MinDistance the level stays full. At 10 it is 2 / 10 * 0.5 = 0.1, and a blend
            // of 0.5 lies halfway between that and the flat 0.5: 0.3.
            Assert.Equal(expected, f.Mix(10)[0], 4);
        }
    }

    [Fact]
    public void A_linear_rolloff_is_silent_beyond_the_maximum_distance()
    {
        var (f, source) = Setup(new Vector3(0f, 0f, -30f), 1f);
        using (f)
        {
            source.Rolloff = AudioRolloff.Linear;
            source.MaxDistance = 20f;
            Assert.Equal(0f, f.Mix(10)[0]);
            // This is the gain alone, without the clip's 0.5: (20 - 11) / (20 - 2) = 0.5.
            Assert.Equal(0.5f, source.Attenuation(11f), 4);
        }
    }

    [Fact]
    public void A_source_on_the_listeners_right_is_louder_in_the_right_channel()
    {
        var (f, _) = Setup(new Vector3(1f, 0f, 0f), 1f);
        using (f)
        {
            var stereo = f.Mix(10, channels: 2);
            // Samples are interleaved, left first. The source is within MinDistance, so the
            // difference comes from direction alone.
            Assert.True(stereo[1] > stereo[0] * 2f, $"left {stereo[0]}, right {stereo[1]}");
            Assert.True(stereo[0] > 0f);
        }
    }

    [Fact]
    public void Without_a_listener_three_d_sources_play_as_two_d()
    {
        var (f, _) = Setup(new Vector3(0f, 0f, -50f), 1f);
        using (f)
        {
            // The latest listener is in force; switching it off falls back to the one before.
            var first = f.Mixer.Listener!;
            var second = f.Host.Scenes.Active.CreateObject("Foot Camera").Add<AudioListener>();
            Assert.Same(second, f.Mixer.Listener);
            second.Owner.SetActive(false);
            Assert.Same(first, f.Mixer.Listener);
            f.Mixer.Listener!.Owner.SetActive(false);
            Assert.Null(f.Mixer.Listener);
            // With a listener, a distance of 50 would leave only 2 / 50 * 0.5 = 0.02.
            Assert.Equal(0.5f, f.Mix(10)[0], 4);
        }
    }
}
