/*
 * Takes treasures through summoning, placing, upgrading, swapping, resetting and decomposing,
 * along with refusals and double presses. Start prepares a strong player whose special offer is
 * REBORN, and each test adds the balances or treasures it needs. Treasures are named by a base id
 * in the pool, but rows in the list use the id of the owned piece, which IdOf looks up. Results
 * are read from the screen, from the wallet and from the damage total.
 */
using Lanternmarch.LocalServer;
using static Lanternmarch.Rules.C_Treasure;

namespace Lanternmarch.Journeys.Tests;

public sealed class TreasureJourneys
{
    private const string Rows = "List_All/Viewport/Content/";
    private const string Pool = "Panel_Pool/List/Viewport/Content/";
    private const string LevelUp = "Node_Btns/Btn_LevelUp";
    private const string Offer = "Panel_Call/Btn_Call";
    private const int Charm = 101;

    private static MoneyData Wallet => MoneyData.Instance;

    /// <summary>
    /// Asks for the total on each read, so a test must keep a value in a local to compare it with a
    /// later one.
    /// </summary>
    private static BigInteger Damage => PlayerData.Instance.GetTotalDps();

    [Fact]
    public void ATreasureIsSummonedPlacedUpgradedSwappedAndResetWithWhatAGiftCodeGives()
    {
        using var game = Start(turn => turn.Feature<GiftCodeFeature>().On(new C2S_UseCode { cdk = "RELICS" }, turn));
        // The first entry of the list is the damage shown with nothing placed; the swap further
        // down is compared with it.
        var (plain, shown) = (Damage, new List<string> { game.ShownDamage() });
        game.OpenTreasures();
        game.Click("Btn_TreasureCall");
        // A double click on the offer must be charged once, as the key balance below confirms.
        game.DoubleClick(Offer);
        // The treasure that came is shown by name.
        game.Until(() => game.Reads(LangData.Instance.Get("treasure_info_name_" + REBORN) + " X 1"));
        game.Click("UIItemsTip");
        game.Wait(2);
        game.Click(Pool + CARD_1);
        game.Click("Node_Btns/Btn_Call");
        game.Until(() => !game.IsOpen<UITreasureDetail>());
        game.Until(() => game.Reads(LangData.Instance.Get("treasure_info_name_" + CARD_1) + " X 1"));
        game.Click("UIItemsTip");
        // The special offer took 100 keys and the pick from the pool 72, which leaves 628 of 800.
        Assert.Equal(800 - 100 - 72, Wallet.GetRiftKey());
        game.Click("UITreasureCall/Btn_Close");
        // The ids exist from the moment the treasures are owned, so they can be looked up no
        // earlier than here.
        var (ring, seal) = (IdOf(REBORN), IdOf(CARD_1));

        game.Click("Node_Tree/Slot_1/Node_Click");
        game.Click($"{Rows}{ring}/Btn_Equip");
        var placed = Damage;
        shown.Add(game.ShownDamage());
        game.Click("Node_Tree/Slot_1/Node_Click");
        game.Click(LevelUp);
        shown.Add(game.ShownDamage());
        // Placing and upgrading must each raise the total, and the text on the screen must change
        // with each step.
        Assert.True(plain < placed && placed < Damage);
        Assert.Distinct(shown);

        game.Click("Node_Btns/Btn_Change");
        game.Click($"{Rows}{seal}/Btn_Change");
        Assert.False(game.IsOpen<UITreasureDetail>() || game.IsOpen<UITreasureList>());
        // The second treasure adds nothing to the damage shown, so the swap brings back the text
        // from before the first was placed.
        Assert.Equal(shown[0], game.ShownDamage());

        game.Click("Btn_TreasureList");
        game.Click($"{Rows}{ring}/Btn_Detail");
        game.Click("Btn_Reset");
        bool isDamageRedone = false;
        // Added just before the reset is confirmed, so none of the earlier changes in damage can
        // set the flag.
        EventManager.Instance.AddListener(
            game.Panel<UITreasure>().gameObject,
            EM_Event.EVT_DPS,
            _ => isDamageRedone = true
        );
        game.Click("Bnt_Reset");
        Assert.True(isDamageRedone);
        game.Click("UIItemsTip");
        game.Click("UITreasureDetail/Btn_Close");
        Assert.Equal("Lv.1", game.Text($"{Rows}{ring}/Text_Level"));
        // Start sets the money to 500, so the final 400 is 100 below it.
        Assert.Equal((6000, 400), (Wallet.GetRiftPveStone(), Wallet.GetMoney()));
        game.AssertRecordKept();
    }

    [Fact]
    public void PressesBeforeTheAnswerPayNothing()
    {
        using var game = Start(turn =>
        {
            turn.Player.SetBalance(EM_MoneyType.RIFT_KEY, 500);
            turn.Player.SetBalance(EM_MoneyType.RIFT_PVP_STONE, 500);
            // The charm goes into the first place of the fifth page, which is why the test opens
            // Node_5 and then Slot_1.
            turn.Player.riftData.slots[4].slots[0] = TreasureRules
                .Grant(turn.Tables, turn.Player, Charm, turn.Random)!
                .id;
        });
        game.OpenTreasures();
        game.Click("Panel_DotTabs/Node_5");
        game.Click("Node_Tree/Slot_1/Node_Click");
        // The first upgrade is refused, to show that the button works again after a failure.
        game.RefuseNext<C2S_UpgradeTreature>();
        game.Click(LevelUp);
        game.Click("panel/btnOkMid");
        PressTwiceInOneFrame(LevelUp);
        Assert.False(game.Sees(LevelUp));
        game.Click("UITreasureDetail/Btn_Close");
        game.Click("Btn_TreasureCall");
        PressTwiceInOneFrame(Offer);

        // One upgrade costs 60 stones and one summon 100 keys; had the second press of either pair
        // counted, less would be left.
        Assert.Equal((440, 400), (Wallet.GetRiftPvpStone(), Wallet.GetRiftKey()));
        game.AssertRecordKept();

        // Both presses go straight to the button with no frame between them, so the second comes
        // before any answer to the first.
        void PressTwiceInOneFrame(string path)
        {
            game.Get<Button>(path).Click();
            game.Get<Button>(path).Click();
            game.Wait(1);
        }
    }

