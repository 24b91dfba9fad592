/*
 * Drives the settings screen and the dialogs opened from it, against a game whose record each test
 * shapes at its start. OpenSettings comes first; Rename and Redeem then work the dialogs by node
 * path, and Redeem also returns the reward lines it saw. Results are read from the client's
 * singletons and from shown text, and in places from the server's state. The last journey changes
 * accounts within one run and uses LoginHolders to check that the data objects were replaced.
 */
using Lanternmarch.LocalServer;

namespace Lanternmarch.Journeys.Tests;

/// <summary>Everything that is reached from the settings: switches, renaming, gift codes and the charges they bring.</summary>
public sealed class SettingsJourneys
{
    [Fact]
    public void TheSwitchesSurviveARestart()
    {
        using var game = Game.Start();
        OpenSettings(game);
        game.Click("Toggle_music");
        game.Click("Toggle_img1");
        game.Click("Toggle_remind");

        // The restart makes the values come from what was stored, not from the screen that was
        // just used.
        game.Restart();
        // Music was switched off and sound was not, so effects alone remain.
        Assert.Equal((AudioState.ONLY_EFFECT, 0), (Audior.audioSate, App.QualityLevel));
        OpenSettings(game);
        string[] switches = ["Toggle_music", "Toggle_sound", "Toggle_img1", "Toggle_img3", "Toggle_remind"];
        Assert.Equal([false, true, false, true, false], switches.Select(name => game.Get<Toggle>(name).IsOn));
    }

    [Fact]
    public void TheFirstRenamingIsFreeAndTheNameSentIsTheNameKept()
    {
        using var game = Game.Start(turn => turn.Player.name = "Robert.s3");
        OpenSettings(game);
        Assert.Equal("Robert.s3", game.Text("UISetting/txt_name"));
        // Only the part before the dot is typed. The ending ".s3" is put back, and the 100
        // diamonds the player starts with are untouched.
        Rename(game, "Annabel");
        Assert.Equal(("Annabel.s3", 100), (game.Text("UISetting/txt_name"), MoneyData.Instance.GetMoney()));

        // The delay keeps the dialog open with its request unanswered, which leaves time to change
        // the field below.
        game.Server.Game.Faults.DelayNext<C2S_ChangeName>(TimeSpan.FromSeconds(2));
        Rename(game, "Beatrix");
        // The answer must settle the name that was sent. A client that read the field again on
        // success would keep this text instead.
        Game.Panels.OfType<UIRename>().Single().Child<InputField>("InputField").Value = "Changed meanwhile";
        game.Until(() => !game.IsOpen<UIRename>());
        // The second renaming costs 100, so the balance goes from 100 to 0.
        Assert.Equal(("Beatrix.s3", 0), (GlobalVar.Me.name, MoneyData.Instance.GetMoney()));
        game.AssertRecordKept();
    }

    /// <summary>
    /// Each row pairs a typed name with the key of its objection: the player's own full name, one
    /// of five letters, and one of six Chinese characters and a letter.
    /// </summary>
    [Theory]
    [InlineData("Robert.s3", "Rename_Name_Null")]
    [InlineData("Bobby", "Rename_Name_So_Short")]
    [InlineData("提灯人提灯人x", "Rename_Name_So_Long")]
    public void ANameThatCannotBeSentIsExplained(string typed, string objection)
    {
        using var game = Game.Start(turn => turn.Player.name = "Robert.s3");
        OpenSettings(game);
        Rename(game, typed);
        Assert.Equal(LangData.Client(objection), game.Text("UIFloatItemTip/Text_Num"));
        Assert.Equal(("Robert.s3", 0), (GlobalVar.Me.name, GlobalVar.Me.otherData.changeNum));
        // Nothing is being waited for, so the objection came without a request left open.
        Assert.False(PopManager.Instance.IsWaiting);
    }

