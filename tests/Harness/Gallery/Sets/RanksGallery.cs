/*
 * Pictures the rankings with enough other players to fill them. Prepare founds two guilds and then
 * creates a resident for each name, with values that fall or cycle by index so that the lists have
 * a clear order. The shots open the hub, a full list or the tabbed screen through OpenHub,
 * OpenFull and OpenTabs, which wait for PopManager to stop waiting before they go on. PlayerNamed
 * reads an id from the server's side, as the card shot needs one.
 */
using Lanternmarch.LocalServer;

namespace Lanternmarch.Harness;

/// <summary>
/// The rankings of a player at stage 99 (no boss's clock runs out over the screens) among a dozen others and two guilds: the hub with the artifact and treasure
/// lists still locked, full lists, a player's card and the five-tab screen.
/// </summary>
public sealed class RanksGallery : GallerySet
{
    /// <summary>
    /// The list is shared with the arena set. Its length decides how many residents are made, and
    /// the card shot looks for "Mira" among the players.
    /// </summary>
    private static readonly string[] Names = ArenaGallery.Names;

    public override IEnumerable<Shot> Shots =>
        [
            Shot.Of<UIRank_All>(game => OpenHub(game)),
            Shot.Of<UIRank_All>("mounts", game => OpenHub(game, 0.45f)),
            Shot.Of<UIRank_All>("end", game => OpenHub(game, 0)),
            Shot.Of<UIRank_Full>(game => OpenFull(game, RankCategories.TYPE_LV)),
            Shot.Of<UIRank_Full>("power", game => OpenFull(game, RankCategories.TYPE_FIGHT)),
            Shot.Of<UIRank_Full>("journey", game => OpenFull(game, RankCategories.TYPE_JOURNEY)),
            Shot.Of<UIRank_Full>("guild", game => OpenFull(game, RankCategories.TYPE_GUILD)),
            Shot.Of<UIRankUser>(game =>
            {
                GlobalVar.LayerUI.PushPanel<UIRankUser>(PlayerNamed(game, "Mira"));
                game.Until(() => !PopManager.Instance.IsWaiting);
                game.Step(3);
            }),
            Shot.Of<UIRank>(game => OpenTabs(game, null)),
            Shot.Of<UIRank>("guild", game => OpenTabs(game, "btnPanel/btnConsortia")),
            Shot.Of<UIRank>("journey", game => OpenTabs(game, "btnPanel/btnJourney")),
        ];

    protected override void Prepare(Turn turn)
    {
        // A player without a positive account id is left as they are, and no guilds or residents
        // are made.
        if (turn.Player.accountId <= 0)
            return;
        turn.Player.StandOn(99);
        turn.Player.moneyData.journeyStone = 420;
        var guilds = turn.Shared<Guilds>();
        var lanterns = GuildFeature.Found(turn, guilds, "灯火营地", 3);
        lanterns.Info.guild_level = 6;
        var wolves = GuildFeature.Found(turn, guilds, "Wolfpack", 7);
        wolves.Info.guild_level = 4;
        // The order matters to the loop, which picks a guild by the parity of the index.
        var founders = new[] { lanterns, wolves };
        for (var i = 0; i < Names.Length; i++)
        {
            var other = turn.NewResident(Names[i]);
            var player = other.Player;
            // Stages fall by 15 a resident: index 0 stands on 260, index 10 on 110 and index 11 on
            // 95, just under the player's own 99. Index 17 would still get 5, but index 18 would
            // get -10, so a longer name list needs a smaller step.
            player.StandOn(260 - i * 15);
            player.fashionData.curId = 1 + i % 4;
            player.horseData.horseAdvanceLevel = 1 + i % 5;
            player.weaponData.weapon_advance_level = 1 + i % 4;
            player.moneyData.journeyStone = 3000 - i * 170;
            // The number of pets cycles with the index: none at 0, five at 5, and still five at 6,
            // as Take stops at the end of the array. Index 7 starts again at none.
            foreach (var pet in new[] { 20002, 20003, 20004, 20005, 20006 }.Take(i % 7))
                PetRules.Grant(player, pet);
            // The first six residents join guilds, even indexes the first and odd ones the second.
            // Indexes 0 and 1 become admins, so each guild gets one admin and two members from
            // here.
            if (i < 6)
                GuildFeature.Enter(
                    turn,
                    founders[i % 2],
                    other,
                    i < 2 ? EM_GuildPostionType.ADMIN : EM_GuildPostionType.MEMBER
                );
        }
    }

    public static long PlayerNamed(Game game, string name)
    {
        long id = 0;
        // The id leaves the delegate through the captured variable, so this relies on Edit having
        // run it by the time it returns. First throws when no player has the name.
        game.Server.Game.Edit(
            GlobalVar.Me.id,
            turn => id = turn.Everyone().First(other => other.Player.name == name).Player.id
        );
        return id;
    }

    private static void OpenHub(Game game, float scrolled = 1)
    {
        GlobalVar.LayerUI.PushPanel<UIRank_All>();
        // The scroll comes after the wait, so that it acts on the list as filled. The shots use 1
        // for the start and 0 for the end.
        game.Until(() => !PopManager.Instance.IsWaiting);
        Scroll(game, "Panel_Common/Node_List", scrolled);
    }

    private static void OpenFull(Game game, int type)
    {
        OpenHub(game);
        // The handler is called directly on the hub's panel, which is why OpenHub has to come
        // first.
        game.Panel<UIRank_All>().OnMore(type);
        game.Until(() => !PopManager.Instance.IsWaiting);
        game.Wait(1.5);
    }

    private static void OpenTabs(Game game, string? tab)
    {
        GlobalVar.LayerUI.PushPanel<UIRank>();
        game.Until(() => !PopManager.Instance.IsWaiting);
        // Null keeps the tab that the screen opens on. Choosing another tab needs a second wait
        // before the picture.
        if (tab != null)
        {
            game.Click(tab);
            game.Until(() => !PopManager.Instance.IsWaiting);
        }
        game.Wait(1);
    }
}
