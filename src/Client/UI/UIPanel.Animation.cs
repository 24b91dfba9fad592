namespace Lanternmarch.Client;

public abstract partial class UIPanel
{
    /// <summary>Slides in from the right.</summary>
    public const int TWEEN_TYPE_R_TO_L = 1;

    /// <summary>Scales in over a still background, and takes no input meanwhile.</summary>
    public const int TWEEN_TYPE_SCALE = 2;

    /// <summary>Scales in, nothing more.</summary>
    public const int TWEEN_TYPE_SCALE_NOBG = 3;

    /// <summary>The node that swallows input while a panel opens or closes.</summary>
    public const string BlockerName = "_bgtmp_up";

    private const string BackgroundName = "_bgtmp_down";
    private const float SlideSeconds = 0.5f;
    private const float SmallScale = 0.75f;

    protected int tweenType;
    private bool _closing;
    private Tweens? _opening;

    /// <summary>Plays an open animation; its type also chooses the close animation.</summary>
    public virtual void Tween(int type)
    {
        if (!IsOpen)
            return;
        tweenType = type;
        if (type == TWEEN_TYPE_R_TO_L)
        {
            var home = gameObject.Position;
            gameObject.Position = home + new Vector3(320, 0, 0);
            _opening = Tweens.Move(gameObject, home, SlideSeconds).Eased(Ease.OutBack);
            _opening.OnComplete(CoverWhileOpening(new(1280, 1280)));
        }
        else if (type is TWEEN_TYPE_SCALE or TWEEN_TYPE_SCALE_NOBG)
        {
            var scale = gameObject.LocalScale;
            gameObject.LocalScale = scale * SmallScale;
            _opening = Tweens.Scale(gameObject, scale, 0.35f).Eased(Ease.OutBack);
            if (type == TWEEN_TYPE_SCALE)
                _opening.OnComplete(CoverWhileOpening(new(1280, 2560)));
        }
    }

    /// <summary>Plays the close animation, then destroys the panel.</summary>
    public void TweenDestory()
    {
        if (!IsOpen)
            return;
        _closing = true;
        _opening?.Cancel();
        CloseBeforeTween();
        if (tweenType is TWEEN_TYPE_R_TO_L or TWEEN_TYPE_SCALE)
        {
            AddBlocker();
            gameObject.Find(BackgroundName)?.Destroy();
            gameObject.Get<Image>()?.Alpha = 0;
        }

        if (tweenType == TWEEN_TYPE_R_TO_L)
        {
            var away = gameObject.Position + new Vector3(640, 0, 0);
            Tweens.Move(gameObject, away, SlideSeconds).Eased(Ease.InBack).OnComplete(Destory);
        }
        else if (tweenType is TWEEN_TYPE_SCALE or TWEEN_TYPE_SCALE_NOBG)
        {
            var scale = gameObject.LocalScale;
            Tweens.Alpha(gameObject.GetOrAdd<Group>(), 0, 0.25f).Eased(Ease.InOutSine);
            Tweens
                .Scale(gameObject, scale * 1.05f, 0.1f)
                .Then(Tweens.Scale(gameObject, scale * SmallScale, 0.2f))
                .OnComplete(Destory);
        }
        else
            Destory();
    }

    /// <summary>
    /// Blocks input, and lets an oversized copy stand in for the root image so that it keeps covering the screen while
    /// the panel is small or shifted. Returns what undoes both.
    /// </summary>
    private Action CoverWhileOpening(Vector2 backgroundSize)
    {
        var blocker = AddBlocker();
        if (gameObject.Get<Image>() is not { } image)
            return blocker.Destroy;

        var background = new Node(BackgroundName, gameObject) { Size = backgroundSize, SiblingIndex = 0 };
        background.Add(
            new Image
            {
                Sprite = image.Sprite,
                Color = image.Color,
                Mode = image.Mode,
                TakesPointer = image.TakesPointer,
            }
        );
        var alpha = image.Alpha;
        image.Alpha = 0;
        return () =>
        {
            image.Alpha = alpha;
            background.Destroy();
            blocker.Destroy();
        };
    }

    private Node AddBlocker()
    {
        var blocker = new Node(BlockerName, gameObject) { Size = new(640, 1280) };
        blocker.Add(new Image { Color = Color.White.WithAlpha(0), TakesPointer = true });
        return blocker;
    }
}
