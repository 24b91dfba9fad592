namespace Lanternmarch.Engine;

/// <summary>Shows its children while a list has no rows.</summary>
public sealed class EmptyNotice : Component
{
    // Lists are filled a little after they appear, and the notice must not flash meanwhile.
    private const float Patience = 0.3f;

    private float _emptyFor;

    /// <summary>The node whose active children are the rows.</summary>
    public Node? Rows { get; set; }

    protected internal override void LateUpdate()
    {
        _emptyFor = HasRows() ? 0 : _emptyFor + Clock.RealDeltaTime;
        for (var i = 0; i < Node.ChildCount; i++)
            Node.GetChild(i).SetActive(_emptyFor > Patience);
    }

    private bool HasRows()
    {
        for (var i = 0; i < Rows?.ChildCount; i++)
        {
            if (Rows.GetChild(i).ActiveSelf)
                return true;
        }
        return false;
    }
}
