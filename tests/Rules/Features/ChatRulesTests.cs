namespace Lanternmarch.Rules.Tests;

public sealed class ChatRulesTests
{
    private static readonly string[] Keys = ["[smile]", "[rose]"];

    [Theory]
    [InlineData("hi [abc] [smile]", "hi abc [smile]")]
    [InlineData("[] [ ] x", "x")]
    [InlineData("@@@", null)]
    [InlineData("  [ ]  ", null)]
    [InlineData("@all go", "all go")]
    public void ALineIsFilteredBeforeItIsJudged(string typed, string? said) =>
        Assert.Equal(said, ChatRules.Said(typed, Keys, out _));

    [Fact]
    public void BracketedWordsCountAsWhatTheyBecome()
    {
        // As keys each would count 3, but they are sent as plain letters: 1,000 of them are far too many.
        var typed = string.Concat(Enumerable.Repeat("[abcdefghij]", 100));
        Assert.Null(ChatRules.Said(typed, Keys, out var tooLong));
        Assert.True(tooLong);
        Assert.Null(ChatRules.Said("[]", Keys, out tooLong));
        Assert.False(tooLong);
    }

    [Theory]
    [InlineData(100, 10, 103, 7)]
    [InlineData(100, 10, 110, 0)]
    public void TheIntervalCountsFromTheLastLine(int last, int interval, int now, int left) =>
        Assert.Equal(left, ChatRules.SecondsLeft(last, interval, now));
}
