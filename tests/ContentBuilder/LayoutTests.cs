namespace Lanternmarch.ContentBuilder.Tests;

public sealed class LayoutTests
{
    [Fact]
    public void NodesKeepTheirPathsWhereverTheyAreShown()
    {
        using var shop = new Workshop(withKit: true).Write(
            "a/layouts/a.xml",
            """
            <Layouts folder="UI/A/">
              <Define name="Prize" count="num"><Slot count="$(count)"><Children/></Slot></Define>
              <Dialog name="A" text="标题 | Title">
                <Card layout="row">
                  <Prize for="i in 1..3" if="i != 2" name="panel/item$(i)"><Set node="num" text="x$(i)"/></Prize>
                </Card>
                <Row>
                  <Button name="panel/btnCancel" label="caption"/>
                  <MainButton name="panel/btnOk" text="确定 | OK" width="300"/>
                </Row>
              </Dialog>
            </Layouts>
            """
        );
        var build = shop.Build();
        ContentLint.Check(build);
        Assert.Empty(build.Faults);

        var dialog = Show(build, "UI/A/A");
        var ok = dialog.Find("panel/btnOk")!;
        Assert.Equal("/canvas/A/panel/btnOk/Text", ok.Find("Text")!.Path);
        Assert.StartsWith("@u_A_", ok.Find("Text")!.Get<Text>()!.Value);
        Assert.Equal("x3", dialog.Find("panel/item3/num")!.Get<Text>()!.Value);
        Assert.NotNull(dialog.Find("panel/btnCancel/caption"));
        Assert.Null(dialog.Find("panel/item2"));
        Assert.Null(dialog.Find("panel/btn"));
        foreach (var button in new[] { ok, dialog.Find("btnClose")! })
            Assert.Same(button, EventSystem.ClickTargetAt(button.Position.XY));

        dialog.Find("panel/btnCancel")!.SetActive(false);
        World.Step(0.1f);
        Assert.Equal((170, 300), (ok.WorldRect.X, ok.WorldRect.Width));
    }

    [Fact]
    public void EdgesSizesAndSharesPlaceNodes()
    {
        using var shop = new Workshop().Write(
            "a/layouts/a.xml",
            """
            <Layouts folder="UI/A/">
              <Node name="A">
                <Node name="corner" right="10" top="20" size="100,50"/>
                <Node name="half" left="50%+5" right="0" bottom="0" height="40"/>
                <Node name="middle" y="100" size="40"/>
                <Node layout="row" gap="10" padding="10" bottom="100" height="60">
                  <Node name="fixed" width="100"/>
                  <Node name="one"/>
                  <Node name="badge" left="0" top="0" size="8"/>
                  <Node name="four" flex="4"/>
                </Node>
              </Node>
            </Layouts>
            """
        );
        var root = Show(shop.Build(), "UI/A/A");

        (string, Rect)[] expected =
        [
            ("corner", new(530, 1066, 100, 50)),
            ("half", new(325, 0, 315, 40)),
            ("middle", new(300, 648, 40, 40)),
            ("fixed", new(10, 110, 100, 40)),
            ("one", new(120, 110, 100, 40)),
            ("four", new(230, 110, 400, 40)),
            ("badge", new(0, 152, 8, 8)),
        ];
        Assert.Equal(expected, expected.Select(node => (node.Item1, root.Find(node.Item1)!.WorldRect)));
    }

    private static Node Show(ContentBuild build, string layout)
    {
        Assets.Source = build.Find;
        var canvas = new Node("canvas");
        canvas.Add<Canvas>();
        var shown = Assets.Load<Node>(layout)!.Instantiate(canvas);
        World.Step(0.1f);
        return shown;
    }
}
