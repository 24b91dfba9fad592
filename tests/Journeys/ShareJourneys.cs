/*
 * Follows the share card through its life: it is built when the share screen opens, drawn into a
 * texture which that screen shows, and gone once the screen closes. Cards finds it by its canvas,
 * which is how the test tells that none is left behind.
 */
namespace Lanternmarch.Journeys.Tests;

public sealed class ShareJourneys
{
    [Fact]
    public void TheShareCardShowsTheNameTheCodeAndThePortraitAndGoesWithItsScreen()
    {
        using var game = Game.Start(turn => turn.Player.name = "Annabel.s4");
        FunctionData.Entry(FunctionData.Em_Func.Share).Open();
        game.Panel<UIShareRender>();
        game.Step(2);

        var card = Cards().Single();
        Assert.Equal(
            LangData.Client("share_Player_Code_Title", "Annabel.s4"),
            card.Child<Text>("Node_Info/Title_ID").Value
        );
        Assert.Equal(GlobalVar.Me.friendCode, card.Child<Text>("Node_Info/Text_ID").Value);
        Assert.Matches("^L[0-9]{6}$", GlobalVar.Me.friendCode);
        var fashion = Fashion_info.Require(FashionData.Instance.GetCurFashionId());
        // The icon is a path, so only its last part is compared with the sprite's name.
        Assert.EndsWith("/" + card.Child<Image>("Node_Info/ImgFashion/Image").Sprite?.Name, fashion.icon);
        var picture = game.Get<RawImage>("UIShareRender/RawImage").Texture;
        // The screen must show the very texture the card is drawn into, not a copy or an older
        // one.
        Assert.Same(picture, card.Get<Canvas>()!.Target);

        // Sharing shows nothing; closing lets the card and its picture go, and a new opening builds a new one.
        game.Click("Btn_Share");
        Assert.True(game.IsOpen<UIShareRender>());
        game.Click("UIShareRender/Btn_Close");
        game.Step(2);
        Assert.Empty(Cards());
        FunctionData.Entry(FunctionData.Em_Func.Share).Open();
        game.Panel<UIShareRender>();
        game.Step(2);
        // The first picture is still held here, so a reused texture would be noticed.
        Assert.NotSame(picture, game.Get<RawImage>("UIShareRender/RawImage").Texture);

        // However the screen goes, the card goes with it.
        game.CloseAll();
        game.Step(2);
        Assert.Empty(Cards());
        game.AssertRecordKept();
    }

    /// <summary>
    /// Only canvases with a target texture are taken, which leaves out those drawn straight to the
    /// screen.
    /// </summary>
    private static List<Node> Cards() =>
        [.. Scenes.FindAll<Canvas>().Where(canvas => canvas.Target != null).Select(c => c.Node)];
}
