using System.Text.RegularExpressions;

namespace Lanternmarch.Harness;

/// <summary>Finds what is wrong with a screen as it stands: texts cut, colliding or untranslated, and buttons out of reach.</summary>
public static partial class ScreenCheck
{
    // Lines are taller than their glyphs, so neighbouring texts' bounds may touch.
    private const float Slack = 4;

    public static IEnumerable<string> Faults(Node screen, string language)
    {
        Layout.Rebuild(screen.Root);
        var graphics = screen
            .GetAllInChildren<Graphic>()
            .FindAll(graphic => graphic.Enabled && Opacity(graphic) > 0.3f);
        var texts = graphics
            .OfType<Text>()
            // Damage numbers fly where they will.
            .Where(text => text.Node.Get<UIHurtTween>() == null)
            .Where(text =>
                !string.IsNullOrWhiteSpace(text.PlainText)
                && !Ink(text).IsEmpty
                && !IsBehindCover(text, Ink(text), graphics)
            )
            .ToList();
        return
        [
            .. texts.SelectMany(text => TextFaults(text, language).Select(fault => $"{Name(text)} {fault}")),
            .. Collisions(texts),
            .. MainActions(graphics),
            .. DialogsWithoutWayOut(screen),
            .. screen
                .GetAllInChildren<Control>()
                .Where(control => IsOutOfReach(control, graphics))
                .Select(control => $"{control.Node.Path} cannot be hit: {Reach.Obstacle(control.Node)}"),
        ];
    }

    /// <summary>A page has one green button; the rows of a list may each have their own.</summary>
    private static IEnumerable<string> MainActions(List<Graphic> graphics)
    {
        var green = graphics
            .OfType<Image>()
            .Where(image =>
                image.Sprite?.Name == "plate_green"
                && image.Node.Get<Button>() != null
                && image.Node.GetInParent<ScrollView>() == null
            )
            .ToList();
        if (green.Count > 1)
            yield return "more than one green button: " + string.Join(", ", green.Select(image => image.Node.Path));
    }

    /// <summary>
    /// The back key presses a dialog's way out; a dialog that offers Cancel or Close must mark one, else the key does
    /// nothing there.
    /// </summary>
    private static IEnumerable<string> DialogsWithoutWayOut(Node screen) =>
        from root in screen.GetAllInChildren<DialogRoot>()
        where root.Enabled && root.Node.ActiveInHierarchy && !ClosesAtATap(root.Node)
        let buttons = root.Node.GetAllInChildren<Button>().Where(button => button.Node.ActiveInHierarchy).ToList()
        where buttons.All(button => button.Node.Get<BackButton>() == null)
        from button in buttons
        where
            CancelOrClose().IsMatch(button.Node.Name)
            || button.Node.GetAllInChildren<Text>().Exists(label => CancelOrClose().IsMatch(label.PlainText))
        select $"{button.Node.Path} does not answer the back key";

    /// <summary>A dialog that a tap anywhere closes is its own way out.</summary>
    private static bool ClosesAtATap(Node root) =>
        root.Get<Button>() != null
        || root.Get<EventTrigger>() is { } trigger
            && trigger.Entries.Any(entry => entry.Kind == PointerEventKind.Click);

    private static IEnumerable<string> TextFaults(Text text, string language)
    {
        if (text.Overflows)
            yield return "leaves its box";
        if (text.Node.GetInParent<Clip>() == null && !Contains(Canvas.Area.Inflate(Slack), text.DrawnBounds))
            yield return "leaves the screen";
        if (text.MissingGlyphs.Count > 0)
            yield return "has no glyph for " + string.Concat(text.MissingGlyphs.Select(char.ConvertFromUtf32));
        if (Unfilled().IsMatch(text.PlainText))
            yield return "shows a key, a placeholder or markup";
        if (language == "en" && text.Rich && Chinese().IsMatch(text.PlainText) && !ShowsPlayersWords(text))
            yield return "is not translated";
    }

    /// <summary>The chat strip shows what other players said, in whatever language they wrote it.</summary>
    private static bool ShowsPlayersWords(Text text) =>
        text.Node.Path.Contains("/Panel_chat/", StringComparison.Ordinal);

    private static IEnumerable<string> Collisions(List<Text> texts) =>
        from i in Enumerable.Range(0, texts.Count)
        from other in texts.Skip(i + 1)
        where
            texts[i].PlainText != other.PlainText && Ink(texts[i]).Inflate(-Slack).Overlaps(Ink(other).Inflate(-Slack))
        select $"{Name(texts[i])} overlaps {Name(other)}";

    private static bool IsOutOfReach(Control control, List<Graphic> graphics)
    {
        var node = control.Node;
        if (!control.IsInteractable || !control.TakesPointer || Opacity(node) < 0.3f)
            return false;

        // A page of the bottom menu that has slid shut is clipped to nothing.
        if (Reach.Window(node).IsEmpty)
            return false;
        var scrolledAway =
            node.GetInParent<ScrollView>() != null && !Reach.Window(node).Contains(node.WorldRect.Center);
        return !scrolledAway && !IsBehindCover(control, node.WorldRect, graphics) && Reach.PointOn(node) == null;
    }

    /// <summary>Whether a dialog's shade or page, drawn later, lies over the middle of an area.</summary>
    private static bool IsBehindCover(Component component, Rect area, List<Graphic> graphics) =>
        graphics.Exists(graphic =>
            graphic is Image { TakesPointer: true }
            && graphic.Node.WorldRect is { Width: >= 480, Height: >= 300 } cover
            && cover.Contains(area.Center)
            && IsDrawnAfter(graphic.Node, component.Node)
        );

    private static bool IsDrawnAfter(Node node, Node other)
    {
        while (node.Parent != null && !other.IsChildOf(node.Parent))
            node = node.Parent;
        if (other.IsChildOf(node) || other == node.Parent)
            return false;
        while (other.Parent != node.Parent)
            other = other.Parent!;
        return node.SiblingIndex > other.SiblingIndex;
    }

    private static Rect Ink(Text text) => text.DrawnBounds.Intersect(Reach.Window(text.Node));

    private static bool Contains(Rect outer, Rect inner) => outer.Contains(inner.Min) && outer.Contains(inner.Max);

    private static float Opacity(Graphic graphic) => graphic.Alpha * Opacity(graphic.Node);

    private static float Opacity(Node? node) =>
        node == null ? 1
        : node.Get<Engine.Group>() is { IgnoresParents: true } own ? own.Alpha
        : (node.Get<Engine.Group>()?.Alpha ?? 1) * Opacity(node.Parent);

    private static string Name(Text text) =>
        $"{text.Node.Path} \"{text.PlainText[..Math.Min(30, text.PlainText.Length)].ReplaceLineEndings(" ")}\"";

    [GeneratedRegex(@"^@\w|_info_|^u_\w+$|\{\d+(:\w+)?\}|</?(color|size)\b")]
    private static partial Regex Unfilled();

    [GeneratedRegex("cancel|close|取消|关闭|關閉", RegexOptions.IgnoreCase)]
    private static partial Regex CancelOrClose();

    [GeneratedRegex(@"\p{IsCJKUnifiedIdeographs}")]
    private static partial Regex Chinese();
}
