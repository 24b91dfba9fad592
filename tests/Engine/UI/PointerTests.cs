/*
 * Drives clicks, drags, flings and the wheel through the simulated input and checks which node
 * answers. Most tests queue pointer events at the middle of the canvas, where boxes are centred by
 * default, and then read a click count or a list's content position. The last test sends no input:
 * it asks the event system directly what lies under two points while components change.
 */
namespace Lanternmarch.Engine.Tests;

public sealed class PointerTests : UiRig
{
    private static readonly Vector2 Middle = Canvas.Area.Center;

    /// <summary>
    /// xUnit makes a new instance for each test, so the count starts at zero.
    /// </summary>
    private int _clicks;

    [Fact]
    public void Fifty_clicks_that_arrive_at_once_are_fifty_clicks_and_fifty_touches()
    {
        Counter(Root);
        // All hundred events are queued before the first step, so none may be merged or lost when
        // frames are slower than the input.
        for (int i = 0; i < 50; i++)
        {
            Input.PointerDown(Middle);
            Input.PointerUp(Middle);
        }
        int began = 0;
        // Ten steps more than there are clicks, so that the last touch has also ended and left the
        // list.
        for (int i = 0; i < 60; i++)
        {
            Step();
            began += Input.Touches.Count(touch => touch.Phase == TouchPhase.Began);
        }
        Assert.Equal((50, 50), (_clicks, began));
        Assert.Empty(Input.Touches);
    }

    [Fact]
    public void A_click_bubbles_up_and_a_locked_button_swallows_it_while_a_disabled_one_does_not()
    {
        var inner = Box(50, 50, Counter(Root)).Add<Button>();
        Box(20, 20, inner.Node).Add<Image>().TakesPointer = true;
        // The inner button adds 100 and the outer one 1, so the sum tells which of them answered.
        inner.Clicked += () => _clicks += 100;
        Click(Middle);
        inner.Interactable = false;
        Click(Middle);
        Assert.True(Drawn()[0].Grey);
        inner.Enabled = false;
        Click(Middle);
        // The first click gave 100, the locked button swallowed the second, and the third passed
        // the disabled button and gave the outer one its 1.
        Assert.Equal(101, _clicks);

        // A canvas with a higher sort order covers the buttons. Its image has no button above it
        // in its own tree, so the click ends there.
        new Node("Top").Add(new Canvas { SortOrder = 1 }).Node.Add<Image>().TakesPointer = true;
        Click(Middle);
        Assert.Equal(101, _clicks);
    }

    [Fact]
    public void A_drag_from_a_button_scrolls_a_scaled_list_under_the_pointer_and_does_not_click()
    {
        var list = TallList();
        list.Node.LocalScale = new Vector3(0.5f);
        var button = Counter(list.Node);
        // Keeping the world position leaves the button under the pointer, where the drag has to
        // begin.
        button.SetParent(list.Content, keepWorld: true);
        DragBy(Middle, new(0, 100));
        // The button must move as far as the pointer does on screen, so at half scale the content
        // has to move 200 of its own units.
        Assert.Equal(Middle.Y + 100, button.Position.Y, 0.5f);
        Assert.Equal(0, _clicks);
    }

    [Fact]
    public void A_list_coasts_after_a_fling_springs_back_from_its_end_and_follows_the_wheel()
    {
        var list = TallList();
        DragBy(Middle, new(0, 150), fling: true);
        Step(200);
        // Going beyond 300 when the drag covered only 150 proves the coasting; 1600 is the end of
        // the list.
        Assert.InRange(list.Content!.AnchoredPosition.Y, 300, 1600);

        list.VerticalPosition = 1;
        DragBy(Middle, new(0, -200));
        // Past its end the list gives way by less than the 200 that the pointer moved.
        Assert.InRange(list.Content.AnchoredPosition.Y, -100, -20);
        Step(60);
        Assert.Equal(0, list.Content.AnchoredPosition.Y, 0.05f);

        // Starts at one, so that the zero expected below can only come from the event.
        Vector2 reported = Vector2.One;
        list.Scrolled += position => reported = position;
        Input.Wheel(Middle, new(0, -100));
        Step();
        Assert.Equal(0, reported.Y, 0.001f);
    }

    [Fact]
    public void A_strip_inside_a_list_hands_over_an_upright_drag()
    {
        var list = TallList();
        var strip = Scroller(300, 100, horizontal: true, list.Node);
        DragBy(Middle, new(0, 100));
        Assert.Equal(100, list.Content!.AnchoredPosition.Y, 0.5f);
        // The strip lies under the pointer but scrolls sideways only, so the whole movement
        // belongs to the list around it.
        Assert.Equal(default, strip.Content!.AnchoredPosition);
    }

