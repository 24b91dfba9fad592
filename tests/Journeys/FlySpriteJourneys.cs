/*
 * Sends out the flying fairy and the gold and soul boxes, taps them, and checks what each pays and
 * whether the record keeps it. Tap finds a sprite where it flies, and KillBoss ends the fight by
 * raising the hero's damage. Setting the damage to 1 instead lets a box escape. The isOpenThisFunc
 * switch has to be on before a sprite can appear.
 */
namespace Lanternmarch.Journeys.Tests;

public sealed class FlySpriteJourneys
{
    private static FlySpriteData Sprites => FlySpriteData.Instance;
    private static FightManager Fights => FightManager.Instance;
    private static MoneyData Money => MoneyData.Instance;

    [Fact]
    public void TheFairyComesOnlyWithItsSwitchOnAndEachOfItsGiftsIsKept()
    {
        using var game = Game.Start(turn => turn.Player.StandOn(12));
        Sprites.CreateSprite(game.Find("panelTouch"), (int)EM_FlySprite_Type.fairy);
        Assert.False(Sprites.IsFairyAppear() || game.Sees("FlySprite"));

        Sprites.isOpenThisFunc = true;
        // Init starts the fairy's schedule anew with the switch on; the long wait allows for her
        // coming by herself.
        Sprites.Init();
        game.Until(() => game.Sees("FlySprite1"), seconds: 380);
        Tap(game, EM_FlySprite_Type.fairy);
        game.Wait(1.5);
        Assert.False(game.Sees("FlySprite") || Sprites.IsFairyAppear());
        Assert.True(game.IsOpen<UINotice>());

        for (var gift = 1; gift <= 4; gift++)
        {
            Sprites.CreateSprite(game.Find("panelTouch"), (int)EM_FlySprite_Type.fairy);
            NetManager.Instance.Send(
                new C2S_FightGetFairy { em_fairyType = gift, value = Sprites.GetFairyRewardValue(gift) }
            );
            game.Step(2);
        }
        // Four gifts asked for here and the one tapped earlier make 5.
        Assert.Equal(5, Sprites.GetFairyCount());
        Assert.True(BuffData.Instance.GetDpsAddRatio() > 0 && BuffData.Instance.GetGoldAddtion() > 0);
        game.AssertRecordKept();
    }

    [Fact]
    public void TheFirstBoxFollowsItsBossAndAKillInTheLastMomentPaysOnceAndInFull()
    {
        using var game = Game.Start(new GameSetup { Fights = true, Prepare = turn => turn.Player.StandOn(20) });
        Sprites.isOpenThisFunc = true;
        KillBoss(game);
        game.Until(() => game.Sees("FlySprite2"));
        Tap(game, EM_FlySprite_Type.gold);
        // The sum is fixed before the kill, so a box paid twice, or only in part for its escape,
        // would not match.
        var owed = Money.GetGold() + LevelData.Instance.GetGlodBossGold();

        game.Until(() => game.Text("Panel_boss/Text_time").StartsWith("02.0", StringComparison.Ordinal), seconds: 45);
        KillBoss(game);
        game.Until(() => Fights.isLevelPVE);
        // The hero is kept idle on the stage, as further kills would add gold and blur the sum.
        Fights.PVESetIdle(true);
        game.Wait(4);

        Assert.Equal((owed, 1), (Money.GetGold(), StatisticsData.Instance.GetKilledBoxes()));
        game.AssertRecordKept();
    }

    /// <summary>A box that gets away at 40% of its hit points pays 0.4 of the box's gold: here it keeps nearly all.</summary>
    [Fact]
    public void AGoldBoxThatGetsAwayPaysTheShareOfHitPointsThatItKept()
    {
        using var game = Game.Start(new GameSetup { Fights = true, Prepare = turn => turn.Player.StandOn(20) });
        Sprites.isOpenThisFunc = true;
        Fights.PVESetRoleDps(1);
        Sprites.CreateSprite(game.Find("panelTouch"), (int)EM_FlySprite_Type.gold);
        Tap(game, EM_FlySprite_Type.gold);
        var before = Money.GetGold();
        var boxGold = LevelData.Instance.GetGlodBossGold();

        game.Until(() => game.IsOpen<UIItemsTip>(), seconds: 45);
        // With damage 1 the box loses almost nothing, so the gold gained over the full amount
        // rounds to 1 at two decimals.
        Assert.Equal(1, ((Money.GetGold() - before) / boxGold).doubleValue, 2);
        Assert.Equal(0, StatisticsData.Instance.GetKilledBoxes());
        game.AssertRecordKept();
    }

    [Fact]
    public void ASoulBoxPaysOnlyWhenKilledAndABoxLeftAloneFliesOff()
    {
        using var game = Game.Start(turn => turn.Player.StandOn(61));
        Sprites.isOpenThisFunc = true;
        Release();
        // An untapped box leaves within about thirty seconds, so none may be in sight after 30.5.
        game.Wait(30.5);
        Assert.False(game.Sees("FlySprite"));

        Release();
        Tap(game, EM_FlySprite_Type.soul);
        game.Until(() => Fights.isLevelPVE, seconds: 45);
        // Unlike the gold box, an escaped soul box pays no share of its hit points.
        Assert.Equal((0, 0), (Money.GetStone(), StatisticsData.Instance.GetKilledBoxes()));

        Release();
        Tap(game, EM_FlySprite_Type.soul);
        KillBoss(game);
        game.Until(() => game.IsOpen<UIItemsTip>());
        Assert.Equal(LevelData.Instance.GetPrimalHeroSoulRewards(61), Money.GetStone());
        game.AssertRecordKept();

        void Release() => Sprites.CreateSprite(game.Find("panelTouch"), (int)EM_FlySprite_Type.soul);
    }

    /// <summary>A sprite never holds still, so it is tapped where it happens to be.</summary>
    private static void Tap(Game game, EM_FlySprite_Type kind)
    {
        game.Step(2);
        // Sprites are named one above their kind, as with FlySprite1 for the fairy and FlySprite2
        // for gold. The click goes to the position read at this moment.
        game.ClickAt(game.Find($"FlySprite{(int)kind + 1}").Position.XY);
    }

    private static void KillBoss(Game game)
    {
        // A monster must be alive first, or the wait for zero would pass before the boss has even
        // appeared.
        game.Until(() => Fights.Fight!.GetLiveMonsterCount() > 0);
        Fights.PVESetRoleDps(1e30);
        game.Until(() => Fights.Fight!.GetLiveMonsterCount() == 0);
        // The damage drops back to 1 so that whatever comes next is not killed at a stroke.
        Fights.PVESetRoleDps(1);
    }
}
