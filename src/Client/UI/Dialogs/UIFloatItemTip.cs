namespace Lanternmarch.Client;

/// <summary>A line of text that rises and vanishes by itself.</summary>
public sealed class UIFloatItemTip : UIPanel
{
    private const float Rise = 200;
    private const float RiseSeconds = 1;

    /// <summary>It stands still first, long enough to be read.</summary>
    private const float HoldSeconds = 0.8f;
    private const float SecondsApart = 0.3f;

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Common/", "UIFloatItemTip");

    /// <param name="tip">The text.</param>
    /// <param name="index">Its place in a batch of tips, which start one after another.</param>
    public void OnInit(string tip, int index)
    {
        gameObject.SetActive(false);
        SetTextValue("Text_Num", tip);
        Tweens.After(gameObject, index * SecondsApart, Float);
    }

    /// <summary>The layer's opening animation would fight with the rise.</summary>
    public override void Tween(int type) { }

    private void Float()
    {
        gameObject.SetActive(true);
        Tweens.After(
            gameObject,
            HoldSeconds,
            () =>
                Tweens
                    .MoveY(gameObject, gameObject.Position.Y + Rise, RiseSeconds)
                    .Eased(Ease.InOutSine)
                    .OnComplete(CloseSelfOnly)
        );
    }
}
