namespace Lanternmarch.Client;

// The fixed buttons that features declare (MainButton): bound, drawn, marked and drawn again after their events.
public sealed partial class UIMain
{
    private static T Button<T>()
        where T : MainButton => MainButton.All.OfType<T>().Single();

    private void BindMainButtons()
    {
        foreach (var button in MainButton.All)
        {
            var redraw = RedrawOf(button);
            void Tap()
            {
                button.Open();
                redraw();
            }
            BindListener(button.Path, Tap);
            foreach (var other in button.AlsoOpenedFrom)
                BindListener(other, Tap);
        }
    }

    private void InitLayerMenu()
    {
        foreach (
            var button in MainButton.All.Where(static button =>
                button.Path.StartsWith("u_bottom/", StringComparison.Ordinal)
            )
        )
            DrawButton(button);
    }

    /// <summary>The operation that draws a button again; a button that the screen does not name draws itself.</summary>
    private Action RedrawOf(MainButton button) =>
        button switch
        {
            FashionButton => SetFashion,
            MountButton => SetHorse,
            ShopButton => ShowVipRedDot,
            _ => () => DrawButton(button),
        };

    /// <summary>The worn fashion's picture and its "new" mark.</summary>
    private void SetFashion() => DrawButton(Button<FashionButton>());

    private void SetHorse() => DrawButton(Button<MountButton>());

    private void ShowVipRedDot() => DrawButton(Button<ShopButton>());

    private void StartMainButtons()
    {
        foreach (var button in MainButton.All)
        {
            button.Start(rootGameObject);
            var redraw = RedrawOf(button);
            redraw();
            foreach (var evt in button.Refreshes)
                EventManager.Instance.AddListener(rootGameObject, evt, redraw);
        }
    }

    /// <summary>The buttons that a second can change, each drawn in a frame of its own.</summary>
    private static readonly MainButton[] ClockButtons = [.. MainButton.All.Where(static button => button.FollowsClock)];

    // The clock's pieces: each of those buttons, then the arrow of the collapsed list, which follows their marks. None
    // waits until the first second.
    private int _clockPiece = ClockButtons.Length + 1;
    private long _clockTickFrame;

    private bool ClockPiecesLeft => _clockPiece <= ClockButtons.Length;

    private void DrawClockPiece()
    {
        var piece = _clockPiece++;
        if (piece < ClockButtons.Length)
            DrawButton(ClockButtons[piece]);
        else
            SetActivity();
    }

    private void DrawButton(MainButton button)
    {
        button.Draw(Child(button.Path));
        if (button.Badge.Length > 0)
            rootGameObject.Show(button.Badge, button.HasRedPoint());
    }
}
