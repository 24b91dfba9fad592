/*
 * Plays the modes that need a team of cards, and spends some of what they yield. The static
 * predicates read the game's data to tell whether a mode has work, without touching the interface.
 * Most of the other methods go in through FromTheHub, wait for the page, fill the team where it
 * has room, then fight or collect and close the page. Data and screen change only after an answer
 * arrives, so a press is often followed by a wait on PopManager or on a page before the next value
 * is read. Results go to Add as tallies and to log as milestones.
 */
using static Lanternmarch.Client.FunctionData;

namespace Lanternmarch.Harness;

// The modes fought with cards: the arena, the ranked duel, the altars, the journey, the mines and the rifts.
public sealed partial class Modes
{
    private const string Ladder = "playerList/Viewport/Content/";
    private const string DuelRows = "Node_List/Viewport/Content/";
    private const string Robbable = "List/Viewport/Content/";
    private const string JourneyFight = "Panel_Op/Node_Btns/Node_Fight/Btn_Fight";
    private const string JourneyRaid = "Panel_Op/Node_Btns/Node_Clear/Btn_Clear";
    private const string RiftClaim = "Panel_Bottom/Btn_Rewards";

    private static ArenaData Arena => ArenaData.Instance;

    /// <summary>
    /// A reward that waits is reason enough to go, even with no fights left.
    /// </summary>
    private static bool ArenaWaits() =>
        IsOpen(Em_Func.Arena) && HasCards && (Arena.fightTimes > 0 || Arena.IsCanGetReward());

    /// <summary>Keeps the strongest cards in the arena team, which the journey fights with too.</summary>
    private static bool ArenaTeamIsWeak()
    {
        // Relies on Owned listing the strongest first. The comparison is between sets, so places
        // in the team do not matter, and ids of zero are dropped as empty: a team of 5, 0, 3
        // counts as 5 and 3. With fewer cards than TeamSize, a team of all of them passes.
        var best = Owned.Take(CardRules.TeamSize).ToHashSet();
        return !best.SetEquals(Arena.GetTeam().Where(id => id > 0));
    }

    private void PlayArena()
    {
        FromTheHub(Em_Func.Arena);
        // The ladder is filled after the page opens, and NextPlace looks for names on it, so the
        // first row's name stands for its arrival.
        game.Until(() => game.Sees(Ladder + "playerUnit1/name"), 10, "the arena's ladder");
        game.Wait(1);
        if (ArenaTeamIsWeak())
        {
            game.Press("panelInfo/btnLineup");
            FillTeam(anew: true);
        }
        if (Arena.IsCanGetReward() && game.CanClick("panelInfo/panelReward/btnGet"))
            Collect("panelInfo/panelReward/btnGet");
        // The count taken at the start caps the fights even if fightTimes is slow to fall, while
        // the live value ends the loop early. NextPlace tries 20 down to 11 and gives null when no
        // name is in sight; without the cast to int? it would give 0, which would pass as a place.
        for (var left = Arena.fightTimes; left > 0 && Arena.fightTimes > 0 && NextPlace() is { } place; left--)
        {
            var rank = Arena.GetRank();
            game.Press(Ladder + $"playerUnit{place}");
            Add("arena", Paid(Fight) ? "wins" : "losses", 1);
            game.Until(() => !game.IsOpen<UISuccess>() && !PopManager.Instance.IsWaiting, 10, "the arena's answer");
            // A smaller number is a better rank, so 140 after 150 is a climb.
            if (Arena.GetRank() < rank)
                log.Reach("first_arena_climb");
            // The ladder has to be back before NextPlace looks at it, or the loop would end for
            // want of names.
            game.Until(() => game.Sees(Ladder + "playerUnit1/name"), 10, "the arena's ladder");
            game.Wait(1);
        }
        log.Note("arena_rank_first_day", Arena.GetRank());

        // The opponents fill the places after the top ten, the nearest above the player last: the easiest to take.
        int? NextPlace() =>
            Enumerable
                .Range(11, 10)
                .Reverse()
                .Cast<int?>()
                .FirstOrDefault(at => game.Sees(Ladder + $"playerUnit{at}/name"));
    }

