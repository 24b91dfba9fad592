using Lanternmarch.LocalServer;
using Lanternmarch.Tests;

namespace Lanternmarch.Client.Tests;

/// <summary>The health that the battle screen's side panels show, from the first frame to the end.</summary>
public sealed class BattlePanelTests
{
    private const string OppHealth = "panelOpp/panelInfo/Text_Hp";
    private const string MyHealth = "panelMe/panelInfo/Text_Hp";

    /// <summary>
    /// The fox's opening blast hurts the other side while the start still counts against 10000; the fencer's skill
    /// holds the replay there, before the first round gives both sides their health. No card here raises health at
    /// the start, so each side's maximum is the health of its attributes.
    /// </summary>
    [Fact]
    public void TheSidesShowTheirOwnHealthThroughTheStartAndEveryRoundAfter()
    {
        using var game = Game.Start();
        var fight = Watch(game, [CrackerFox, MoonFencer, 10012], [10007, 10013, 10005]);
        var screen = game.Panel<UIPVPFight>();
        game.Step();
        var (mine, theirs) = (game.Text(MyHealth), game.Text(OppHealth));

        game.Until(() => fight.Rounds.Count > 0);
        var start = fight.Rounds[0].actions;
        var blast = start.FindIndex(action => action.actionType == FightActionType.BUFF_HURT);
        Assert.True(blast > 0 && start[blast].Value<long>(3) == 10000, "the blast counts against 10000");
        // Every record of the start writes one line.
        game.Until(() => screen.Log.Count > blast, 10);
        Assert.False(fight.Rounds.Count > 1);
        var (myMax, theirMax) = (fight.Attacker!.get_max_hp(), fight.Defencer!.get_max_hp());
        Assert.True(theirMax > 10000);
        Assert.Equal([$"{myMax}/{myMax}", $"{theirMax}/{theirMax}"], [mine, theirs]);
        Assert.Equal([mine, theirs], [game.Text(MyHealth), game.Text(OppHealth)]);

        fight.Skip();
        game.Step();
        Assert.EndsWith($"/{theirMax}", game.Text(OppHealth));
        Assert.EndsWith($"/{myMax}", game.Text(MyHealth));
    }

    /// <summary>
    /// The lower area hides the foot of the stage, so the stage is drawn only down to it, under its rounded corners;
    /// a figure stands where the screen-filling view would show it, with the log short or tall.
    /// </summary>
    [Fact]
    public void TheStageIsDrawnDownToTheLowerAreaAndEachFigureStaysWhereTheWholeScreenShowsIt()
    {
        using var game = Game.Start();
        var fight = Watch(game, [10012], [10007]);
        game.Until(() => fight.Defencer != null);
        // The screen has grown to its size.
        game.Wait(1);
        var (view, lower, whole) = (fight.Node, game.Find("Node_Expand"), game.Find("panelFight").WorldRect);
        // Where the other side's hero stands, at the floor's right end.
        var hero = fight.model!.Position + new Vector3(5.5f, 1, 0);
        var camera = fight.model_camera!;
        // The same eye in a view of the whole screen.
        var eye = new Node("eye") { Position = camera.Node.Position, Rotation = camera.Node.Rotation }.Add(
            new Camera
            {
                FieldOfView = camera.FieldOfView,
                Target = Texture.RenderTarget((int)whole.Width, (int)whole.Height),
            }
        );
        var full = eye.WorldToViewport(hero);
        eye.Node.Destroy();
        var expected = new Vector2(whole.X + full.X * whole.Width, whole.Y + full.Y * whole.Height);

        foreach (var button in (string[])["Btn_Up", "Btn_Down"])
        {
            // In design units, which the screen may scale a little.
            Assert.Equal(lower.WorldRect.YMax - 28, view.WorldRect.YMin, 1f);
            Assert.Equal(whole.YMax, view.WorldRect.YMax, 0.01f);
            Assert.True(fight.Texture!.Height < whole.Height * GameUtils.RENDERTEXTURE_SCALE * 0.85f);
            var (seen, rect) = (camera.WorldToViewport(hero), view.WorldRect);
            var onScreen = new Vector2(rect.X + seen.X * rect.Width, rect.Y + seen.Y * rect.Height);
            Assert.InRange(Vector2.Distance(expected, onScreen), 0, 0.5f);
            game.Click(button);
            game.Wait(0.5);
        }
    }

    /// <summary>
    /// The teams are made after the stage, which is first drawn in a later frame: the outline of every figure of both
    /// sides, heroes and cards, is begun on other threads by then, with the width that it is drawn with.
    /// </summary>
    [Fact]
    public void BothTeamsFiguresAreReadiedAheadWithTheirOutlines()
    {
        using var game = Game.Start();
        List<(Mesh, float)> readied = [];
        MeshRenderer.Readying = (mesh, outline) => readied.Add((mesh, outline));
        try
        {
            var fight = Watch(game, [CrackerFox, MoonFencer], [10007, 10013]);
            game.Until(() => fight.Defencer != null);
            Node?[] figures =
            [
                fight.Attacker!.actor.gameObject,
                fight.Defencer!.actor.gameObject,
                .. fight.AttackerCards.Concat(fight.DefencerCards).Select(card => card?.gameObject),
            ];
            Assert.Equal(6, figures.Count(figure => figure != null));
            foreach (var figure in figures)
            {
                var outlined = figure!
                    .GetAllInChildren<MeshRenderer>(includeInactive: true)
                    .Where(renderer => renderer is { Mesh.OutlineCount: > 0, Outline: > 0 })
                    .ToList();
                Assert.NotEmpty(outlined);
                Assert.All(outlined, renderer => Assert.Contains((renderer.Mesh!, renderer.Outline), readied));
            }
        }
        finally
        {
            MeshRenderer.Readying = null;
        }
    }

    /// <summary>Opens the battle screen on a battle of the player's cards against another side's.</summary>
    private static PVPFight Watch(Game game, int[] mine, int[] theirs)
    {
        var tables = ServerOptions.TablesIn(ContentFolder.Tables);
        var me = PlayerData.Instance.GetId();
        var report = FightReports.Report(
            tables,
            1,
            EM_FightType.ARENA,
            20261230,
            SkilledTeams.Side(tables, me, "Ash", mine, passives: []),
            SkilledTeams.Side(tables, me + 1, "Birch", theirs, passives: [])
        );
        GlobalVar.LayerUI.PushPanel<UIPVPFight>(report, (UIPVPFight.CallBack?)null);
        return game.Find("panelFight/RawImage").Get<PVPFight>()!;
    }

    /// <summary>The card whose skill deals damage at the start of a battle.</summary>
    private const int CrackerFox = 10009;

    /// <summary>A card whose skill fires at the start too, and touches no health.</summary>
    private const int MoonFencer = 10016;
}