    /// <summary>
    /// The server's refusal reaches the player as its text: a name with a hidden letter, and one that reads as another
    /// player's, which a different width does not make new.
    /// </summary>
    [Fact]
    public void ANameWithHiddenLettersOrAnothersLookIsRefusedWithTheServersText()
    {
        using var game = Game.Start(turn => (turn.Player.name, turn.Player.moneyData.money) = ("Robert", 500));
        using var other = game.Join("annabel");
        // The other player must hold the name before the loop tries its look-alike. A result of 0
        // means the server accepted it.
        Assert.Equal(0, other.Ask<S2C_ChangeName>(new C2S_ChangeName { name = "Annabel" }).ret);
        game.Troubles.Allow("Refused C2S_ChangeName");
        OpenSettings(game);

        // The cast gives the collection expression a type, which foreach cannot infer. The first
        // name hides a zero-width space, and the second is "Annabel" in full-width letters.
        foreach (
            var (typed, refusal) in (ValueTuple<string, RetCode>[])
                [("Robert\u200Bo", RetCode.RET_PLAYER_NAME_INVAID), ("Ａｎｎａｂｅｌ", RetCode.RET_PLAYER_NAME_EXIST)]
        )
        {
            Rename(game, typed);
            game.Until(() => game.IsOpen<UITip>());
            Assert.Equal(LangData.ReturnCode((int)refusal), game.Text("UITip/panel/txtMsg"));
            game.Click("UITip/panel/btnOkMid");
            // A refusal leaves the rename dialog open, so it is closed here for the next round to
            // open it afresh.
            game.Click("UIRename/btnClose");
        }
        // A refused name does not count as a renaming, so the free one is still to be had, and the
        // 500 diamonds given at the start are not what stopped it.
        Assert.Equal(("Robert", 0), (GlobalVar.Me.name, GlobalVar.Me.otherData.changeNum));
        game.Leave(other);
        game.AssertRecordKept();
    }

    [Fact]
    public void AGiftCodeGrantsItsItemsOnce()
    {
        using var game = Game.Start(turn => turn.Player.StandOn(12));
        OpenSettings(game);
        game.Click("Bnt_libao");
        Redeem(game, "lantern");
        // The code gives 300 diamonds on top of the first 100, and 3 hero tokens.
        Assert.Equal((400, 3), (MoneyData.Instance.GetMoney(), MoneyData.Instance.GetHeroToken()));

        game.Troubles.Allow("C2S_UseCode");
        // The dialog is still open with the code in its field, so pressing the button again sends
        // the same code a second time.
        game.Click("UIPackage/btnOk");
        game.Click("UITip/panel/btnOkMid");
        Assert.Equal(400, MoneyData.Instance.GetMoney());
        game.AssertRecordKept();
    }

    [Fact]
    public void EveryGiftCodeChangesTheRecordAlikeOnBothSides()
    {
        using var game = Game.Start(turn => turn.Player.StandOn(12));
        OpenSettings(game);
        game.Click("Bnt_libao");
        // The codes are read from the content tables, so one added there is tried here without a
        // change to this test.
        foreach (var gift in LocalServer.ServerOptions.TablesIn(ContentFolder.Tables).List<GiftCode_info>())
        {
            // The encoded record is taken anew for each code, so a code that changes nothing is
            // caught by name even when the others work.
            var before = Records.Encode(GlobalVar.Me);
            Redeem(game, gift.code);
            Assert.False(before.SequenceEqual(Records.Encode(GlobalVar.Me)), $"{gift.code} gave nothing");
        }
        game.AssertRecordKept();
    }

    [Fact]
    public void ChargesBringVipTheCardsAndTheFastestAutoTap()
    {
        using var game = Game.Start();
        OpenSettings(game);
        game.Click("Bnt_libao");
        // The codes are redeemed in the order of the array, and each one's reward lines are kept
        // under it for the checks below.
        var given = new[] { "FIRSTLIGHT", "MOONCARD", "ROYALCARD", "FOREVER" }.ToDictionary(
            code => code,
            code => Redeem(game, code)
        );
        Assert.Equal(["钻石 X 120"], given["FIRSTLIGHT"]);
        Assert.Equal(["至尊月卡 X 1", "钻石 X 680"], given["ROYALCARD"]);
        Assert.Equal(["终身卡 X 1", "钻石 X 980"], given["FOREVER"]);
        Assert.Equal((4, 202), (PlayerData.Instance.vip_level, GlobalVar.Me.totalCharge));
        // The starting 100 and the four top-ups make 2,180; the 300 is what MOONCARD brings.
        Assert.Equal(100 + 120 + 300 + 680 + 980, MoneyData.Instance.GetMoney());
        Assert.Equal(ShopRules.FirstGiftWaiting, GlobalVar.Me.shopData.firstPay);

        // The lifetime card's page, once it runs, no longer offers its code.
        game.CloseAll();
        game.Click("u_top_bg/Btn_Shop");
        game.Click("TabGroup/TabList/Viewport/Content/Toggle_CardShop");
        game.Click("TabGroup/Panel_CardShop/List/Viewport/Content/Unit_CardForever");
        Assert.True(game.Sees("panel/Text_Working"));
        // Neither the button nor the text may be seen; one of them alone is enough to fail.
        Assert.False(game.Sees("panel/btnCode") || game.Sees("panel/Text_Code"));

        game.CloseAll();
        game.Click("Btns_LB/Button_Tap");
        game.Wait(0.5);
        // The drag pulls the slider far to the right, and the rate read after the start is 10 taps
        // a second.
        game.Drag("Node_TapRate/Slider", new Vector2(300, 0));
        game.Click("Btn_Start");
        Assert.Equal(10, PlayerData.Instance.clickerPerSec);
        game.AssertRecordKept();
    }

