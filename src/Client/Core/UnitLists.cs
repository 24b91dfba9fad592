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
}
