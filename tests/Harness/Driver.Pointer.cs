namespace Lanternmarch.Harness;

// Playing by pointer and keyboard. Everything goes through the real hit test, so a button that is covered, off screen or
// of no size fails a test as it would fail a player.
public abstract partial class Driver
{
    private const double ClickPatience = 3;

    /// <summary>A point of the stage that no button covers.</summary>
    public static Vector2 OpenGround => new(300, 440);

    /// <summary>Clicks a node, after scrolling to it and waiting out any animation. Answers have arrived when it returns.</summary>
    public void Click(string path) => ClickAt(Aim(path));

    /// <inheritdoc cref="Click(string)"/>
    public void Click(Node node) => ClickAt(Aim(() => [node], node.Path));

    /// <summary>Two clicks within one frame, before any answer can arrive.</summary>
    public void DoubleClick(string path)
    {
        var point = Aim(path);
        Input.PointerDown(point);
        Input.PointerUp(point);
        ClickAt(point);
    }

    public bool CanClick(string path) => Matches(path).Any(node => Reach.PointOn(node) != null);

    /// <summary>Clicks a node if that is possible right now.</summary>
    public bool TryClick(string path)
    {
        var possible = CanClick(path);
        if (possible)
            Click(path);
        return possible;
    }

    public virtual void ClickAt(Vector2 point) => Press(point, seconds: 0);

    /// <summary>One quick tap on the open ground of the stage, which takes a single frame.</summary>
    public void TapStage()
    {
        Input.PointerDown(OpenGround);
        Input.PointerUp(OpenGround);
        Step();
    }

    /// <summary>Keeps the pointer down on a node for a while.</summary>
    public void Hold(string path, double seconds) => Press(Aim(path), seconds);

    /// <summary>Drags from the middle of a node.</summary>
    public void Drag(string path, Vector2 by) => Drag(Find(path).WorldRect.Center, by);

    public void Drag(Vector2 from, Vector2 by)
    {
        const int Moves = 8;
        Input.PointerDown(from);
        for (var i = 1; i <= Moves; i++)
        {
            Step();
            Input.PointerMove(from + by * i / Moves);
        }
        Step();
        Input.PointerUp(from + by);
        Step(2);
    }

    /// <summary>Clicks into an input field and replaces its text.</summary>
    public void Type(string path, string text)
    {
        Click(path);
        TypeOverAll(text);
    }

    /// <summary>Replaces the text of the field that has the keyboard.</summary>
    public void TypeOverAll(string text)
    {
        PressKey(Key.A, KeyModifiers.Control);
        PressKey(Key.Backspace);
        Input.Type(text);
        Step();
    }

    public void PressKey(Key key, KeyModifiers modifiers = KeyModifiers.None)
    {
        Input.KeyDown(key, modifiers);
        Input.KeyUp(key);
        Step();
    }

    private void Press(Vector2 point, double seconds)
    {
        Input.PointerDown(point);
        Step();
        Wait(seconds);
        Input.PointerUp(point);
        Step(2);
    }

    private Vector2 Aim(string path) => Aim(() => Matches(path), path);

    private Vector2 Aim(Func<IEnumerable<Node>> candidates, string name)
    {
        Vector2? point = null;
        if (
            TryUntil(
                () => (point = candidates().Select(ScrollToAndAim).FirstOrDefault(p => p != null)) != null,
                ClickPatience
            )
        )
            return point!.Value;
        var why = candidates().FirstOrDefault() is { } node ? Reach.Obstacle(node) : "there is no such active node";
        throw new GameFailure($"Cannot click \"{name}\": {why}. Open: {DescribeScreens()}");
    }

    private static Vector2? ScrollToAndAim(Node node)
    {
        if (Reach.PointOn(node) is { } point)
            return point;
        node.Parent?.GetInParent<ScrollView>()?.Reveal(node);
        return null;
    }
}
