/*
 * Starts a server through ServerRig with chosen options and checks how its residents are seeded,
 * named, paced and seen by others. Most tests set the options, let the start seed the residents,
 * advance the clock where turns are needed, and read the records back through Game.Read. Tests
 * that must look inside a resident's turn pass in a Habit of their own: OnNewResident has run by
 * the time the rig is ready, Act runs as the clock advances, and the habit keeps what it saw for
 * the test to assert on. One habit instance serves the residents of all game servers, so its lists
 * and flags are shared between them.
 */
namespace Lanternmarch.LocalServer.Tests;

public sealed class PopulationTests
{
    /// <summary>
    /// LogIn puts a person on this game server, as the test of Look shows by comparing its
    /// residents with those the person's turn lists; server 3 serves as the other one.
    /// </summary>
    private const int Realm = 4;

    [Fact]
    public void A_fresh_folder_has_residents_on_every_server_grown_through_the_rules_and_named_as_people_are()
    {
        using var rig = new ServerRig(options => options with { Residents = 8 });

        foreach (var realm in rig.Server.Realms)
        {
            var residents = rig.Server.Game.Residents(realm.Id).Select(rig.Server.Game.Read).ToList();
            Assert.Equal(8, residents.Count);
            Assert.Equal(8, residents.Select(resident => resident.name).Distinct().Count());
            Assert.All(
                residents,
                resident =>
                {
                    Assert.True(resident.accountId < 0 && resident.serverId == realm.Id);
                    Assert.Equal(NameRules.Valid, NameRules.Judge(resident.name));
                    Assert.True(NameRules.IsPlain(resident.name), resident.name);
                    // The upper bound is worked out from GrowingHabit.Reach, so it moves along
                    // when the habit's pace is changed.
                    Assert.InRange(resident.levelData.maxLevel, 10, 4 * GrowingHabit.Reach(28) + 1);
                    Assert.True(EquipmentRules.TotalLevel(resident) > resident.levelData.maxLevel);
                    // Its card shows others a best damage, as a person's does.
                    Assert.True(WalletRules.ReadAmount(resident.statisticsData.maxdps) > 0, resident.name);
                    // Zeros in the list are not cards and are dropped first; what is left must
                    // hold at least one card, each with a level on this resident.
                    var team = resident.arenaData.cardList.Where(id => id != 0).ToList();
                    Assert.NotEmpty(team);
                    Assert.All(team, id => Assert.True(CardRules.Level(resident, id) > 0));
                    // Status 1 is the day's sign-in mark, which a day change takes away.
                    Assert.Equal(1, resident.signData.status);
                }
            );
        }
        // They came at any time of the server's weeks before its first start, and some only that day.
        var stages = rig
            .Server.Realms.SelectMany(realm => rig.Server.Game.Residents(realm.Id))
            .Select(id => rig.Server.Game.Read(id).levelData.maxLevel)
            .ToList();
        // Judged over all servers together, since the eight residents of one could miss either end
        // of the spread; a failure prints the stages found.
        Assert.True(stages.Min() < 100 && stages.Max() > 300, string.Join(" ", stages));
        var names = rig
            .Server.Realms.SelectMany(realm => rig.Server.Game.Residents(realm.Id))
            .Select(id => rig.Server.Game.Read(id).name)
            .ToList();
        // At least half the names hold a letter from U+4E00 up and at least one holds none: of 16
        // names, 8 to 15.
        Assert.InRange(names.Count(name => name.Any(letter => letter >= '\u4E00')), names.Count / 2, names.Count - 1);
    }

    [Fact]
    public void A_residents_record_takes_the_same_bytes_through_the_compiled_codec_as_through_the_general_one()
    {
        using var rig = new ServerRig(options => options with { Residents = 4 });
        // Asked for before the Encode and Decode below, so that the compiled codec is what they
        // are compared through.
        Records.CompilePlayerCodec();

        foreach (var id in rig.Server.Game.Residents(Realm))
        {
            var record = rig.Server.Game.Read(id);
            using var general = new MemoryStream();
            // The general serializer is the yardstick both ways: Encode must give its bytes, and
            // Decode must turn its bytes back into a record without differences.
            ProtoBuf.Serializer.NonGeneric.Serialize(general, record);
            Assert.Equal(general.ToArray(), Records.Encode(record));
            Assert.Empty(Records.Differences(record, Records.Decode<PlayerInfo>(general.ToArray())));
        }
    }

