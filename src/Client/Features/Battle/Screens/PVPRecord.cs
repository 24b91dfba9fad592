using System.Collections;

namespace Lanternmarch.Client;

/// <summary>
/// The battle log: coloured lines that grow as the replay plays. Only the lines near the screen have a node; those
/// that scroll far out above give theirs to the next line, and a spacer keeps their room, so that a long log reads the
/// same and costs no new nodes. Scrolling back brings them back in place. The nodes that the view will want are made
/// beforehand, a few in each frame that writes no line, so that they are all there within the first frames and a frame
/// that plays a record only fills them.
/// </summary>
public sealed class PVPRecord
{
    private const string Template = "UI/PVPFight/UnitRecord";
    private const float Margin = 100;

    /// <summary>The characters that a line's text has room for before it is written; longer ones make more.</summary>
    private const int LineRoom = 56;

    /// <summary>
    /// Nodes kept beyond those that fill the view, for the lines that one frame writes together: the start of a battle
    /// writes each side's attributes at once.
    /// </summary>
    private const int SpareLines = 24;

    /// <summary>
    /// The nodes made beforehand in one frame: enough that the log has all it wants a few frames after opening, before
    /// the battle plays on, and few enough that no frame is held up making them.
    /// </summary>
    private const int LinesAFrame = 8;

    // Marks a line's holder as one that a line of the log fills; one box for all of them.
    private static readonly object Filled = true;

    private readonly Node _ui;
    private readonly Node _content;
    private readonly Node _spacer;
    private readonly LayoutElement _spacerSize;
    private readonly ScrollView _scroll;
    private readonly Action _settled;
    private readonly Action _again;

    // The lines that have a node, in the log's order, and the nodes that wait for a line.
    private readonly List<(Line Line, Record Record)> _shown = [];
    private readonly Stack<Line> _free = [];
    private int _made;

    // Whether lines have been written since the view last went to the newest.
    private bool _follow;

    // The frame in which a line was last written, and the one after which the written lines are looked at.
    private long _written = -1;
    private long _settleAfter = -1;

    // The lines above the first shown one, the last on top, with the room each took: in the layout and on the screen.
    // An array of the log's own struct rather than a stack of a tuple, whose code is compiled when a battle's log first
    // grows past its view, a millisecond of that frame.
    private Above[] _above = new Above[16];
    private int _aboveCount;
    private float _aboveHeight;
    private bool _MoveChangedEnabled;

    // The frame whose lines wait for one look once the layout has run.
    private long _settling = -1;

    // The frame in which lines last came or went, and the one for which a second look is due.
    private long _changed = -1;
    private long _lookAgain = -1;

    /// <summary>One line of the log.</summary>
    public sealed class Record(string msg, Color color)
    {
        public string msg { get; } = msg;

        public Color color { get; } = color;
    }

    /// <summary>A line's node with the parts that writing it fills.</summary>
    private sealed class Line(Node node)
    {
        public Node Node { get; } = node;

        public Text Text { get; } = node.Child<Text>("txtMsg");

        public UIDataHolder Holder { get; } = node.GetOrAdd<UIDataHolder>();
    }

    public PVPRecord(Node ui)
    {
        _ui = ui;
        _scroll = ui.Child("recordList").Get<ScrollView>()!;
        _content = _ui.Child("recordList/Viewport/Content");
        _spacer = new Node("Spacer", _content);
        _spacer.SetActive(false);
        _spacerSize = _spacer.GetOrAdd<LayoutElement>();
        _settled = () =>
        {
            _scroll.VerticalPosition = 0;
            MoveChanged();
        };
        _again = MoveChanged;
        _scroll.Scrolled += _ => MoveChanged();
        _scroll.StartRoutine(EnableAfterTwoFrames());
        _scroll.StartRoutineEvenInactive(Watch());
        _scroll.StartRoutineEvenInactive(FollowWritten());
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

    /// <summary>Writes every line of the log once more, below those written so far.</summary>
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
        // The view goes to the newest line once the frame's lines are all written: scrolling lays the log out, and a
        // round's step writes several.
        _follow = true;
        _written = Clock.FrameCount;
        // The new line has its place once the frame's layout has run; one look then serves all of the frame's lines.
        if (_settling == Clock.FrameCount)
            return;
        _settleAfter = _settling = Clock.FrameCount;
    }

    /// <summary>
    /// Each frame: the look at the lines written in the frame before, which their layout has placed by now, and
    /// otherwise a few nodes made for lines to come, while the view wants more than there are.
    /// </summary>
    private IEnumerator Watch()
    {
        while (true)
        {
            yield return null;
            if (_settleAfter >= 0 && _settleAfter < Clock.FrameCount)
            {
                _settleAfter = -1;
                _settled();
            }
            else if (_written != Clock.FrameCount)
            {
                for (var made = 0; made < LinesAFrame && _made < LinesWanted(); made++)
                {
                    var spare = MakeLine();
                    spare.Text.Reserve(LineRoom);
                    spare.Node.SetActive(false);
                    _free.Push(spare);
                }
            }
        }
    }

    /// <summary>At the end of each frame that wrote lines, before it is drawn, the view shows the newest.</summary>
    private IEnumerator FollowWritten()
    {
        while (true)
        {
            yield return Wait.EndOfFrame;
            if (!_follow)
                continue;
            _follow = false;
            _scroll.VerticalPosition = 0;
        }
    }

