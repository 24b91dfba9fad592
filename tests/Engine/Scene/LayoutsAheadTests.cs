/*
 * Checks that a layout parsed in advance gives the same tree as one decoded on demand, and that it
 * is used just when its bytes still match. LayoutsAhead keeps its parsed layouts in static state,
 * so each test starts it, waits through Finish, and reads Waiting to see what is held; Dispose
 * stops it for the next test.
 */
using System.Text;

namespace Lanternmarch.Engine.Tests;

public sealed class LayoutsAheadTests : IDisposable
{
    private const string Path = "UI/Test/Panel";

    private const string Stored = """
        {"name":"panel","children":[
          {"name":"title","position":[4,-20,0],"components":[{"type":"LayoutElement","fields":{"Flex":2}}]},
          {"name":"hidden","active":false,"children":[{"name":"deep","sizeDelta":[30,40]}]}]}
        """;

    public void Dispose() => LayoutsAhead.Stop();

    [Fact]
    public void A_layout_parsed_ahead_builds_the_tree_that_reading_it_on_demand_builds()
    {
        var bytes = Encoding.UTF8.GetBytes(Stored);
        // This decoding has to come before Ahead: a later one would take the waiting layout and
        // leave nothing to compare it with.
        string onDemand = Describe(Node.Decode(Path, bytes));

        Ahead(Path, bytes);
        Assert.Equal(1, LayoutsAhead.Waiting);
        Assert.Equal(onDemand, Describe(Node.Decode(Path, bytes)));
        Assert.Equal(0, LayoutsAhead.Waiting);
    }

    [Fact]
    public void A_store_that_changed_after_the_layout_was_parsed_ahead_gives_its_new_layout()
    {
        Ahead(Path, Encoding.UTF8.GetBytes(Stored));
        var patched = Stored.Replace("\"title\"", "\"heading\"");

        // The path is the same but the bytes differ, so the waiting layout must be dropped, not
        // handed out; Waiting falls to 0 either way.
        var layout = Node.Decode(Path, Encoding.UTF8.GetBytes(patched));

        Assert.NotNull(layout.Find("heading"));
        Assert.Null(layout.Find("title"));
        Assert.Equal(0, LayoutsAhead.Waiting);
    }

    [Fact]
    public void What_is_not_a_layout_or_cannot_be_read_is_left_for_the_reading_on_demand()
    {
        var stored = new Dictionary<string, byte[]>
        {
            ["UI/Test/Picture"] = [0x89, (byte)'P', (byte)'N', (byte)'G'],
            ["UI/Test/Broken"] = Encoding.UTF8.GetBytes("{\"name\":"),
            [Path] = Encoding.UTF8.GetBytes(Stored),
        };

        // Of four paths, one yields null, one is no layout and one breaks off in mid-text, which
        // leaves a single layout waiting.
        LayoutsAhead.Start(["UI/Test/Missing", .. stored.Keys], path => stored.GetValueOrDefault(path));
        LayoutsAhead.Finish();

        Assert.Equal(1, LayoutsAhead.Waiting);
    }

    private static void Ahead(string path, byte[] bytes)
    {
        LayoutsAhead.Start([path], _ => bytes);
        LayoutsAhead.Finish();
    }

    private static string Describe(Node node)
    {
        var text = new StringBuilder();
        Write(node, 0);
        return text.ToString();

        void Write(Node at, int depth)
        {
            // Flex is written out because a type name alone would hide a field that was lost; the
            // indentation makes a child under the wrong parent show as a difference.
            text.Append(' ', depth * 2)
                .Append($"{at.Name} {at.ActiveSelf} {at.LocalPosition} {at.SizeDelta} ")
                .AppendJoin(
                    ',',
                    at.Components.ToArray().Select(c => c is LayoutElement e ? $"flex {e.Flex}" : c.GetType().Name)
                )
                .AppendLine();
            for (int i = 0; i < at.ChildCount; i++)
                Write(at.Children[i], depth + 1);
        }
    }
}
