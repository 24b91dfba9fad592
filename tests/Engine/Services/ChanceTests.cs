namespace Lanternmarch.Engine.Tests;

public sealed class ChanceTests
{
    /// <summary>Code handed the generator once draws what Chance draws, also after a new seed.</summary>
    [Fact]
    public void TheGeneratorFollowsANewSeed()
    {
        var generator = Chance.Generator;
        Chance.Seed(3);
        var first = (generator.NextDouble(), generator.Next(100));
        Chance.Seed(3);
        var again = (generator.NextDouble(), generator.Next(100));
        Chance.Seed(4);
        var other = generator.NextDouble();

        var seeded = new Random(3);
        Assert.Equal((seeded.NextDouble(), seeded.Next(100)), first);
        Assert.Equal(first, again);
        Assert.Equal(new Random(4).NextDouble(), other);
    }
}
