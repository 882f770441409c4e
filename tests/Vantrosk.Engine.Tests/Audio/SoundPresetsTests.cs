/*
 * Renders each sound preset and checks its level and the way it ends. Names feeds the theory,
 * Recipe turns a name into its recipe, and the recipe's own NormalizeTo and LoopCrossfade decide
 * what is expected of the clip. Loops are judged by the seam where they wrap, one-shots by their
 * last sample.
 */
using Vantrosk.Engine.Audio;

namespace Vantrosk.Engine.Tests.Audio;

public sealed class SoundPresetsTests
{
    public static TheoryData<string> Names => ["click", "beep", "arpeggio", "horn", "hornLoop", "engine", "skid", "explosion", "crash", "crowd"];

    /// <summary>
    /// The last arm takes "crowd" and any name not listed above it, so a new entry in Names needs
    /// its own arm here to be tested.
    /// </summary>
    private static SoundRecipe Recipe(string name) => name switch
    {
        "click" => SoundPresets.Click(),
        "beep" => SoundPresets.Beep(),
        "arpeggio" => SoundPresets.Arpeggio("gain", [523f, 659f, 784f]),
        "horn" => SoundPresets.Horn(),
        "hornLoop" => SoundPresets.Horn("hornLoop", loop: true),
        "engine" => SoundPresets.EngineLoop(),
        "skid" => SoundPresets.SkidLoop(),
        "explosion" => SoundPresets.Explosion(),
        "crash" => SoundPresets.Crash(),
        _ => SoundPresets.CrowdLoop(),
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_preset_renders_a_sound_within_full_scale(string name)
    {
        var recipe = Recipe(name);
        var clip = ClipSynth.Render(recipe);
        var peak = clip.Samples.Max(MathF.Abs);
        Assert.Equal(recipe.NormalizeTo, peak, 3);
        Assert.True(AudioFixture.Energy(clip.Samples) / clip.SampleCount > 0.002, "too quiet overall");
        if (recipe.LoopCrossfade > 0f)
        {
            // A loop must not jump where it wraps: the seam is no bigger than a typical step inside it.
            var steps = new float[clip.SampleCount - 1];
            for (var i = 1; i < clip.SampleCount; i++)
            {
                steps[i - 1] = MathF.Abs(clip.Samples[i] - clip.Samples[i - 1]);
            }

            Array.Sort(steps);
            var seam = MathF.Abs(clip.Samples[0] - clip.Samples[^1]);
            // Compares with the step that 99.9% of the others do not exceed, so a single click
            // inside the loop cannot raise the limit and excuse a bad seam.
            Assert.True(seam <= steps[(int)(steps.Length * 0.999)], $"seam {seam}");
        }
        else
        {
            // One-shots end quietly, so stopping at the clip's end does not click.
            Assert.True(MathF.Abs(clip.Samples[^1]) < 0.05f, $"ends at {clip.Samples[^1]}");
        }
    }
}
