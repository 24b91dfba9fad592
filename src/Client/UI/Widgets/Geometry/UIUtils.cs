namespace Lanternmarch.Client;

/// <summary>Measures and aligns rectangles of the interface in world space.</summary>
public static class UIUtils
{
    private const float DesignWidth = 640;

    /// <summary>World units per design unit. The window scales the virtual screen as a whole, so it never varies.</summary>
    public static float GetUIScale() => App.VirtualSize.X / DesignWidth;

    /// <summary>How far <paramref name="from"/> must move to meet <paramref name="to"/> in the given way.</summary>
    public static Vector3 CalcDistance(E_UI_DIS type, Node from, Node to)
    {
        Layout.Settle();
        var (a, b) = (from.WorldRect, to.WorldRect);
        return type switch
        {
            E_UI_DIS.TOP_TOP => new(0, b.YMax - a.YMax, 0),
            E_UI_DIS.BOTTOM_BOTTOM => new(0, b.YMin - a.YMin, 0),
            E_UI_DIS.LEFT_LEFT => new(b.XMin - a.XMin, 0, 0),
            E_UI_DIS.RIGHT_RIGHT => new(b.XMax - a.XMax, 0, 0),
            E_UI_DIS.Horizontal => new(b.Center.X - a.Center.X, 0, 0),
            E_UI_DIS.Vertical => new(0, b.Center.Y - a.Center.Y, 0),
            E_UI_DIS.TOP_BOTTOM => new(0, b.YMin - a.YMax, 0),
            E_UI_DIS.BOTTM_TOP => new(0, b.YMax - a.YMin, 0),
            E_UI_DIS.LEFT_RIGHT => new(b.XMin - a.XMax, 0, 0),
            E_UI_DIS.RIGHT_LEFT => new(b.XMax - a.XMin, 0, 0),
            _ => Vector3.Zero,
        };
    }

    public static void Align(E_UI_DIS type, Node from, Node to)
    {
        // Measuring settles the layout, which may move the node: its position is read afterwards.
        var distance = CalcDistance(type, from, to);
        from.Position += distance;
    }

    public static void AlignTop(Node from, Node to) => Align(E_UI_DIS.TOP_TOP, from, to);

    public static void AlignBottom(Node from, Node to) => Align(E_UI_DIS.BOTTOM_BOTTOM, from, to);

    public static void AlignLeft(Node from, Node to) => Align(E_UI_DIS.LEFT_LEFT, from, to);

    public static void AlignRight(Node from, Node to) => Align(E_UI_DIS.RIGHT_RIGHT, from, to);

    public static void AlignVertical(Node from, Node to) => Align(E_UI_DIS.Vertical, from, to);

    public static void AlignHorizontal(Node from, Node to) => Align(E_UI_DIS.Horizontal, from, to);

    public static void AlignTopBottom(Node from, Node to) => Align(E_UI_DIS.TOP_BOTTOM, from, to);

    public static void AlignBottomTop(Node from, Node to) => Align(E_UI_DIS.BOTTM_TOP, from, to);

    /// <summary>The icons that texts may show but the chat's picker does not offer.</summary>
    public static List<string> emojiFilters() =>
        [
            "mark_camp_southr",
            "mark_camp_southb",
            "mark_camp_northr",
            "mark_camp_northb",
            "mark_report_attack1",
            "mark_report_attack2",
            "mark_report_defend1",
            "mark_report_defend2",
            "mark_camp_north",
            "mark_camp_south",
            "mark_location",
            .. Enumerable.Range(1, 10).Select(grade => $"grades{grade}"),
        ];
}
