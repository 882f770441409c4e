/*
 * Checks how a share of health becomes a band, and how a band or marker becomes a colour in each
 * palette. The band test fixes the exact limits, and the palette test makes sure that cues seen
 * side by side can be told apart.
 */
using Vantrosk.Engine.Rendering;
using Vantrosk.Game.Art;
using Vantrosk.Game.Hud;

namespace Vantrosk.Game.Tests.Hud;

public sealed class HealthCueTests
{
    /// <summary>
    /// Each limit belongs to the better band: 0.5 is still Healthy and 0.3 still Warning, while
    /// 0.49 and 0.29 fall into the next one down.
    /// </summary>
    [Theory]
    [InlineData(1f, Cue.Healthy)]
    [InlineData(0.5f, Cue.Healthy)]
    [InlineData(0.49f, Cue.Warning)]
    [InlineData(0.3f, Cue.Warning)]
    [InlineData(0.29f, Cue.Danger)]
    [InlineData(0f, Cue.Danger)]
    public void The_health_bands_change_at_half_and_at_thirty_percent(float share, Cue band) =>
        Assert.Equal(band, HudHealthCue.Band(share));

    [Fact]
    public void Every_palette_keeps_the_cues_it_shows_together_apart()
    {
        // Colours must differ within a group, not across the two. A health colour may therefore
        // equal a marker colour without failing the test.
        Cue[][] together = [[Cue.Healthy, Cue.Warning, Cue.Danger], [Cue.Enemy, Cue.Turret, Cue.Pickup]];
        foreach (var palette in ColourPalettes.All)
        {
            foreach (var group in together)
            {
                var colours = group.Select(cue => CuePalette.Of(cue, palette)).ToList();
                // Distinct drops repeated colours, so two cues of the same colour leave 2 against
                // 3. Only exact equality is caught, not colours that merely look alike.
                Assert.Equal(colours.Count, colours.Distinct().Count());
            }
        }

        // The normal palette is the game's own: the bars over the cars go grey, then red, as before.
        Assert.Equal(Vantrosk.Game.Combat.EnemyHealth.Grey, CuePalette.Of(Cue.Warning, ColourPalette.Normal));
        Assert.Equal(Vantrosk.Game.Combat.EnemyHealth.Red, CuePalette.Of(Cue.Danger, ColourPalette.Normal));
        Assert.Equal(Vantrosk.Game.Guidance.MinimapBuilder.EnemyColour, CuePalette.Of(Cue.Enemy, ColourPalette.Normal));
    }
}
