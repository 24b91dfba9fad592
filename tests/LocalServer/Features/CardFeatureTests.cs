/*
 * Sends card and summon requests to a running server and checks the refusals, the prices, the odds
 * and the path of washing. The constructor logs one client in and grants it a single card. Each
 * test then sets the money it needs with Edit, which changes the server's state directly, sends
 * its requests through Ret or Draw, and reads the effect back with Fetch. xUnit makes a new
 * instance for each test, so no purse, clock or daily count carries over.
 */
namespace Lanternmarch.LocalServer.Tests;

/// <summary>What the server refuses of cards and summons, and how it draws.</summary>
public sealed class CardFeatureTests : IDisposable
{
    private const int Owned = 10001;
    private const int Missing = 10002;

    private readonly ServerRig _rig = new();
    private readonly WireClient _client;

    public CardFeatureTests()
    {
        _client = _rig.LogIn();
        Edit(turn => CardRules.Grant(turn.Tables, turn.Player, Owned, 1));
    }

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void WhatIsNotOwnedOrNotPaidIsRefusedAndChangesNothing()
    {
        // The purse is emptied before the snapshot, so this edit cannot show up as a difference at
        // the end.
        Edit(turn => turn.Player.moneyData.money = 0);
        var before = _client.Fetch();
        int[] codes =
        [
            Ret<S2C_CardCompose>(new C2S_CardCompose { id = Missing }),
            Ret<S2C_CardCompose>(new C2S_CardCompose { id = Owned }),
            Ret<S2C_CardCompose>(new C2S_CardCompose { id = Missing + 1000 }),
            Ret<S2C_CardAdvance>(new C2S_CardAdvance { id = Missing }),
            Ret<S2C_CardAdvance>(new C2S_CardAdvance { id = Owned }),
            Ret<S2C_CardAdvance>(
                new C2S_CardAdvance
                {
                    id = Owned,
                    type = 1,
                    num = 10,
                }
            ),
            Ret<S2C_CardAdvance>(
                new C2S_CardAdvance
                {
                    id = Owned,
                    type = 1,
                    num = -5,
                }
            ),
            Ret<S2C_CardTalentUp>(new C2S_CardTalentUp { id = Owned }),
            Ret<S2C_CardXiLian>(new C2S_CardXiLian { id = Owned, type = 1 }),
            Ret<S2C_CardXiLian>(new C2S_CardXiLian { id = Owned, type = 0 }),
            Ret<S2C_ResetCard>(new C2S_ResetCard { card_id = Owned }),
            Ret<S2C_ArenaChangeGroup>(new C2S_ArenaChangeGroup()),
            Ret<S2C_ArenaChangeGroup>(new C2S_ArenaChangeGroup { group1 = Missing }),
            Ret<S2C_ArenaChangeGroup>(new C2S_ArenaChangeGroup { group1 = Owned, group2 = Owned }),
            Draw(pool: 1, count: 5).ret,
            Draw(pool: 2, count: 1).ret,
            Draw(pool: 2, count: 0).ret,
            Draw(pool: 2, count: 1, rate: -1).ret,
            Draw(pool: 3, count: 1).ret,
        ];

        // Zero is success, so a lower bound of 1 demands a refusal from each request. One
        // comparison of records then covers them all.
        Assert.All(codes, code => Assert.InRange(code, 1, 9899));
        Assert.Empty(Records.Differences(before, _client.Fetch()));
    }

    [Fact]
    public void TheSuperPoolIsFreeThenHalfThenFullUpToTheDailyLimit()
    {
        Edit(turn => turn.Player.moneyData.money = 5000);
        _client.Ask<S2C_GetSummon>(new C2S_GetSummon());
        Assert.Equal([0, 50, 100], [PriceOfADraw(), PriceOfADraw(), PriceOfADraw()]);
        Assert.NotEqual(0, Draw(pool: 1, count: 1, rate: 10).ret);

        // Two of the three draws above were paid, so the count starts at 2: with a Base of 5 the
        // loop would draw three times more.
        for (int paid = 2; paid < DailyLimits.Base; paid++)
            PriceOfADraw();
        Assert.Equal((int)RetCode.RET_BUY_TIMES_LIMIT, Draw(pool: 1, count: 1).ret);

        _rig.Advance(TimeSpan.FromDays(1));
        Assert.Equal([0, 50], [PriceOfADraw(), PriceOfADraw()]);
    }

    [Fact]
    public void DrawsFollowTheTableAndEveryFiveKeepThePromise()
    {
        Edit(turn => turn.Player.moneyData.heroToken = 2000);
        // ToList sends the 40 requests once; left lazy, each later pass would draw again. 40
        // requests of 5 at rate 10 give 2000 results, hence 400 groups. A converted result counts
        // as quality 0.
        var qualities = Enumerable
            .Range(0, 40)
            .SelectMany(_ => Draw(pool: 2, count: 5, rate: 10).results)
            .Select(result => result.convert ? 0 : _rig.Tables.Require<Card_info>(result.base_id).quality)
            .Chunk(5)
            .ToList();

        Assert.Equal(400, qualities.Count);
        Assert.All(qualities, five => Assert.True(five.Max() >= 2));
        // The promise may lift a group's fifth draw, so only the first four are measured: 400
        // times 4 is the 1600 below. At a chance of one half the standard deviation is 0.0125, so
        // 0.04 allows about three.
        var unpromised = qualities.SelectMany(five => five[..4]).ToList();
        foreach (var (quality, chance) in SummonRules.Odds(_rig.Tables.Require<CardSummon_info>(2).weights))
            Assert.Equal(chance, unpromised.Count(drawn => drawn == quality) / 1600.0, tolerance: 0.04);
    }

    [Fact]
    public void WashingEndsAtTheLastEquipment()
    {
        Edit(turn => turn.Player.moneyData.runic = 5000);
        List<int> path = [CardRules.FirstEquipId];
        // Any refusal ends the loop, so the check of the last id is what tells the end of the path
        // from an empty purse.
        while (_client.Ask<S2C_CardXiLian>(new C2S_CardXiLian { id = Owned, type = 1 }) is { ret: 0 } washed)
            path.Add(washed.target_id);

        Assert.Equal(CardRules.LastEquipId, path[^1]);
        Assert.All(path.Zip(path.Skip(1)), step => Assert.True(step.Second >= 1 && step.Second != step.First));
    }

    private void Edit(Action<Turn> edit) => _rig.Server.Game.Edit(_client.Id, edit);

    private int Ret<TAnswer>(object request)
        where TAnswer : class => Messages.Ret.Get(_client.Ask<TAnswer>(request))!.Value;

    private S2C_SummonHero Draw(int pool, int count, int rate = 1) =>
        _client.Ask<S2C_SummonHero>(
            new C2S_SummonHero
            {
                base_id = pool,
                count = count,
                rate = rate,
            }
        );

    /// <summary>
    /// Measures the price from the purse itself. The draw must succeed, or a refused one would look
    /// free.
    /// </summary>
    private int PriceOfADraw()
    {
        int before = _client.Fetch().moneyData.money;
        Assert.Equal(0, Draw(pool: 1, count: 1).ret);
        return before - _client.Fetch().moneyData.money;
    }
}
