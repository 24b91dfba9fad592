namespace Lanternmarch.Client;

/// <summary>A boss's number that rises over the stage and closes itself.</summary>
public sealed class UIWarPathBossTip : UIPanel
{
    private const float Below = 100;
    private const float Above = 50;
    private const float Seconds = 2;

    public int bossNum;

    protected override void InitPrefabPath() =>
        (prefab_path, prefab_name) = ("UI/Main/FightTip/", "UIFightTipWarPathBoss");

    public void OnInit(int bossNum)
    {
        this.bossNum = bossNum;
        SetTextValue("Text_BossNum", LangData.Client("WarPath_Tip_Boss", bossNum));
        floatAni();
    }

    /// <summary>From a little below its place to a little above it, and then it is gone.</summary>
    private void floatAni()
    {
        var start = gameObject.LocalPosition;
        gameObject.LocalPosition = start with { Y = start.Y - Below };
        Engine
            .Tween.MoveLocal(gameObject, start with { Y = start.Y + Above }, Seconds)
            .Eased(Ease.InOutSine)
            .OnComplete(close);
    }

    private void close() => CloseSelfOnly();
}
