namespace Lanternmarch.Client.Tests;

public sealed class HandlerOrderTests
{
    [Fact]
    public void TheWrittenOrderNamesEveryHandlerOnceAndNothingElse()
    {
        var handlers = typeof(HandlerBase)
            .Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(HandlerBase)) && !type.IsAbstract);

        Assert.Equal(Sorted(handlers), Sorted(HandlersManager.Order));
    }

    private static IEnumerable<string> Sorted(IEnumerable<Type> types) =>
        types.Select(type => type.FullName!).Order(StringComparer.Ordinal);
}
