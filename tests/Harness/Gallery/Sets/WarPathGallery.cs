/*
 * Describes the war path pictures and builds the guild state they show. Prepare writes that state
 * through a server turn: it founds a guild, enrols residents without one, and fills in the boss,
 * the fight log and the damage totals. Start supplies enough residents for this. Each entry in
 * Shots then opens a panel, or starts a fight, in the running client, and Tab covers the entries
 * that differ only in the toggle clicked.
 */
using Lanternmarch.LocalServer;

namespace Lanternmarch.Harness;

/// <summary>
/// The war path of a guild a few dozen bosses in, with members who have fought and a log of their fights; its fight
/// on the stage, its result and the boss banner.
/// </summary>
public sealed class WarPathGallery : GallerySet
{
    public override IEnumerable<Shot> Shots =>
        [
            Shot.Pushed<UIWarPath>(),
            Shot.Of<UIWarPath>(
                "fought",
                _ =>
                {
                    // Changes only the client's copy of the record, and does so before the push so
                    // that the panel opens on the changed count.
                    GlobalVar.Me.warPathData.times = 1;
                    GlobalVar.LayerUI.PushPanel<UIWarPath>();
                }
            ),
            Tab("damage", "TabGroup/Toggle_Btn_Record"),
            Tab("log", "TabGroup/Toggle_Btn_Log"),
            Tab("guilds", "TabGroup/Toggle_Btn_Rank"),
            Shot.Of<UIMain>(
                "warpath",
                _ =>
                {
                    // This picture's own Start sets Fights, so the stage fight is running after
                    // login and is ended before the war path fight begins. That Start replaces the
                    // set's, which is why it repeats the resident count.
                    FightManager.Instance.LevelFightEnd();
                    FightManager.Instance.WarPathFightStart();
                }
            ) with
            {
                Seconds = 6,
                Start = setup => Game.Start(setup with { Residents = 8, Fights = true }),
            },
            Shot.Of<UIWarPathResultTip>(_ =>
                GlobalVar.LayerUI.PushPanel<UIWarPathResultTip>(
                    new UIWarPathResultTip.CallBack(() => { }),
                    3,
                    "123456789012345678901",
                    110
                )
            ),
            Shot.Of<UIWarPathBossTip>(_ => GlobalVar.LayerBattle.PushPanel<UIWarPathBossTip>(38)) with
            {
                Seconds = 1,
            },
        ];

    /// <summary>Enough of the server's own players for some to be without a guild.</summary>
    protected override Game Start(GameSetup setup) => Game.Start(setup with { Residents = 8 });

    /// <summary>Founds the player's guild with three residents, and gives its war path a week's worth of fights.</summary>
    protected override void Prepare(Turn turn)
    {
        turn.Player.StandOn(150);
        var guilds = GuildFeature.All(turn);
        var guild = GuildFeature.Found(turn, guilds, "灯火远征团", 9);
        GuildFeature.Enter(turn, guild, turn, EM_GuildPostionType.ADMIN);
        // ToList fixes the choice before anyone enters the guild. Left lazy, the query would run
        // again for the names and pass over the residents just enrolled. The log below indexes
        // three names, so fewer than three free residents would throw.
        var members = turn.Residents().Where(id => guilds.Of(id) == null).Take(3).ToList();
        foreach (var id in members)
            GuildFeature.Enter(turn, guild, GuildFeature.Someone(turn, id), EM_GuildPostionType.MEMBER);
        var path = WarPathFeature.Of(turn, guild);
        path.Boss.index = 38;
        // Two fifths of the full health of boss 38, so the number here must match the index set
        // above.
        path.Boss.hp = WarPathRules.BossHp(turn.Tables, 1, 38) * 2 / 5;
        var names = members.Select(id => turn.Look(id)!.name).ToList();
        // Newest first, from 600 to 9000 seconds ago. Kill lines carry two boss numbers and no
        // harm; the others carry harm and one boss.
        path.Log.AddRange([
            Line(names[0], 0, 32.5, turn.Now - 600, 38),
            Line(names[0], 1, 0, turn.Now - 610, 31, 37),
            Line(names[1], 1, 0, turn.Now - 4000, 24, 30),
            Line(names[2], 0, 71.25, turn.Now - 9000, 24),
        ]);
        // Pairs by position, so the first member, who is also names[0] in the log, gets 905,000.
        foreach (var (id, damage) in members.Zip([905_000L, 612_400L, 388_150L]))
            path.AddDamage(id, damage);
    }

    private static WarPathLogInfo Line(string name, int isKill, double harm, int time, params int[] bosses)
    {
        var line = new WarPathLogInfo
        {
            name = name,
            isKill = isKill,
            harm = harm,
            time = time,
        };
        line.bossNum.AddRange(bosses);
        return line;
    }

    private static Shot Tab(string variant, string toggle) =>
        Shot.Of<UIWarPath>(
            variant,
            game =>
            {
                GlobalVar.LayerUI.PushPanel<UIWarPath>();
                game.Click(toggle);
            }
        ) with
        {
            Seconds = 2,
        };
}
