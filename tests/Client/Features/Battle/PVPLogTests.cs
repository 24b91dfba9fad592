using System.Runtime.CompilerServices;
using Lanternmarch.LocalServer;
using Lanternmarch.Tests;

namespace Lanternmarch.Client.Tests;

/// <summary>
/// The battle screen's log of one battle of skilled teams, in each language, is kept whole: its texts, numbers,
/// percentages, colours and order.
/// </summary>
public sealed class PVPLogTests
{
    [Theory]
    [InlineData("zh")]
    [InlineData("tw")]
    [InlineData("en")]
    public void ABattleOfSkilledTeamsWritesTheKeptLog(string language)
    {
        using var game = Game.Start(new GameSetup { Language = language });
        // The viewer attacks, so that both sides' colours show.
        GlobalVar.LayerUI.PushPanel<UIPVPFight>(Report(PlayerData.Instance.GetId()), (UIPVPFight.CallBack?)null);
        var screen = game.Panel<UIPVPFight>();
        var fight = game.Find("panelFight/RawImage").Get<PVPFight>()!;
        game.Until(() => fight.Rounds.Count > 0);
        fight.Skip();
        game.Step();
        Assert.NotEqual(-1, fight.Result);

        var written = string.Join('\n', screen.Log.Select(line => $"{Colour(line.color)} {line.msg}")) + "\n";
        var kept = Path.Combine(Folder(), $"golden-log-{language}.txt");
        SkilledTeams.MatchesKept(kept, written);
    }

    private static string Colour(Color color) =>
        color == PVPRecord._colorMe ? "me"
        : color == PVPRecord._colorEnemy ? "enemy"
        : "info";

    private static FightLogDetailInfo Report(long viewer)
    {
        var tables = ServerOptions.TablesIn(ContentFolder.Tables);
        return FightReports.Report(
            tables,
            1,
            EM_FightType.ARENA,
            20261228,
            SkilledTeams.Ash(tables, viewer),
            SkilledTeams.Birch(tables, viewer + 1)
        );
    }

    private static string Folder([CallerFilePath] string path = "") => Path.GetDirectoryName(path)!;
}