    private static bool DuelWaits() =>
        StatisticsData.Instance.GetMaxLevel() >= GameConst_info.GetIntValue("OPEN_LEVEL_ARENA")
        && HasCards
        && MoshenPKData.Instance.HaveChallengedTime();

    private void PlayDuel()
    {
        var duel = MoshenPKData.Instance;
        FromTheHub(Em_Func.MoshenPK);
        game.Until(game.IsOpen<UIMoshenPK>, 5, "the duel");
        if (HasRoom(duel.GetTeamList()))
        {
            game.Press("Node_Bottom/Btn_Team");
            FillTeam();
            // The rivals are awaited only after a team has been filled, because the loop below
            // counts its rows from them.
            game.Until(() => duel.GetPlayerCount() > 0 && !PopManager.Instance.IsWaiting, 10, "the duel's rivals");
        }
        // FillTeam may have had nothing to put in, and without a team there is no challenge to
        // make.
        if (duel.IsTeamEmpty())
            return;
        game.Press("Node_Bottom/Btn_Challenge");
        game.Until(game.IsOpen<UIMoShenPKChallenge>, 5, "the duel's rivals");
        game.Wait(1);
        // Each rival is fought at most once a visit, win or lose. The number of rivals and the
        // challenges left are read again for every row.
        for (var row = 1; row <= duel.GetPlayerCount() && duel.HaveChallengedTime(); row++)
        {
            if (!game.Sees(DuelRows + $"{row}/Btn_PK"))
                continue;
            game.Press(DuelRows + $"{row}/Btn_PK");
            Add("duel", Paid(Fight) ? "wins" : "losses", 1);
            game.Until(game.IsOpen<UIMoshenPKScore>, 5, "the duel's score");
            // The score page is closed by pressing the page itself, and must be gone before the
            // next row is pressed.
            game.Press("UIMoShenPKScore");
            game.Until(() => !game.IsOpen<UIMoshenPKScore>() && !PopManager.Instance.IsWaiting, 5, "the ranking");
        }
        game.Press("Btn_Close");
        log.Note("duel_score_first_day", duel.GetCurScore());
    }

    /// <summary>Fills each open altar's team, collects its stones, raises its level, and robs once.</summary>
    private void TendAltars()
    {
        var altars = SMData.Instance;
        FromTheHub(Em_Func.Altar);
        game.Until(game.IsOpen<UIAltar>, 5, "the altars");
        foreach (var altar in Enum.GetValues<EM_AltarType>().Where(altars.IsOpen))
        {
            game.Press($"panelMenu/btnAltar{(int)altar}");
            game.Wait(1);
            if (HasRoom(altars.GetTeam(altar)))
            {
                game.Press("panelTeam/BntCard");
                FillTeam();
            }
            var collect = $"panelInfo2/btnGetProduct{(int)altar}";
            if (altars.GetAtarStoneNum(altar) > 0 && game.CanClick(collect))
                Collect(collect);
            // The button sets the end: levels are bought until it can no longer be clicked. The
            // level logged is read after the press, so it is the one arrived at.
            while (game.CanClick("panelInfo/btnLevelUp"))
            {
                game.Press("panelInfo/btnLevelUp");
                game.Wait(1);
                log.Reach($"altar_{(int)altar}_level_{altars.GetLevel(altar)}");
            }
            // Asked for each open altar, so one visit can hold several robberies, one to an altar,
            // until robNum runs out.
            if (GlobalVar.Me.altarData.robNum > 0 && altars.GetTeam(altar).Count > 0)
                Rob();
        }
        game.Press("panelMenu/btnClose");
    }

