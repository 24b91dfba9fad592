namespace Lanternmarch.Client;

/// <summary>A transition: clouds part to both sides, then the panel closes itself.</summary>
public sealed class UICloudLoading : UIPanel
{
    private const float Distance = 1000;

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/GuildWar/", "UICloudLoading");

    protected override void OnStart() => Debuger.Log("[UICloudLoading] OnStart");

    public void OnInit()
    {
        Debuger.Log("[UICloudLoading OnInit]");
        Drift("Panel_Left_1", -Distance, seconds: 2.4f, delay: 0.4f).OnComplete(CloseSelfOnly);
        Drift("Panel_Left_2", -Distance, seconds: 2.0f, delay: 0.3f);
        Drift("Panel_Left_3", -Distance, seconds: 1.5f, delay: 0.1f);
        Drift("Panel_Right_1", Distance, seconds: 2.4f, delay: 0.3f);
        Drift("Panel_Right_2", Distance, seconds: 2.0f, delay: 0.2f);
        Drift("Panel_Right_3", Distance, seconds: 1.5f, delay: 0.1f);
    }

    private Tweens Drift(string path, float distance, float seconds, float delay)
    {
        var cloud = Child(path);
        return Tweens.MoveX(cloud, cloud.Position.X + distance, seconds).Delay(delay).Eased(Ease.InOutSine);
    }
}
