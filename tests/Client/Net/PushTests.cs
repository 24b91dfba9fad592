namespace Lanternmarch.Client.Tests;

public sealed class PushTests
{
    [Fact]
    public void ABroadcastCarriesTaskBytesAbove127UnharmedAndTheBareMarkerIsANotice()
    {
        using var game = Game.Start(turn => turn.Player.statisticsData.maxLevel = turn.Player.levelData.maxLevel = 2);
        var refresh = new S2C_TaskRefresh();
        refresh.taskInfos.AddRange(
            GlobalVar.Me.taskData.taskInfos.DefaultIfEmpty(new() { id = 1 }).Select(Records.Clone)
        );
        refresh.oseq = 200_000;
        GlobalVar.Me.taskData.taskInfos.Clear();
        int changes = 0;
        EventManager.Instance.AddListener(new Node("listener"), EM_Event.EVT_TASK_STATE_CHANGE, () => changes++);

        game.Push(S2C_PushBroadcast.OfTasks(refresh));
        Assert.Equal(refresh.taskInfos.Select(Records.Encode), GlobalVar.Me.taskData.taskInfos.Select(Records.Encode));
        Assert.NotEqual(0, changes);

        game.Push(new S2C_PushBroadcast { msg = "##task##" });
        Assert.NotEmpty(GlobalVar.Me.taskData.taskInfos);
        Assert.True(game.IsOpen<UINotice>());
    }

    [Fact]
    public void BroadcastsScrollInTurnAndStillShowAfterTheSceneHasChanged()
    {
        using var game = Game.Start(turn => turn.Player.statisticsData.maxLevel = turn.Player.levelData.maxLevel = 2);
        PopManager.Instance.ShowNotice("first");
        PopManager.Instance.ShowNotice("second");
        var text = game.Panel<UINotice>().FindComponent<Text>("noticeBar/Text")!;
        game.Until(() => text.Value == "second", seconds: 30);
        Assert.Single(GlobalVar.LayerSys.Stack.Items);
        game.Until(() => !game.IsOpen<UINotice>(), seconds: 30);

        // What a return to the login scene leaves behind must not swallow the broadcasts after it.
        PopManager.Instance.ShowNotice("lost with its scene");
        ConnectManager.Instance.ReLogin();
        game.LogIn();
        PopManager.Instance.ShowNotice("after the login");
        game.Until(() => game.IsOpen<UINotice>() && game.Reads("after the login"));
    }

    [Fact]
    public void ARefreshAndTheDeltasAfterItReachThePlayerRecord()
    {
        using var game = Game.Start();
        game.Push(new S2C_GiftShopItemInfo { shopItems = { new GiftShopItemInfo { base_id = 7 } } });
        game.Push(new OPGiftShopItemInfo { updates = { new GiftShopItemInfo { base_id = 8 } } });
        Assert.False(GlobalVar.LayerPop.Stack.Contains(typeof(UIFloatItemTip)));

        game.Push(new OPGiftShopItemInfo { adds = { new GiftShopItemInfo { base_id = 9 } } });
        game.Until(game.IsOpen<UIFloatItemTip>);
        Assert.Equal([7, 8, 9], GlobalVar.Me.giftShopData.shopItems.Select(gift => gift.base_id));
    }

    [Fact]
    public void AConnectionLostOnTheWayToTheMainSceneIsReportedThere()
    {
        using var game = Game.Start();
        GlobalVar.G_Socket.CloseWithoutCallback();
        ConnectManager.Instance.DisConnect();
        AssetManager.Instance.LoadScene("SceneMain");
        game.Until(() => game.Reads(LangData.Client("Connect_Fail_Tip")));
    }

    [Fact]
    public void TheServersClockIsAskedAgainAfterEachInterval()
    {
        using var game = Game.Start();
        TimeUtils.Instance.serverTimeDis = 500;
        game.Wait(GameConst_info.GetIntValue("SYNC_TIME_INTERVAL") / 2);
        Assert.Equal(500, TimeUtils.Instance.serverTimeDis);

        game.Wait(GameConst_info.GetIntValue("SYNC_TIME_INTERVAL") / 2 + 1);
        Assert.InRange(TimeUtils.Instance.serverTimeDis, -1, 1);
    }
}
