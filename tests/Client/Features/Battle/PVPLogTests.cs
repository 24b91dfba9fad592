using System.Runtime.CompilerServices;
using Lanternmarch.LocalServer;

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
        if (!File.Exists(kept))
        {
            // A new kept log is written for review, and the test fails until it is committed.
            File.WriteAllText(kept, written);
            Assert.Fail($"{kept} was missing and has been written");
        }
        Assert.Equal(File.ReadAllText(kept), written);
    }

    private static string Colour(Color color) =>
        color == PVPRecord._colorMe ? "me"
        : color == PVPRecord._colorEnemy ? "enemy"
        : "info";

    /// <summary>Two teams of five skilled cards with passive effects, so that every kind of line is written.</summary>
    private static FightLogDetailInfo Report(long viewer)
    {
        var tables = ServerOptions.TablesIn(ContentFolder.Tables);
        FightRoleInfo Side(long id, string name, int[] cards, int[] passives)
        {
            var listed = cards
                .Select(card => new CardSimpleInfo
                {
                    id = card,
                    level = 30,
                    talent = 3,
                })
                .ToList();
            var attribute = CardPowerRules.ListedTeamAttribute(tables, listed);
            attribute.affacts.AddRange(passives);
            return FightReports.Side(new PlayerSimpleInfo { id = id, name = name }, listed, attribute);
        }
        return FightReports.Report(
            tables,
            1,
            EM_FightType.ARENA,
            20261228,
            Side(viewer, "Ash", [10005, 10012, 10016, 10018, 10023], [5, 8]),
            Side(viewer + 1, "Birch", [10007, 10013, 10021, 10022, 10019], [1, 3])
        );
    }

    private static string Folder([CallerFilePath] string path = "") => Path.GetDirectoryName(path)!;
}
