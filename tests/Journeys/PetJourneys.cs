/*
 * Covers the pet list by clicks: levelling, buying, choosing the pet that fights and taking a
 * familiar along. Rows are found by name, a letter and an id, so the paths hold even when the
 * order changes. The fighting pet's row moves to the top, which the tests read as the sign of who
 * fights.
 */
namespace Lanternmarch.Journeys.Tests;

public sealed class PetJourneys
{
    private const string List = "UIBB/shopList/Viewport/Content";
    private const string Rows = List + "/";
    private const string LevelUp = Rows + "p20001/fightPanel/Button";

    [Fact]
    public void LevelsRaiseThePetsDamageUnlockSkillsAndTheLastSecondIsKept()
    {
        using var game = Game.Start(turn => turn.Player.SetGold(5000));
        game.OpenPets();
        var before = PetData.Instance.GetPartnerDps();

        game.Click(LevelUp);
        Assert.Equal(before * 2, PetData.Instance.GetPartnerDps());

        // The switch changes how much one click buys: the next single click brings the pet to
        // level 27.
        game.Click("UIBB/bg/bg_top2/btnSwitch");
        game.Click(LevelUp);
        Assert.Equal("Lv.27", game.Text(Rows + "p20001/fightPanel/txtLv"));
        Assert.True(game.Reads(Skill_info.Require(2).LangName + LangData.Client("skill_Show_Unlock")));
        // The skill row always offers the next skill, so once skill 2 is unlocked it names skill
        // 3.
        Assert.Equal(Skill_info.Require(3).LangName, game.Text(Rows + "s1/skillpanel/txtName"));

        game.Wait(1);
        game.AssertRecordKept();
        Assert.Equal(27, PetData.Instance.GetLv());
    }

    [Fact]
    public void FromLevel300ThePlayerIsAskedFirst()
    {
        using var game = Game.Start(turn =>
        {
            turn.Player.runicData.level = 299;
            turn.Player.SetGold(new BigInteger("1e20"));
        });
        game.OpenPets();

        // From 299 the first click reaches 300 with no question. The second is the first one made
        // at 300, so it asks, and cancelling keeps the level.
        game.Click(LevelUp);
        game.Click(LevelUp);
        game.Click("UITip/panel/btnCancel");
        Assert.Equal(300, PetData.Instance.GetLv());

        game.Click(LevelUp);
        game.Click("UITip/panel/btnOk");
        Assert.Equal(301, PetData.Instance.GetLv());
    }

    [Fact]
    public void ANewPlayerSeesTheRowsInOrderAndALockedMount()
    {
        using var game = Game.Start();
        game.OpenPets();

        Assert.Equal(
            "p20001 m1 h1 z1 g13 g17 r1 f25000 p20002 p20003 p20004 p20005 p20006 p20007 p20008 s1".Split(' '),
            game.Find(List).Children.Select(row => row.Name)
        );
        Assert.Equal(LangData.Client("Function_Open", 80), game.Text(Rows + "h1/fightPanel/txtLv"));
        Assert.False(game.Get<Button>(Rows + "h1/fightPanel/Button").Interactable);
    }

    [Fact]
    public void PetsAreBoughtFromTheirRowOrTheirPageAndTheFightingOneLeadsTheList()
    {
        using var game = Game.Start(turn => turn.Player.SetBalance(EM_MoneyType.MONEY, 1300));
        game.OpenPets();
        // Reads the first child afresh at each call, so it follows the list as it is reordered.
        string Leader() => game.Find(List).GetChild(0).Name;

        game.Click(Rows + "p20003/showPanel/Btn_Buy");
        game.Click("shopTip/panel/btnOk");
        game.Wait(1);
        Assert.Equal("p20003", Leader());

        game.Click(Rows + "p20003/BBIcon");
        game.Click("UIBBDetail/Bnt_right");
        // Only the first purchase is refused. The second goes through, and the final 20 of 1300
        // diamonds shows that the refused one cost nothing.
        game.RefuseNext<C2S_ShopBuy>();
        game.Click("UIBBDetail/ButtonBuy");
        game.Click("UITip/panel/btnOkMid");
        game.Click("UIBBDetail/ButtonBuy");
        game.Click("UIBBDetail/btnClose");
        game.Wait(1);
        Assert.Equal(("p20004", 20), (Leader(), MoneyData.Instance.GetMoney()));

        game.Click(Rows + "p20001/showPanel/Button");
        Assert.Equal("p20001", Leader());
        game.AssertRecordKept();
    }

    [Fact]
    public void AnOwnedFamiliarIsTakenAlong()
    {
        using var game = Game.Start(turn =>
        {
            var player = turn.Player;
            player.levelData.curLevel = player.levelData.maxLevel = player.statisticsData.maxLevel = 61;
            FamiliarRules.AddLevels(player, 25002, 2);
        });
        game.OpenPets();

        game.Click(Rows + "f25000/Button");
        // The page opens on the first familiar, which has no left arrow. It is not owned and so
        // has no button to take it along; the owned 25002 is one page to the right.
        Assert.False(game.Sees("UIBBDetail/Button") || game.Sees("UIBBDetail/Bnt_left"));
        game.Click("UIBBDetail/Bnt_right");
        game.Click("UIBBDetail/Button");
        game.Click("UIBBDetail/btnClose");
        game.Wait(1);

        // The row keeps its name f25000 whichever familiar it shows, so the choice is read from
        // its text.
        Assert.Equal(Attendant_info.Require(25002).LangName, game.Text(Rows + "f25000/Image_name_bg/txtName"));
        game.AssertRecordKept();
    }
}
