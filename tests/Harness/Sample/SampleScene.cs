/*
 * Lays out one sample screen in code and exposes the parts that react to input. The constructor
 * readies assets and language data, then builds the backdrop, the list page and the dialog from
 * nested boxes. Picture and Label both go through Place, which turns a box measured from the top
 * left into an anchored position. After that the scene changes through clicks: a row's button sets
 * Upgraded, and Send moves the field's text into Echo.
 */
namespace Lanternmarch.Harness;

/// <summary>One screen that exercises the engine: a dialog with rich text, a figure and a field, over a long list.</summary>
public sealed class SampleScene
{
    public const int RowCount = 200;

    private static readonly Color Ink = Color.Parse("#4a3320");

    /// <summary>Builds the scene on a canvas, from the built content.</summary>
    public SampleScene(Node canvas)
    {
        // These two calls come before any sprite, prefab or text is created, since everything
        // below draws on the built content.
        BuiltAssets.Use();
        LangData.Instance.Load();
        Picture(canvas, "backdrop", "backdrop", new(0, 0, Canvas.Width, Canvas.Height));
        List = BuildList(Picture(canvas, "page", "paper", new(12, 600, 616, 524)));

        // Boxes nest, so offsets add up: the stage inside the paper starts at x = 30 + 14 + 16 =
        // 60 and y = 50 + 48 + 16 = 114 on the canvas.
        var dialog = Picture(canvas, "dialog", "frame", new(30, 50, 580, 534));
        var paper = Picture(dialog, "paper", "paper", new(14, 48, 552, 468));
        Label(Picture(dialog, "title", "plate_gold", new(125, -32, 330, 70)), "灯火远征 Lanternmarch", 30);
        var stage = Picture(paper, "stage", "sky", new(16, 16, 210, 250));
        // The texture is filmed at 420 pixels for a box of 210, two per canvas unit on each axis.
        Place(stage, "figure", new(0, 20, 210, 210)).Add<RawImage>().Texture = SampleFigure.Film(420);
        Place(paper, "story", new(240, 16, 296, 250))
            .Add(
                new Text
                {
                    Value =
                        "恭喜通过<color=orange>第 25 关</color>！蘑菇怪掉落了 <size=30>8.20万</size> 金币，快去升级（装备）吧。\n"
                        + "You have cleared <color=blue>stage 25</color>, and the <i>mushroom</i> dropped <color=green>82,000</color> gold <sprite=Sprites/UI/kit/star>",
                    Color = Ink,
                    FontSize = 22,
                    Align = TextAlign.Left,
                }
            );

        Echo = Place(paper, "echo", new(16, 272, 520, 44))
            .Add(
                new EmojiText
                {
                    Value = "你好 Hello [smile][hi]",
                    Color = Ink,
                    FontSize = 22,
                }
            );
        Field = BuildField(Picture(paper, "field", "field", new(16, 320, 520, 58)));
        Send = Picture(paper, "send", "plate_green", new(161, 388, 230, 70)).Add<Button>();
        Label(Send.Node, "发送 Send", 24);
        // The right side of the tuple is read in full before either assignment, so Echo receives
        // the typed text although the same statement empties the field.
        Send.Clicked += () => (Echo.Value, Field.Value) = (Field.Value, "");
    }

    public ScrollViewAsync List { get; }
    public InputField Field { get; }
    public Text Echo { get; }
    public Button Send { get; }

    /// <summary>The row whose button was pressed last.</summary>
    public int? Upgraded { get; private set; }

    private ScrollViewAsync BuildList(Node page)
    {
        var view = Place(page, "list", new(14, 14, 588, 496));
        view.Add<Clip>();
        var content = Place(view, "content", new(0, 0, 588, 0));
        // The content starts with no height; with its pivot on the top edge it grows downwards
        // from the top of the view as rows are laid out.
        content.Pivot = new Vector2(0.5f, 1);
        content.Add<ColumnLayout>().Spacing = 8;
        view.Add<ScrollView>().Content = content;

        var list = view.Add<ScrollViewAsync>();
        list.SetProfab(Assets.Load<Node>("UI/Kit/SampleRow"));
        // The callback fills a row from its number, which counts from 1. The row prefab must hold
        // "txtLv" with a Text and "Button" with a Button, or the lookups fail on null.
        list.Show(
            Enumerable.Range(1, RowCount),
            (row, number) =>
            {
                row.Find("txtLv")!.Get<Text>()!.Value = $"Lv.{number}";
                var button = row.Find("Button")!.Get<Button>()!;
                // Every third row is locked, as 3, 6 and so on up to 198, which leaves both button
                // states in view.
                button.Interactable = number % 3 != 0;
                button.Clicked += () => Upgraded = number;
            }
        );
        return list;
    }

    /// <summary>
    /// The typed text and the hint are two lines in the same rectangle, both created under the box
    /// before the InputField that refers to them is added.
    /// </summary>
    private static InputField BuildField(Node box)
    {
        return box.Add(
            new InputField
            {
                Label = Line("label", "", Ink),
                Placeholder = Line("hint", "说点什么 Say something", Ink.WithAlpha(0.45f)),
                CharacterLimit = 40,
            }
        );

        Node Line(string name, string value, Color color) =>
            Place(box, name, new(16, 8, 488, 44))
                .Add(
                    new Text
                    {
                        Value = value,
                        Color = color,
                        Align = TextAlign.Left,
                    }
                )
                .Node;
    }

    /// <summary>
    /// Leaves 12 at either side, 4 above and 8 below: a plate of 230 by 70 gets a label of 206 by
    /// 58. A plate must therefore be larger than 24 by 12.
    /// </summary>
    private static void Label(Node plate, string value, float size) =>
        Place(plate, "label", new(12, 4, plate.Size.X - 24, plate.Size.Y - 12))
            .Add(
                new Text
                {
                    Value = value,
                    FontSize = size,
                    Outline = 2.5f,
                }
            );

    private static Node Picture(Node parent, string name, string sprite, Rect box) =>
        Place(parent, name, box)
            .Add(new Image { Sprite = Assets.Load<Sprite>("Sprites/UI/kit/" + sprite), TakesPointer = true })
            .Node;

    /// <summary>The box is measured from the parent's top left corner, downwards.</summary>
    private static Node Place(Node parent, string name, Rect box) =>
        new(name, parent)
        {
            AnchorMin = Vector2.UnitY,
            AnchorMax = Vector2.UnitY,
            Size = box.Size,
            AnchoredPosition = box.Center * new Vector2(1, -1),
        };
}