    /// <summary>The nodes that lines of one text line each take to fill the view and the room kept above it.</summary>
    private int LinesWanted()
    {
        var height = (
            _free.TryPeek(out var line) ? line
            : _shown.Count > 0 ? _shown[0].Line
            : null
        )?.Text.FontSize;
        // A text line is a quarter higher than its font size.
        var step = (height ?? 0) * 1.25f + (_content.Get<LineLayout>()?.Spacing ?? 0);
        return step <= 0 ? SpareLines : (int)MathF.Ceiling((_scroll.View.Size.Y + 2 * Margin) / step) + SpareLines;
    }

    private Line MakeLine()
    {
        var node = GameUtils.Instantiate(GameUtils.LoadObject(Template)!, _content);
        node.LocalPosition = Vector3.Zero;
        _made++;
        return new Line(node);
    }

    /// <summary>Brings back the lines that a changed view has come near, once the layout has run.</summary>
    public void Refresh() => _scroll.Delay(0, _again);

    private void AddLine(Record record) => _shown.Add((Write(TakeLine(), record), record));

    /// <summary>A node for a line at the end of the log: one made beforehand or given up by a line far above, else a new one.</summary>
    private Line TakeLine()
    {
        if (!_free.TryPop(out var line))
            return MakeLine();
        line.Node.SetActive(true);
        line.Node.SetAsLastSibling();
        return line;
    }

    private static Line Write(Line line, Record record)
    {
        line.Text.Value = record.msg;
        line.Text.Color = record.color;
        (line.Holder.data1, line.Holder.data2) = (record, Filled);
        return line;
    }

    /// <summary>
    /// Once the layout has run: brings back the lines above that the view comes near, and gives up the nodes of the
    /// lines that are far above it.
    /// </summary>
    private void MoveChanged()
    {
        if (!_MoveChangedEnabled || _shown.Count < 2)
            return;
        // The lines changed this frame have their new places only after the frame's layout: look again then.
        if (_changed == Clock.FrameCount)
        {
            if (_lookAgain != Clock.FrameCount)
            {
                _lookAgain = Clock.FrameCount;
                _scroll.Delay(0, _again);
            }
            return;
        }
        var view = _scroll.View.WorldRect;
        var (first, last) = (_shown[0].Line.Node.WorldRect, _shown[^1].Line.Node.WorldRect);
        // The direction in which the log goes back, on the screen.
        var back = MathF.Sign(first.Center.Y - last.Center.Y);
        if (back == 0)
            return;
        var gap = (_content.Get<LineLayout>()?.Spacing ?? 0) * (first.Height / Math.Max(_shown[0].Line.Node.Size.Y, 1));
        // How far the view reaches back beyond the first shown line.
        var beyond = back > 0 ? view.YMax - first.YMax : first.YMin - view.YMin;
        if (beyond > -Margin && _aboveCount > 0)
        {
            while (beyond > -Margin && _aboveCount > 0)
            {
                var above = _above[--_aboveCount];
                _above[_aboveCount] = default;
                var line = _free.TryPop(out var spare) ? spare : MakeLine();
                line.Node.SetActive(true);
                line.Node.SiblingIndex = 1;
                _shown.Insert(0, (Write(line, above.Record), above.Record));
                _aboveHeight -= above.Height;
                beyond -= above.Seen + gap;
            }
            SetSpacer();
            return;
        }
        // The last line always keeps its node, and a line goes only when it is well clear, so that none comes and goes.
        var gone = false;
        while (_shown.Count > 1)
        {
            var (line, record) = _shown[0];
            var rect = line.Node.WorldRect;
            if ((back > 0 ? rect.YMin - view.YMax : view.YMin - rect.YMax) <= 2 * Margin)
                break;
            PushAbove(new(record, line.Node.Size.Y, rect.Height));
            _aboveHeight += line.Node.Size.Y;
            _shown.RemoveAt(0);
            line.Node.SetActive(false);
            line.Node.SetAsLastSibling();
            _free.Push(line);
            gone = true;
        }
        if (gone)
            SetSpacer();
    }

    private void PushAbove(Above above)
    {
        if (_aboveCount == _above.Length)
        {
            var larger = new Above[_above.Length * 2];
            Array.Copy(_above, larger, _aboveCount);
            _above = larger;
        }
        _above[_aboveCount++] = above;
    }

    private readonly record struct Above(Record Record, float Height, float Seen);

    /// <summary>The spacer takes the room of the lines above with the gaps between them; the layout adds the last gap.</summary>
    private void SetSpacer()
    {
        var gap = _content.Get<LineLayout>()?.Spacing ?? 0;
        _spacer.SetActive(_aboveCount > 0);
        var height = _aboveCount > 0 ? _aboveHeight + (_aboveCount - 1) * gap : 0;
        // The layout keeps the larger of a node's size and its least, so both change.
        (_spacerSize.MinHeight, _spacer.Size) = (height, _spacer.Size with { Y = height });
        _spacer.SiblingIndex = 0;
        _changed = Clock.FrameCount;
    }

    private IEnumerator EnableAfterTwoFrames()
    {
        yield return Wait.EndOfFrame;
        yield return Wait.EndOfFrame;
        _MoveChangedEnabled = true;
        MoveChanged();
    }
}