    [Theory]
    [InlineData("en")]
    [InlineData("tw")]
    public void Residents_and_their_guilds_are_named_in_the_servers_language_and_script(string language)
    {
        using var rig = new ServerRig(options => options with { Residents = 30, ResidentLanguage = language });

        var residents = rig.Server.Game.Residents(Realm).Select(rig.Server.Game.Read).ToList();
        // One letter from U+4E00 up is enough, so a name that mixes scripts counts as Chinese.
        bool IsChinese(string name) => name.Any(letter => letter >= '\u4E00');
        var guilds = rig.Server.Game.Read(
            residents[0].id,
            turn => GuildFeature.All(turn).All.Select(g => g.Info).ToList()
        );
        Assert.NotEmpty(guilds);
        if (language == "en")
        {
            // Some residents may bear Chinese names on an English server, up to a quarter: 0 to 7
            // of 30. Guilds get no such allowance.
            Assert.InRange(residents.Count(resident => IsChinese(resident.name)), 0, residents.Count / 4);
            // Name and slogan are joined so that one Chinese letter in either fails the guild.
            Assert.All(guilds, guild => Assert.False(IsChinese(guild.name + guild.slogan), guild.name));
            return;
        }
        // Letters that the traditional script writes otherwise, all of which the tables' Chinese parts use.
        const string Simplified = "灯间师飞鸟云风长远梦归无龙鹿乌书马农门时见叶树猎铁银剑骑乐";
        var chinese = residents.Select(resident => resident.name).Where(IsChinese).ToList();
        // Of 30 residents, 15 to 30 must have a Chinese name, which also keeps the check of
        // letters below from passing on an empty list.
        Assert.InRange(chinese.Count, residents.Count / 2, residents.Count);
        Assert.All(chinese, name => Assert.False(name.Any(Simplified.Contains), name));
        Assert.Contains(guilds, guild => guild.name == "舊橡樹" && guild.slogan == "會長好久沒上線了……");
        Assert.Contains(guilds, guild => guild.name == "守燈人");
    }

    [Fact]
    public void A_full_servers_names_are_all_its_own_and_fifty_place_lists_seldom_repeat_a_part()
    {
        var tables = ServerOptions.TablesIn(Lanternmarch.Engine.ContentFolder.Tables);
        var names = new HashSet<string>();
        // A fixed seed hands a seed to each pick, so the 3000 names, and the count of repeats at
        // the end, come out the same on each run.
        var random = new Random(7);
        while (names.Count < 3000)
            Assert.True(names.Add(ResidentNames.Pick(tables, new Random(random.Next()), "zh", names.Contains)));

        // Here first and second are the Chinese and the English tables, while their First and
        // Second are the parts that open and close a name. Both tables are needed, as names picked
        // for "zh" are not all Chinese.
        var (first, second) = (ResidentNames.Parts(tables, "zh"), ResidentNames.Parts(tables, "en"));
        // Where one part begins or ends like another, the longest that fits is taken as the one
        // used. A name that no part fits makes First throw, which fails the test.
        string Longest(IEnumerable<string> parts, Func<string, bool> fits) =>
            parts.Where(fits).OrderByDescending(part => part.Length).First();
        IEnumerable<string> PartsOf(string name)
        {
            // A name can end in digits, which belong to no part and would keep the closing part
            // from being found.
            var plain = name.TrimEnd("0123456789".ToCharArray());
            yield return Longest(first.First.Concat(second.First), plain.StartsWith);
            yield return Longest(first.Second.Concat(second.Second), plain.EndsWith);
        }
        // A list of fifty holds some thirty-eight Chinese names: a part drawn from a table of twenty comes four times
        // in most lists, one of some two hundred and fifty in about one list of a hundred.
        var repeating = names
            .Chunk(50)
            .Count(list => list.SelectMany(PartsOf).GroupBy(part => part).Max(group => group.Count()) >= 4);
        // The 3000 names make 60 lists of fifty, each giving 100 parts with opening and closing
        // ones pooled. A list counts once some part comes four times or more, and at most 3 of the
        // 60 may.
        Assert.InRange(repeating, 0, 3);
    }

