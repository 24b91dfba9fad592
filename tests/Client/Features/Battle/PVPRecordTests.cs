namespace Lanternmarch.Client.Tests;

/// <summary>The battle log: a long log keeps nodes only near the view and still reads whole, in order and colour.</summary>
public sealed class PVPRecordTests : BareGameTests
{
    private const int Lines = 240;

    [Fact]
    public void ALongLogReusesItsLinesAndReadsTheSameWhenScrolledBack()
    {
        var (log, panel) = OpenLog();
        var content = panel.Child("recordList/Viewport/Content");
        var scroll = panel.Child("recordList").Get<ScrollView>()!;
        _game.Wait(0.1);
        for (var i = 0; i < Lines; )
        {
            // Written in a frame as the replay writes them, and now and then several at once, as a round's step does.
            var (from, to) = (i, i += i % 5 == 0 ? 3 : 1);
            scroll.Delay(
                0,
                () =>
                {
                    // Some lines are long enough to wrap, so that lines differ in height.
                    for (var line = from; line < to; line++)
                        log.RecordMsgByType(
                            line % 7 == 0 ? $"line {line} " + new string('x', 90) : $"line {line}",
                            line % 3
                        );
                }
            );
            // The frame that writes lines shows the newest at the bottom.
            _game.Until(() => log.lRecords.Count == to);
            if (i > 40)
                Assert.Equal(0, scroll.VerticalPosition, 0.001f);
        }
        _game.Wait(0.1);

        var shown = Shown(content);
        Assert.InRange(content.ChildCount, shown.Count, 60);
        // The newest lines are on the screen, and the last of them is the last written.
        Assert.Equal(log.lRecords.Skip(Lines - shown.Count), shown);

        var height = content.Size.Y;
        for (var position = 1f; position >= 0; position -= 0.05f)
        {
            scroll.VerticalPosition = position;
            _game.Wait(0.05);
            var now = Shown(content);
            Assert.Equal(log.lRecords.Skip(log.lRecords.IndexOf(now[0])).Take(now.Count), now);
            // The lines put back take the very room that they left.
            Assert.Equal(height, content.Size.Y, 0.01f);
            if (position == 1f)
                Assert.Same(log.lRecords[0], now[0]);
        }
        // Back at the end, the lines far above have given up their nodes again.
        Assert.InRange(Shown(content).Count, 1, 60);
    }

    [Fact]
    public void TheSpareLinesAreAllMadeInTheFirstFramesAfterOpening()
    {
        var content = OpenLog().Panel.Child("recordList/Viewport/Content");
        _game.Step(12);
        // A battle that plays on a second later makes no node of its own: the log already has all it wants.
        var made = content.ChildCount;
        Assert.True(made > 24, $"{made} nodes");
        _game.Step(60);
        Assert.Equal(made, content.ChildCount);
    }

    /// <summary>A log on the battle screen's own layout, without a battle.</summary>
    private (PVPRecord Log, Node Panel) OpenLog()
    {
        var screen = GameUtils.Instantiate(
            GameUtils.LoadObject("UI/PVPFight/UIPVPFight")!,
            GlobalVar.LayerUI.gameObject
        );
        _game.Step();
        var panel = screen.Find("Node_Expand/panelRecord")!;
        return (new PVPRecord(panel), panel);
    }

    /// <summary>The lines with a node, top to bottom, as their screen shows them.</summary>
    private static List<PVPRecord.Record> Shown(Node content)
    {
        List<PVPRecord.Record> shown = [];
        for (var i = 0; i < content.ChildCount; i++)
        {
            var line = content.GetChild(i);
            if (!line.ActiveSelf || line.Get<UIDataHolder>() is not { data1: PVPRecord.Record record })
                continue;
            var text = line.Child("txtMsg").Get<Text>()!;
            Assert.Equal(record.msg, text.Value);
            Assert.Equal(record.color, text.Color);
            shown.Add(record);
        }
        return shown;
    }
}