    private void Rob()
    {
        game.Press("panelInfo2/PanelBnt/btnFight");
        // Having nobody to rob is an ordinary outcome, so TryUntil is used and the method just
        // returns.
        if (!game.TryUntil(() => game.CanClick(Robbable + "0/Button"), 5))
            return;
        game.Press(Robbable + "0/Button");
        Add("altar", Paid(Fight) ? "robberies_won" : "robberies_lost", 1);
        game.Until(() => !PopManager.Instance.IsWaiting, 5, "the robbery's answer");
        if (game.Sees("UIItemsTip"))
            game.Open("UIItemsTip");
        game.Until(game.IsOpen<UIAltar>, 5, "the altars again");
        // The list of altars to rob may still be up.
        while (!game.CanClick("panelInfo2/PanelBnt/btnFight") && game.TryClick("btnClose"))
            game.Wait(0.5);
    }

    /// <summary>
    /// The first level's cost is the yardstick for whether there is stamina enough to go in at all.
    /// </summary>
    private static bool JourneyWaits() =>
        Reached("CARD_COPY_OPEN_LEVEL") && HasCards && Wallet.GetLife() >= JourneyFb_info.Require(1).cost;

    /// <summary>Fights the next level while it is won, then raids what the stamina still pays for.</summary>
    private void PlayJourney()
    {
        FromTheHub(Em_Func.JouneryCopy);
        game.Until(game.IsOpen<UIJourneyCopy>, 5, "the journey");
        game.Wait(1);
        var winning = true;
        // Twelve turns at most. A turn fights while winning holds, and after a loss it raids
        // instead; it ends the visit when neither button can be clicked.
        for (var turn = 0; turn < 12; turn++)
        {
            var life = Wallet.GetLife();
            if (winning && game.CanClick(JourneyFight))
            {
                game.Press(JourneyFight);
                // If the opponent's page does not open within two seconds, no fight is tallied,
                // but winning is cleared so that the next turn goes to raids.
                if (game.IsOpen<UIOppDetail>() || game.TryUntil(game.IsOpen<UIOppDetail>, 2))
                {
                    // The journey borrows the arena's team, so one is put together here only if
                    // the arena has none.
                    if (Arena.GetTeam().Count == 0)
                    {
                        game.Press("Panel/ButtonReplace");
                        FillTeam();
                    }
                    winning = Paid(Fight);
                    Add("journey", winning ? "wins" : "losses", 1);
                }
                else
                    winning = false;
            }
            else if (game.CanClick(JourneyRaid))
                game.Press(JourneyRaid);
            else
                break;
            game.Wait(1);
            game.Until(() => !PopManager.Instance.IsWaiting, 5, "the journey's answer");
            if (game.TryUntil(game.IsOpen<UIItemsTip>, 2))
                Collect("UIItemsTip");
            // Stamina that has not fallen means the turn achieved nothing that costs any, and
            // another would likely go the same way. From 30 to 24 goes on; 30 and still 30 stops.
            if (Wallet.GetLife() >= life)
                break;
        }
        game.Press("PanelTop/btnClose");
        log.Note("journey_levels_first_day", CardCopyData.Instance.getTotalLevel());
    }

