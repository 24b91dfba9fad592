/*
 * Pictures tasks, achievements, sign-in, mail and the advertisement panel for a player with some
 * days behind them. Prepare fills the player's task, sign-in, statistics and mail data through the
 * server's rules, and the shots open the panels over it. The mail shots go through InMailbox and
 * pick letters by their place in the list, so the number and order of letters sent in Prepare
 * matter to them.
 */
namespace Lanternmarch.Harness;

/// <summary>Tasks, achievements, sign-in, mail and double gold, a few days into the game.</summary>
public sealed class DailyGallery : GallerySet
{
    public override IEnumerable<Shot> Shots =>
        [
            Shot.Pushed<UITask>(),
            Shot.Of<UITask>(
                "spent",
                _ =>
                {
                    // Set when the shot is taken, on the running game's player, so that the plain
                    // task shot before it shows the tasks from Prepare with refreshes left.
                    GlobalVar.Me.taskData.refreshTime = TaskRules.RefreshLimit(GameConfigManager.Tables);
                    GlobalVar.Me.HoldTasks(11, 62, 102, 51, 132);
                    GlobalVar.LayerUI.PushPanel<UITask>();
                }
            ),
            Shot.Pushed<UIAchievement>(),
            Shot.Pushed<UISign>(),
            Shot.Pushed<UIMail>(),
            Shot.Of<UIMail>("notice", game => InMailbox(game, "TabGroup/Toggle_Btn_Notice")),
            Shot.Of<UIMail>("social", game => InMailbox(game, "TabGroup/Toggle_Btn_Social")),
            Shot.Of<MailDetail>(game => InMailbox(game, "Content/4")),
            Shot.Of<MailDetail>("letter", game => InMailbox(game, "Content/0")),
            Shot.Of<MailDetail>(
                "claimed",
                game =>
                {
                    // Reward claiming runs through the real buttons. The last click goes to the
                    // items tip, since the picture is of the letter behind it.
                    InMailbox(game, "Content/4");
                    game.Click("Btn_Claim");
                    game.Click("UIItemsTip");
                }
            ),
            Shot.Pushed<UIAdvertisement>(),
        ];

    protected override void Prepare(Turn turn)
    {
        var player = turn.Player;
        player.StandOn(61);
        player.adData.leftTime = 5400;
        (player.signData.days, player.signData.totalDays) = (5, 5);
        BuffRules.Extend(player, EM_AllBuffType.card_super, BuffRules.Month, turn.Now);

        player.taskData.power = 3;
        player.HoldTasks(21, 31, 42, 112, 61);
        // Progress is matched to tasks by position. In the order they are held above, task 21 gets
        // 2, 31 gets 4, 42 gets 120, 112 gets 300 and 61 stays at 0.
        foreach (var (task, progress) in player.taskData.taskInfos.Zip([2, 4, 120, 300, 0]))
            TaskRules.Advance(turn.Tables, task, progress);
        // Claiming comes after the progress is added, as the task has to be advanced before its
        // reward can be taken.
        TaskRules.Claim(turn.Tables, player, 21);

        var statistics = player.statisticsData;
        (statistics.killedMonsters, statistics.magicGotLevel, statistics.gotGold) = (2400, 310, "4.2e10");
        foreach (var entry in player.achievementData.achievements)
            entry.index = entry.type is 2 or 3 or 10 ? 3 : 2;
        // Runs after the loop, which would otherwise set this entry back to 2. The login
        // achievement must exist, since the result of Find is used without a null check.
        AchievementRules.Find(player, (int)AchievementKind.LoginDays)!.index = 3;

        MailFeature.Send(turn, "tutorial");
        MailFeature.Send(turn, "friend_joined", values: "Mira");
        MailFeature.Send(turn, "card_daily", ShopRules.DailyCardRewards(turn.Tables, player, turn.Now));
        MailFeature.Deliver(
            turn,
            new()
            {
                em_msgType = (int)EM_MsgType.SOCIAL,
                title = "Mira",
                text = "<b>gg</b> :)",
            }
        );
        // Picks a letter by position, so sending mail in another order changes which one appears
        // read and claimed.
        var old = turn.State<Mailbox>().Mails[3];
        (old.is_read, old.items_status) = (MailRules.Read, MailRules.Claimed);
    }

    private static void InMailbox(Game game, string button)
    {
        GlobalVar.LayerUI.PushPanel<UIMail>();
        game.Wait(0.5);
        game.Click(button);
    }
}
