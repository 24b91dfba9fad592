namespace Lanternmarch.Client;

/// <summary>
/// The back key takes the way out of whatever is in front, as a click on it would: it closes the top dialog first, then
/// the screen beneath, and the game asks to be left only when nothing is open.
/// </summary>
public static class BackKey
{
    private static readonly List<Node> Stops = [];

    /// <summary>
    /// Closes what is in front; false when nothing open has a way out. A dialog in front without one is left alone, as
    /// is a way out that another screen covers for now (an opening, a wait, a guide).
    /// </summary>
    public static bool Press()
    {
        Stops.Clear();
        foreach (var canvas in Canvas.All)
        {
            if (canvas.Target == null)
                Collect(canvas.Node);
        }
        try
        {
            for (var i = Stops.Count - 1; i >= 0; i--)
            {
                var stop = Stops[i];
                var centre = stop.WorldRect.Center;
                // A page slid shut below the edge or under the screen's own bars keeps its way out where no pointer can reach.
                if (!Canvas.Area.Contains(centre) || EventSystem.HitTest(centre) is not { } hit)
                    continue;
                if (hit.IsChildOf(stop))
                {
                    TakeWayOut(stop);
                    return true;
                }
                if (IsOnAScreen(hit))
                    return true;
            }
            return false;
        }
        finally
        {
            Stops.Clear();
        }
    }

    private static void TakeWayOut(Node stop)
    {
        if (stop.Get<BackButton>() != null)
        {
            if (stop.Get<Button>() is { IsInteractable: true } button)
                button.Click();
        }
        // A dialog that closes at a tap anywhere on it.
        else if (
            stop.Get<EventTrigger>() is { } trigger
            && trigger.Entries.Any(entry => entry.Kind == PointerEventKind.Click)
        )
            trigger.InvokeAll();
    }

    /// <summary>Whether the node belongs to an open screen or dialog, rather than to the scene's own bars.</summary>
    private static bool IsOnAScreen(Node node) =>
        GlobalVar.CurrentRoot is not { } root || root.Stack.Items.Any(panel => node.IsChildOf(panel.gameObject));

    /// <summary>The ways out and the dialogs that are shown, in the order in which they are drawn.</summary>
    private static void Collect(Node node)
    {
        if (node.Get<BackButton>() is { Enabled: true } || node.Get<DialogRoot>() is { Enabled: true })
            Stops.Add(node);
        for (int i = 0; i < node.ChildCount; i++)
        {
            if (node.GetChild(i) is { ActiveSelf: true } child)
                Collect(child);
        }
    }
}