    /// <summary>Takes a free mine when none is held, and trades the beryl for journey stones.</summary>
    private void WorkMines()
    {
        const string Slot = "panelMine/mineUnit";
        var mines = MineData.Instance;
        FromTheHub(Em_Func.Mine);
        // Both sets of data are needed: the page's mines for Holding, and the player's own for
        // GetMyMineId.
        game.Until(
            () => game.IsOpen<UIMine>() && mines._curPageMineInfo != null && mines._myMineData != null,
            10,
            "the mines"
        );
        game.Wait(1);
        // A free mine is taken at once; where the residents hold them all, an unguarded one is won in a battle.
        var tried = false;
        for (var zone = 1; zone <= MineRules.Zones(Tables) && !tried && mines.GetMyMineId() == 0; zone++)
        {
            // The zone already on show is not pressed again. For another, Holding would answer for
            // the old zone until the new page has loaded.
            if (zone != mines.curPageIndex)
            {
                if (!game.Sees($"pageList/Viewport/Content/{zone}"))
                    break;
                game.Press($"pageList/Viewport/Content/{zone}");
                game.Wait(1.5);
                game.Until(() => !game.IsOpen<MineLoading>() && !PopManager.Instance.IsWaiting, 10, "the zone");
            }
            if (mines.GetLeftOwnTimes() == 0)
                break;
            var places = Enumerable.Range(1, MineRules.Positions).Where(place => game.CanClick(Slot + place)).ToList();
            // Protection is measured on the server's clock: a mine whose protect_time lies before
            // this moment may be attacked.
            var now = TimeUtils.Instance.serverTime;
            // Find gives 0 when nothing fits, and places count from 1, so "> 0" means found. A
            // place without data or with a player_id of 0 is free. The result of Take is dropped
            // on purpose: one attempt sets tried and ends the search, whether it succeeded or not.
            if (places.Find(place => Holding(place) is not { player_id: not 0 }) is var free and > 0)
                (tried, _) = (true, Take(free, battle: false));
            else if (
                mines.GetLeftAttackTimes() > 0
                && places.Find(place =>
                    Holding(place) is { } held && held.protect_time < now && held.player_id != GlobalVar.Me.id
                )
                    is var open
                        and > 0
            )
                (tried, _) = (true, Take(open, battle: true));
        }
        // The confirmation is awaited for two seconds only, and without it nothing is collected.
        if (Wallet.GetBeryl() >= mines.ExChange10JourneyCost() && game.CanClick("panelMe/panelBeryl/btn100"))
        {
            game.Press("panelMe/panelBeryl/btn100");
            if (game.TryUntil(() => game.CanClick("UITip/panel/btnOk"), 2))
                Collect("UITip/panel/btnOk");
        }
        // Once the day's mining is over, what falls short of an exchange is sold, a fifth at a time, for gold.
        else if (
            Wallet.GetBeryl() >= 50
            && mines.GetMyMineId() == 0
            && mines.GetLeftOwnTimes() == 0
            && game.CanClick("panelMe/panelBeryl/btn20")
        )
        {
            game.Press("panelMe/panelBeryl/btn20");
            if (game.TryUntil(() => game.CanClick("UITip/panel/btnOk"), 2))
                Collect("UITip/panel/btnOk");
        }
        game.Press("panelMenu/btnClose");

        // Looks in the zone on show, through curPageIndex, so it must be asked after the page has
        // changed.
        MineInfo? Holding(int place) => mines.GetMineDataById(mines.GetMineIdByZonePos(mines.curPageIndex, place));

        // True means that the occupation was carried through, not that the mine is held; that is
        // read from GetMyMineId at the end. A free mine skips the battle and goes straight to the
        // occupation page.
        bool Take(int place, bool battle)
        {
            game.Press(Slot + place);
            game.Until(game.IsOpen<MineDetail>, 5, "the mine's page");
            // A mine that cannot be attacked today says so with its button.
            if (!game.Get<Button>("panelDetail/btnFight").Interactable)
            {
                game.Press("panelDetail/btnClose");
                return false;
            }
            game.Press("panelDetail/btnFight");
            if (battle)
            {
                var won = Fight();
                Add("mine", won ? "wins" : "losses", 1);
                // A won battle must lead to the occupation page. When it does, the same test below
                // passes at once.
                if (!won || !game.TryUntil(game.IsOpen<MineOccup>, 5))
                    return false;
            }
            // A resident may have taken the mine since the zone was shown, which the server answers with a refusal.
            if (!game.TryUntil(game.IsOpen<MineOccup>, 5))
                return false;
            game.Press("panelOccup/btnOcc");
            game.Until(() => !game.IsOpen<MineOccup>() && !PopManager.Instance.IsWaiting, 10, "the occupation");
            game.Wait(1.5);
            if (mines.GetMyMineId() != 0)
                log.Reach("first_mine_held");
            return true;
        }
    }

