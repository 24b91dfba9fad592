namespace Lanternmarch.Client;

/// <summary>
/// Lets a developer bend the player's record before the main screen reads it. No build turns it on, and a release
/// build ignores it: a developer sets the switch by hand and calls the seeders from a debugger or a test.
/// </summary>
[LastsForTheRun("A developer's switch, set before the first login.")]
public sealed class DebugData : Singleton<DebugData>
{
    private const int SeededCards = 6;

    public bool _isDebug;

    private static PlayerInfo Me => GlobalVar.Me;

    private static long Now => TimeUtils.Instance.serverTime;

    /// <summary>
    /// With the switch on, starts the main scene from a made-up record when none came, with the money and the stage
    /// that its start reads.
    /// </summary>
    public void Init()
    {
        if (!_isDebug || !Debuger.IsDebugBuild())
            return;
        if (GlobalVar.Me == null)
        {
            GlobalVar.Me = new PlayerInfo();
            MoneyData();
            LevelData();
        }
        HolidayDataDebug();
    }

    /// <summary>Ends the charge holiday in a minute.</summary>
    public void HolidayDataDebug() =>
        HolidayData.Instance.GetHolidayUnitInfo(EM_HolidayType.MONEY_CHARGE_REWARD)?.end_time = (int)(Now + 60);

    public void MoneyData()
    {
        var money = Me.moneyData ??= new MoneyDataInfo();
        (money.money, money.gold, money.beryl, money.soul, money.stone, money.star) = (20, "1.23e456", 0, 0, 0, 0);
        (money.honour, money.runic, money.defeat, money.spirit, money.quintessence) = (0, 0, 0, 0, 0);
        (money.gods, money.reborn, money.life) = (0, 0, 10);
    }

    public void FuwenData() => Me.totemData = new TotemDataInfo();

    public void AchievementData() => Me.achievementData ??= new AchievementDataInfo();

    public void LevelData() => (Me.levelData ??= new LevelDataInfo()).curLevel = 1;

    public void RunicData()
    {
        var runic = Me.runicData ??= new RunicDataInfo();
        runic.level = 100;
        runic.skillTimes.AddRange(new int[SeededCards]);
    }

    public void CardData()
    {
        var cards = Me.cardData ??= new CardDataInfo();
        for (var i = 1; i <= SeededCards; i++)
            cards.cards.Add(
                new CardUnitInfo
                {
                    id = 50000 + i,
                    level = 10 + i,
                    chip = 100 + 10 * i,
                    talent = 4,
                }
            );
    }

    public void CardFBData()
    {
        var dungeons = Me.cardFBData ??= new CardFBDataInfo();
        dungeons.rtime = (int)(Now - 2385);
        for (var i = 1; i <= 5; i++)
            dungeons.list.Add(
                new CardFBUnitInfo
                {
                    id = 50000 + i,
                    level = 10 + i,
                    count = i,
                    buy_time = i,
                }
            );
    }

    public void ArenaData()
    {
        if (Me.arenaData == null)
            Me.arenaData = new ArenaDataInfo { pkNum = 1 };
        Me.arenaData.cardList.AddRange([50011, 50012, 50013, 50014]);
    }

    public void PartnerData() => Me.partnerData ??= new PartnerDataInfo { curId = 20001 };

    public void AltarData()
    {
        var altars = Me.altarData ??= new AltarDataInfo();
        (altars.robNum, altars.reset) = (1, 2);
        Seed(altars.sun ??= new AltarInfo(), 500, 1519985000, 10000, 16, 1000, 1, [50001]);
        Seed(altars.gold ??= new AltarInfo(), 10000, 1519984000, 20000, 21, 2000, 2, [50002, 50003]);
        Seed(altars.soul ??= new AltarInfo(), 30000, 1519983000, 30000, 16, 3000, 3, [50004, 50005]);

        static void Seed(AltarInfo altar, int stones, int cd, int max, int level, long exp, int exnum, int[] cards)
        {
            (altar.stoneNum, altar.cdTime, altar.maxNum, altar.level, altar.exp, altar.exnum) = (
                stones,
                cd,
                max,
                level,
                exp,
                exnum
            );
            altar.cardList.AddRange(cards);
        }
    }
}
