/*
 * Pictures the stage's side modes: offline gold, level rewards, the timed auto fight, flying
 * sprites and the box fight. Prepare seeds level 27 with twelve rewards taken and one pet. The
 * auto-fight shots build on StartRun, which begins a run unless one is going, and then restart or
 * skip time to reach later states. Other helpers write straight into the client's data to bring up
 * what the picture needs.
 */
namespace Lanternmarch.Harness;

/// <summary>Offline gold, the milestones, the timed auto fight, and what flies over the stage.</summary>
public sealed class StageModesGallery : GallerySet
{
    public override IEnumerable<Shot> Shots =>
        [
            Shot.Of<UIOfflineGold>(game =>
            {
                // The restart with 7 hours 42 minutes away comes first, as it gives the entry the
                // absence to reckon gold for.
                game.Restart(away: new TimeSpan(7, 42, 0));
                game.OpenEntry(FunctionData.Em_Func.OfflineGold);
            }),
            Shot.Of<UILvRewards>(game =>
            {
                game.Click("Button_LevelRewards");
                // Prepare marks rewards 1 to 12 as taken, so 13 is the next to claim. The claim
                // brings up an item popup, which is closed to leave the list in view.
                game.Click("List/Viewport/Content/13/Node_Status/Btn_Claim");
                game.Panel<UIItemsTip>().CloseSelfOnly();
            }),
            Shot.Of<UILevelReward>(OpenGifts),
            Shot.Of<UIAutoStart>(game => game.OpenEntry(FunctionData.Em_Func.AutoFight)),
            Shot.Of<UIAutoing>(StartRun) with
            {
                Seconds = 4,
            },
            Shot.Of<UIAutoing>("resumed", ResumeRun),
            Shot.Of<UIAutoReward>(FinishRun),
            Shot.Of<UIAutoReward>("cards", ShowLootWithCards),
            Shot.Of<UIMain>("sprites", ReleaseSprites) with
            {
                Seconds = 0.1,
            },
            Shot.Of<UIMain>("box", FightBox) with
            {
                Seconds = 6,
            },
        ];

    protected override void Prepare(Turn turn)
    {
        var player = turn.Player;
        player.StandOn(141);
        // This follows StandOn so that 27 stands as the current level, whatever StandOn has set.
        player.levelData.curLevel = 27;
        player.levelData.rewards.AddRange(Enumerable.Range(1, 12));
        player.SetBalance(EM_MoneyType.MONEY, 1280);
        PetRules.Grant(player, 20004);
    }

    private static void OpenGifts(Game game)
    {
        // A pet, a familiar and a card are each given something before the entry opens, so the
        // page has a row of each kind.
        PetData.Instance.SetLevelReward(20004, "86400000");
        AttendantData.Instance.AddFamiliar(25002, 1);
        CardData.Instance.GetLevelRewards().Add(new() { id = 10003, value = "5" });
        game.OpenEntry(FunctionData.Em_Func.Petbonus);
    }

    private static void StartRun(Game game)
    {
        // Shots share one game, so a run may already be going from the one before. Starting here
        // as well lets "resumed" and the reward shot work when taken alone.
        if (FightManager.Instance.isAutoFight)
            return;
        game.BeginAutoFight();
    }

    private static void ResumeRun(Game game)
    {
        StartRun(game);
        game.Restart(away: TimeSpan.FromMinutes(3));
    }

    private static void FinishRun(Game game)
    {
        StartRun(game);
        // Skipping an hour carries the run to its end, and the call after it holds the shot until
        // the reward panel is there.
        game.Skip(TimeSpan.FromHours(1));
        game.Panel<UIAutoReward>();
    }

    private static void ShowLootWithCards(Game game)
    {
        // The loot comes from the game's own rules, and the cards are then added by hand so that
        // the picture does not depend on what the run yields. Card 11001 is listed twice, with 3
        // and with 2, so the panel is given a repeated id.
        var loot = RebornRules.RunReward(GameConfigManager.Tables, GlobalVar.Me, 1, 140, TimeUtils.Instance.serverTime);
        loot.cards.AddRange(ItemRules.ParseList("5_11001_3,5_11004_2,5_11001_2"));
        AutofightModel.Instance.SetAutoFightRewards(loot);
    }

    private static void FightBox(Game game)
    {
        (FightManager.Instance.Mode as LevelModeComp)?.ClearItems();
        FlySpriteData.Instance.StartBoxFight((int)EM_FlySprite_Type.gold);
    }

    private static void ReleaseSprites(Game game)
    {
        FlySpriteData.Instance.isOpenThisFunc = true;
        // One sprite of each kind is released in the enum's order, with a pause after each that
        // spaces them out over the stage: 3 seconds after soul, 5 after the others.
        foreach (var kind in Enum.GetValues<EM_FlySprite_Type>())
        {
            FlySpriteData.Instance.CreateSprite(game.Find("RawImage/panelTouch"), (int)kind);
            game.Wait(kind == EM_FlySprite_Type.soul ? 3 : 5);
        }
    }
}
