namespace Lanternmarch.Rules.Tests;

public sealed class XRandomTests
{
    [Fact]
    public void TheFirstDrawsOfSeedZeroAreFixed()
    {
        Assert.Equal(-1155484576, new XRandom(0).nextInt());
        Assert.Equal(1360, new XRandom(0).nextInt(10000));
        Assert.Equal(11, new XRandom(0).nextInt(16));
        Assert.Equal(-4962768465676381896, new XRandom(0).nextLong());
        Assert.Equal(0.730967787376657, new XRandom(0).nextDouble());
        Assert.Equal(0.8025330637390305, new XRandom(0).nextGaussian(), 14);

        byte[] bytes = new byte[5];
        new XRandom(0).nextBytes(bytes);
        Assert.Equal([96, 180, 32, 187, 56], bytes);
    }

    [Fact]
    public void ReseedingForgetsTheWaitingGaussianAndBadBoundsFail()
    {
        var random = new XRandom(7);
        double first = random.nextGaussian();
        random.setSeed(7);
        Assert.Equal(first, random.nextGaussian());
        Assert.Equal("bound must be positive", Assert.Throws<ArgumentException>(() => random.nextInt(0)).Message);
    }
}
