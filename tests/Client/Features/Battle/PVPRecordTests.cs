namespace Lanternmarch.Client.Tests;

/// <summary>The battle log: a long log keeps nodes only near the view and still reads whole, in order and colour.</summary>
public sealed class PVPRecordTests : BareGameTests
{
    private const int Lines = 240;

    [Fact]
    public void ALongLogReusesItsLinesAndReadsTheSameWhenScrolledBack()
    {
        // The battle screen's own layout, without a battle.
        var screen = GameUtils.Instantiate(
            GameUtils.LoadObject("UI/PVPFight/UIPVPFight")!,
            GlobalVar.LayerUI.gameObject
        );
        _game.Step();
        var panel = screen.Find("Node_Expand/panelRecord")!;
        var log = new PVPRecord(panel);
        var content = panel.Child("recordList/Viewport/Content");
        _game.Wait(0.1);
        for (var i = 0; i < Lines; i++)
        {
            // Some lines are long enough to wrap, so that lines differ in height.
            log.RecordMsgByType(i % 7 == 0 ? $"line {i} " + new string('x', 90) : $"line {i}", i % 3);
            _game.Step();
        }
        _game.Wait(0.1);

        var shown = Shown(content);
        Assert.InRange(content.ChildCount, shown.Count, 60);
        // The newest lines are on the screen, and the last of them is the last written.
        Assert.Equal(log.lRecords.Skip(Lines - shown.Count), shown);

        var scroll = panel.Child("recordList").Get<ScrollView>()!;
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
