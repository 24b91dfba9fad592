namespace Lanternmarch.Client.Tests;

public sealed class CurrencyEventTests
{
    [Fact]
    public void EveryEventThatACurrencyNamesIsAnEventOfTheBus() =>
        Assert.All(
            Currencies.All.SelectMany(row => row.Events),
            name => Assert.True(Enum.TryParse<EM_Event>(name, out _), name)
        );
}
