/*
 * Holds XRandom and StrictLog to fixed outputs, so that a seed gives the same sequence wherever it
 * runs. The numbers for seed 0 are those java.util.Random gives. Gaussians depend on a logarithm
 * whose last bits may differ between platforms, which is why StrictLog is checked bit for bit on
 * its own as well.
 */
namespace Lanternmarch.Rules.Tests;

public sealed class XRandomTests
{
    [Fact]
    public void TheFirstDrawsOfSeedZeroAreFixed()
    {
        Assert.Equal(-1155484576, new XRandom(0).nextInt());
        // The first draw's bits shifted right by one are 1569741360, whose remainder by 10000 is
        // 1360. For 16, a power of two, the top bits count instead: they give 11, where the
        // remainder would be 0.
        Assert.Equal(1360, new XRandom(0).nextInt(10000));
        Assert.Equal(11, new XRandom(0).nextInt(16));
        Assert.Equal(-4962768465676381896, new XRandom(0).nextLong());
        Assert.Equal(0.730967787376657, new XRandom(0).nextDouble());
        Assert.Equal(0.8025330637390305, new XRandom(0).nextGaussian(), 14);

        // The first four bytes are the draw -1155484576, or 0xBB20B460, lowest byte first. The
        // fifth comes from a second draw.
        byte[] bytes = new byte[5];
        new XRandom(0).nextBytes(bytes);
        Assert.Equal([96, 180, 32, 187, 56], bytes);
    }

    [Fact]
    public void ReseedingForgetsTheWaitingGaussianAndBadBoundsFail()
    {
        var random = new XRandom(7);
        double first = random.nextGaussian();
        // Gaussians are made in pairs, and the second waits for the next call. If setSeed kept it,
        // that leftover would come back here instead of the first value.
        random.setSeed(7);
        Assert.Equal(first, random.nextGaussian());
        Assert.Equal("bound must be positive", Assert.Throws<ArgumentException>(() => random.nextInt(0)).Message);
    }

    /// <summary>The ninth draw of seed 0 is one where the platform logarithm's last bits change the result.</summary>
    [Fact]
    public void GaussiansMatchTheReferenceGeneratorBitForBit()
    {
        long[] expected =
        [
            0x3fe9ae59d1d6f861,
            unchecked((long)0xbfecd9772eb2e0c8),
            0x4000a5b9cca3a4b8,
            0x3fe870cf65026a96,
            0x3fef81a273668e4a,
            unchecked((long)0xbffaef41b15175aa),
            unchecked((long)0xbf9bf1fa8ac12503),
            0x3fbd80be0ccc0326,
            unchecked((long)0xbfd8f87f2ead0ce4),
            unchecked((long)0xbfe496a422dfb0fc),
        ];
        var random = new XRandom(0);
        // Comparing bits catches a difference in the last place that a tolerance would let
        // through. One generator makes the ten draws, so their order counts.
        Assert.Equal(expected, expected.Select(_ => BitConverter.DoubleToInt64Bits(random.nextGaussian())));
    }

    /// <summary>
    /// Input and output are the bits of a double. Input 1 is the smallest subnormal, with a
    /// logarithm of about -744.44, and the last row is 1.0, whose result must be plus zero.
    /// </summary>
    [Theory]
    [InlineData(0x3fe89abb2219e7e6, 0xbfd0d1e08dd0487c)]
    [InlineData(0x3fd67486def06148, 0xbff0c1fe446837be)]
    [InlineData(0x3fc8daff14927284, 0xbffa3926cfe63aea)]
    [InlineData(0x3fa83c3587d94d60, 0xc00867766c118838)]
    [InlineData(0x3fe62dc4f1416a64, 0xbfd7765e56a34818)]
    [InlineData(0x0000000000000001, 0xc0874385446d71c3)]
    [InlineData(0x3ff0000000000000, 0x0000000000000000)]
    public void TheStrictLogarithmKeepsItsLastBits(ulong input, ulong output) =>
        Assert.Equal(
            output,
            (ulong)BitConverter.DoubleToInt64Bits(StrictLog.Log(BitConverter.Int64BitsToDouble((long)input)))
        );

    [Fact]
    public void TheStrictLogarithmsEdgesAreThoseOfTheLogarithm()
    {
        Assert.Equal(double.NegativeInfinity, StrictLog.Log(0));
        Assert.True(double.IsNaN(StrictLog.Log(-1)));
        Assert.Equal(double.PositiveInfinity, StrictLog.Log(double.PositiveInfinity));
    }
}
