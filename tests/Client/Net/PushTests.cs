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
}
