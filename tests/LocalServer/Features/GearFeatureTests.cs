namespace Lanternmarch.LocalServer.Tests;

/// <summary>Equipment, the artifact, pets, the mount and outfits, as the server keeps them.</summary>
public sealed class GearFeatureTests : OnePlayerServerTests
{
    private static object[] ForbiddenRequests =>
        [
            new C2S_MagicItemLevelUp { id = 26, level = 1 },
            new C2S_MagicItemLevelUp { id = 3, level = 1 },
            new C2S_MagicItemLevelUp { id = 1, level = 0 },
            new C2S_MagicItemLevelUp { id = 1, level = int.MaxValue },
            new C2S_MagicBatchDJ { num = 1 },
            new C2S_MagicBatchDJ { num = -1 },
            new C2S_MagicBatchTransDJ { srcId = 1, num = 1 },
            new C2S_MagicBatchTransDJ { srcId = 1, num = -1 },
            new C2S_MagicRunicLevelUp { level = 0 },
            new C2S_PartnerSwitch { partner_id = 20002 },
            new C2S_PartnerGetExtraReward { partner_id = 20001 },
            new C2S_FamiliarSwitch { familiar_id = 25001 },
            new C2S_WeaponBatchRefine { num = 1 },
            new C2S_WeaponAdvanceOne(),
            new C2S_WeaponBuyAdvanceStone { count = -1 },
            new C2S_WeaponBuyAdvanceStone { count = int.MaxValue },
            new C2S_WeaponTaskGetReward { id = 1 },
            new C2S_HorseLevelUp(),
            new C2S_HorseAdvanceOne(),
            new C2S_HorseBuyAdvanceStone { count = 0 },
            new C2S_FashionBuy { fashion_id = 3 },
            new C2S_FashionBuy { fashion_id = 8 },
            new C2S_FashionChange { fashion_id = 2 },
        ];

    [Fact]
    public void A_new_player_has_a_sword_a_pet_an_outfit_every_task_and_six_treasure_groups()
    {
        var me = _client.Fetch();

        Assert.Equal((25, 1), (me.magicData.magics.Count, EquipmentRules.TotalLevel(me)));
        Assert.Equal((20001, 1, 1), (me.partnerData.curId, me.runicData.level, me.fashionData.curId));
        Assert.Equal(19, me.weaponTaskData.weapon_task_infos.Count(task => task.status == 1));
        Assert.Equal([1, 2, 3, 4, 5, 6], me.riftData.slots.Select(group => group.index));
    }

    [Fact]
    public void What_a_new_player_may_not_do_is_refused_and_changes_nothing()
    {
        var before = _client.Fetch();

        Assert.All(ForbiddenRequests, request => Assert.InRange(Ask(request), 1, 9899));
        Assert.Empty(Records.Differences(before, _client.Fetch()));
    }

    [Fact]
    public void Level_reports_are_kept_but_their_old_gold_is_not()
    {
        Edit(me => me.SetGold(5000));

        Assert.Equal(
            0,
            Ask(
                new C2S_MagicItemLevelUp
                {
                    id = 2,
                    level = 7,
                    t_gold = "3",
                }
            )
        );
        Assert.Equal(0, Ask(new C2S_MagicRunicLevelUp { level = 12, t_gold = "3" }));

        var me = _client.Fetch();
        Assert.Equal((7, 12, 5000), (EquipmentRules.Level(me, 2), me.runicData.level, me.Gold().intValue));
    }

    [Theory]
    [InlineData(TransferPayment.Diamonds, 900, 10, new[] { 1, 3 })]
    [InlineData(TransferPayment.Tickets, 1000, 0, new[] { 1, 3 })]
    [InlineData(TransferPayment.Super, 600, 10, new[] { 3 })]
    public void A_star_transfer_keeps_the_stars_and_charges_by_its_way(
        TransferPayment way,
        int diamonds,
        int tickets,
        int[] targets
    )
    {
        Edit(me =>
        {
            me.magicData.magics.Take(3).ToList().ForEach(item => item.level = 1);
            EquipmentRules.Unit(me, 2).star = 12;
            me.SetBalance(EM_MoneyType.MONEY, 1000);
            me.SetBalance(EM_MoneyType.STAR_TRANS, 10);
        });

        var answer = _client.Ask<S2C_MagicBatchTransDJ>(
            new C2S_MagicBatchTransDJ
            {
                srcId = 2,
                num = 10,
                type = (int)way,
            }
        );

        var me = _client.Fetch();
        Assert.Equal(targets, answer.ids.Distinct().Order());
        Assert.Equal((2, 12), (EquipmentRules.Stars(me, 2), EquipmentRules.TotalStars(me)));
        Assert.Equal((diamonds, tickets), (me.moneyData.money, me.shopData.starSoulCount));
    }

    [Fact]
    public void Placing_more_stars_than_the_server_has_counted_places_those_it_holds()
    {
        // The client counts a star as the stage reaches it, before the report that brings it to the server.
        Edit(me => me.moneyData.star = 2);
        var placed = _client.Ask<S2C_MagicBatchDJ>(new C2S_MagicBatchDJ { num = 3 });
        Assert.Equal((0, 2), (placed.ret, placed.ids.Count));
        var me = _client.Fetch();
        Assert.Equal((0L, 2), (me.moneyData.star, EquipmentRules.TotalStars(me)));
    }

