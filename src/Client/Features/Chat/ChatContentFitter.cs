/*
 * Switches the node's SizeFitter between fitting width and fitting height by comparing the text's
 * preferred width with a limit, then rebuilds the layout upwards. Setting the text runs this pass;
 * code that writes to the Text widget directly must call Apply itself.
 */
namespace Lanternmarch.Client;

/// <summary>Sizes a chat bubble: a short line keeps one row as wide as itself, a long one wraps at a fixed width.</summary>
public sealed class ChatContentFitter : Component
{
    public int max_width = 380;
    public int min_height = 34;

    public string text
    {
        get => Node.Get<Text>()?.Value ?? "";
        set
        {
            if (Node.Get<Text>() is not { } widget)
                return;
            widget.Value = value;
            Apply();
        }
    }

    public void Apply()
    {
        if (Node.Get<Text>() is not { } widget)
            return;
        var fitter = Node.GetOrAdd<SizeFitter>();
        Debuger.Log("Apply:" + widget.Value);
        Debuger.Log("text.preferredWidth:" + widget.PreferredWidth);
        Debuger.Log("text.x text.y:" + Node.Size.X + " | " + Node.Size.Y);
        fitter.Enabled = true;
        // Strictly greater: at the default limit a width of 380 stays on one row, and 381 wraps.
        if (widget.PreferredWidth > max_width)
        {
            (fitter.Width, fitter.Height) = (false, true);
            widget.Wrap = true;
            // Width is set by hand because the fitter now drives only the height.
            Node.Size = new Vector2(max_width, Node.Size.Y);
        }
        else
        {
            (fitter.Width, fitter.Height) = (true, false);
            Node.Size = new Vector2(Node.Size.X, min_height);
        }
        RebuildUp(5);
    }

    /// <summary>Sets the text's size outright, without fitting.</summary>
    public void Resize(int width, int height)
    {
        var fitter = Node.GetOrAdd<SizeFitter>();
        fitter.Enabled = false;
        Node.Size = new Vector2(width, height);
        RebuildUp(3);
    }

    private void RebuildUp(int levels)
    {
        // Counts the node itself, so 5 reaches four ancestors, children before parents, stopping
        // early at the root.
        for (Node? node = Node; node != null && levels-- > 0; node = node.Parent)
            Layout.Rebuild(node);
    }
}
