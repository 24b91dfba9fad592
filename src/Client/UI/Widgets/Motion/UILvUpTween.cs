namespace Lanternmarch.Client;

/// <summary>A floating text that rises, fades and goes back to its pool.</summary>
public sealed class UILvUpTween : Component
{
    public const int TWEEN_TYPE_NONE = 0;

    private const float Rise = 100;

    public float lastingTime = 0.3f;

    /// <summary>Together, the key of the pool.</summary>
    public string prefab_path = "",
        prefab_name = "";

    public int tweenType = TWEEN_TYPE_NONE;

    protected override void Start()
    {
        Tween.Cancel(Node);
        GameUtils.AlphaRecursive(Node, 1, true);
        Tween.MoveLocalY(Node, Node.LocalPosition.Y + Rise, lastingTime).Eased(Ease.OutCubic).OnComplete(Retire);
        if (Node.Get<Text>() is { } text)
            Tween.Alpha(text, 0, lastingTime).Eased(Ease.InQuint);
    }

    private void Retire() => ResourcePool.Instance.DestroyGameObject(prefab_path + prefab_name, Node);
}
