namespace Lanternmarch.Client;

/// <summary>How a screen fills a list: a copy of a template for each id, in place of what the list showed before.</summary>
public static class UnitLists
{
    /// <summary>Makes a node the list of a template's copies, one for each id, filled as they come into view.</summary>
    public static ScrollViewAsync ShowUnits<TId>(
        this Node node,
        string template,
        IEnumerable<TId> ids,
        Action<Node, TId> fill,
        int columns = 1
    )
    {
        var list = node.GetOrAdd<ScrollViewAsync>();
        list.RemoveAll();
        list.SetCols(columns);
        list.SetProfab(GameUtils.LoadObject(template));
        list.SetHandler(fill);
        list.SetDatas(ids.ToList());
        return list;
    }

    /// <summary>The node's scroll list, made on first use, of copies of a layout's template laid out in columns.</summary>
    public static ScrollViewAsync ColumnList(this Node node, string folder, string template, int columns = 1)
    {
        var list = node.GetOrAdd<ScrollViewAsync>();
        list.SetCols(columns);
        list.SetProfab(GameUtils.LoadObject(folder, template));
        return list;
    }

    /// <summary>The same, with each copy filled by its id as it comes into view.</summary>
    public static ScrollViewAsync ColumnList<TId>(
        this Node node,
        string folder,
        string template,
        Action<Node, TId> fill,
        int columns = 1
    )
    {
        var list = node.ColumnList(folder, template, columns);
        list.SetHandler(fill);
        return list;
    }

    /// <summary>The node's scroll list, made on first use, of copies of a layout's template side by side in one row.</summary>
    public static ScrollViewAsync RowList(this Node node, string folder, string template)
    {
        var list = node.GetOrAdd<ScrollViewAsync>();
        list.SetRows(1);
        list.SetProfab(GameUtils.LoadObject(folder, template));
        return list;
    }

    /// <summary>The same, with each copy filled by its id as it comes into view.</summary>
    public static ScrollViewAsync RowList<TId>(this Node node, string folder, string template, Action<Node, TId> fill)
    {
        var list = node.RowList(folder, template);
        list.SetHandler(fill);
        return list;
    }
}