    [Fact]
    public void Paid_star_transfers_are_limited_for_the_day()
    {
        Edit(me => (me.moneyData.money, me.moneyData.star) = (1000, 40));
        Assert.Equal(Enumerable.Repeat(1, 40), _client.Ask<S2C_MagicBatchDJ>(new C2S_MagicBatchDJ { num = 40 }).ids);
        int Transfer() => Ask(new C2S_MagicBatchTransDJ { srcId = 1, num = 1 });

        Assert.All(Enumerable.Range(0, DailyLimits.StarTransfers), _ => Assert.Equal(0, Transfer()));
        Assert.Equal((int)RetCode.RET_BUY_TIMES_LIMIT, Transfer());
        _rig.Advance(TimeSpan.FromDays(1));
        Assert.Equal(0, Transfer());
    }

    [Fact]
    public void The_artifact_advances_before_its_bless_is_full_and_then_has_a_second_gem()
    {
        Edit(me => (me.levelData.maxLevel, me.moneyData.money, me.moneyData.weaponGem) = (120, 200, 4));
        Assert.Equal([1, 1, 1, 1], _client.Ask<S2C_WeaponBatchRefine>(new C2S_WeaponBatchRefine { num = 4 }).ids);
        List<int> Transfer() =>
            _client.Ask<S2C_WeaponBatchTransRefine>(new C2S_WeaponBatchTransRefine { srcId = 1, num = 3 }).ids;
        Assert.Empty(Transfer());
        Assert.Equal(0, Ask(new C2S_WeaponBuyAdvanceStone { count = 15 }));

        var attempts = 1;
        while (_client.Ask<S2C_WeaponAdvanceOne>(new C2S_WeaponAdvanceOne()).is_success != 1)
            Assert.InRange(++attempts, 2, 3);

        Assert.Equal([2, 2, 2], Transfer());
        var me = _client.Fetch();
        Assert.Equal((2, 0), (me.weaponData.weapon_advance_level, me.weaponData.bless_value));
        Assert.Equal((20, 15 - 5 * attempts), (me.moneyData.money, me.moneyData.weaponAdvanceStone));
        Assert.Equal((1, 3), (ArtifactRules.GemLevel(me, 1), ArtifactRules.GemLevel(me, 2)));
    }

    [Fact]
    public void An_artifact_task_pays_once_a_day()
    {
        Edit(me => me.levelData.maxLevel = 120);
        int FinishAndClaim()
        {
            Ask(
                new C2S_WeaponTaskSubmitStatus
                {
                    weaponTaskInfos =
                    {
                        new WeaponTaskUnitInfo
                        {
                            id = 2,
                            status = 2,
                            num = 1,
                        },
                    },
                }
            );
            return Ask(new C2S_WeaponTaskGetReward { id = 2 });
        }

        Assert.Equal(0, FinishAndClaim());
        Assert.Equal((int)RetCode.RET_REWARD_ALREADY_CLAIM, FinishAndClaim());
        _rig.Advance(TimeSpan.FromDays(1));
        Assert.Equal(0, FinishAndClaim());
        Assert.Equal(4, _client.Fetch().moneyData.weaponGem);
    }

    [Fact]
    public void The_mount_levels_to_its_cap_and_only_there_advances()
    {
        Edit(me =>
            (me.levelData.maxLevel, me.moneyData.horseLevelStone, me.moneyData.horseAdvanceStone) = (80, 50, 15)
        );
        Assert.NotEqual(0, Ask(new C2S_HorseAdvanceOne()));

        Assert.Equal(9, Enumerable.Range(0, 12).Count(_ => Ask(new C2S_HorseLevelUp()) == 0));
        for (var attempt = 0; attempt < 3; attempt++)
            Ask(new C2S_HorseAdvanceOne());

        var me = _client.Fetch();
        Assert.Equal(
            (10, 2, 32),
            (me.horseData.horseLevel, me.horseData.horseAdvanceLevel, me.moneyData.horseLevelStone)
        );
    }

    [Fact]
    public void A_pets_reward_is_paid_once()
    {
        Edit(me => PetRules.Reward(me, 20005).value = "3");

        Assert.Equal(0, Ask(new C2S_PartnerGetExtraReward { partner_id = 20005 }));
        Assert.NotEqual(0, Ask(new C2S_PartnerGetExtraReward { partner_id = 20005 }));
        Assert.Equal(3, _client.Fetch().moneyData.star);
    }

    [Fact]
    public void An_outfit_costs_what_its_offer_says_and_the_sale_moves_on()
    {
        FashionUnitInfo Sale() =>
            _client.Ask<S2C_FashionLoad>(new C2S_FashionLoad()).fashionInfos.Single(offer => offer.is_sale == 1);
        Edit(me => me.moneyData.money = 10000);
        var sale = Sale();

        Assert.Equal(0, Ask(new C2S_FashionBuy { fashion_id = sale.id }));
        Assert.NotEqual(0, Ask(new C2S_FashionBuy { fashion_id = sale.id }));
        Assert.Equal(0, Ask(new C2S_FashionChange { fashion_id = sale.id }));

        var me = _client.Fetch();
        Assert.Equal((10000 - sale.sale_price, sale.id), (me.moneyData.money, me.fashionData.curId));
        _rig.Advance(DateTimeOffset.FromUnixTimeSeconds(sale.sale_end_time) - _rig.Options.Time.GetUtcNow());

        // The next sale has begun unseen, so its outfit costs what the open wardrobe still shows.
        var others = _rig.Tables.List<Fashion_info>().Where(row => row.price > 0 && row.id != sale.id).ToList();
        Edit(me => me.moneyData.money = others.Sum(row => row.price));
        Assert.All(others, row => Assert.Equal(0, Ask(new C2S_FashionBuy { fashion_id = row.id })));
        Assert.Equal(0, _client.Fetch().moneyData.money);
        Assert.NotEqual(sale.id, Sale().id);
    }

    private void Edit(Action<PlayerInfo> change) => _rig.Server.Game.Edit(_client.Id, turn => change(turn.Player));

    private int Ask(object request) => Messages.Ret.Get(_client.Answer(request))!.Value;
}
