/*
 * Checks the mailbox from the arrival of a mail to its claim or reading, on the client's screen
 * and in the server's record. Each test starts from StartWithEmptyMailbox, so diamonds and unread
 * counts begin at zero and can be compared with plain numbers. Post delivers a mail on the server
 * and waits for the client to hear of it. The tests then click through the mailbox and compare the
 * client's money, dot and rows with what was sent.
 */
using Lanternmarch.LocalServer;

namespace Lanternmarch.Journeys.Tests;

public sealed class MailJourneys
{
    private const string Entry = "Scroll View/Viewport/Content/Mail";
    private const string Dot = Entry + "/Panel_Red";
    private const string Rows = "TabGroup/Panel_System/List_Unit/Viewport/Content/";
    private const string ClaimAll = "UIMail/Panel_Btn/Btn_CliamAll";

    /// <summary>
    /// The sum that the client holds, so it changes only once an answer has reached it.
    /// </summary>
    private static int Diamonds => MoneyData.Instance.GetMoney();

    [Fact]
    public void APushedMailLightsTheDotAndClaimAndClaimAllPayOnce()
    {
        using var game = StartWithEmptyMailbox();
        Assert.False(game.Sees(Dot));
        Post(game, EM_MsgType.SYSTEM, 1);
        Post(game, EM_MsgType.SYSTEM, 20);
        Assert.True(game.Sees(Dot));

        game.Click(Entry);
        // The mail that came last is on top: row 0 holds the 20 diamonds and the mail with one is
        // below it.
        game.Click(Rows + "0");
        game.Click("Btn_Claim");
        Assert.Equal(20, Diamonds);
        game.Click("UIItemsTip");
        Assert.False(game.Get<Button>("Btn_Claim").Interactable);
        Assert.Equal("已领取", game.Text("Btn_Claim/Text"));
        game.Click("MailDetail/Btn_Close");
        Assert.True(game.Sees(Rows + "0/Panel_Icon_System/Icon_Box2"));

        game.Click("TabGroup/Toggle_Btn_Social");
        // Only the system tab offers to claim all, so the test has to turn back to it.
        Assert.False(game.Sees(ClaimAll));
        game.Click("TabGroup/Toggle_Btn_System");
        game.Click(ClaimAll);
        // What arrived is shown: the one diamond left in the other mail.
        game.Panel<UIItemsTip>();
        game.Until(() => game.Reads("钻石 X 1"));
        game.Click("UIItemsTip");
        // Nothing is left to pay, so no tip may open and the sum stays at 20 + 1 = 21.
        game.Click(ClaimAll);
        Assert.False(game.IsOpen<UIItemsTip>());
        Assert.Equal(21, Diamonds);
        Assert.False(game.Sees(Dot));
        game.AssertRecordKept();
    }

    [Fact]
    public void ARefusedClaimPaysNothingAndCanBeMadeAgain()
    {
        using var game = StartWithEmptyMailbox();
        Post(game, EM_MsgType.SYSTEM, 20);
        game.Click(Entry);
        // Both ways to claim are refused once, and each refusal brings a tip that must be
        // confirmed before the next click can reach the mailbox.
        game.RefuseNext<C2S_MsgReadAll>();
        game.Click(ClaimAll);
        game.Click("UITip/panel/btnOkMid");
        game.Click(Rows + "0");
        game.RefuseNext<C2S_MsgOperateOne>();
        game.Click("Btn_Claim");
        game.Click("UITip/panel/btnOkMid");
        Assert.Equal(0, Diamonds);

        // This time the answer finds the mailbox closed.
        game.Server.Game.Faults.DelayNext<C2S_MsgOperateOne>(TimeSpan.FromSeconds(3));
        game.Click("Btn_Claim");
        game.CloseAll();
        // Four seconds outlast the three of the delay, so the answer has come by the time the
        // money is checked.
        game.Wait(4);
        Assert.Equal(20, Diamonds);
        game.AssertRecordKept();
    }

