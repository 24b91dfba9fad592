/*
 * Pictures the carnival panel twice, as it opens and after a click on its fifth button, over a
 * player whom Prepare registers two days back and gives goals in different states.
 */
namespace Lanternmarch.Harness;

/// <summary>The carnival on its third day, with goals claimed, claimable and still closed.</summary>
public sealed class CarnivalGallery : GallerySet
{
    public override IEnumerable<Shot> Shots =>
        [
            Shot.Of<UIFestivity>(_ =>
                GlobalVar.LayerUI.PushPanel<UIFestivity>((UIFestivity.OpenShopCallBack)(_ => { }))
            ),
            Shot.Of<UIFestivity>(
                "later",
                game =>
                {
                    // The cast gives the lambda a delegate type, and the empty body means that
                    // asking for the shop does nothing here.
                    GlobalVar.LayerUI.PushPanel<UIFestivity>((UIFestivity.OpenShopCallBack)(_ => { }));
                    game.Wait(0.3);
                    game.Click("btnPanel/btn5");
                }
            ),
        ];

    protected override void Prepare(Turn turn)
    {
        turn.Player.StandOn(61);
        // Two full days back makes today the third, counting the day of registration as the first.
        turn.Player.registerTime = turn.Now - 2 * 86400;
        // Goal 6 is claimed and goals 1, 3 and 5 are claimable; the two lists share no id, so no
        // goal is in both states.
        turn.Player.festivityData.getReward.Add(6);
        turn.Player.festivityData.canReward.AddRange([1, 3, 5]);
    }
}
