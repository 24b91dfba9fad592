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
    // Line breaks and tabs part words as a space; controls and marks that turn the text are dropped.
    [InlineData("one\ntwo\r\nthree\tfour", "one two  three four")]
    [InlineData("\u202Eevil\u202C\u200B\u0007 [rose]\u2028", "evil [rose]")]
    [InlineData("\u0000\u001b\u202E", null)]
    // What no input field lets a player type: a keyboard emoji, a private character, a dingbat.
    [InlineData("ok \U0001F600\uE000\u2702!", "ok !")]
    public void ALineIsFilteredBeforeItIsJudged(string typed, string? said) =>
        Assert.Equal(said, ChatRules.Said(typed, Keys, out _));

    [Theory]
    // As keys each would count 3, but they are sent as plain letters: 1,000 of them are far too many.
    [InlineData("[abcdefghij]", 100)]
    // Twenty long words in brackets, as keys they are not.
    [InlineData("[abcdefghijklmnopqrstuvwxyzabcdefghijklmnopqrstuvwxyz] ", 20)]
    // Brackets that the filter leaves around a word that is no key: still its letters.
    [InlineData("[aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa[b]]", 20)]
    // Far longer than any line, however much of it would vanish.
    [InlineData("[ ]", 400)]
    public void EveryLetterThatAReaderSeesCounts(string word, int count)
    {
        Assert.Null(ChatRules.Said(string.Concat(Enumerable.Repeat(word, count)), Keys, out var tooLong));
        Assert.True(tooLong);
    }

    [Theory]
    [InlineData("[smile]", 20, 60)]
    [InlineData("[smile]", 21, 63)]
    [InlineData("[abcde]", 20, 70)]
    [InlineData("灯", 40, 61)]
    public void KeysCountThreeAndOtherWordsTheirLetters(string word, int count, int measure) =>
        Assert.Equal(measure, ChatRules.Measure(string.Concat(Enumerable.Repeat(word, count)), Keys));

    [Fact]
    public void TheKeysAreTheSecondColumnOfTheEmojiFileAfterItsHeader()
    {
        var file = "Name\tKey\tFrames\nsmile\t[smile]\t1\t0\t0\t1\n\nrose\t[rose]\t1\t0\t0\t1\n"u8.ToArray();
        Assert.Equal(["[smile]", "[rose]"], ChatRules.KeysIn(file));
        Assert.Empty(ChatRules.KeysIn(null));
    }

    [Theory]
    [InlineData(100, 10, 103, 7)]
    [InlineData(100, 10, 110, 0)]
    public void TheIntervalCountsFromTheLastLine(int last, int interval, int now, int left) =>
        Assert.Equal(left, ChatRules.SecondsLeft(last, interval, now));
}
