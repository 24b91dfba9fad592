/*
 * Follows a name through its uses: IsPlain judges one as typed, Seen folds it to a key in which
 * look-alikes meet, Shown cleans one already stored, and Free finds a variant that is not taken.
 * GuildRules is tested beside them because guild names and slogans keep to related but looser
 * rules. Where a row needs half a surrogate pair it holds {lone}, which must be swapped for the
 * real half before the rule is called.
 */
namespace Lanternmarch.Rules.Tests;

/// <summary>What a name may hold, what a reader sees of it, and how one stored before the rules is shown.</summary>
public sealed class NameRulesTests
{
    /// <summary>
    /// A composed ë passes, while an e with three combining marks fails. Doubled and leading spaces
    /// fail too. Bob.s3 is refused for a player but accepted for a guild, hence its exception in
    /// the second check.
    /// </summary>
    [Theory]
    [InlineData("Misty Fox", true)]
    [InlineData("提灯人提灯人", true)]
    [InlineData("Zoë", true)]
    [InlineData("Bob\u202Eevil", false)]
    [InlineData("Misty\u200BFox", false)]
    [InlineData("Zoe\u0308\u0308\u0308", false)]
    [InlineData("two\nlines", false)]
    [InlineData("lone{lone}half", false)]
    [InlineData("filler\u3164", false)]
    [InlineData("Misty  Fox", false)]
    [InlineData(" Misty", false)]
    [InlineData("<b>Bob</b>", false)]
    [InlineData("Bob.s3", false)]
    public void A_name_is_plain_only_when_it_reads_as_typed(string name, bool plain)
    {
        name = WithLoneHalf(name);
        Assert.Equal(plain, NameRules.IsPlain(name));
        // A guild's name keeps to the same letters.
        Assert.Equal(
            plain || name == "Bob.s3" ? 0 : RetCode.RET_PLAYER_NAME_INVAID,
            GuildRules.CheckName(name[..Math.Min(name.Length, 12)])
        );
    }

    /// <summary>
    /// Both sides go through Seen and only their equality is checked, so the form of the key is
    /// free to change. The fourth row mixes Cyrillic letters into the Latin name.
    /// </summary>
    [Theory]
    [InlineData("HollowHeron", "HollowHeron\u200B")]
    [InlineData("HollowHeron", "\u202EHollowHeron")]
    [InlineData("HollowHeron", "ＨｏｌｌｏｗＨｅｒｏｎ")]
    [InlineData("HollowHeron", "HоllоwHеrоn")]
    [InlineData("Misty Fox", "Misty\u3000\u3000Fox")]
    [InlineData("Zoë", "Zoe\u0308")]
    [InlineData("林间画师", "林间画师\u0301")]
    public void Names_that_a_reader_cannot_tell_apart_are_seen_as_one(string name, string lookalike) =>
        Assert.Equal(NameRules.Seen(name), NameRules.Seen(lookalike));

    /// <summary>
    /// Folding must stop short of these: letter case, simplified against traditional characters,
    /// and a missing space keep names apart.
    /// </summary>
    [Theory]
    [InlineData("HollowHeron", "hollowheron")]
    [InlineData("林间画师", "林間畫師")]
    [InlineData("Misty Fox", "MistyFox")]
    public void Names_a_reader_tells_apart_stay_apart(string name, string other) =>
        Assert.NotEqual(NameRules.Seen(name), NameRules.Seen(other));

    /// <summary>
    /// A line break turns into a space so that the words stay apart, while angle brackets, a
    /// leading @, direction marks and half surrogates vanish. Bob.s3 is shown unchanged although
    /// IsPlain refuses it.
    /// </summary>
    [Theory]
    [InlineData("Ada", "Ada")]
    [InlineData("Bob.s3", "Bob.s3")]
    [InlineData("two\nlines\u202E", "two lines")]
    [InlineData("<color=red>Red</color>", "color=redRed/color")]
    [InlineData("@client_lang_info_name_X", "client_lang_info_name_X")]
    [InlineData("A\u200B\u0301\u0301B{lone}", "AB")]
    public void A_stored_name_is_shown_without_what_the_rules_refuse(string stored, string shown) =>
        Assert.Equal(shown, NameRules.Shown(WithLoneHalf(stored)));

    [Fact]
    public void A_taken_name_gets_a_number_that_keeps_it_within_the_longest_name()
    {
        var taken = new HashSet<string> { "Wayfarer", "提灯人提灯人" };
        var random = new Random(3);
        // A name nobody holds comes back as it is, without a number.
        Assert.Equal("Ada", NameRules.Free("Ada", random, taken.Contains));
        foreach (var name in taken)
        {
            var free = NameRules.Free(name, random, taken.Contains);
            Assert.DoesNotContain(free, taken);
            // The six ideographs already fill the longest name, so a number fits only in place of
            // some of them.
            Assert.NotEqual(NameRules.TooLong, NameRules.Judge(free));
            Assert.True(NameRules.IsPlain(free), free);
        }
    }

    /// <summary>
    /// Zero means accepted. A slogan may hold double spaces and an angle bracket, both refused in a
    /// name, but no line break or invisible character.
    /// </summary>
    [Theory]
    [InlineData("Join us\nnow", RetCode.RET_TEXT_HAS_INVAD_WORD)]
    [InlineData("Join us\u202E", RetCode.RET_TEXT_HAS_INVAD_WORD)]
    [InlineData("Join\u200B us", RetCode.RET_TEXT_HAS_INVAD_WORD)]
    [InlineData("Join us  <3", (RetCode)0)]
    public void A_slogan_draws_as_it_is_typed(string slogan, RetCode refusal) =>
        Assert.Equal(refusal, GuildRules.CheckSlogan(slogan));

    /// <summary>A test's data cannot hold half of a surrogate pair, which it would write as a replacement letter.</summary>
    private static string WithLoneHalf(string text) => text.Replace("{lone}", "\uD800", StringComparison.Ordinal);
}