    [Fact]
    public void ThePolicyIsFoundWithoutAConfiguredAddress()
    {
        using var game = Game.Start();
        // Emptied before the settings open, so the policy text has to come from somewhere other
        // than a configured address.
        AssetManager.Instance.RemoteConfig.policyUrl = "";
        OpenSettings(game);
        game.Click("Bnt_policy");
        game.Until(() => game.Get<LinkImageText>("noticePanel/Viewport/Text").PlainText.Contains("灯火远征"));
    }

    [Fact]
    public void TheFirstChargeMailsItsPetOnce()
    {
        using var game = Game.Start(turn => turn.Player.StandOn(8));
        OpenSettings(game);
        game.Click("Bnt_libao");
        Redeem(game, "FIRSTLIGHT");
        // A second charge, which must not send the pet's mail again.
        Redeem(game, "PATRON");
        game.CloseAll();

        game.Click("Scroll View/Viewport/Content/Mail");
        game.Click("UIMail/Panel_Btn/Btn_CliamAll");
        Assert.True(PetData.Instance.isHaveBB(ShopRules.FirstChargePet));
        // Edit is used only to look at the server's mailbox. Exactly one mail may have this title,
        // and claiming it has not removed it.
        game.Server.Game.Edit(
            GlobalVar.Me.id,
            turn =>
                Assert.Single(
                    turn.State<Mailbox>().Mails,
                    mail => mail.title.EndsWith("first_charge", StringComparison.Ordinal)
                )
        );
        game.AssertRecordKept();
    }

    [Fact]
    public void PurchasesForDiamondsArePaidWhenAnswered()
    {
        using var game = Game.Start(turn =>
        {
            turn.Player.StandOn(12);
            turn.Player.moneyData.money = 1000;
        });
        foreach (var row in new[] { 16, 17, 31 })
        {
            GlobalVar.LayerUI.PushPanel<UIBuyConfirm>(row);
            game.Click("shopTip/panel/btnOk");
            game.Wait(0.5);
        }
        GlobalVar.LayerUI.PushPanel<UIItemDetail>(Shop_info.CardBuffId);
        // The buff's page is read before paying, when it must say that the buff is not running.
        Assert.Equal(LangData.Client("Shop_Not_Running"), game.Text("shopTip2/panel/txt_time"));
        Assert.False(game.Sees("shopTip2/panel/txt1"));
        game.Click("shopTip2/panel/btnOk");
        // The payment is made when the answer comes, so the balance is not read while the request
        // is still waiting.
        game.Until(() => !PopManager.Instance.IsWaiting);

        // The three rows and the card buff cost 750 together, which leaves 250 of the 1000.
        Assert.Equal(1000 - 50 - 100 - 300 - 300, MoneyData.Instance.GetMoney());
        Assert.True(PetData.Instance.isHaveBB(20003) && BuffData.Instance.GetStoneBuffLeftTime() > 0);
        Assert.Equal(0.25, BuffData.Instance.GetDpsAddRatioMonthCard());
        game.AssertRecordKept();
    }

