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

    [Fact]
    public void WatchedAtItsPaceTheBattleWritesTheSameLogEachLineInTheFrameOfItsRecord()
    {
        using var game = Game.Start(new GameSetup { Language = "en" });
        GlobalVar.LayerUI.PushPanel<UIPVPFight>(Report(PlayerData.Instance.GetId()), (UIPVPFight.CallBack?)null);
        var screen = game.Panel<UIPVPFight>();
        var fight = game.Find("panelFight/RawImage").Get<PVPFight>()!;
        // Every record but a round's health writes one line, in the frame in which the playback hands it on. The
        // start's first records may have come as the screen opened.
        var due = screen.Log.Count;
        var (prepared, heard) = (0, 0);
        fight.Action_Callback = action =>
        {
            heard++;
            due += action.actionType == FightActionType.HP ? 0 : 1;
            screen.OnActionCallback(action);
        };
        fight.Action_Prepare = action =>
        {
            prepared++;
            screen.OnActionPrepare(action);
        };
        for (var frames = 0; fight.Result == -1; frames++)
        {
            Assert.InRange(frames, 0, 60 * 120);
            game.Step();
            // The result's line follows the last record.
            Assert.Equal(due + (fight.Result == -1 ? 0 : 1), screen.Log.Count);
        }
        // Most records were written in the quiet frames before they came.
        Assert.InRange(prepared, heard / 2, heard);

        var written = string.Join('\n', screen.Log.Select(line => $"{Colour(line.color)} {line.msg}")) + "\n";
        SkilledTeams.MatchesKept(Path.Combine(Folder(), "golden-log-en.txt"), written);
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
