using static Lanternmarch.Client.FunctionData.Em_Func;

namespace Lanternmarch.Client.Tests;

/// <summary>Which features are open, and which of them carry a dot, for players shaped by each case.</summary>
public sealed class FunctionDataTests() : BareGameTests(emptyPlayer: true)
{
    private static FunctionData Functions => FunctionData.Instance;

    private static int Now => TimeUtils.Instance.serverTime;

    public override void Dispose()
    {
        AssetManager.Instance.sh = false;
        MineData.Instance._myMineData = null;
        base.Dispose();
    }

    [Fact]
    public void SomeFeaturesAreOpenFromTheStartAndSomeNeverHaveADot()
    {
        Assert.All(
            (FunctionData.Em_Func[])[Achievement, Sign, WarPath, Chat, Horse, FunctionData.Em_Func.MoshenPK, Share],
            feature => Assert.True(Functions.IsOpen(feature), feature.ToString())
        );

        Reach(10_000);
        Assert.All(
            (FunctionData.Em_Func[])
                [
                    CardCopy,
                    JouneryCopy,
                    Altar,
                    Horse,
                    FunctionData.Em_Func.Summon,
                    FunctionData.Em_Func.MoshenPK,
                    Share,
                ],
            feature => Assert.True(Functions.IsOpen(feature) && !Functions.HasRedPoint(feature), feature.ToString())
        );
    }

    [Theory]
    [InlineData(25, false, true)]
    [InlineData(24, false, false)]
    [InlineData(10_000, true, false)]
    public void TheHolidaysWaitForTheirStageAndStayHiddenInReview(int highest, bool inReview, bool open)
    {
        Reach(highest);
        AssetManager.Instance.sh = inReview;
        Assert.Equal(open, Functions.IsOpen(Holiday));
    }

    [Theory]
    [InlineData(12, 7, true)]
    [InlineData(11, 7, false)]
    [InlineData(10_000, 8, false)]
    public void TheCarnivalNeedsItsStageAndItsDays(int highest, int day, bool open)
    {
        Reach(highest);
        (GlobalVar.Me.festivityData.days, GlobalVar.Me.festivityData.maxDays) = (day, 7);
        Assert.Equal(open, Functions.IsOpen(OpenServer));
    }

    [Theory]
    [InlineData(60, 2, true)]
    [InlineData(60, 0, false)]
    [InlineData(-1, 2, false)]
    public void AMineHasADotWhileItIsHeldAndCanBeTakenAgain(int heldFor, int occupationsLeft, bool dot)
    {
        Reach(10_000);
        MineData.Instance._myMineData = new S2C_MineLoadMyInfo { myMineId = 3, end_time = Now + heldFor };
        GlobalVar.Me.mineData.occNum = occupationsLeft;
        Assert.Equal(dot, Functions.HasRedPoint(Mine));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void TheBlackMarketHasADotFromTheSecondItRefreshes(int refreshIn, bool dot)
    {
        Reach(10_000);
        GlobalVar.Me.randomShopData.black_cdTime = Now + refreshIn;
        Assert.Equal(dot, Functions.HasRedPoint(MysteryShop));
    }

    [Fact]
    public void TheDungeonsShareAnIconAndButtonsWithPicturesOfTheirOwnHaveNone()
    {
        Assert.Equal(Functions.FuncIcon(CardCopy), Functions.FuncIcon(JouneryCopy));
        Assert.All(
            Enum.GetValues<FunctionData.Em_Func>().Where(feature => feature == Chat || feature >= Horse),
            feature => Assert.Equal("", Functions.FuncIcon(feature))
        );
    }

    private static void Reach(int level) => GlobalVar.Me.statisticsData.maxLevel = level;
}
