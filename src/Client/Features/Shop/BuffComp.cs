namespace Lanternmarch.Client;

/// <summary>The buff bar of the main screen: an icon and a countdown for each buff or card that runs.</summary>
public sealed class BuffComp : Component
{
    private ScrollViewAsync _list = null!;

    protected override void Start()
    {
        _list = Node.ColumnList<int>("UI/Main/", "BuffUnit", SetBuffUnit, columns: 4);
        foreach (var type in BuffData.mainUIBuffs)
            BuffEventListner((int)type);
        EventManager.Instance.AddListener(Node, EM_Event.EVT_BUFF, BuffEventListner);
    }

    private void BuffEventListner(object? type)
    {
        if (type is int id && BuffData.Instance.GetBuffLeftTime(id) >= 1)
            _list.Add(id);
    }

    private void SetBuffUnit(Node unit, int type)
    {
        unit.SetImage("IcoBuff", BuffData.Instance.BuffIcon(type));
        TimeUtils.Instance.SetTimer(unit, 1, _ => CountDown(unit, type), isLoop: true).Triggle();
    }

    private void CountDown(Node unit, int type)
    {
        var left = BuffData.Instance.GetBuffLeftTime(type);
        if (left >= 0)
        {
            unit.SetText("Text", TimeUtils.Instance.ConvertTimeToProperString(left));
            return;
        }

        _list.Remove(type);
        // Nothing else notices that a buff has run out.
        EventManager.Instance.Dispatch(EM_Event.EVT_DPS);
    }
}
