/*
 * Drives the marker of one city on a hand-built tree of nodes and reads the outcome back from
 * those nodes. The constructor makes the texts, pictures and flags under the names that the tests'
 * paths use, then adds the component; Text and Shown look the nodes up again by path. A node
 * renamed in one place alone therefore ends in a null reference, not in a failed assertion.
 */
namespace Lanternmarch.Client.Tests;

public sealed class CrossWarCityUtilTests : BareGameTests
{
    private readonly Node _city;
    private readonly CrossWarCityUtil _marker;

    public CrossWarCityUtilTests()
    {
        _city = new("City");
        new Node("Text_PlayerName", _city).Add<Text>();
        new Node("Text_Power", _city).Add<Text>();
        new Node("Img_Source", new Node("Img_Fashion", _city)).Add<Image>();
        new Node("Panel_Win", _city);
        new Node("Panel_Lose", _city);
        new Node("Img_City", _city).Add<Image>();
        // Added last, when the whole tree is there, so it can find its nodes whether it looks for
        // them at once or later.
        _marker = _city.Add<CrossWarCityUtil>();
    }

    /// <summary>The flags tell how the defender fared: beaten shows the loss, held shows the win; both grey the city.</summary>
    [Theory]
    [InlineData(0, false, false, false)]
    [InlineData(1, false, true, true)]
    [InlineData(2, true, false, true)]
    public void TheDefendersOutcomeShowsItsFlagAndGreysTheCity(int status, bool win, bool lose, bool grey)
    {
        _marker.SetCrossWarTeamSimpleInfo(
            new()
            {
                player_name = "Lin",
                total_fight_value = 12345,
                defend_fight_status = status,
                fashion_id = -1,
            }
        );
        Assert.Equal(("Lin", "12345"), (Text("Text_PlayerName"), Text("Text_Power")));
        Assert.Equal(
            (win, lose, grey),
            (Shown("Panel_Win"), Shown("Panel_Lose"), _city.Find("Img_City")!.Get<Image>()!.Grey)
        );
    }

    [Fact]
    public void AnUnknownOutcomeOrNoDefenderLeavesTheCityAsItWas()
    {
        // Here 1 raises the win flag, while a defend_fight_status of 1 raises the loss. Status 7
        // still writes the name Kai but leaves the flags, and null changes neither.
        _marker.setWinStatus(1);
        _marker.SetCrossWarTeamSimpleInfo(new() { player_name = "Kai", defend_fight_status = 7 });
        _marker.SetCrossWarTeamSimpleInfo(null);
        Assert.Equal((true, false, "Kai"), (Shown("Panel_Win"), Shown("Panel_Lose"), Text("Text_PlayerName")));
        _marker.GrayImgCity(false);
        Assert.False(_city.Find("Img_City")!.Get<Image>()!.Grey);
    }

    /// <summary>A defender's outfit shows its portrait; one that the table lacks leaves the layout's picture.</summary>
    [Fact]
    public void AnOutfitWithoutARowKeepsThePictureThatTheCityHad()
    {
        var portrait = _city.Find("Img_Fashion/Img_Source")!.Get<Image>()!;
        _marker.SetCrossWarTeamSimpleInfo(new() { fashion_id = 2 });
        Assert.Equal("Sprites/icon/fashion/role2-sz2", portrait.Sprite?.Path);
        _marker.SetCrossWarTeamSimpleInfo(new() { fashion_id = 9999 });
        Assert.Equal("Sprites/icon/fashion/role2-sz2", portrait.Sprite?.Path);
        // Unlike 9999, an id of 0 does change the picture, to the one ending in sz1.
        _marker.SetCrossWarTeamSimpleInfo(new() { fashion_id = 0 });
        Assert.Equal("Sprites/icon/fashion/role2-sz1", portrait.Sprite?.Path);
    }

    private string Text(string path) => _city.Find(path)!.Get<Text>()!.Value;

    private bool Shown(string path) => _city.Find(path)!.ActiveSelf;
}