    [Fact]
    public void ARefusedSummonCanBeTriedAgainAndMidnightBringsANewOffer()
    {
        using var game = Start(turn => turn.Player.SetBalance(EM_MoneyType.RIFT_KEY, 500));
        game.OpenTreasures();
        Assert.True(game.Sees("Btn_TreasureCall/Img_Dot"));
        game.Click("Btn_TreasureCall");
        game.RefuseNext<C2S_SummonTreature>();
        game.Click(Offer);
        Assert.False(game.Sees("Effect_Call") || TreasureData.Instance.IsHaveTreasure(REBORN));
        game.Click("panel/btnOkMid");
        Assert.Equal(500, Wallet.GetRiftKey());
        // The refused attempt is over before counting starts, so the one event expected belongs to
        // the accepted summon.
        int damageEvents = 0;
        EventManager.Instance.AddListener(game.Panel<UITreasure>().gameObject, EM_Event.EVT_DPS, () => damageEvents++);
        game.Click(Offer);
        // Checked straight after the click: the offer is already disabled, and the damage has been
        // announced once.
        Assert.Equal((false, 1), (game.Get<Button>(Offer).Interactable, damageEvents));

        // A day later the open window must show another treasure and accept presses again.
        game.Skip(TimeSpan.FromDays(1));
        game.Wait(1);
        Assert.NotEqual(REBORN, TreasureData.Instance.GetSpecialCall());
        Assert.True(game.Get<Button>(Offer).Interactable);

        game.Restart(away: TimeSpan.FromDays(2));
        Assert.True(TreasureData.Instance.HasTreasureCall());
    }

    [Fact]
    public void PlacesUnlockInOrderAndASpareLightTreasureIsDecomposed()
    {
        using var game = Start(turn =>
        {
            turn.Player.SetBalance(EM_MoneyType.RIFT_KEY, 30);
            TreasureRules.Grant(turn.Tables, turn.Player, Charm, turn.Random);
        });
        game.OpenTreasures();
        // The third place cannot be bought while the second is locked, so the click opens no
        // dialog.
        game.Click("Node_Tree/Slot_3/Node_Click");
        Assert.False(game.IsOpen<UITip>());
        foreach (string place in (string[])["Node_Tree/Slot_2", "Node_Tree/Slot_3"])
        {
            game.Click(place + "/Node_Click");
            game.Click("panel/btnOk");
        }
        // In this list 0 is an open, empty place and -1 a locked one. The second place opened for
        // 20 of the 30 keys; the third stays locked even after its dialog is confirmed, as 10 keys
        // are left.
        Assert.Equal([0, 0, -1, -1, -1], GlobalVar.Me.riftData.slots[0].slots);
        Assert.Equal("10", game.Text("Node_mbzy/Text_Count"));

        game.Click("Btn_TreasureList");
        game.Click("Toggle_Pvp1");
        game.Click($"{Rows}{IdOf(Charm)}/Btn_Detail");
        game.Click("Btn_Decompose");
        game.Click("panel/btnOk");
        // The charm was the one treasure on this page, so decomposing it leaves the page empty and
        // pays 60 stones.
        Assert.True(game.Sees("Node_Empty_2"));
        Assert.Equal(60, Wallet.GetRiftPvpStone());
        game.AssertRecordKept();
    }

    /// <summary>A player with souls and rebirths, whose offer today is the treasure that multiplies their bonus.</summary>
    /// <summary>An empty page names its kind: treasures of another kind may be owned, as a summon may bring any.</summary>
    [Theory]
    [InlineData("TabList/Toggle_BeiDong", Treasure_info.Passive)]
    [InlineData("TabList/Toggle_Pve", Treasure_info.Pve)]
    public void AnEmptyPageOfTreasuresNamesItsKind(string tab, int kind)
    {
        using var game = Start(_ => { });
        game.OpenTreasures();
        game.Click("Btn_TreasureList");
        game.Click(tab);
        // The expected sentence is built in two steps: the kind's own name is looked up first and
        // then set into the message.
        Assert.Equal(
            LangData.Client("Treasure_None_Of_Kind", LangData.Client("Treasure_Type_" + kind)),
            game.Text("Node_Empty_1/Text")
        );
    }

    /// <summary>
    /// The test's own preparation runs last, so it can replace the balances and the offer set here.
    /// </summary>
    private static Game Start(Action<Turn> prepare) =>
        Game.Start(turn =>
        {
            turn.Player.StandOn(211);
            turn.Player.statisticsData.rebornTimes = 6;
            turn.Player.SetBalance(EM_MoneyType.SOUL, 300);
            turn.Player.SetBalance(EM_MoneyType.MONEY, 500);
            turn.Player.treasureData.treasure_baseIds[0] = REBORN;
            prepare(turn);
        });

    /// <summary>
    /// The treasure must already be owned, since a failed search has no id to return and would
    /// break the test here.
    /// </summary>
    private static long IdOf(int baseId) => TreasureRules.Find(GlobalVar.Me, baseId)!.id;
}
