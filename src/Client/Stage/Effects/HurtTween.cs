/*
 * Born clears the node's running tweens and resets its alpha, then starts a fade and a random
 * drift side by side, both lasting lastingTime seconds. When the drift ends, OnComplete hands the
 * node to the pool under prefab_path + prefab_name, so both must be set by then.
 */
namespace Lanternmarch.Client;

/// <summary>A damage number in the world itself: it faces the camera, floats up and fades.</summary>
public sealed class HurtTween : Component
{
    public const int TWEEN_TYPE_NONE = 0;

    public float lastingTime = 0.5f;

    /// <summary>None means the main camera.</summary>
    public Camera? targetCamera;
    public string prefab_path = "";
    public string prefab_name = "";
    public int tweenType = TWEEN_TYPE_NONE;

    public void Born()
    {
        Tween.Cancel(Node);
        GameUtils.AlphaRecursive(Node, 1);
        var drift = new Vector3(GameUtils.RandFloat(-0.5f, 2.1f), GameUtils.RandFloat(2, 4), 0);
        Tween.Alpha(Node, 0, lastingTime).From(1).Eased(Ease.InQuint);
        Tween.Move(Node, Node.Position + drift, lastingTime).Eased(Ease.OutCubic).OnComplete(OnComplete);
        // Turns it to the camera at once, instead of waiting for the next frame.
        Update();
    }

    public void OnComplete() => ResourcePool.Instance.DestroyGameObject(prefab_path + prefab_name, Node);

    protected override void Start() => Born();

    protected override void Update()
    {
        if ((targetCamera ?? Camera.Main) is { } camera)
            Node.Rotation = camera.Node.Rotation;
    }
}
