using Lanternmarch.LocalServer;

namespace Lanternmarch.Harness;

/// <summary>The activity hub at stage 100: the rift still locked, one free stamina taken and its wait running.</summary>
public sealed class ActivityGallery : GallerySet
{
    public override IEnumerable<Shot> Shots =>
        [
            Shot.Of<UIActivity>(game => Open(game)),
            Shot.Of<UIActivity>("end", game => Open(game, scrolled: 0)),
            // The free stamina's answer shows over the hub.
            Shot.Of<UIFloatItemTip>(
                "stamina",
                game =>
                {
                    Open(game);
                    game.Click("Btn_FreeLife");
                }
            ) with
            {
                Seconds = 0.5,
            },
        ];

    protected override void Prepare(Turn turn)
    {
        var player = turn.Player;
        player.StandOn(100);
        var dungeons = player.cardFBData;
        StaminaRules.Complete(dungeons);
        dungeons.lifeStatus[0] = 1;
        dungeons.cdtime = turn.Now + 1800;
        (dungeons.levels[0], dungeons.levels[1]) = (12, 3);
        player.defendData.times = 1;
    }

    private static void Open(Game game, float? scrolled = null)
    {
        game.OpenActivity();
        game.Wait(0.5);
        if (scrolled is { } position)
            Scroll(game, "list", position);
    }
}
