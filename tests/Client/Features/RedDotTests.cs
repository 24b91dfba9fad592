/*
 * Checks the conditions that light a red dot or set a glow. State arrives either as a packet
 * through HandlersManager, which also exercises the handler, or by writing to GlobalVar.Me and the
 * data singletons directly. The test then asks the singleton for its verdict, with no panel open.
 * Each case starts from the empty player that the base class sets up.
 */
namespace Lanternmarch.Client.Tests;

public sealed class RedDotTests() : BareGameTests(emptyPlayer: true)
{
    /// <summary>
    /// A gift's name can carry its condition: a=3 of b=5 is not yet earned, a=5 of b=5 is, and a
    /// condition that cannot be read keeps the dot dark. A plain name has no condition, so only
    /// price and purchases decide.
    /// </summary>
    [Theory]
    [InlineData("Plain", 0, 0, true)]
    [InlineData("Plain", 10, 0, false)]
    [InlineData("Sold out", 0, 1, false)]
    [InlineData("t=Days&a=3&b=5", 0, 0, false)]
    [InlineData("t=Days&a=5&b=5", 0, 0, true)]
    [InlineData("t=Broken&a=x", 0, 0, false)]
    public void OnlyAFreeGiftThatIsEarnedLightsTheShop(string name, int price, int bought, bool lit)
    {
        // With a limit of one, a single purchase sells the gift out.
        var gift = new GiftShopItemInfo
        {
            name = name,
            cost = ItemRules.Money(EM_MoneyType.MONEY, price),
            buyCount = bought,
            limitCount = 1,
        };
        HandlersManager.Instance.OnReceive(NetPacket.Of(new S2C_GiftShopItemInfo { shopItems = { gift } }));
        Assert.Equal(lit, ShopData.Instance.GetGiftShopDot());
    }

    /// <summary>
    /// The cases sit on both sides of a tier's edge: level 4 gives none and 5 the first, 19 still
    /// the fifth and 20 the sixth.
    /// </summary>
    [Theory]
    [InlineData(4, 0)]
    [InlineData(5, 1)]
    [InlineData(19, 5)]
    [InlineData(20, 6)]
    public void APushedBlessingSetsTheGlow(int level, int tier)
    {
        HandlersManager.Instance.OnReceive(
            NetPacket.Of(
                new OPBlessLevel
                {
                    adds =
                    {
                        new BlessLevel { base_id = C_Bless.RIFT, level = level },
                    },
                }
            )
        );
        // The rift blessing moves the role's glow only; the hero's must stay at 0.
        Assert.Equal((tier, 0), (PlayerData.Instance.RoleBlast, PlayerData.Instance.HeroBlast));
    }

    // A blessing at its highest level leaves the other one to be judged; one that the VIP level does not offer yet
    // cannot be raised, however much currency there is.
    [Theory]
    [InlineData(8, 200, true)]
    [InlineData(8, 199, false)]
    [InlineData(5, 200, false)]
    public void TheBlessingDotLooksAtEveryBlessingOffered(int vip, int currency, bool lit)
    {
        GlobalVar.Me.vipData = new VipInfo { vip_level = vip };
        // The rift blessing is at its top level, so the dot depends on the guild one alone. Its
        // first level costs 200, hence 199 is too little, and at VIP 5 it is not offered.
        GlobalVar.Me.blessData = new BlessDataInfo
        {
            levels =
            {
                new BlessLevel { base_id = C_Bless.RIFT, level = 20 },
                new BlessLevel { base_id = C_Bless.GUILD, level = 0 },
            },
        };
        PlayerData.Instance.blesses.Set(GlobalVar.Me.blessData.levels);
        MoneyData.Instance.Set(EM_MoneyType.BLESS_EXP, currency);
        Assert.Equal(lit, ShopData.Instance.GetBlessDot());
    }

    [Fact]
    public void ARiftAsksForAttentionUntilItHasATeam()
    {
        var rifts = RiftData.Instance;
        Assert.False(rifts.RiftLevelRedDot_Func());
        // Progress to 140 opens the first rift, which has no team yet and so asks for one.
        GlobalVar.Me.statisticsData.maxLevel = 140;
        Assert.True(rifts.RiftLevelRedDot_Func());
        HandlersManager.Instance.OnReceive(
            NetPacket.Of(
                new OPRiftLevel
                {
                    adds =
                    {
                        new RiftLevel { level = 1, cardList = { 12, 0, 7 } },
                    },
                }
            )
        );
        Assert.False(rifts.RiftLevelRedDot_Func());
        // Card 7 is taken when asked on behalf of rift 2, but not for rift 1, whose own team holds
        // it.
        Assert.True(rifts.IsCardUsedOtherTeam(2, 7) && !rifts.IsCardUsedOtherTeam(1, 7));
    }

    [Theory]
    [InlineData(0, 1, true)]
    [InlineData(-5, 0, false)]
    [InlineData(1, 5, false)]
    public void AHolidayCountsFromItsFirstSecondUntilBeforeItsLast(int opensIn, int endsIn, bool lit)
    {
        // The time is read once, so both bounds are relative to the same second. A holiday opening
        // now counts, one ending now does not.
        var now = TimeUtils.Instance.serverTime;
        GlobalVar.Me.holidayData.holidays.Add(
            new()
            {
                em_holidayType = (int)EM_HolidayType.SLOTS,
                open_time = now + opensIn,
                end_time = now + endsIn,
                hdata = new(),
            }
        );
        Assert.Equal(lit, HolidayData.Instance.HasRedPoint());
    }
}