    [Fact]
    public void The_same_seed_gives_the_same_people_and_a_restart_seeds_nobody_new()
    {
        // Cards and magic levels are included beside the name and stage, so a seed that fixed only
        // who the residents are, and not how they grew, would fail the comparison.
        static List<string> People(ServerRig rig) =>
            [
                .. rig
                    .Server.Game.Residents(Realm)
                    .Select(rig.Server.Game.Read)
                    .Select(resident =>
                        $"{resident.id} {resident.name} {resident.levelData.maxLevel} "
                        + string.Join(
                            ",",
                            resident.cardData.cards.Select(card => $"{card.id}:{card.level}:{card.talent}")
                        )
                        + string.Join(",", resident.magicData.magics.Select(item => item.level))
                    ),
            ];

        using var first = new ServerRig(options => options with { ResidentSeed = 7 });
        using var again = new ServerRig(options => options with { ResidentSeed = 7 });
        using var other = new ServerRig(options => options with { ResidentSeed = 8 });

        Assert.Equal(People(first), People(again));
        Assert.NotEqual(People(first), People(other));

        // The seeding writes each record once, as it ends: the file holds what memory held.
        static List<string> Stored(ServerRig rig) =>
            [
                .. rig
                    .Server.Realms.SelectMany(realm => rig.Server.Game.Residents(realm.Id))
                    .Select(id => Convert.ToHexString(Records.Encode(rig.Server.Game.Read(id)))),
            ];
        // Taken before the restart, from memory; the same reads after it show what was loaded from
        // the folder.
        var (before, stored) = (People(first), Stored(first));
        // The count and the seed are both changed before the restart, so a second seeding would
        // show as added or different residents instead of passing unnoticed.
        first.Options = first.Options with { Residents = 10, ResidentSeed = 9 };
        first.Restart();
        Assert.Equal(before, People(first));
        Assert.Equal(stored, Stored(first));
    }

    [Fact]
    public void A_minute_lets_a_bounded_number_of_residents_act_in_turn_and_their_days_change_on_the_tick()
    {
        using var rig = new ServerRig(options => options with { Residents = 5, ResidentActsPerMinute = 3 });
        var everyone = rig.Server.Realms.SelectMany(realm => rig.Server.Game.Residents(realm.Id)).ToList();
        // An act ends by setting lastLogoutTime, so a time at or after the given second tells that
        // the resident has acted since.
        int Acted(int since) => everyone.Count(id => rig.Server.Game.Read(id).lastLogoutTime >= since);
        int Now() => (int)rig.Server.Game.Clock.GetUtcNow().ToUnixTimeSeconds();

        var start = Now();
        rig.Advance(TimeSpan.FromMinutes(1));
        // As many on each game server.
        Assert.All(
            rig.Server.Realms,
            realm =>
                Assert.Equal(
                    3,
                    rig.Server.Game.Residents(realm.Id).Count(id => rig.Server.Game.Read(id).lastLogoutTime >= Now())
                )
        );
        // With the first minute this makes seven, or 21 acts for the five residents of a server:
        // taking turns, each comes round at least four times, so nobody may be left out.
        for (var minute = 1; minute < 7; minute++)
            rig.Advance(TimeSpan.FromMinutes(1));
        Assert.Equal(everyone.Count, Acted(start + 1));

        // Noon to the next midnight and on: the day's sign-in mark is taken by the day change, and set again.
        var signed = everyone.ToDictionary(id => id, id => rig.Server.Game.Read(id).signData.totalDays);
        rig.Advance(TimeSpan.FromHours(12));
        // Only those who acted at the second the clock now shows are checked, because the others
        // may not have signed in again since midnight.
        var acted = everyone.Where(id => rig.Server.Game.Read(id).lastLogoutTime == Now()).ToList();
        Assert.Equal(3 * rig.Server.Realms.Count, acted.Count);
        // One more than before the jump: the new day's sign-in is counted once, however often the
        // resident has acted.
        Assert.All(acted, id => Assert.Equal(signed[id] + 1, rig.Server.Game.Read(id).signData.totalDays));
        Assert.All(acted, id => Assert.Equal(1, rig.Server.Game.Read(id).signData.status));
    }

