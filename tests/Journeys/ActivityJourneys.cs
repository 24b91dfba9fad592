/*
 * Checks the activity hub: which modes it lists and locks, which screens they open, and how the
 * free stamina is claimed or refused. The tests go in through OpenHub, which fixes the stage that
 * decides the locks and empties the stamina, and then click units or the claim tile. Expected
 * texts are built from the same language and constant tables that the game reads, so they follow a
 * change in the tables.
 */
namespace Lanternmarch.Journeys.Tests;

public sealed class ActivityJourneys
{
    private const string Units = MenuTabs.ActivityUnits;

    /// <summary>
    /// Stamina starts at 0, so what a claim gives can be compared with the balance directly. The
    /// anchor of its refill is set to the present, so no refill is owed from before.
    /// </summary>
    private static Game OpenHub(int stage)
    {
        var game = Game.Start(turn =>
        {
            turn.Player.StandOn(stage);
            turn.Player.moneyData.life = 0;
            turn.Player.cardFBData.rtime = turn.Now;
        });
        game.OpenActivity();
        return game;
    }

    [Fact]
    public void TheHubListsTheModesOfAPlayerWithoutAGuildWithTheirLocksAndOpensThoseThatAreOpen()
    {
        using var game = OpenHub(40);
        // The order counts as well as the names, since the two sequences are compared element by
        // element.
        string[] listed = ["Rift", "MoshenPK", "Altar", "Defence", "JouneryCopy", "Mine", "Arena"];
        Assert.Equal(listed, game.Find("UIActivity/list/Viewport/Content").Children.Select(unit => unit.Name));

        // A locked mode names its stage; the rift names its own, also in the lines under its picture.
        Assert.Equal(LangData.Client("Function_Open", 55), game.Text(Units + "Altar/txtDesc"));
        Assert.Equal(LangData.Client("Function_Open", 140), game.Text(Units + "Rift/txtDesc"));
        Assert.Equal(LangData.Client("Open_level", 140), game.Text(Units + "Rift/Panel_Rift/Node_Open/Text_Open"));
        Assert.False(game.Sees(Units + "Rift/Panel_Rift/Btn_Enter"));
        Assert.False(game.Get<Button>(Units + "Mine/btn").Interactable);
        Assert.Equal(LangData.Client("Level_Total_Num", 0), game.Text(Units + "JouneryCopy/txtNameTop_1"));

        // At this stage the click must open nothing, while the arena's button right after it does
        // open its screen.
        game.Click("Btn_BlackShop");
        Assert.False(game.IsOpen<UIShopBlack>());
        game.Click(Units + "Arena/btn");
        game.Until(game.IsOpen<UIArena>);
        game.Step(3);
        game.AssertRecordKept();
    }

    /// <summary>Each mode's unit opens the screen that its entry names; the rift by the button on its picture.</summary>
    [Theory]
    [InlineData("Rift/Panel_Rift/Btn_Enter", typeof(UIRift))]
    [InlineData("MoshenPK/btn", typeof(UIMoshenPK))]
    [InlineData("Altar/btn", typeof(UIAltar))]
    [InlineData("JouneryCopy", typeof(UIJourneyCopy))]
    public void AnOpenModeOpensItsScreenFromItsUnit(string tapped, Type screen)
    {
        // Stage 200 is past 140, the stage that the locked rift names in the test above.
        using var game = OpenHub(200);
        game.Click(Units + tapped);
        // The screen's type is known only at run time here, so the panels are searched by type
        // instead of through IsOpen with a type argument.
        game.Until(() => Driver.Panels.Any(panel => panel.GetType() == screen && panel.gameObject.ActiveInHierarchy));
        game.Step(3);
        game.AssertRecordKept();
    }

    [Fact]
    public void AFreeClaimGivesStaminaCountsDownToTheNextAndIsNotSentAgainDuringTheWait()
    {
        using var game = OpenHub(40);
        // The tile says what it is, over the claims left.
        var tile = game.Find("Btn_FreeLife");
        Assert.Contains("免费体力", tile.GetAllInChildren<Text>().Select(text => text.PlainText));
        Assert.Equal(LangData.Client("Common_LeftTimes") + "3/3", game.Text("Btn_FreeLife/Text_LeftTimes"));
        Assert.True(game.Sees("Btn_FreeLife/dot"));
        Assert.False(game.Sees("Btn_FreeLife/Text_CD"));

        // A second tap before the answer sends nothing: the next claim's wait comes with the answer.
        game.DoubleClick("Btn_FreeLife");
        // The claim says what it gave.
        game.Step();
        var amount = GameConst_info.GetIntValue("STRENGTH_REWARD_NUM");
        Assert.True(game.Reads(LangData.Client("Common_ItemGet", LangData.Client("Money_90014"), amount)));
        game.Step(3);
        // One amount and not two, although the tile was clicked twice. The balance began at 0.
        Assert.Equal(amount, MoneyData.Instance.GetLife());
        game.Wait(1.5);
        Assert.Equal(LangData.Client("Common_LeftTimes") + "2/3", game.Text("Btn_FreeLife/Text_LeftTimes"));
        Assert.False(game.Sees("Btn_FreeLife/dot"));
        var wait = GameConst_info.GetIntValue("CARD_FB_LIFE_CLIAM_CD_TIME");
        // A second and a half after the claim one whole second is gone from the countdown, hence
        // the wait less 1.
        Assert.Equal(GameUtils.Sec2HMS(wait - 1), game.Text("Btn_FreeLife/Text_CD"));

        // A tap during the wait must change nothing: the status keeps one claim taken out of
        // three.
        game.Click("Btn_FreeLife");
        game.Step(3);
        Assert.Equal([1, 0, 0], GlobalVar.Me.cardFBData.lifeStatus);
        game.AssertRecordKept();
    }

    [Fact]
    public void ARefusedClaimLeavesTheStaminaAndItsAnchorAsTheyWere()
    {
        using var game = OpenHub(40);
        var anchor = GlobalVar.Me.cardFBData.rtime;
        game.RefuseNext<C2S_CardFBDailyGetLife>(RetCode.RET_REWARD_ALREADY_CLAIM);
        game.Click("Btn_FreeLife");
        game.Step(3);
        // The anchor is compared because moving it would shift the stamina's refill even though
        // the balance stayed at 0. The last value is 0 when no countdown has begun, so the refused
        // claim can still be made.
        Assert.Equal(
            (0, anchor, 0),
            (
                MoneyData.Instance.GetLife(),
                GlobalVar.Me.cardFBData.rtime,
                CardCopyData.Instance.GetFreeLifeCD() > 0 ? 1 : 0
            )
        );
    }
}
