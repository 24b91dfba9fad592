namespace Lanternmarch.Client;

/// <summary>
/// The card modes' cloud transition: two banks of cloud sweep over the screen, and the overlay closes itself when the
/// left one has passed. Opened without its start it waits, clouds held, until its parent closes it.
/// </summary>
public sealed class MineLoading : UIPanel
{
    private const string Left = "CloudLoading_left";
    private const string Right = "CloudLoading_Right";

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Mine/", "MineLoading");

    protected override void OnStart() => Debuger.Log("[MineLoading] OnStart");

    public void OnInit(bool is_start_ani)
    {
        Debuger.Log("[MineLoading OnInit]");
        var left = Child(Left).GetOrAdd<AnimationComp>();
        var right = Child(Right).GetOrAdd<AnimationComp>();
        left.Pause();
        right.Pause();
        if (is_start_ani)
            startAni(left, right);
    }

    private void startAni(AnimationComp left, AnimationComp right)
    {
        // Played even while the stage is muted: the overlay is the interface's, not the fight's.
        SoundManager.Instance.PlayOneShot("ui_open_cloud");
        left.UnPause();
        right.UnPause();
        left.EndCallBack = CloseSelf;
    }
}