    [Fact]
    public void Residents_keep_pace_with_the_people_of_their_own_server()
    {
        using var rig = new ServerRig(options => options with { Residents = 2, ResidentActsPerMinute = 8 });
        var person = rig.LogIn();
        var residents = rig.Server.Game.Residents(Realm);
        // Residents of a server without the person, kept as the control.
        var elsewhere = rig.Server.Game.Residents(3);
        int Level(long id) => rig.Server.Game.Read(id).levelData.maxLevel;
        var before = residents.Concat(elsewhere).ToDictionary(id => id, Level);

        // Far ahead of where the residents have come on their own.
        rig.Server.Game.Edit(person.Id, turn => turn.Player.statisticsData.maxLevel = 3000);
        // Ten minutes at 8 acts are 80 acts a server, about 40 for each of its two residents.
        for (var minute = 0; minute < 10; minute++)
            rig.Advance(TimeSpan.FromMinutes(1));

        // The person's raised statisticsData.maxLevel is what draws them on: more than 100 stages
        // in ten minutes, against at most one for the residents of server 3.
        Assert.All(residents, id => Assert.True(Level(id) > before[id] + 100, $"{id}: {before[id]} to {Level(id)}"));
        Assert.All(elsewhere, id => Assert.InRange(Level(id), before[id], before[id] + 1));
    }

    [Fact]
    public void A_player_is_answered_while_a_resident_acts()
    {
        var habit = new AskingHabit();
        using var rig = new ServerRig(options => options with { Residents = 1, Habits = [habit] });
        // The login needs a running server, so the habit gets its player only now; its Act does
        // nothing until then.
        habit.Player = rig.LogIn();

        rig.Advance(TimeSpan.FromMinutes(1));

        // Checked apart from the answer, so that a habit which was never called is not mistaken
        // for a player left waiting.
        Assert.True(habit.Acted);
        Assert.True(habit.WasAnswered);
    }

    [Fact]
    public void A_player_reads_another_only_as_a_copy_and_only_on_its_own_server()
    {
        using var rig = new ServerRig();
        var person = rig.LogIn();
        var resident = rig.Server.Game.Residents(Realm)[0];
        var stranger = rig.Server.Game.Residents(3)[0];
        var name = rig.Server.Game.Read(resident).name;

        rig.Server.Game.Edit(
            person.Id,
            turn =>
            {
                var other = turn.Look(resident)!;
                Assert.Equal(name, other.name);
                other.name = "changed";
                // A second look still gives the old name, so the change above went into a copy
                // that later looks do not share.
                Assert.Equal(name, turn.Look(resident)!.name);
                // Looking at oneself works as well and agrees with the turn's own record.
                Assert.Equal(turn.Player.name, turn.Look(person.Id)!.name);
                // A resident of another server is answered with null, not with a refusal.
                Assert.Null(turn.Look(stranger));
                Assert.Null(turn.Look(1));
                Assert.Equal(rig.Server.Game.Residents(Realm), turn.Residents());
                Assert.False(turn.IsResident);
            }
        );
        // Read again after the edit has ended, since a changed copy could also have been written
        // back with the turn.
        Assert.Equal(name, rig.Server.Game.Read(resident).name);
    }

    [Fact]
    public void Requests_asked_together_in_the_past_grant_what_they_would_one_at_a_time_when_one_is_refused()
    {
        var habit = new ClaimingHabit();
        using var rig = new ServerRig(options => options with { Residents = 1, Habits = [habit] });

        // On each server: all granted together; a refusal amid others; one that stops the rest.
        var each = new[] { (2, 2), (3, 2), (3, 1) };
        // The habit ran once on each server while the residents were seeded, so the three rounds
        // repeat once per server and no clock needs to advance.
        Assert.Equal([.. Enumerable.Repeat(each, rig.Server.Realms.Count).SelectMany(rounds => rounds)], habit.Granted);
        foreach (var realm in rig.Server.Realms)
        {
            var rewards = rig.Server.Game.Read(rig.Server.Game.Residents(realm.Id)[0]).levelData.rewards;
            // Compares the content and order of the claims, which the counts above cannot show.
            Assert.Equal(habit.Claimed, rewards);
        }
    }

