namespace Lanternmarch.Client;

/// <summary>A message of the account dialogs that slides up, stays a moment and removes itself.</summary>
public sealed class TipScript : Component
{
    public Vector2 offsetPosition = new(0, 80);
    public float tweenTime = 0.3f;
    public float stayTime = 1.5f;

    private Text? tip => Node.GetInChildren<Text>();

    [NotStored]
    public string text
    {
        get => tip?.Value ?? "";
        set => tip?.Value = value;
    }

    protected override void Start()
    {
        Tween.MoveAnchored(Node, Node.AnchoredPosition + offsetPosition, tweenTime);
        Delay(tweenTime + stayTime, Node.Destroy);
    }

    /// <summary>A hidden canvas would otherwise show the tip again, for ever, when it comes back.</summary>
    protected override void OnDisable() => Node.Destroy();
}