    [Fact]
    public void What_a_node_offers_the_pointer_follows_every_change_of_its_components()
    {
        // A solid panel; inside it a clipping box; inside that a wide solid image that reaches past the clip.
        var panel = Box(200, 200, name: "panel");
        panel.Add<Image>().TakesPointer = true;
        var box = Box(100, 100, panel, "clipper");
        var clip = box.Add<Clip>();
        var wide = Box(300, 300, box, "wide");
        var image = wide.Add(new Image { TakesPointer = true });
        // Above them a plain picture with a plain picture in it: nothing there takes the pointer at first.
        var picture = Box(60, 60, panel, "picture");
        picture.Add<Image>();
        var leaf = Box(40, 40, picture, "leaf");
        var leafImage = leaf.Add<Image>();
        var template = Node.CreateTemplate("copy");
        template.Size = new Vector2(20, 20);
        template.Add(new Image { TakesPointer = true });
        var stray = Box(20, 20, name: "stray");
        stray.Add(new Image { TakesPointer = true });
        stray.SetActive(false);
        // Filled in by the steps below; their lambdas read these variables when they run, so the
        // order of the steps matters.
        Group? group = null;
        Control? control = null;
        // 75 from the middle is beyond the clip, which reaches 50, but within the panel, which
        // reaches 100, and the wide box, which reaches 150.
        var outside = Middle + new Vector2(75, 0);

        // Each step builds on the state left by those before it. From "image lets the pointer
        // through" on, for instance, the wide box is hit only because of the slider or button on
        // it. A slider that is not interactable lets the pointer through, while a locked button
        // still takes it.
        var steps = new (string Change, Action Apply, string Inside, string Outside)[]
        {
            ("none", () => { }, "wide", "panel"),
            ("clip disabled", () => clip.Enabled = false, "wide", "wide"),
            ("clip enabled", () => clip.Enabled = true, "wide", "panel"),
            ("blocking group added", () => group = box.Add(new Group { TakesPointer = false }), "panel", "panel"),
            ("group lets the pointer in", () => group!.TakesPointer = true, "wide", "panel"),
            ("group blocks again", () => group!.TakesPointer = false, "panel", "panel"),
            ("group disabled", () => group!.Enabled = false, "wide", "panel"),
            ("group removed", () => group!.DestroyImmediate(), "wide", "panel"),
            ("image lets the pointer through", () => image.TakesPointer = false, "panel", "panel"),
            ("slider added", () => control = wide.Add<Slider>(), "wide", "panel"),
            ("slider made a bar", () => control!.Interactable = false, "panel", "panel"),
            ("slider operable again", () => control!.Interactable = true, "wide", "panel"),
            ("slider disabled", () => control!.Enabled = false, "panel", "panel"),
            ("slider removed, button added", SwapForButton, "wide", "panel"),
            ("locked button still takes it", () => control!.Interactable = false, "wide", "panel"),
            ("wide box switched off", () => wide.SetActive(false), "panel", "panel"),
            ("wide box switched on", () => wide.SetActive(true), "wide", "panel"),
            ("clip removed", () => clip.DestroyImmediate(), "wide", "wide"),
            ("plain picture made solid", () => leafImage.TakesPointer = true, "leaf", "wide"),
            ("and plain again", () => leafImage.TakesPointer = false, "wide", "wide"),
            ("solid copy made inside it", () => template.Instantiate(leaf), "copy", "wide"),
            ("copy destroyed", () => leaf.GetChild(0).DestroyImmediate(), "wide", "wide"),
            ("solid node moved inside it", () => stray.SetParent(leaf), "wide", "wide"),
            ("and switched on", () => stray.SetActive(true), "stray", "wide"),
        };
        void SwapForButton()
        {
            control!.DestroyImmediate();
            control = wide.Add<Button>();
        }

        foreach (var (change, apply, inside, outsideHit) in steps)
        {
            // No frame is stepped in this loop, so every change has to show in the hit test at
            // once.
            apply();
            Assert.Equal(
                (change, inside, outsideHit),
                (change, EventSystem.HitTest(Middle)?.Name, EventSystem.HitTest(outside)?.Name)
            );
        }
        var all = new List<Node>();
        EventSystem.HitTestAll(Middle, all);
        // Topmost first; the clipper, the picture and the leaf are missing because they do not
        // take the pointer.
        Assert.Equal(["stray", "wide", "panel"], all.Select(node => node.Name));
    }

    private ScrollView TallList()
    {
        var list = Scroller(400, 400);
        // Content of 2000 in a view of 400 leaves 1600 to scroll.
        list.Content!.Size = new Vector2(400, 2000);
        return list;
    }

    private Node Counter(Node parent)
    {
        var button = Box(200, 200, parent).Add<Button>();
        button.Clicked += () => _clicks++;
        return button.Node;
    }
}