    [Fact]
    public void A_request_refused_in_the_past_leaves_the_lists_with_the_record_as_committed()
    {
        var habit = new RefusedClimbHabit();
        using var rig = new ServerRig(options => options with { Residents = 1, Habits = [habit] });

        // The refused climb to 9000 must not be seen on any server.
        Assert.Equal([.. Enumerable.Repeat((long?)5000, rig.Server.Realms.Count)], habit.Seen);
        var resident = rig.Server.Game.Residents(Realm)[0];
        // The list is read once more from outside the habit, after the seeding has ended.
        Assert.Equal(5000, rig.Server.Game.Read(resident, turn => turn.ValueOn(RankFeature.Level)));
    }

    [Fact]
    public void A_residents_record_is_read_anew_after_any_change_and_the_same_copy_serves_while_it_has_none()
    {
        var habit = new LookingHabit();
        using var rig = new ServerRig(options =>
            options with
            {
                Residents = 1,
                ResidentActsPerMinute = 60,
                Habits = [habit],
            }
        );
        // Set only after the start, so any Act before this returns at once and spends nothing of
        // the single run.
        habit.Server = rig.Server.Game;
        // These two are the people the habit counts at its end; without them, comparing the ids
        // with the records would prove nothing.
        rig.LogIn("ada");
        rig.LogIn("bea");
        // At 60 acts a minute one second brings an act, which is enough for a single resident.
        rig.Advance(TimeSpan.FromSeconds(1));

        Assert.True(habit.Acted);
        Assert.Equal(
            [
                "refused: same copy, money 0",
                "changed by another: new copy, money 5",
                "granted: new copy, reward True",
                "unchanged: same copy",
                "people: 2, as their records",
            ],
            habit.Seen
        );
    }

    /// <summary>Climbs, then, before any list is read, climbs further in a change that is refused, and reads the level list.</summary>
    private sealed class RefusedClimbHabit : Habit
    {
        public List<long?> Seen { get; } = [];

        public override void OnNewResident(Resident resident)
        {
            // This edit is committed, so 5000 is the value that must remain.
            resident.Edit(turn => turn.Player.statisticsData.maxLevel = turn.Player.levelData.maxLevel = 5000);
            try
            {
                resident.Edit(turn =>
                {
                    turn.Player.statisticsData.maxLevel = turn.Player.levelData.maxLevel = 9000;
                    // Require throws Refusal on false, after the 9000 was already written in the
                    // turn, so the undoing has something to take back.
                    turn.Require(false, RetCode.RET_PARAM_MISS, "undone on purpose");
                });
            }
            catch (Refusal) { }
            // This is the first read of the list since both edits: an entry noted by the refused
            // one and not taken back would show here as 9000.
            Seen.Add(resident.Read(turn => turn.ValueOn(RankFeature.Level)));
        }

        public override void Act(Resident resident) { }
    }

    /// <summary>Looks at its record around requests that are refused, granted, and a change that is not its own.</summary>
    private sealed class LookingHabit : Habit
    {
        public GameServer? Server { get; set; }

        public bool Acted { get; private set; }

        public List<string> Seen { get; } = [];

        public override void Act(Resident resident)
        {
            // Acts once, and only on the server where the test's two people are; the flag is set
            // after the realm check, so a resident elsewhere cannot use up the run.
            if (Server is not { } server || Acted || resident.Realm != Realm)
                return;
            Acted = true;
            // Stage 100 puts the near reward within reach and the far one beyond it, so each claim
            // below is granted or refused by choice. Money starts at 0 so that the 5 added later
            // stands out.
            resident.Edit(turn => (turn.Player.levelData.maxLevel, turn.Player.moneyData.money) = (100, 0));
            var rows = resident.Tables.List<LevelAwards_info>();
            var near = rows.First(row => row.level <= 100);
            var far = rows.First(row => row.level > 100);

            // Held on to so that its reference can be compared after the request.
            var first = resident.Player;
            resident.Ask(new C2S_LevelRewardsClaim { info_id = far.id });
            Seen.Add($"refused: {Copy(first, resident.Player)}, money {resident.Player.moneyData.money}");

            // Goes through the server and not through the resident, so the resident's own calls
            // cannot have noted the change.
            server.Edit(resident.Id, turn => turn.Player.moneyData.money += 5);
            // Still the old copy, although the record has just changed: the expected "new copy"
            // comes from the request that follows, which brings the record anew even though it is
            // refused.
            var before = resident.Player;
            resident.Ask(new C2S_LevelRewardsClaim { info_id = far.id });
            Seen.Add($"changed by another: {Copy(before, resident.Player)}, money {resident.Player.moneyData.money}");

            before = resident.Player;
            resident.Ask(new C2S_LevelRewardsClaim { info_id = near.id });
            Seen.Add(
                $"granted: {Copy(before, resident.Player)}, reward {resident.Player.levelData.rewards.Contains(near.id)}"
            );

            // The claim is refused and nothing else has changed since, so the copy must be the
            // very same object.
            before = resident.Player;
            resident.Ask(new C2S_LevelRewardsClaim { info_id = far.id });
            Seen.Add($"unchanged: {Copy(before, resident.Player)}");

            var ids = resident.PeopleIds();
            var records = resident.People().Select(person => person.id);
            // SequenceEqual compares the order too, so ids and records must list the same people
            // alike.
            Seen.Add(
                $"people: {ids.Count}, {(ids.SequenceEqual(records) ? "as their records" : "not as their records")}"
            );
        }

