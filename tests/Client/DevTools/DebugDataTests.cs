/*
 * Checks the made-up player record that DebugData puts into GlobalVar.Me, through Init and through
 * the separate seeders. xUnit constructs the class anew for each test, so each one starts from a
 * record whose pkNum is 7. The Init tests then call ProcessState.Reset, which leaves no record,
 * while the seeder test keeps the one from the constructor.
 */
namespace Lanternmarch.Client.Tests;

public sealed class DebugDataTests
{
    public DebugDataTests() => GlobalVar.Me = new PlayerInfo { arenaData = new() { pkNum = 7 } };

    [Fact]
    public void WithTheSwitchOffInitChangesNothingEvenWithoutARecord()
    {
        ProcessState.Reset();
        new DebugData().Init();
        Assert.Null(GlobalVar.Me);
    }

    [Fact]
    public void WithTheSwitchOnAMissingRecordIsMadeWithWhatTheMainSceneReads()
    {
        ProcessState.Reset();
        new DebugData { _isDebug = true }.Init();
        // The gold is expected as text: 1.23e456 is beyond the range of a double.
        Assert.Equal(
            (20, "1.23e456", 10, 1),
            (Me.moneyData.money, Me.moneyData.gold, Me.moneyData.life, Me.levelData.curLevel)
        );
    }

    [Fact]
    public void SeedersAppendToWhatIsThereAndKeepWhatTheyOnlyCreate()
    {
        var seeds = new DebugData();
        seeds.ArenaData();
        seeds.ArenaData();
        // The second call adds the same four cards again, yet pkNum is still the constructor's 7,
        // so the seeder did not replace the arena record.
        Assert.Equal(7, Me.arenaData.pkNum);
        Assert.Equal([50011, 50012, 50013, 50014, 50011, 50012, 50013, 50014], Me.arenaData.cardList);

        seeds.AltarData();
        seeds.CardData();
        Assert.Equal([50002, 50003], Me.altarData.gold.cardList);
        Assert.Equal(
            (21, 30000, 1519983000),
            (Me.altarData.gold.level, Me.altarData.soul.stoneNum, Me.altarData.soul.cdTime)
        );
        Assert.Equal(
            (50006, 16, 160, 4),
            (
                Me.cardData.cards[5].id,
                Me.cardData.cards[5].level,
                Me.cardData.cards[5].chip,
                Me.cardData.cards[5].talent
            )
        );

        // The id is set before the seeder runs, to show that an existing choice survives it.
        Me.partnerData.curId = 20003;
        seeds.PartnerData();
        Assert.Equal(20003, Me.partnerData.curId);
    }

    private static PlayerInfo Me => GlobalVar.Me;
}
