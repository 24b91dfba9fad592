/*
 * Moves the top edge of its node between three stops by tweening OffsetMax.Y. SetInitState works
 * out the half and full stops, so it has to come before RunTween or a button press. The buttons
 * set the state through Switch and slide again, while TweenClose heads for the collapsed stop. A
 * tween callback must be set before SetInitState to hear of the opening slide.
 */
namespace Lanternmarch.Client;

/// <summary>Slides a page of the bottom menu between collapsed, half height and full height, by its top edge.</summary>
public sealed class PanelUpDownComp : Component
{
    private const float CollapsedHeight = 100;

    private bool _isFull;
    private Node? _upButton;
    private Node? _downButton;
    private Action<bool>? _tweenCallBack;
    private Action? _closeFunc;
    private float fullScreenTopDis;
    private float halfScreenTopDis;

    public bool IsFull => _isFull;

    private static float screenWidth => App.VirtualSize.X;
    private static float screenHeight => App.VirtualSize.Y;
    private static float scale => screenWidth / GameConst_info.GetIntValue("UI_ORI_W");
    /// <summary>
    /// Offsets count down from the top: a screen 1280 high after scaling gives 100 - 1280 = -1180.
    /// </summary>
    private static float zeroH => CollapsedHeight - screenHeight / scale;

    /// <summary>Collapses the page and slides it open.</summary>
    public void SetInitState(bool isFull)
    {
        fullScreenTopDis = -(float)GameConst_info.GetValue("UI_TOP_HEIGHT");
        halfScreenTopDis = GameConst_info.GetIntValue("UI_BOTTOM_HEIGHT") - screenHeight / scale;
        _isFull = isFull;
        // Slide starts from the present offset, so the page has to be collapsed first.
        SetTop(zeroH);
        RunTween(true);
    }

    public void SetUpDownButton(Node? upButton, Node? downButton)
    {
        (_upButton, _downButton) = (upButton, downButton);
        // Shows the button that fits the present state. SetInitState does not update the buttons,
        // so call it before this.
        ShowButtons();
        upButton?.GetOrAdd<Button>().SetListener(() => Switch(toFull: true));
        downButton?.GetOrAdd<Button>().SetListener(() => Switch(toFull: false));
    }

    /// <summary>The callback is told whether the page will be full, as a slide starts.</summary>
    public void SetTweenCallBack(Action<bool>? cb) => _tweenCallBack = cb;

    /// <summary>The function runs after the closing slide.</summary>
    public void SetCloseFunc(Action? func) => _closeFunc = func;

    public void RunTween(bool doCallBack)
    {
        Slide(_isFull ? fullScreenTopDis : halfScreenTopDis, _isFull ? 0.15f : 0.12f).Eased(Ease.InBounce);
        if (doCallBack)
            _tweenCallBack?.Invoke(_isFull);
    }

    public void TweenClose(bool changeFull)
    {
        // Flips the state only if asked; the slide goes to the collapsed stop either way, and a
        // later RunTween uses the new state.
        _isFull ^= changeFull;
        Slide(zeroH, 0.2f).OnComplete(() => _closeFunc?.Invoke());
    }

    private void Switch(bool toFull)
    {
        UISounds.Click();
        _isFull = toFull;
        ShowButtons();
        RunTween(true);
    }

    private void ShowButtons()
    {
        _upButton?.SetActive(!_isFull);
        _downButton?.SetActive(_isFull);
    }

    private Tween Slide(float top, float seconds)
    {
        // Two slides at once would both write the offset. The new one starts where the old one
        // stopped, so there is no jump.
        Tween.Cancel(Node);
        return Tween.Value(Node, Node.OffsetMax.Y, top, seconds, SetTop);
    }

    private void SetTop(float top) => Node.OffsetMax = Node.OffsetMax with { Y = top };
}
