/*
 * Pictures the guild panels, both for a player without a guild and for one who leads it. Shots
 * that need a guild go through InGuild, which founds and fills one on the server, copies its
 * identity into the client's GuildData and only then opens the panel. The others push their panel
 * directly and leave the guild records alone. Prepare sets up the player's own cards, and the
 * first of these is also the card that the residents demand.
 */
using Lanternmarch.LocalServer;

namespace Lanternmarch.Harness;

/// <summary>The guild screens, for a player who leads a guild of the server's own players.</summary>
public sealed class GuildGallery : GallerySet
{
    public override IEnumerable<Shot> Shots =>
        [
            Shot.Of<UIGuildStart>(_ => GlobalVar.LayerMenu.PushPanel<UIGuildStart>()),
            Shot.Of<UIGuildCreate>(_ => GlobalVar.LayerUI.PushPanel<UIGuildCreate>(false)),
            Shot.Pushed<UIGuildJoin>(),
            Shot.Of<UIGuild>(game => InGuild(game, () => GlobalVar.LayerMenu.PushPanel<UIGuild>())),
            Shot.Of<UIGuildDetail>(game => InGuild(game, () => OpenDetail(game))),
            Shot.Of<UIGuildApply>(game => InGuild(game, () => GlobalVar.LayerUI.PushPanel<UIGuildApply>(2))),
            Shot.Of<UIGuildPlayerDetail>(game => InGuild(game, () => OpenMember(game))),
            Shot.Pushed<UIGuildHelp>(),
            Shot.Of<UIGuildAid>(game => InGuild(game, () => GlobalVar.LayerUI.PushPanel<UIGuildAid>())),
            Shot.Of<UIGuildAidLog>(game => InGuild(game, () => GlobalVar.LayerUI.PushPanel<UIGuildAidLog>())),
            Shot.Of<UIGuildDemandCard>(game => InGuild(game, () => GlobalVar.LayerUI.PushPanel<UIGuildDemandCard>())),
            Shot.Pushed<UIGuildDemandCardSelect>(),
            Shot.Of<UIGuildDemandCardLog>(game =>
                InGuild(game, () => GlobalVar.LayerUI.PushPanel<UIGuildDemandCardLog>())
            ),
        ];

    /// <summary>Enough of the server's own players for some to be without a guild.</summary>
    protected override Game Start(GameSetup setup) => Game.Start(setup with { Residents = 8 });

    protected override void Prepare(Turn turn)
    {
        turn.Player.StandOn(121);
        turn.Player.moneyData.quintessence = 260;
        // The targets of the tuple assignment are evaluated from left to right, so Record runs
        // before Find, whose result is taken as not null. The entry (10018, 2, 40) gives that card
        // level 2 and a chip count of 40.
        foreach (var (card, level, chip) in OwnCards)
            (CardRules.Record(turn.Tables, turn.Player, card).level, CardRules.Find(turn.Player, card)!.chip) = (
                level,
                chip
            );
    }

    /// <summary>Cards of the player's, the first of which a resident asks the guild for.</summary>
    private static readonly (int Card, int Level, int Chip)[] OwnCards =
    [
        (10018, 2, 40),
        (10003, 5, 12),
        (10023, 1, 3),
    ];

    /// <summary>
    /// Founds a guild for the player, with a resident who has asked to join, one who asks for aid and shards of a card,
    /// and another who has given some.
    /// </summary>
    private static void InGuild(Game game, Action open)
    {
        game.Server.Game.Edit(
            GlobalVar.Me.id,
            turn =>
            {
                var guilds = GuildFeature.All(turn);
                // This return leaves only the edit: the client is still updated and the panel
                // still opened, so calling InGuild again founds no second guild.
                if (guilds.Of(turn.Player.id) != null)
                    return;
                var guild = GuildFeature.Found(turn, guilds, "灯火商会", 7);
                GuildFeature.Enter(turn, guild, turn, EM_GuildPostionType.ADMIN);
                guild.Info.slogan = "一起点亮远方 | Light the way together";
                // ToList settles the choice before the loop starts, because entering a resident
                // changes the membership that the filter reads.
                foreach (var id in turn.Residents().Where(id => guilds.Of(id) == null).Take(3).ToList())
                {
                    var resident = GuildFeature.Someone(turn, id);
                    resident.Player.StandOn(90);
                    // With the player as the only member at first, the first two residents raise
                    // the count from 1 to 3 and the third applies instead of entering.
                    if (guild.Members.Count < 3)
                    {
                        // Entering comes first, since Ask and Demand both need the record that
                        // guild.Member(id) finds.
                        GuildFeature.Enter(turn, guild, resident, EM_GuildPostionType.MEMBER);
                        GuildFeature.Ask(turn, guild, guild.Member(id)!);
                        var demand = GuildFeature.Demand(turn, guild, guild.Member(id)!, OwnCards[0].Card);
                        demand.give_num = 2;
                        demand.gets_num = 10;
                        guild.CardLog.Add(
                            new()
                            {
                                card_id = demand.card_id,
                                guild_id = guild.Info.id,
                                send_player_name = guild.Leader.player_name,
                                get_player_name = demand.player_name,
                                num = 5,
                                create_time = turn.Now,
                            }
                        );
                    }
                    else
                        GuildFeature.Apply(resident, guild);
                }
            }
        );
        // The guild was made by editing the server's state, so the client's id, name and flag are
        // set by hand from the record read after that edit.
        var record = game.Server.Game.Read(GlobalVar.Me.id).guildData;
        GuildData.Instance.SetGuildInfo(
            new()
            {
                id = record.id,
                name = record.name,
                flag = record.flag,
            }
        );
        game.Wait(0.5);
        open();
    }

    private static void OpenDetail(Game game)
    {
        GlobalVar.LayerUI.PushPanel<UIGuildDetail>(
            GuildDetailType.TYPE_ADMIN,
            game.Server.Game.Read(GlobalVar.Me.id).guildData.id,
            ""
        );
    }

    private static void OpenMember(Game game)
    {
        // The button clicked below sits in the detail panel's member list, so that panel is opened
        // first and given a second before the click.
        OpenDetail(game);
        game.Wait(1);
        game.Click("List_Unit/Viewport/Content/1/Btn_ViewDetail");
    }
}
