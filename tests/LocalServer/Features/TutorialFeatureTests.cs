/*
 * Checks what the tutorial guides and the friend code give, and how often. Local functions wrap
 * the requests and return the code of the answer, and gold fetched afterwards shows what was
 * really paid.
 */
namespace Lanternmarch.LocalServer.Tests;

public sealed class TutorialFeatureTests : OnePlayerServerTests
{
    [Fact]
    public void ItemsAreGivenOnlyBeforeAGuideIsFinishedAndItsLetterOnceAfter()
    {
        int Save(int id) => _client.Ask<S2C_GuideSave>(new C2S_GuideSave { guide_id = id }).ret;
        int Items() => _client.Ask<S2C_GuideReqPreItem>(new C2S_GuideReqPreItem { guide_id = 1002 }).ret;
        int Letter(int id) =>
            _client.Ask<S2C_GuideReqMsg>(new C2S_GuideReqMsg { guide_id = 1006, message_id = id }).ret;

        Assert.Equal(0, Items());
        Assert.NotEqual(0, Letter(1));
        Assert.NotEqual(0, Save(77));
        // Saving a guide again is accepted but adds nothing: the record below lists 1002 once.
        Assert.Equal([0, 0, 0], [Save(1002), Save(1002), Save(1006)]);
        Assert.NotEqual(0, Items());
        Assert.NotEqual(0, Letter(2));
        Assert.Equal(0, Letter(1));
        Assert.NotEqual(0, Letter(1));

        var player = _client.Fetch();
        Assert.Equal([1002, 1006], player.guideData.guides);
        Assert.Equal(80, player.Gold());
    }

    [Fact]
    public void CopiesOfTheItemRequestPayOnceAVisit()
    {
        for (var copy = 0; copy < 10; copy++)
            _client.Send(new C2S_GuideReqPreItem { guide_id = 1002 });
        // Ten requests pay 80, the amount of a single grant. A new login opens a new visit, which
        // pays the same again: 80 + 80 = 160.
        Assert.Equal(80, _client.Fetch().Gold());

        var again = _rig.LogIn();
        Assert.Equal(0, again.Ask<S2C_GuideReqPreItem>(new C2S_GuideReqPreItem { guide_id = 1002 }).ret);
        Assert.Equal(160, again.Fetch().Gold());
    }

    [Fact]
    public void AFriendCodeMustBeAnotherPlayersAndIsTakenOnce()
    {
        var friends = _rig.LogIn("bob").Fetch().friendCode;
        bool IsTaken(string code) =>
            _client.Ask<S2C_SubmitFriendCode>(new C2S_SubmitFriendCode { code = code }).ret_tip == 0;

        // The lower-case form is accepted, so case does not count. The exact code after it is
        // refused because one has already been taken, which makes the order of this list matter.
        string[] codes = ["NOBODY1", _client.Fetch().friendCode, friends.ToLowerInvariant(), friends];
        Assert.Equal([false, false, true, false], codes.Select(IsTaken));
    }
}
