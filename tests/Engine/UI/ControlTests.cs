/*
 * Works the interface controls through simulated pointer and keyboard input and checks their
 * values, the nodes they switch and what is drawn. UiRig supplies the root, the boxes and the
 * input helpers; a control is added to a box, acted on and then read back. FocusedField prepares a
 * text field that already has the focus, which the typing tests rely on.
 */
namespace Lanternmarch.Engine.Tests;

public sealed class ControlTests : UiRig
{
    [Fact]
    public void Tabs_copied_from_a_template_switch_pages_and_report_both_sides_of_a_change()
    {
        var template = Node.CreateTemplate("tabs");
        template.Add<ToggleGroup>();
        foreach (string name in new[] { "a", "b" })
        {
            var tab = Box(100, 50, template, name);
            tab.AnchoredPosition = new Vector2(name == "a" ? -60 : 60, 0);
            tab.Add(new Toggle { IsOn = name == "a", Page = new Node("page " + name, template) });
        }
        var tabs = template.Instantiate(Root);
        List<string> heard = [];
        foreach (var toggle in tabs.GetAllInChildren<Toggle>())
            toggle.Changed += on => heard.Add($"{toggle.Node.Name} {on}");
        Assert.False(tabs.Find("page b")!.ActiveSelf);

        Click(tabs.Find("b")!);
        // A second click on the tab that is already on must change nothing, so it adds no entry to
        // the list.
        Click(tabs.Find("b")!);
        Assert.Equal((false, true), (tabs.Find("page a")!.ActiveSelf, tabs.Find("page b")!.ActiveSelf));
        // Setting the value in code also goes through the group: the tab that goes off reports
        // before the one that comes on.
        tabs.Find("a")!.Get<Toggle>()!.IsOn = true;
        Assert.Equal(["a False", "b True", "b False", "a True"], heard);
    }

    [Fact]
    public void A_slider_follows_the_pointer_in_whole_steps_and_survives_a_division_by_zero()
    {
        var bar = Box(200, 40);
        var fill = new Node("fill", bar);
        fill.Stretch();
        var slider = bar.Add(
            new Slider
            {
                Max = 10,
                WholeNumbers = true,
                Fill = fill,
            }
        );
        DragBy(bar.WorldRect.Center, new(43, 0));
        // The drag ends 143 into a width of 200, or 7.15 of 10, which rounds to 7; the fill then
        // covers 7 / 10 of 200 = 140.
        Assert.Equal((7, 140), (slider.Value, fill.Size.X));
        // NaN is what zero divided by zero gives; it must leave the fill with no width instead of
        // spreading into the layout.
        slider.Value = float.NaN;
        Assert.Equal(0, fill.Size.X);
    }

    [Fact]
    public void A_drop_down_opens_above_everything_and_closes_on_a_choice()
    {
        var box = Box(200, 50);
        var list = Box(200, 150, box, "list").Add<ColumnLayout>().Node;
        var item = Box(200, 50, list).Add<Text>().Node;
        list.SetActive(false);
        list.Stretch();
        var dropdown = box.Add(
            new Dropdown
            {
                Options = ["a", "b"],
                Caption = box.Add<Text>().Node,
                List = list,
                Item = item,
            }
        );
        Click(box);
        // The open list is found under the root, outside the box, yet it must cover the place the
        // stretched list has inside the box.
        Assert.Equal(box.WorldRect, Root.Find("Dropdown List/list")!.WorldRect);
        Click(Root.Find("Dropdown List/list/Item 1")!);
        Assert.Equal((1, "b", false), (dropdown.Value, box.Get<Text>()!.Value, dropdown.IsOpen));
    }

    [Theory]
    [InlineData(InputKind.Integer, 0, "-1a2.-3", "-123", "-123")]
    [InlineData(InputKind.Decimal, 0, "1.2.3", "1.23", "1.23")]
    [InlineData(InputKind.Password, 3, "secret", "sec", "***")]
    [InlineData(InputKind.Any, 3, "灯\n火😀", "灯火", "灯火")]
    [InlineData(InputKind.Any, 0, "<b>x", "<b>x", "<b>x")]
    public void A_field_takes_only_what_its_kind_and_limit_allow(
        InputKind kind,
        int limit,
        string typed,
        string value,
        string shown
    )
    {
        // The emoji takes two UTF-16 units, so with a limit of 3 it no longer fits after two
        // characters and is left out whole. Typed tags must show as plain text, not act as markup.
        var field = FocusedField();
        (field.Kind, field.CharacterLimit) = (kind, limit);
        Input.Type(typed);
        Step();
        Assert.Equal((value, shown), (field.Value, field.Label!.Get<Text>()!.PlainText));
    }

    [Fact]
    public void A_field_edits_at_its_caret_and_keeps_the_escape_key_to_itself()
    {
        var field = FocusedField();
        List<string> ended = [];
        field.EndEdit += ended.Add;
        Input.Type("ab😀cd");
        Press(Key.Left, KeyModifiers.Shift);
        Press(Key.Left, KeyModifiers.Shift);
        // This cuts the selected cd. The backspace that follows must remove both halves of the
        // emoji and leave ab.
        Press(Key.X, KeyModifiers.Control);
        Press(Key.Backspace);
        // This falls between a and b, so the paste gives acdb with the caret behind the d.
        Click(new Vector2(field.Node.WorldRect.X + 13, 568));
        Press(Key.V, KeyModifiers.Control);
        Input.Compose("deng");
        // During a composition this key belongs to the input method: the field stays in use, and
        // the composed text is shown but is not yet part of the value.
        Press(Key.Enter);
        Assert.Equal(("acdb", "acddengb"), (field.Value, field.Label!.Get<Text>()!.Value));
        Input.Type("灯");
        Press(Key.Escape);
        Assert.Equal(["acd灯b"], ended);
        Assert.False(Input.BackPressed || field.IsFocused);
    }

    [Fact]
    public void A_long_entry_scrolls_to_keep_the_caret_in_the_field()
    {
        var field = FocusedField();
        Input.Type(new string('x', 100));
        Step();
        // The single quad drawn is the caret. A hundred letters are wider than the field, so
        // without scrolling it would lie outside.
        Assert.True(field.Node.WorldRect.Contains(Drawn().Single(item => item.Kind == DrawKind.Quad).P0));
        Press(Key.Home);
        Assert.Equal(field.Node.WorldRect.X, Drawn().Single(item => item.Kind == DrawKind.Quad).P0.X, 0.1f);
    }

    private InputField FocusedField()
    {
        var box = Box(200, 50);
        // Left alignment puts the text's start at the field's edge, which the tests that click or
        // measure at an x position count on.
        var field = box.Add(new InputField { Label = Box(200, 50, box).Add(new Text { Align = TextAlign.Left }).Node });
        Click(box);
        return field;
    }
}
