namespace Lanternmarch.LocalServer.Tests;

public sealed class TutorialFeatureTests
{
    [Fact]
    public void ItemsAreGivenOnlyBeforeAGuideIsFinishedAndItsLetterOnceAfter()
    {
        using var rig = new ServerRig();
        var client = rig.LogIn();
        int Save(int id) => client.Ask<S2C_GuideSave>(new C2S_GuideSave { guide_id = id }).ret;
        int Items() => client.Ask<S2C_GuideReqPreItem>(new C2S_GuideReqPreItem { guide_id = 1002 }).ret;
        int Letter(int id) => client.Ask<S2C_GuideReqMsg>(new C2S_GuideReqMsg { guide_id = 1006, message_id = id }).ret;

        Assert.Equal(0, Items());
        Assert.NotEqual(0, Letter(1));
        Assert.NotEqual(0, Save(77));
        Assert.Equal([0, 0, 0], [Save(1002), Save(1002), Save(1006)]);
        Assert.NotEqual(0, Items());
        Assert.NotEqual(0, Letter(2));
        Assert.Equal(0, Letter(1));
        Assert.NotEqual(0, Letter(1));

        var player = client.Fetch();
        Assert.Equal([1002, 1006], player.guideData.guides);
        Assert.Equal(80, player.Gold());
    }

    [Fact]
    public void CopiesOfTheItemRequestPayOnceAVisit()
    {
        using var rig = new ServerRig();
        var client = rig.LogIn();
        for (var copy = 0; copy < 10; copy++)
            client.Send(new C2S_GuideReqPreItem { guide_id = 1002 });
        Assert.Equal(80, client.Fetch().Gold());

        var again = rig.LogIn();
        Assert.Equal(0, again.Ask<S2C_GuideReqPreItem>(new C2S_GuideReqPreItem { guide_id = 1002 }).ret);
        Assert.Equal(160, again.Fetch().Gold());
    }

    [Fact]
    public void AFriendCodeMustBeAnotherPlayersAndIsTakenOnce()
    {
        using var rig = new ServerRig();
        var friends = rig.LogIn("bob").Fetch().friendCode;
        var client = rig.LogIn();
        bool IsTaken(string code) =>
            client.Ask<S2C_SubmitFriendCode>(new C2S_SubmitFriendCode { code = code }).ret_tip == 0;

        string[] codes = ["NOBODY1", client.Fetch().friendCode, friends.ToLowerInvariant(), friends];
        Assert.Equal([false, false, true, false], codes.Select(IsTaken));
    }
}