        /// <summary>
        /// Compares the objects themselves, since a fresh copy with equal contents must still count
        /// as new.
        /// </summary>
        private static string Copy(PlayerInfo before, PlayerInfo after) =>
            ReferenceEquals(before, after) ? "same copy" : "new copy";
    }

    /// <summary>Claims stage milestones in batches, some of which hold one that is out of reach.</summary>
    private sealed class ClaimingHabit : Habit
    {
        public List<(int Asked, int Granted)> Granted { get; } = [];

        /// <summary>What is granted, in order, when each batch is undone at its refusal and asked one at a time.</summary>
        public List<int> Claimed { get; } = [];

        public override void OnNewResident(Resident resident)
        {
            resident.Edit(turn => turn.Player.levelData.maxLevel = 100);
            var rows = resident.Tables.List<LevelAwards_info>();
            var near = rows.Where(row => row.level <= 100).Select(row => row.id).Take(6).ToList();
            var far = rows.First(row => row.level > 100).id;
            Ask(resident, [near[0], near[1]]);
            // The refusal in the middle neither undoes the first claim nor stops the third: 3
            // asked, 2 granted.
            Ask(resident, [near[2], far, near[3]]);
            // Here the refusal ends the batch: near[4] is granted, far is refused and near[5] is
            // not reached, so 3 asked, 1 granted.
            Ask(resident, [near[4], far, near[5]], untilRefused: true);
            // The habit is shared by the servers, so the list is started afresh for each resident,
            // while Granted goes on growing.
            Claimed.Clear();
            // The first five are near[0] to near[4]; near[5] stays out, as its batch stopped
            // before it.
            Claimed.AddRange(near.Take(5));
        }

        public override void Act(Resident resident) { }

        private void Ask(Resident resident, List<int> ids, bool untilRefused = false)
        {
            var claims = ids.Select(id => (object)new C2S_LevelRewardsClaim { info_id = id }).ToList();
            // AskAll returns how many of the claims were granted, which is kept beside the number
            // asked.
            Granted.Add((ids.Count, resident.AskAll(claims, untilRefused)));
        }
    }

    /// <summary>In the middle of its act, waits for a player's round trip.</summary>
    private sealed class AskingHabit : Habit
    {
        public WireClient? Player { get; set; }

        public bool Acted { get; private set; }

        public bool WasAnswered { get; private set; }

        public override void Act(Resident resident)
        {
            if (Player is not { } player || Acted)
                return;
            Acted = true;
            // One edit is made before the trip and one after it, so the player's request falls in
            // the middle of an act that has already written.
            resident.Edit(turn => turn.Player.lastLoginTime = turn.Now);
            // Runs on another thread, so that the act can wait with a limit and report a failure
            // instead of hanging.
            var trip = Task.Run(() => player.Ask<S2C_SyncTime>(new C2S_SyncTime()));
            // Generous for a busy machine; a trip that waited for the act would never be answered within it.
            WasAnswered = trip.Wait(TimeSpan.FromSeconds(30));
            resident.Edit(turn => turn.Player.lastLogoutTime = turn.Now);
        }
    }
}
