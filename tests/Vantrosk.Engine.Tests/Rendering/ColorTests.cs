/*
 * Pins down Color.FromHex: six digits give an opaque colour, eight add alpha, the hash is
 * optional, and anything else throws a FormatException.
 */
using Vantrosk.Engine.Rendering;

namespace Vantrosk.Engine.Tests.Rendering;

public sealed class ColorTests
{
    [Theory]
    [InlineData("#FFD23A", 255, 210, 58, 255)]
    [InlineData("0b1230", 11, 18, 48, 255)]
    [InlineData("#C2452D80", 194, 69, 45, 128)]
    public void Hex_colours_read_with_or_without_the_hash_and_with_alpha(string hex, int r, int g, int b, int a)
    {
        Assert.Equal(new Color((byte)r, (byte)g, (byte)b, (byte)a), Color.FromHex(hex));
    }

    [Theory]
    [InlineData("")]
    [InlineData("#")]
    [InlineData("#FFF")]
    [InlineData("#GGGGGG")]
    [InlineData("#FFD23A1")]
    public void A_hex_colour_that_is_not_six_or_eight_digits_is_refused(string hex)
    {
        Assert.Throws<FormatException>(() => Color.FromHex(hex));
    }

    [Fact]
    public void Reading_a_hex_colour_allocates_nothing()
    {
        // Painters call it per pixel: a copy per call was megabytes for one generated picture.
        _ = Color.FromHex("#FFD23A");
        // The counter covers this thread alone, so tests running in parallel do not disturb it.
        // The call before it keeps first-use costs out of the count.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            _ = Color.FromHex("#FFD23A");
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