    [Fact]
    public void ASecondAccountOnTheSameRunInheritsNothing()
    {
        using var game = Game.Start();
        // Taken before anything is changed, as the measure of what a new account has.
        var fresh = (MoneyData.Instance.GetMoney(), PlayerData.Instance.GetTotalDps());
        var (first, firstStage) = (GlobalVar.Me.id, StatisticsData.Instance.GetMaxLevel());
        // Gold added on the client alone is more than the stage can have paid.
        game.Troubles.Allow("The server held a report back");
        // From here to the gift code, the first account is given items, a rune, a high stage, auto
        // tap and VIP, so that anything carried over would show.
        ItemUtils.AppendItemInfos(
            ItemUtils.GetItemInfos("1_90002_1000000,1_90003_50,2_20005_1,3_1_600,5_10021_1,5_11021_4,10_2_1")
        );
        FuwenData.Instance.AddFuwenOrLv(C_Fuwen.ROLE_ATK_RATE, 3);
        StatisticsData.Instance.SetMaxLevel(45);
        game.Click("Btns_LB/Button_Tap");
        game.Click("Btn_Start");
        OpenSettings(game);
        game.Click("Bnt_libao");
        Redeem(game, "PATRON");
        game.Click("UIPackage/btnClose");

        var held = LoginHolders().Where(holder => holder.Value != null).ToList();
        // Guards the comparison further down, which would pass without checking anything if no
        // holder had been found.
        Assert.Contains(held, holder => holder.Key == typeof(CardData));

        // The stored id must change before logging out, since the next login is to be another
        // account.
        GameUtils.SetKeychainValue("channel_uid", "someoneelse");
        game.Click("Bnt_Exit");
        game.Click("UITip/panel/btnOk");
        Assert.NotEqual(first, game.LogIn().id);

        var now = LoginHolders();
        // Compares identity, not content: an old object that was merely cleared would still fail.
        // A holder not yet made again is null and passes.
        Assert.All(held, holder => Assert.False(ReferenceEquals(holder.Value, now[holder.Key]), holder.Key.Name));

        Assert.Equal(fresh, (MoneyData.Instance.GetMoney(), PlayerData.Instance.GetTotalDps()));
        // Bounds are used and not exact amounts, since the stage pays gold while the game runs.
        Assert.True(MoneyData.Instance.GetGold() < 1000 && StatisticsData.Instance.GetRecentGotGold() < 1000);
        // The stage is back from 45 to where a new account begins, with no VIP and the card
        // unowned.
        Assert.Equal(
            (0, firstStage, 0),
            (PlayerData.Instance.vip_level, StatisticsData.Instance.GetMaxLevel(), CardData.Instance.GetLevel(10021))
        );
        Assert.Equal((false, 0), (ShopData.Instance.IsAutoClickOpen, PlayerData.Instance.clickerPerSec));
        Assert.False(LevelData.Instance.IsHaveLevelRewards());
        game.AssertRecordKept();
    }

    /// <summary>The instance of every holder that a login makes anew, or null where there is none yet.</summary>
    private static Dictionary<Type, object?> LoginHolders() =>
        typeof(PlayerData)
            .Assembly.GetTypes()
            .Where(type =>
                type.BaseType is { IsGenericType: true } parent
                && parent.GetGenericTypeDefinition() == typeof(Singleton<>)
                && !type.IsDefined(typeof(LastsForTheRunAttribute), inherit: false)
            )
            .ToDictionary(type => type, type => type.BaseType!.GetProperty("Existing")!.GetValue(null));

    private static void OpenSettings(Game game) => game.Click("Panel_rank/Button_setup");

    /// <summary>
    /// Needs the settings open, and returns without waiting for an answer or closing the dialog, so
    /// it serves names that are accepted and names that are refused.
    /// </summary>
    private static void Rename(Game game, string name)
    {
        game.Click("Bnt_gaiming");
        game.Type("UIRename/InputField", name);
        game.Click("UIRename/panel/btnOk");
    }

    /// <returns>What the code was seen to give, each a name and a count.</returns>
    private static List<string> Redeem(Game game, string code)
    {
        // The gift code dialog must already be open. It stays open afterwards, so several codes
        // can be redeemed in a row.
        game.Type("UIPackage/InputField", code);
        game.Click("UIPackage/btnOk");
        // What a code gives is listed by name, a top-up's diamonds and the card it started too.
        game.Find("UIReceive/shopList/Viewport/Content/0");
        // The first row being there does not mean that the rest are, so the list gets a moment to
        // fill.
        game.Wait(0.5);
        var lines = game.Find("UIReceive/shopList/Viewport/Content")
            .Children.Select(unit => unit.Child<Text>("txtCount").PlainText)
            .ToList();
        // A line must begin with a name, as in "钻石 X 120"; a reward whose name is missing would
        // begin with a space or the X.
        Assert.All(lines, line => Assert.Matches(@"^\S.* X \d", line));
        game.Click("UIReceive/btnOk");
        return lines;
    }
}