    [Fact]
    public void ClaimAllLeavesAMailThatCameAfterTheList()
    {
        using var game = StartWithEmptyMailbox();
        Post(game, EM_MsgType.SYSTEM, 1);
        game.Click(Entry);
        // Arrives while the list is open and is not part of it, so claiming all pays the 1 diamond
        // shown and leaves this mail unread.
        Post(game, EM_MsgType.SYSTEM, 20);
        game.Click(ClaimAll);
        Assert.Equal((1, 1), (Diamonds, MailData.Instance.GetTotalUnreadCount()));
        game.AssertRecordKept();
    }

    /// <summary>
    /// The number is what the system count shows on arrival: a social mail adds one there, a
    /// broadcast nothing. The social count stays at zero for both.
    /// </summary>
    [Theory]
    [InlineData(EM_MsgType.SOCIAL, 1)]
    [InlineData(EM_MsgType.BROADCAST, 0)]
    public void ReadingALetterShowsItAsWrittenRedrawsItsRowAndClearsTheDot(EM_MsgType kind, int countedOnArrival)
    {
        using var game = StartWithEmptyMailbox();
        Post(game, kind, 0);
        Assert.Equal(
            (countedOnArrival, 0),
            (MailData.Instance.GetSystemUnreadCount(), MailData.Instance.GetSocialUnreadCount())
        );

        game.AssertRecordKept();
        game.Click(Entry);
        // Opening the mailbox brings both kinds to one unread, including the broadcast that was
        // not counted on arrival.
        Assert.Equal(1, MailData.Instance.GetTotalUnreadCount());

        game.Click(Rows + "0");
        // The tags must come out as letters, since a sender's text may not change how the screen
        // is drawn.
        Assert.Equal("<size=90>hi</size>", game.Get<Text>("Panel_Text/Text").PlainText);
        Assert.Equal("<b>Bob</b>", game.Get<Text>("MailDetail/Text_Title").PlainText);
        Assert.Equal("<b>Bob</b>", game.Get<Text>(Rows + "0/Text_Title").PlainText);
        Assert.True(game.Sees(Rows + "0/Panel_Icon_Social/Icon_Social2"));
        Assert.False(game.Sees(Dot));
        game.AssertRecordKept();
    }

    [Fact]
    public void InReviewModeTheSystemTabTakesThePlaceOfTheNotices()
    {
        using var game = StartWithEmptyMailbox();
        AssetManager.Instance.sh = true;
        game.Click(Entry);
        game.Wait(1);
        Assert.False(game.Sees("TabGroup/Toggle_Btn_Notice"));
        Assert.True(game.CanClick("TabGroup/Toggle_Btn_System"));
        Assert.False(game.Sees(ClaimAll));
    }

    /// <summary>
    /// The player is changed on the server as the game starts. Money, unread count and mails are
    /// cleared together, so the count agrees with the empty box.
    /// </summary>
    private static Game StartWithEmptyMailbox() =>
        Game.Start(turn =>
        {
            turn.Player.StandOn(8);
            turn.Player.moneyData.money = turn.Player.msgCountData.system_unread_count = 0;
            turn.State<Mailbox>().Mails.Clear();
        });

    private static void Post(Game game, EM_MsgType kind, int diamonds)
    {
        var mail = new MsgInfo
        {
            em_msgType = (int)kind,
            title = "<b>Bob</b>",
            text = "<size=90>hi</size>",
        };
        // With 0 diamonds the mail carries no items and is a letter to read, not to claim.
        if (diamonds > 0)
            mail.items.Add(ItemRules.Money(EM_MoneyType.MONEY, diamonds));
        game.Server.Game.Edit(GlobalVar.Me.id, turn => MailFeature.Deliver(turn, mail));
        // Gives the push time to reach the client, so a caller can check the dot straight away.
        game.Wait(0.5);
    }
}