    /// <summary>
    /// Both kinds of glass count together, here and in RaiseTreasure, so either one is enough.
    /// </summary>
    private static bool TreasuresWait() =>
        GlobalVar.Me.treasureData is { treasures.Count: > 0 }
        && Wallet.Get(EM_MoneyType.RIFT_PVE_STONE) + Wallet.Get(EM_MoneyType.RIFT_PVP_STONE) > 0;

    /// <summary>Spends the rifts' glass on the treasure in the first place, a level at a time while it pays.</summary>
    private void RaiseTreasure()
    {
        const string LevelUp = "Node_Btns/Btn_LevelUp";
        game.Open("u_bottom/Button1");
        game.Open("UIBB/shopList/Viewport/Content/m1/fightPanel/Button");
        if (!game.CanClick("Node_Tree/Slot_1/Node_Click"))
            return;
        game.Open("Node_Tree/Slot_1/Node_Click");
        // A slot that can be clicked need not hold a treasure, so the page that opened is checked
        // before any level is bought.
        if (!game.IsOpen<UITreasureDetail>())
            return;
        for (var level = 0; level < 20 && game.CanClick(LevelUp); level++)
        {
            var glass = Wallet.Get(EM_MoneyType.RIFT_PVE_STONE) + Wallet.Get(EM_MoneyType.RIFT_PVP_STONE);
            game.Press(LevelUp);
            game.Wait(1);
            // The glass tells whether the level was paid for: 40 before and 40 after ends the loop
            // with nothing tallied, while 40 and then 30 counts one level.
            if (Wallet.Get(EM_MoneyType.RIFT_PVE_STONE) + Wallet.Get(EM_MoneyType.RIFT_PVP_STONE) >= glass)
                break;
            Add("treasures", "levels", 1);
        }
    }

    /// <summary>Gives each open rift a team of cards that no other rift holds, and claims its nightly award.</summary>
    private void ManRifts()
    {
        var rifts = RiftData.Instance;
        FromTheHub(Em_Func.Rift, "Panel_Rift/Btn_Enter");
        game.Until(game.IsOpen<UIRift>, 5, "the rifts");
        game.Wait(1);
        // Rifts are numbered from 1 without gaps, and the first locked one ends the round, which
        // takes it that those after it are locked too.
        for (var level = 1; game.Sees($"Panel_Rift/Node_Rift_{level}"); level++)
        {
            if (game.Sees($"Node_Rift_{level}/Node_Lock"))
                break;
            // A rift with no award waiting and no place to fill is passed over without opening its
            // page.
            if (
                !rifts.RiftLevelRedDot_Reward(level)
                && !HasRoom(rifts.GetTeamIds(level), rifts.GetTeamUsedCardId(level))
            )
                continue;
            game.Press($"Panel_Rift/Node_Rift_{level}/Node_Click");
            game.Until(game.IsOpen<UIRiftLevel>, 5, "the rift");
            game.Wait(1);
            if (rifts.RiftLevelRedDot_Reward(level) && game.Get<Button>("UIRiftLevel/" + RiftClaim).Interactable)
                Collect("UIRiftLevel/" + RiftClaim);
            // Asked again, because the award alone may have been the reason to come in.
            if (HasRoom(rifts.GetTeamIds(level), rifts.GetTeamUsedCardId(level)))
            {
                game.Press("Panel_Bottom/Node_Cards/Node_Click");
                FillTeam();
            }
            // The page's name is part of the path, since the list of rifts beneath has a Btn_Close
            // of its own.
            game.Press("UIRiftLevel/Btn_Close");
            game.Wait(0.5);
        }
        game.Press("UIRift/Btn_Close");
    }
}
