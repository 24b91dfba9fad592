/*
 * Keeps the enabled canvases in drawing order and walks a canvas's node tree to fill a draw list.
 * Enabling, disabling and changing SortOrder maintain the shared static list. The recursive Draw
 * treats the list's alpha, grey, clip and shift as inherited state: each node adjusts them for
 * itself and its subtree, then restores them for its siblings.
 */
namespace Lanternmarch.Engine;

/// <summary>The top of an interface tree: it spans the virtual screen, or a texture.</summary>
public sealed class Canvas : Component
{
    public const float Width = 640;
    public const float Height = 1136;

    /// <summary>How far a list row may draw beyond its own rectangle and still be skipped when out of view.</summary>
    private const float RowOverhang = 120;

    /// <summary>
    /// Sorted by SortOrder, which holds only while canvases enter through Enlist.
    /// </summary>
    private static readonly List<Canvas> Active = [];

    static Canvas() => ProcessState.OnReset(Active.Clear);

    public static Rect Area => new(0, 0, Width, Height);

    /// <summary>The active canvases, bottom first.</summary>
    public static IReadOnlyList<Canvas> All => Active;

    public int SortOrder
    {
        get;
        set
        {
            field = value;
            // The new order is already stored, as Enlist reads it. A canvas that is not listed
            // waits for OnEnable.
            if (Active.Remove(this))
                Enlist();
        }
    }

    /// <summary>When set, the canvas is drawn there in place of the screen, and takes no input.</summary>
    public Texture? Target { get; set; }

    /// <summary>Adds everything visible below this canvas to the list.</summary>
    public void Draw(DrawList list) => Draw(Node, list, inClip: false);

    protected override void OnCreate()
    {
        Node.AnchorMin = Node.AnchorMax = Node.Pivot = new Vector2(0.5f);
        Node.SizeDelta = Area.Size;
        Node.Position = new Vector3(Area.Center, 0);
    }

    protected override void OnEnable() => Enlist();

    protected override void OnDisable() => Active.Remove(this);

    /// <summary>
    /// Goes after the last canvas of equal or lower order, so the newest of equals is on top. Among
    /// orders 0, 0 and 5, another 0 gets index 2; with none lower or equal, -1 + 1 gives 0.
    /// </summary>
    private void Enlist() => Active.Insert(Active.FindLastIndex(other => other.SortOrder <= SortOrder) + 1, this);

    private static void Draw(Node node, DrawList list, bool inClip)
    {
        var (alpha, grey, clip, shift) = (list.Alpha, list.Grey, list.Clip, list.Shift);
        bool holdsRows = false;
        // State is gathered before anything is drawn, so a group or clip also affects drawables
        // listed ahead of it on the same node.
        foreach (var component in node.Components)
        {
            switch (component)
            {
                // Must stay first, so that a disabled component changes nothing.
                case { Enabled: false }:
                    break;
                case Group group:
                    // Nested groups multiply: 0.5 inside 0.5 draws at 0.25.
                    list.Alpha = group.IgnoresParents ? group.Alpha : list.Alpha * group.Alpha;
                    list.Grey |= group.Grey;
                    break;
                case Clip:
                    list.Clip = list.Clip.Intersect(node.WorldRect);
                    inClip = true;
                    break;
                case Control control:
                    list.Grey |= control.LooksLocked;
                    list.Shift += control.PressShift;
                    break;
                case LayoutGroup:
                    holdsRows = true;
                    break;
            }
        }

        // Skips the whole subtree, including any group in it that ignores its parents.
        if (list.Alpha > 0.002f && list.Clip is { Width: > 0, Height: > 0 })
        {
            foreach (var component in node.Components)
            {
                if (component is { Enabled: true } and ICanvasDrawable drawable)
                    drawable.Draw(list);
            }
            // Children come after the node's own drawables, and later children cover earlier ones.
            for (int i = 0; i < node.ChildCount; i++)
            {
                var child = node.GetChild(i);
                if (child.ActiveSelf && !(inClip && holdsRows && IsFarOutside(child, list.Clip)))
                    Draw(child, list, inClip);
            }
        }
        (list.Alpha, list.Grey, list.Clip, list.Shift) = (alpha, grey, clip, shift);
    }

    /// <summary>
    /// A row without width or height is kept, as its rectangle says nothing about where its
    /// children draw. With a clip ending at 400, a row starting at 510 is drawn and one at 530 is
    /// skipped.
    /// </summary>
    private static bool IsFarOutside(Node row, Rect clip) =>
        row.WorldRect is { Width: > 0, Height: > 0 } rect
        && (
            rect.X > clip.XMax + RowOverhang
            || rect.XMax < clip.X - RowOverhang
            || rect.Y > clip.YMax + RowOverhang
            || rect.YMax < clip.Y - RowOverhang
        );
}
