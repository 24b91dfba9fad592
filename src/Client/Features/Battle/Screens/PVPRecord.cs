using System.Collections;

namespace Lanternmarch.Client;

/// <summary>
/// The battle log: coloured lines that grow as the replay plays. A line is made empty and gets its text only when it
/// comes near the screen, so that a long log stays cheap; lines are never removed.
/// </summary>
public sealed class PVPRecord
{
    private const string Template = "UI/PVPFight/UnitRecord";
    private const float Margin = 100;

    private readonly Node _ui;
    private readonly List<Node> _emptys = [];
    private readonly ScrollView _scroll;
    private bool _MoveChangedEnabled;

    /// <summary>One line of the log.</summary>
    public sealed class Record(string msg, Color color)
    {
        public string msg { get; } = msg;

        public Color color { get; } = color;
    }

    public PVPRecord(Node ui)
    {
        _ui = ui;
        _scroll = ui.Child("recordList").Get<ScrollView>()!;
        _scroll.Scrolled += _ => MoveChanged();
        _scroll.StartRoutine(EnableAfterTwoFrames());
    }

    public List<Record> lRecords { get; } = [];

    public static Color _colorInfo => Color.FromBytes(23, 70, 149);

    public static Color _colorMe => Color.FromBytes(8, 150, 8);

    public static Color _colorEnemy => Color.FromBytes(183, 24, 39);

    public void RecordMsg(string msg) => RecordMsg(msg, _colorInfo);

    /// <summary>A line in the colour of 0 information, 1 the viewer's side, 2 the other side; any other type writes nothing.</summary>
    public void RecordMsgByType(string msg, int type)
    {
        switch (type)
        {
            case 0:
                RecordMsg(msg, _colorInfo);
                break;
            case 1:
                RecordMsg(msg, _colorMe);
                break;
            case 2:
                RecordMsg(msg, _colorEnemy);
                break;
        }
    }

    public void RecordMsg(string msg, Color color) => _AddRecord(msg, color);

    /// <summary>Makes one more empty line for every line written so far.</summary>
    public void Rebuild()
    {
        foreach (var record in lRecords)
            AddLine(record);
    }

    /// <summary>Two lines for each card of a side whose skill fired: what it did, then a gap.</summary>
    public void _RecordCard(string cardOwnerName, string oppName, List<Card_info>? cards, bool isMe)
    {
        if (cards == null)
            return;
        var owner = cardOwnerName.Contains(',') ? LangData.Client("Name_Journey_Arms_Name") : cardOwnerName;
        var color = isMe ? _colorMe : _colorEnemy;
        foreach (var card in cards)
        {
            var skill = CardSkill_info.Require(card.skill_id);
            var used = LangData.Client(
                "PVP_CardUseSkill",
                LangData.Instance.Get("card_info_name_" + card.id),
                LangData.Instance.Get("card_skill_info_name_" + skill.id)
            );
            RecordMsg($"[{owner}]" + used, color);
            RecordMsg("", color);
        }
    }

    private void _AddRecord(string msg, Color color)
    {
        var record = new Record(msg, color);
        lRecords.Add(record);
        AddLine(record);
        _scroll.VerticalPosition = 0;
        // The new line has its place once the frame's layout has run.
        _scroll.Delay(
            0,
            () =>
            {
                _scroll.VerticalPosition = 0;
                MoveChanged();
            }
        );
    }

    private void AddLine(Record record)
    {
        var line = GameUtils.Instantiate(GameUtils.LoadObject(Template)!, _ui.Child("recordList/Viewport/Content"));
        line.LocalPosition = Vector3.Zero;
        var holder = line.GetOrAdd<UIDataHolder>();
        (holder.data1, holder.data2) = (record, false);
        _emptys.Add(line);
    }

    /// <summary>Writes the lines that have come near the screen; a line is written once.</summary>
    private void MoveChanged()
    {
        if (!_MoveChangedEnabled)
            return;
        foreach (var line in _emptys)
        {
            if (line.Get<UIDataHolder>() is not { data1: Record record, data2: false } holder)
                continue;
            var y = line.WorldRect.Center.Y;
            if (y <= -Margin || y >= App.VirtualSize.Y + Margin)
                continue;
            line.SetText("txtMsg", record.msg);
            line.Child("txtMsg").Get<Text>()?.Color = record.color;
            holder.data2 = true;
        }
    }

    private IEnumerator EnableAfterTwoFrames()
    {
        yield return Wait.EndOfFrame;
        yield return Wait.EndOfFrame;
        _MoveChangedEnabled = true;
        MoveChanged();
    }
}
