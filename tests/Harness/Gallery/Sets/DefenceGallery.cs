/*
 * Pictures the castle defence panels: the main view, its rank, a running fight, the tip, the
 * reward choice and the end. Prepare places the player at stage 200 with a best score and a raid
 * time, and gives up to four residents scores to fill the rank. Several panels are opened directly
 * with empty callbacks, so their buttons lead nowhere in these pictures. The fight is pushed on
 * the main defence panel, not on the layer.
 */
using Lanternmarch.LocalServer;

namespace Lanternmarch.Harness;

/// <summary>The castle defence of a player who has played a run and may raid it, with a rival on the rank.</summary>
public sealed class DefenceGallery : GallerySet
{
    /// <summary>
    /// Reward choices passed to both reward shots, as the same list object.
    /// </summary>
    private static readonly List<FlipLevelRewardInfo> Cards =
    [
        new() { level = 3 },
        new() { level = 5 },
        new() { level = 8 },
    ];

    public override IEnumerable<Shot> Shots =>
        [
            Shot.Pushed<UIDefend>(),
            Shot.Clicked<UIDefend, UIDefend>("rank", "TabPanel/btnSocial") with
            {
                Seconds = 2,
            },
            Shot.Of<UIDefendFight>(_ =>
                GlobalVar.LayerUI.PushPanel<UIDefend>().PushPanel<UIDefendFight>(new UIDefendFight.CallBack(_ => { }))
            ) with
            {
                Seconds = 9,
            },
            Shot.Of<UIDefendTip>(_ =>
                GlobalVar.LayerUI.PushPanel<UIDefendTip>(
                    new UIDefendTip.CallBack(() => { }),
                    new UIDefendTip.CallBack(() => { }),
                    37
                )
            ),
            Shot.Of<UIDefendReward>(_ => GlobalVar.LayerUI.PushPanel<UIDefendReward>(null, 3, Cards)),
            Shot.Of<UIDefendReward>(
                "chosen",
                game =>
                {
                    GlobalVar.LayerUI.PushPanel<UIDefendReward>(null, 3, Cards);
                    game.Click("panel/ButtonCase2");
                }
            ),
            Shot.Of<UIDefendEnd>(_ => GlobalVar.LayerUI.PushPanel<UIDefendEnd>(new UIDefendEnd.CallBack(() => { }))),
        ];

    protected override void Prepare(Turn turn)
    {
        turn.Player.StandOn(200);
        (turn.Player.defendData.maxScore, turn.Player.defendData.raidEndTime) = (37, turn.Now + 3600);
        // The scores 52, 44, 30 and 12 put the player's 37 third of five. With fewer than four
        // residents Zip stops early and the rank is shorter.
        foreach (var (resident, score) in turn.Residents().Take(4).Zip([52, 44, 30, 12]))
            turn.Other(resident)!.Player.defendData.maxScore = score;
    }
}
