/*
 * Checks MathUtil.Wrap360 against a plain remainder that adds 360 to negative results, first on
 * chosen edge values, then on many random angles. Both tests compare raw float bits, so a nearly
 * equal answer or a zero of the wrong sign fails.
 */
using Vantrosk.Engine.Core;

namespace Vantrosk.Engine.Tests.Core;

public sealed class MathUtilTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(359.99997f)]
    [InlineData(360f)]
    [InlineData(360.00003f)]
    [InlineData(719.99994f)]
    [InlineData(720f)]
    [InlineData(-1e-45f)]
    [InlineData(-0.1f)]
    [InlineData(-359.99997f)]
    [InlineData(-360f)]
    [InlineData(-720.5f)]
    [InlineData(98.25f)]
    [InlineData(1e9f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void Wrap360_gives_the_remainders_answer_to_the_bit(float degrees)
    {
        // For -1e-45f the sum rounds to 360f itself, and -360f leaves -0f, which is not below zero
        // and keeps its sign.
        var wrapped = degrees % 360f;
        var expected = wrapped < 0f ? wrapped + 360f : wrapped;

        Assert.Equal(BitConverter.SingleToInt32Bits(expected), BitConverter.SingleToInt32Bits(MathUtil.Wrap360(degrees)));
    }

    [Fact]
    public void Wrap360_agrees_with_the_remainder_over_many_angles()
    {
        var random = new Random(3);
        for (var i = 0; i < 100_000; i++)
        {
            var degrees = i == 0 ? -0f : (random.NextSingle() * 2200f) - 1100f;
            var wrapped = degrees % 360f;
            var expected = wrapped < 0f ? wrapped + 360f : wrapped;
            Assert.Equal(BitConverter.SingleToInt32Bits(expected), BitConverter.SingleToInt32Bits(MathUtil.Wrap360(degrees)));
        }
    }
}
